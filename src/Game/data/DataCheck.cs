/*
 * Loads the data files through the resource registry and runs each one's rules, from one call to
 * Run. The economy, hero, level and purchase files are loaded together first, because their rules
 * lean on each other: the economy needs the number of house levels, the heroes need the economy's
 * star tables, and the levels and purchases need the hero count. Skills, texts and body templates
 * follow, each loaded when its turn comes. Control leaves by returning normally or by the
 * exception of the first fault, so later files go unchecked once one fails.
 */
namespace MainGame;

/// <summary>
/// Reads every authored data file once before the first scene and checks that the game can run
/// with it: the file is there and parses, the lists are present with the counts the game indexes
/// by, the numbers lie in their ranges and every hero named by index exists. The first fault
/// throws a <see cref="DataFileException"/> naming the file and the field.
/// </summary>
public static class DataCheck
{
    /// <summary>
    /// Used both as a directory name under data and as the first part of each body's resource path,
    /// so the listing and the loading stay in step.
    /// </summary>
    public const string BodiesFolder = "bodies";

    /// <summary>
    /// The order of the checks matters. HeroCatalogueCheck takes the maximum of the economy's star
    /// tables, which throws on an empty array, so CheckEconomy must have passed first.
    /// </summary>
    public static void Run(ResourceRegistry resources)
    {
        var economy = Load<SettingResourcesData>(resources, SettingResourcesData.ResourcePath);
        var characters = Load<SettingsAssetData>(resources, SettingsAssetData.ResourcePath);
        var levels = Load<SettingsAssetLevel>(resources, SettingsAssetLevel.ResourcePath);
        var purchases = Load<PurchaseAssetSettings>(resources, PurchaseAssetSettings.ResourcePath);
        // The hero catalogue has not been checked yet, so its house list may still be null. That
        // counts as 0 levels here and is reported by HeroCatalogueCheck afterwards.
        CheckEconomy(economy, characters.ListMainHome?.Count ?? 0);
        HeroCatalogueCheck.Run(new DataRules(FileOf(SettingsAssetData.ResourcePath)), characters, economy);
        // Read only after the hero check, which guarantees that the list is present and has
        // exactly HeroTypeRanges.Count entries. This count then bounds the hero indices in levels,
        // raids and rewards.
        int heroes = characters.ListCharacter.Count;
        LevelCatalogueCheck.Run(new DataRules(FileOf(SettingsAssetLevel.ResourcePath)), levels, heroes);
        CheckPurchases(purchases, heroes);
        UnitSkillCheck.Run(new DataRules(FileOf(UnitSkillSettings.ResourcePath)), Load<UnitSkillSettings>(resources, UnitSkillSettings.ResourcePath));
        // The texts fall back to English and then to their keys, but a broken table is still a broken file.
        Load<Dictionary<string, Dictionary<string, string>>>(resources, Localization.TableName);
        // A body named "knight" becomes the resource path "bodies/knight", and FileOf turns that
        // into "data/bodies/knight.json" for the error text.
        foreach (var body in BodyNames(resources))
            BodyTemplateCheck.Run(new DataRules(FileOf(BodiesFolder + "/" + body)), Load<BodyTemplateData>(resources, BodiesFolder + "/" + body));
    }

    public static string FileOf(string resourcePath) => "data/" + resourcePath + ".json";

    /// <summary>
    /// A null result from the registry is turned into a fault with an empty field, since the
    /// problem concerns the whole file. Callers therefore never receive null.
    /// </summary>
    private static T Load<T>(ResourceRegistry resources, string path) where T : class =>
        resources.Load<T>(path) ?? throw new DataFileException(FileOf(path), "", "the file is missing");

