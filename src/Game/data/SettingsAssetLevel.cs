namespace MainGame;

/// <summary>
/// The content of every mode ("AssetLevel"): campaign levels and worlds, chest templates, special
/// skills, arena and raid maps, chest chances, battle-pass rows, rank tiers, ranking points and
/// the arena win-streak rewards. Read-only at run time.
/// </summary>
public partial class SettingsAssetLevel
{
    public const string ResourcePath = "AssetLevel";
    public const int SIZE = 4;

    public List<OneDataLevelAI> ListLevelsAI = new();
    public List<ChestData> listChestDatas = new();
    public List<SpecialSkillData> listSpecialSkillDatas = new();
    public List<WorldData> listWorldData = new();
    public List<string> listMapForArena = new();
    public List<RaidData> listRaidData = new();
    public PercentRandomChest randomChest = new();
    public List<TicketDatas> listTicketData = new();
    public List<RankData> listFakeRank = new();
    public List<PointDataModePlay> listSetupPoint = new();
    public List<RewardAreaWonContinuously> listRewardAreaWonContinuously = new();

    public ChestData GetChestByType(ETypeChest type) => listChestDatas.FirstOrDefault(c => c.type == type);

    public string GetSpriteChest(ETypeChest type) => GetChestByType(type)?.sprite;

    public string GetSpriteOpenChest(ETypeChest type) => GetChestByType(type)?.spriteOpen;

    public int GetPointFollowMode(GamePlayMode mode, bool isWin)
    {
        var entry = listSetupPoint.FirstOrDefault(p => p.gamePlayMode == mode);
        if (entry == null) return 0;
        return isWin ? entry.pointWin : entry.pointLose;
    }

    /// <summary>The tier whose range holds the points; the last tier at or above its threshold, else the first.</summary>
    public int GetIndexRankDataByPoint(int point)
    {
        for (int i = 0; i < listFakeRank.Count - 1; i++)
            if (listFakeRank[i].maxPoint <= point && point < listFakeRank[i + 1].maxPoint) return i;
        if (listFakeRank.Count > 0 && point >= listFakeRank[^1].maxPoint) return listFakeRank.Count - 1;
        return 0;
    }

    public RankData GetIndexRankDataByIndex(int index) => listFakeRank[index];

    public RankData GetRankByPoint(int point, out int index)
    {
        index = GetIndexRankDataByPoint(point);
        return listFakeRank[index];
    }

    /// <summary>The bounds of the tier holding the points; 0 and 500 when no bounded tier holds them.</summary>
    public void GetRangeRandom(out int min, out int max, int point)
    {
        min = 0;
        max = 500;
        for (int i = 0; i < listFakeRank.Count - 1; i++)
        {
            if (listFakeRank[i].maxPoint <= point && point < listFakeRank[i + 1].maxPoint)
            {
                min = listFakeRank[i].maxPoint;
                max = listFakeRank[i + 1].maxPoint;
                return;
            }
        }
    }

    /// <summary>Stars earned over the campaign levels already passed.</summary>
    public int CoutAllStarLevelAI()
    {
        int highest = GameState.LevelMapHighest, sum = 0;
        for (int i = 0; i < ListLevelsAI.Count && i < highest; i++) sum += ListLevelsAI[i].CurrentStarLevel;
        return sum;
    }

    public bool IsReciveMaxMatchWonContinously(int countHighest, int index)
    {
        var list = listRewardAreaWonContinuously;
        return list.Count > 0 && index == list.Count - 1 && countHighest >= list[index].MatchTarget;
    }

    /// <summary>The campaign level that opens a mode's button.</summary>
    public int CheckUnlockButtonByMode(EButtonGameMode mode)
    {
        var settings = SettingResourcesData.Instance ?? new SettingResourcesData();
        return mode switch
        {
            EButtonGameMode.Area => settings.maxLevelUnlockAreaMode,
            EButtonGameMode.Boss => settings.maxLevelUnlockBossMode,
            EButtonGameMode.Raid => settings.maxLevelUnlockRaidMode,
            _ => 1000,
        };
    }
}
