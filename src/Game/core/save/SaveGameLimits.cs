namespace MainGame;

/// <summary>
/// What the game can put in a saved game, read from the catalogues: how many heroes, skills,
/// worlds, levels, raids, bosses, battle-pass rows, rank tiers, arena rewards, flags and offers
/// there are, the chest templates, and the period lengths. A catalogue list that is empty gives
/// no bound.
/// </summary>
public sealed class SaveGameLimits
{
    /// <summary>A campaign level gives up to three stars.</summary>
    public const int MaxStars = 3;

    public IReadOnlyList<string> HeroNames = Array.Empty<string>();
    public int SpecialSkills;
    public int Worlds;
    public int Levels;
    public IReadOnlyList<int> LevelNumbers = Array.Empty<int>();
    public int Raids;
    public int Bosses;
    public int TicketRows;
    public int RankTiers;
    public int ArenaRewards = LevelCatalogueCheck.ArenaRewards;
    public int Flags;
    public IReadOnlyDictionary<ETypeChest, ChestData> Chests = new Dictionary<ETypeChest, ChestData>();
    public IReadOnlyList<IAPOfferItemData> Offers = Array.Empty<IAPOfferItemData>();
    public int TimeForEvent;
    public int TimeForArea;
    public int MaxVideos;
    public int MaxFriends;

    public int Heroes => HeroNames.Count;

    /// <summary>The limits of the loaded catalogues; a missing catalogue gives no bound for what it holds.</summary>
    public static SaveGameLimits Loaded()
    {
        var economy = GameState.Economy;
        var heroes = Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        var levels = Resources.Load<SettingsAssetLevel>(SettingsAssetLevel.ResourcePath);
        var purchases = Resources.Load<PurchaseAssetSettings>(PurchaseAssetSettings.ResourcePath);
        var limits = new SaveGameLimits
        {
            HeroNames = heroes?.ListCharacter.Select(h => h.Name).ToList() ?? new List<string>(),
            Bosses = heroes?.ListBoss.Count ?? 0,
            Offers = purchases?.listOffer ?? new List<IAPOfferItemData>(),
            TimeForEvent = economy.TimeForEvent,
            TimeForArea = economy.TimeForArea,
            MaxVideos = economy.MaxTimeToShowVideo,
            MaxFriends = economy.MaxFriend,
            Flags = economy.listFlag.Count,
        };
        if (levels == null) return limits;
        limits.SpecialSkills = levels.listSpecialSkillDatas.Count;
        limits.Worlds = levels.listWorldData.Count;
        limits.Levels = levels.ListLevelsAI.Count;
        limits.LevelNumbers = levels.ListLevelsAI.Select(l => l.level).ToList();
        limits.Raids = levels.listRaidData.Count;
        limits.TicketRows = levels.listTicketData.Count;
        limits.RankTiers = levels.listFakeRank.Count;
        if (levels.listRewardAreaWonContinuously.Count > 0) limits.ArenaRewards = levels.listRewardAreaWonContinuously.Count;
        var chests = new Dictionary<ETypeChest, ChestData>();
        foreach (var chest in levels.listChestDatas) chests.TryAdd(chest.type, chest);
        limits.Chests = chests;
        return limits;
    }

    /// <summary>The highest index into a list of that many entries; no bound when there are none.</summary>
    public static int Last(int count) => count > 0 ? count - 1 : int.MaxValue;

    /// <summary>A count bound; none when the catalogue has no entries.</summary>
    public static int Most(int count) => count > 0 ? count : int.MaxValue;
}