    private static IEnumerable<string> BodyNames(ResourceRegistry resources)
    {
        // A folder that cannot be resolved or does not exist gives no names, so the body checks
        // are skipped without a fault.
        var folder = resources.FullPath("data/" + BodiesFolder);
        if (folder == null || !Directory.Exists(folder)) return Array.Empty<string>();
        // Directory listings come in no guaranteed order. Sorting by ordinal value makes the same
        // broken file the first one reported on every machine.
        return Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal);
    }

    private static void CheckEconomy(SettingResourcesData e, int houseLevels)
    {
        var r = new DataRules(FileOf(SettingResourcesData.ResourcePath));
        r.Structure(e);
        r.Range(e.MaxFriend, nameof(e.MaxFriend), 0);
        r.Range(e.MaxGemInviteFriend, nameof(e.MaxGemInviteFriend), 0);
        r.Range(e.GemNeedForExchangeFlagment, nameof(e.GemNeedForExchangeFlagment), 0);
        // Bounds holds the edges of the hero types, one more than there are types: 5 edges give 4
        // types, so at least 4 percentages are needed. Longer tables pass, and the loop below
        // checks their extra entries too.
        r.Count(e.PercentSuccessExchangeFlagment.Length, nameof(e.PercentSuccessExchangeFlagment), HeroTypeRanges.Bounds.Length - 1);
        for (int i = 0; i < e.PercentSuccessExchangeFlagment.Length; i++)
            r.Range(e.PercentSuccessExchangeFlagment[i], DataRules.At(nameof(e.PercentSuccessExchangeFlagment), i), 0, 100);
        StarTable(r, e.PercentHealthDependStar, nameof(e.PercentHealthDependStar));
        StarTable(r, e.PercentDamageDependStar, nameof(e.PercentDamageDependStar));
        StarTable(r, e.PercentSpeedDependStar, nameof(e.PercentSpeedDependStar));
        r.Range(e.AddScalePerUpgradeStar, nameof(e.AddScalePerUpgradeStar), 0f);
        r.Range(e.MoneyPerUnit, nameof(e.MoneyPerUnit), 0);
        r.Range(e.AddMoneyPerUnit, nameof(e.AddMoneyPerUnit), 0);
        r.Range(e.minTimeToShowMoneyGift, nameof(e.minTimeToShowMoneyGift), 0);
        // The minimum is the limit for the maximum: with a minimum of 30, a maximum of 20 fails
        // and 30 passes. The money pair below works the same way.
        r.Range(e.maxTimeToShowMoneyGift, nameof(e.maxTimeToShowMoneyGift), e.minTimeToShowMoneyGift);
        r.Range(e.minMoneyToShowMoneyGift, nameof(e.minMoneyToShowMoneyGift), 0);
        r.Range(e.maxMoneyToShowMoneyGift, nameof(e.maxMoneyToShowMoneyGift), e.minMoneyToShowMoneyGift);
        // With 3 house levels the index may be 0 to 2. With none, Math.Max keeps the upper limit
        // at 0 instead of -1, so index 0 passes here and the empty house list is left for the hero
        // check to report.
        r.Range(e.CurrentIndexMainHome, nameof(e.CurrentIndexMainHome), 0, Math.Max(houseLevels - 1, 0));
        r.Range(e.StartMoney, nameof(e.StartMoney), 0);
        r.Range(e.startGems, nameof(e.startGems), 0);
        r.Range(e.startGold, nameof(e.startGold), 0);
        r.Range(e.GemsReciveIfLoseBoss, nameof(e.GemsReciveIfLoseBoss), 0);
        r.Range(e.GoldsReciveIfLoseBoss, nameof(e.GoldsReciveIfLoseBoss), 0);
        r.Range(e.TimeForEvent, nameof(e.TimeForEvent), 1);
        r.Range(e.TimeForArea, nameof(e.TimeForArea), 1);
        // The explicit float.MaxValue selects the float overload of Range whatever the types of
        // the two fields. The minimum has no limit of its own here, so it may be negative.
        r.Range(e.percentRandomPowerAreaMax, nameof(e.percentRandomPowerAreaMax), e.percentRandomPowerAreaMin, float.MaxValue);
        r.Range(e.maxLevelUnlockAreaMode, nameof(e.maxLevelUnlockAreaMode), 0);
        r.Range(e.maxLevelUnlockBossMode, nameof(e.maxLevelUnlockBossMode), 0);
        r.Range(e.maxLevelUnlockRaidMode, nameof(e.maxLevelUnlockRaidMode), 0);
        r.Count(e.PointByType.Length, nameof(e.PointByType), HeroTypeRanges.Bounds.Length - 1);
        for (int i = 0; i < e.PointByType.Length; i++) r.Range(e.PointByType[i], DataRules.At(nameof(e.PointByType), i), 0);
        r.Range(e.PercentMore, nameof(e.PercentMore), 0f);
        r.Range(e.GemsForResetArea, nameof(e.GemsForResetArea), 0);
        r.Range(e.GoldCanRecieveAtRaidPer1Hour, nameof(e.GoldCanRecieveAtRaidPer1Hour), 0);
        r.Range(e.MaxTimeToShowVideo, nameof(e.MaxTimeToShowVideo), 0);
        r.Range(e.PriceSpin, nameof(e.PriceSpin), 0);
        // No count is demanded, so an empty list passes and only the entries that exist are
        // checked.
        for (int i = 0; i < e.listRateByLevel.Length; i++) r.Range(e.listRateByLevel[i], DataRules.At(nameof(e.listRateByLevel), i), 0);
        r.Count(e.listFlag.Count, nameof(e.listFlag), 1);
        // Structure skips null strings, so each message needs its own test. Present refuses null
        // only, which leaves an empty message allowed.
        r.Present(e.Message_NotEnoughFlagment, nameof(e.Message_NotEnoughFlagment));
        r.Present(e.Message_NotEnoughGems_GotoShop, nameof(e.Message_NotEnoughGems_GotoShop));
        r.Present(e.Message_NotEnoughGold_GotoShop, nameof(e.Message_NotEnoughGold_GotoShop));
        r.Present(e.Message_MaxHero, nameof(e.Message_MaxHero));
        r.Present(e.Message_MaxMerge, nameof(e.Message_MaxMerge));
        r.Present(e.Message_NotFoundHeroToMerge, nameof(e.Message_NotFoundHeroToMerge));
        r.Present(e.Message_FullSlotChestss, nameof(e.Message_FullSlotChestss));
    }

    /// <summary>A multiplier per star, star 0 first.</summary>
    private static void StarTable(DataRules r, float[] table, string field)
    {
        // At least one entry is required because the hero check takes the tables' maximum and uses
        // the shortest length as its number of stars. The three tables may differ in length.
        r.Count(table.Length, field, 1);
        for (int i = 0; i < table.Length; i++) r.Above(table[i], DataRules.At(field, i), 0f);
    }

    private static void CheckPurchases(PurchaseAssetSettings p, int heroes)
    {
        var r = new DataRules(FileOf(PurchaseAssetSettings.ResourcePath));
        r.Structure(p);
        // Structure passes over a null record that is not a list, so this test must come before
        // the pass's fields are read. The same holds for the offer data and spin rewards below.
        r.Present(p.vipPassItem, nameof(p.vipPassItem));
        r.Text(p.vipPassItem.productID, DataRules.At(nameof(p.vipPassItem), nameof(p.vipPassItem.productID)));
        r.Range(p.vipPassItem.price, DataRules.At(nameof(p.vipPassItem), nameof(p.vipPassItem.price)), 0f);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < p.listOffer.Count; i++)
        {
            var offer = p.listOffer[i];
            var at = DataRules.At(nameof(p.listOffer), i);
            r.Text(offer.productID, DataRules.At(at, nameof(offer.productID)));
            // HashSet.Add returns false when the ID is already there, so the later of two equal
            // offers is the one reported. IDs that differ only in case count as different.
            r.That(ids.Add(offer.productID), DataRules.At(at, nameof(offer.productID)), $"\"{offer.productID}\" is used by an earlier offer");
            r.Range(offer.price, DataRules.At(at, nameof(offer.price)), 0f);
            r.Range(offer.MaxTimeToResetOfferPurchase, DataRules.At(at, nameof(offer.MaxTimeToResetOfferPurchase)), 1);
            r.Present(offer.data, DataRules.At(at, nameof(offer.data)));
            Reward(r, offer.data, DataRules.At(at, nameof(offer.data)), heroes);
        }
        for (int i = 0; i < p.listChest.Count; i++)
        {
            var at = DataRules.At(nameof(p.listChest), i);
            // NONE is a defined enum value and gets past Structure, so it has to be ruled out
            // separately.
            r.That(p.listChest[i].typeChest != ETypeChest.NONE, DataRules.At(at, nameof(IAPChestItemData.typeChest)), "is NONE; a chest for sale needs a chest type");
            r.Range(p.listChest[i].price, DataRules.At(at, nameof(IAPChestItemData.price)), 0f);
        }
        for (int i = 0; i < p.listGolds.Count; i++)
        {
            var at = DataRules.At(nameof(p.listGolds), i);
            r.Range(p.listGolds[i].value, DataRules.At(at, nameof(IAPPackGoldData.value)), 1);
            r.Range(p.listGolds[i].price, DataRules.At(at, nameof(IAPPackGoldData.price)), 0f);
        }
        for (int i = 0; i < p.listGems.Count; i++)
        {
            var at = DataRules.At(nameof(p.listGems), i);
            r.Text(p.listGems[i].productID, DataRules.At(at, nameof(IAPPackGemsData.productID)));
            r.Range(p.listGems[i].value, DataRules.At(at, nameof(IAPPackGemsData.value)), 1);
            r.Range(p.listGems[i].price, DataRules.At(at, nameof(IAPPackGemsData.price)), 0f);
        }
        r.Count(p.listSpinReward.Count, nameof(p.listSpinReward), 1);
        for (int i = 0; i < p.listSpinReward.Count; i++)
        {
            var at = DataRules.At(nameof(p.listSpinReward), i);
            r.Range(p.listSpinReward[i].priority, DataRules.At(at, nameof(SpinRewardData.priority)), 0);
            r.Present(p.listSpinReward[i].reward, DataRules.At(at, nameof(SpinRewardData.reward)));
            Reward(r, p.listSpinReward[i].reward, DataRules.At(at, nameof(SpinRewardData.reward)), heroes);
        }
    }

    /// <summary>A reward: a known hero or none, and amounts that are not negative.</summary>
    public static void Reward(DataRules r, DataRewardBase reward, string at, int heroes)
    {
        r.Hero(reward.characterIndex, DataRules.At(at, nameof(reward.characterIndex)), heroes, noneAllowed: true);
        r.Range(reward.Flagment, DataRules.At(at, nameof(reward.Flagment)), 0);
        r.Range(reward.Gold, DataRules.At(at, nameof(reward.Gold)), 0);
        r.Range(reward.Gems, DataRules.At(at, nameof(reward.Gems)), 0);
    }
}
