/*
 * Produces the JSON text of the game's data assets and can write it to disk. Build sets up a
 * runtime with a seeded random source, creates the assets one after another, turns each into text
 * and puts the earlier runtime back. The Create methods fill in the fixed content by hand and then
 * call the generators on the asset itself, often in an order where a later step reads what an
 * earlier one made. Write only stores what Build returns.
 */
namespace MainGame;

/// <summary>
/// Builds every authored data file from a seed, running the catalogues' own generators in a
/// fixed order, so the same seed always gives the same files byte for byte.
/// </summary>
public static class DataAuthoring
{
    public const int DefaultSeed = 20261223;

    /// <summary>The files, by path below assets/data, with their JSON text.</summary>
    public static SortedDictionary<string, string> Build(int seed)
    {
        // Kept so that the finally block can make it current again, even when a generator throws;
        // otherwise the caller would go on with the authoring runtime.
        var previous = Runtime.Current;
        var runtime = new Runtime();
        runtime.Random.Seed(seed);
        try
        {
            // The assets are made in separate statements to keep their order plain. They draw from
            // one random sequence, so swapping two of them, or adding a draw to the first, changes
            // the values in those that follow.
            var characters = CreateCharacters();
            var levels = CreateLevels();
            var purchases = CreatePurchases();
            // Ordinal order does not depend on the machine's culture, so the files are listed and
            // written in the same sequence everywhere.
            return new SortedDictionary<string, string>(StringComparer.Ordinal)
            {
                [SettingsAssetData.ResourcePath + ".json"] = ToText(characters),
                [SettingsAssetLevel.ResourcePath + ".json"] = ToText(levels),
                [PurchaseAssetSettings.ResourcePath + ".json"] = ToText(purchases),
                [SettingResourcesData.ResourcePath + ".json"] = ToText(CreateEconomy()),
                [UnitSkillSettings.ResourcePath + ".json"] = ToText(SkillAuthoring.Create()),
            };
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    /// <summary>Writes the files below <paramref name="outDir"/>; returns their paths.</summary>
    public static List<string> Write(int seed, string outDir)
    {
        var written = new List<string>();
        // Build finishes before the loop starts, so a failing generator leaves the files on disk
        // untouched. After that, existing files are overwritten one by one.
        foreach (var (path, text) in Build(seed))
        {
            var full = Path.Combine(outDir, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
            written.Add(full);
        }
        return written;
    }

    /// <summary>
    /// Ends the text with a plain line feed rather than the platform's own line ending, which would
    /// make the files differ between systems.
    /// </summary>
    private static string ToText<T>(T asset) => JsonRecords.ToJson(asset, indented: true) + "\n";

    private static SettingsAssetData CreateCharacters()
    {
        var asset = new SettingsAssetData
        {
            ListMainHome = HeroAuthoring.CreateMainHomes(),
            Farmer = HeroAuthoring.CreateFarmer(),
            ListCharacter = HeroAuthoring.CreateHeroes(),
        };
        // Types are set before the twins are cloned, and the twins exist before the bosses are cut
        // from them at FirstBossIndex. Changing a hero after CopyListEnemy would not reach the
        // numbers of its twin or boss.
        asset.SetTypeCharacter();
        asset.CopyListEnemy();
        asset.GetListBoss();
        // Runs after GetListBoss because the icon name is built from the boss's name, including
        // the _Boss ending added there.
        HeroAuthoring.DecorateBosses(asset.ListBoss);
        // Only logs the archers that carry the cleave skill; it changes nothing in the asset.
        asset.CheckRivalStopDistance();
        return asset;
    }

    private static SettingsAssetLevel CreateLevels()
    {
        // Braces without new add to the list the field already holds. The single world given here
        // is the template for CreateListWorld, so its icon and four maps end up in all 25 worlds.
        var asset = new SettingsAssetLevel
        {
            listWorldData = { new WorldData { index = 0, name = "Map0", icon = "WorldIcon", listPrefabMaps = new[] { "Maps/Meadow", "Maps/Canyon", "Maps/Tundra", "Maps/Marsh" } } },
            listChestDatas = CreateChests(),
            listSpecialSkillDatas = CreateSpecialSkills(),
            listMapForArena = { "Maps/Arena0", "Maps/Arena1", "Maps/Arena2" },
            listRewardAreaWonContinuously = CreateStreakRewards(),
        };
        // Levels come first, then worlds, because SetMapLevelByListWorld picks for each level a
        // map of its world. Raids follow, as they clone finished levels.
        asset.AutoGenerateLevelAI();
        asset.CreateListWorld();
        asset.SetMapLevelByListWorld();
        asset.CreateListRaid();
        asset.AddRankData();
        asset.AddPointData();
        asset.AddTicketData();
        // Works on the templates from CreateChests, which leaves typeOpen unset.
        asset.SetTypeOpenChest();
        asset.randomChest.Validate();
        return asset;
    }

    private static List<ChestData> CreateChests()
    {
        // The three arrays are read side by side: GOLD, third in the list, gets time 10800 and
        // price 40. A new type needs an entry in each, or the index runs past the end.
        var types = new[] { ETypeChest.BROWN, ETypeChest.SILVER, ETypeChest.GOLD, ETypeChest.DIAMOND, ETypeChest.SPECIAL };
        int[] times = { 900, 3600, 10800, 28800, 43200 };
        int[] prices = { 10, 20, 40, 80, 120 };
        return types.Select((t, i) => new ChestData
        {
            type = t,
            sprite = "Chest_" + Utils.StringToTitle(t.ToString()),
            spriteOpen = "Chest_" + Utils.StringToTitle(t.ToString()) + "_Open",
            time = times[i],
            priceToBaseUnlockNow = prices[i],
        }).ToList();
    }

    private static List<SpecialSkillData> CreateSpecialSkills() => new()
    {
        new() { imageIcon = "Special_HealingAll", prefabSkill = "Skills/SpecialSkillHealingAll", name = "Healing Rain", PriceGems = 5, Description = "Heals every unit of your army at once." },
        new() { imageIcon = "Special_BloodsuckingAll", prefabSkill = "Skills/SpecialSkillBloodsuckingAll", name = "Blood Storm", PriceGems = 8, Description = "Strikes every enemy unit at once." },
        new() { imageIcon = "Special_HealingInArea", prefabSkill = "Skills/SpecialSkillHealingInArea", name = "Healing Circle", PriceGems = 4, Description = "Tap the field to heal your units in a circle." },
        new() { imageIcon = "Special_BloodSuckingInArea", prefabSkill = "Skills/SpecialSkillBloodSuckingInArea", name = "Blood Circle", PriceGems = 6, Description = "Tap the field to strike enemy units in a circle." },
        new() { imageIcon = "Special_Hero", prefabSkill = "Skills/SpecialSkillHero", name = "Hero Call", PriceGems = 10, Description = "Tap the field to summon a hero." },
    };

    /// <summary>
    /// Keep the targets ascending and the highest last: IsReciveMaxMatchWonContinously accepts only
    /// the last entry, here index 3 with a streak of at least 12.
    /// </summary>
    private static List<RewardAreaWonContinuously> CreateStreakRewards() => new()
    {
        new() { TypeChest = ETypeChest.SILVER, Gold = 300, Gems = 10, MatchTarget = 3 },
        new() { TypeChest = ETypeChest.GOLD, Gold = 600, Gems = 20, MatchTarget = 5 },
        new() { TypeChest = ETypeChest.DIAMOND, Gold = 1000, Gems = 35, MatchTarget = 8 },
        new() { TypeChest = ETypeChest.SPECIAL, Gold = 1500, Gems = 50, MatchTarget = 12 },
    };

    private static PurchaseAssetSettings CreatePurchases()
    {
        var asset = new PurchaseAssetSettings { vipPassItem = new IAPItemData { namePack = "VIP Pass", price = 5 } };
        asset.CreateListOffer();
        asset.CreateListChest();
        asset.CreateListGold();
        asset.CreateListGems();
        asset.CreateListSpinReward();
        // The wheel must be filled by now, as an empty list would throw here. Slot 0 becomes the
        // free one, and the icons are set last because they depend on each slot's reward.
        asset.listSpinReward[0].isFree = true;
        foreach (var slot in asset.listSpinReward) slot.icon = "Spin_" + SpinIcon(slot.reward);
        return asset;
    }

    /// <summary>
    /// The first match wins: chest, then hero, then gems. Gold is what remains, so a reward with
    /// nothing in it also gets the gold icon. A reward of 3 gems with index -1 and no chest gives
    /// Spin_Gems.
    /// </summary>
    private static string SpinIcon(DataRewardBase reward) =>
        reward.typeChest != ETypeChest.NONE ? "Chest" : reward.characterIndex >= 0 ? "Hero" : reward.Gems > 0 ? "Gems" : "Gold";

    /// <summary>
    /// Sets only names of effects, materials and sprites; other settings, such as the mode unlock
    /// levels, keep the defaults of SettingResourcesData. The generated names run from
    /// Effects/MergeStar0 to 5 and from Flag_00 to Flag_11.
    /// </summary>
    private static SettingResourcesData CreateEconomy() => new()
    {
        materialSelectedDefault = "Ring_Selected",
        materialSelectedHighlight = "Ring_Highlight",
        prefabEffectMergeSuccessFrom = "Effects/MergeFrom",
        prefabEffectMergeSuccessTo = "Effects/MergeTo",
        prefabEffectHit = "Effects/Hit",
        prefabEffectSpawnCharacter = "Effects/Spawn",
        effectAddMoney = "Effects/AddMoney",
        effectDead = "Effects/Dead",
        effectEpic = "Effects/Epic",
        effectLegend = "Effects/Legend",
        effectRare = "Effects/Rare",
        effectEpicMini = "Effects/EpicMini",
        effectLegendMini = "Effects/LegendMini",
        effectRareMini = "Effects/RareMini",
        effectMergeStar = Enumerable.Range(0, 6).Select(i => "Effects/MergeStar" + i).ToArray(),
        effectAddMoneyFarmer = "Effects/AddMoneyFarmer",
        textureMainHouseEnemy = "House_Enemy",
        effectCastleDestroy = "Effects/CastleDestroy",
        effectCastleHit = "Effects/CastleHit",
        listSpriteFrameTypeCharacter = new[] { "Frame_Normal", "Frame_Rage", "Frame_Epic", "Frame_Legend" },
        listFlag = Enumerable.Range(0, 12).Select(i => "Flag_" + i.ToString("00")).ToList(),
    };
}
