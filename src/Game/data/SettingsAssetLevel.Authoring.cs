/*
 * Fills the tables of SettingsAssetLevel: campaign levels, worlds, raids, ranks, ranking points,
 * battle-pass rows and chest states. The generators replace or edit lists on one shared instance,
 * and some read what others left there: SetMapLevelByListWorld needs levels and worlds, and
 * CreateListRaid needs levels to clone. Maps, raid prizes and battle-pass rewards come from
 * Random, so the order of the calls, and of the draws inside them, decides what a given seed
 * produces.
 */
namespace MainGame;

/// <summary>The generators that filled the shipped tables (authoring only; the game never runs them).</summary>
public partial class SettingsAssetLevel
{
    /// <summary>
    /// Equals WorldCount times WorldData.LevelsPerWorld (25 * 12 = 300), so the levels fill the
    /// worlds exactly; change these numbers together.
    /// </summary>
    public const int LevelCount = 300;
    public const int WorldCount = 25;
    public const int RaidCount = 300;
    public const int TicketRowCount = 20;
    /// <summary>
    /// Must stay in ascending order: GetIndexRankDataByPoint and GetRangeRandom compare each
    /// threshold with the next one.
    /// </summary>
    public static readonly int[] RankThresholds = { 0, 100, 200, 400, 700, 1100, 1600, 2200, 3000 };

    /// <summary>The campaign's levels, shaped by the difficulty curve (see <see cref="LevelCurve"/>).</summary>
    public void AutoGenerateLevelAI(LevelCurve curve = null) => ListLevelsAI = LevelAuthoring.CreateLevels(curve ?? LevelCurve.Campaign, LevelCount);

    /// <summary>
    /// Relies on the modes up to Mode5VsBoss having consecutive values from 0. A win is worth the
    /// mode's value plus one, so mode 0 pays 1 for a win or a loss, and mode 3 pays 4 for a win.
    /// </summary>
    public void AddPointData()
    {
        listSetupPoint = new List<PointDataModePlay>();
        for (int m = 0; m <= (int)GamePlayMode.Mode5VsBoss; m++)
            listSetupPoint.Add(new PointDataModePlay { gamePlayMode = (GamePlayMode)m, pointWin = m + 1, pointLose = 1 });
    }

    /// <summary>
    /// Builds one tier per threshold. The lookups read maxPoint as the lower bound of its tier: 150
    /// points fall in row 1, since 100 &lt;= 150 &lt; 200.
    /// </summary>
    public void AddRankData()
    {
        listFakeRank = new List<RankData>();
        for (int i = 0; i < RankThresholds.Length; i++)
        {
            // Row 0 is NONE and row i takes rank value i - 1. The chest value is (i + 1) / 2 in
            // whole numbers, 0 for row 0 and 4 for row 8; the subtracted term stays 0 until a
            // tenth row exists.
            listFakeRank.Add(new RankData
            {
                typeRank = i == 0 ? ERank.NONE : (ERank)(i - 1),
                sprite = "Rank_Tier",
                maxPoint = RankThresholds[i],
                reward = new DataRewardBase((ETypeChest)((i + 1) / 2 - (i + 1) / 10 * 5), -1, 0, (i + 1) * 30, i * 10 + 10),
            });
        }
    }

    public void AddTicketData()
    {
        listTicketData = new List<TicketDatas>();
        for (int i = 0; i < TicketRowCount; i++)
        {
            // The first and last rows are fixed at 1 and 100 stars; between them the cost grows
            // ever faster: row 1 gives 2.15, so 2, row 10 gives 35 and row 18 gives 84.6, so 85.
            int star = i == 0 ? 1 : i == TicketRowCount - 1 ? 100 : (int)Math.Round((2 + 0.15 * i) * i);
            listTicketData.Add(new TicketDatas
            {
                starToUnlock = star,
                rewardNormal = RandomReward<TicketData>(),
                rewardVip = RandomReward<TicketData>(),
            });
        }
    }

    /// <summary>A reward of one of four kinds (gold, gems, hero fragments, a chest) picked by the given chances.</summary>
    public static T RandomReward<T>(int[] arrPercent = null) where T : DataRewardBase, new()
    {
        var reward = new T();
        // A negative kind means that no chance was hit; the reward then keeps whatever its
        // constructor set.
        int kind = Utils.RandomByListPercent(arrPercent ?? new[] { 25, 25, 25, 25 }, -1);
        if (kind < 0) return reward;
        // Clears the fields the switch can set, so that only the drawn kind ends up in the reward.
        reward.typeChest = ETypeChest.NONE;
        reward.characterIndex = -1;
        reward.Flagment = 0;
        reward.Gold = 0;
        reward.Gems = 0;
        switch (kind)
        {
            case 0: reward.Gold = 10 * Random.Range(1, 6); break;
            case 1: reward.Gems = Random.Range(1, 6); break;
            case 2:
                reward.characterIndex = Random.Range(0, HeroTypeRanges.Count);
                reward.Flagment = Random.Range(2, 6);
                break;
            // The upper bound of an integer range is left out, so the + 1 is what lets SPECIAL be
            // drawn.
            case 3: reward.typeChest = (ETypeChest)Random.Range((int)ETypeChest.BROWN, (int)ETypeChest.SPECIAL + 1); break;
        }
        return reward;
    }

    /// <summary>25 copies of the first world, named Map0 to Map24.</summary>
    public void CreateListWorld()
    {
        // Needs a first world to copy, and takes it before the list is replaced. Distinct names
        // matter because WorldData stores its unlock flag under the name.
        var template = listWorldData[0].Clone();
        listWorldData = new List<WorldData>();
        for (int i = 0; i < WorldCount; i++)
        {
            var world = template.Clone();
            world.name = "Map" + i;
            world.index = i;
            listWorldData.Add(world);
        }
    }

    public void CreateListRaid()
    {
        listRaidData = new List<RaidData>();
        for (int i = 0; i < RaidCount; i++)
        {
            // Difficulty rises by 3 points every ten raids, from 10 at raid 0 to 99 at raid 299
            // (89.7 floored, plus 10).
            int pointHard = (int)MathF.Floor(i * 0.3f) + 10;
            var reward = new RaidDataReward(ETypeChest.NONE, -1, 2, pointHard * 10, pointHard * 10);
            if (Random.Range(0, 100) < 70)
            {
                // One draw over a range centred on zero splits the 70 per cent evenly: a negative
                // index means a chest, otherwise it is the hero's index. That makes about 35 per
                // cent chests, 35 per cent heroes and 30 per cent neither.
                reward.characterIndex = Random.Range(-HeroTypeRanges.Count, HeroTypeRanges.Count);
                reward.typeChest = reward.characterIndex < 0
                    ? (ETypeChest)Random.Range((int)ETypeChest.BROWN, (int)ETypeChest.SPECIAL + 1)
                    : ETypeChest.NONE;
            }
            listRaidData.Add(new RaidData
            {
                name = "Raid" + i,
                pointHard = pointHard,
                description = "Map Raid",
                // A raid plays the enemy of the campaign level its difficulty points stand for.
                dataLevel = ListLevelsAI[LevelAuthoring.RaidLevelOf(pointHard, ListLevelsAI.Count)].Clone(),
                mode = RaidModeOf(i),
                reward = reward,
                isEndless = IsEndlessRaid(i),
            });
        }
    }

    /// <summary>Raids alternate between the two scenes reached only through raids.</summary>
    public static GamePlayMode RaidModeOf(int index) => index % 2 == 0 ? GamePlayMode.Normal : GamePlayMode.Defence;

    /// <summary>Every tenth raid is a defence without end.</summary>
    public static bool IsEndlessRaid(int index) => RaidModeOf(index) == GamePlayMode.Defence && index % 10 == 9;

    public void SetMapLevelByListWorld()
    {
        for (int i = 0; i < ListLevelsAI.Count; i++)
        {
            // Level 25 belongs to world 25 / 12 = 2. The Min puts levels beyond the last world
            // into that world instead of reading past the list.
            var world = listWorldData[Math.Min(i / WorldData.LevelsPerWorld, listWorldData.Count - 1)];
            ListLevelsAI[i].indexWorldMap = Random.Range(0, world.listPrefabMaps.Length);
        }
    }

    public void SetTypeOpenChest()
    {
        foreach (var chest in listChestDatas) chest.typeOpen = ETypeOpenChest.LOCKED;
    }
}
