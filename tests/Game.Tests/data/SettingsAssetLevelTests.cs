/*
 * Checks the lookups and generated tables of the level settings, along with the level, world and
 * chest records that go with them. Pure lookups run on a SettingsAssetLevel built in the test, so
 * their numbers stand beside the assertions. Tests that depend on saved progress or on the shared
 * settings create a game state from the TestWorld first. Dispose closes that world after each
 * test.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.data;

public class SettingsAssetLevelTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static SettingsAssetLevel Tiers(params int[] thresholds) =>
        new() { listFakeRank = thresholds.Select(p => new RankData { maxPoint = p }).ToList() };

    /// <summary>
    /// The tier is the last threshold not above the points: 399 lies between 200 and 400 and gives
    /// index 2. Points below the first threshold still give 0, and the last tier has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(150, 1)]
    [InlineData(399, 2)]
    [InlineData(400, 3)]
    [InlineData(5000, 3)]
    [InlineData(-10, 0)]
    public void PointsFindTheirTier(int points, int tier) => Assert.Equal(tier, Tiers(0, 100, 200, 400).GetIndexRankDataByPoint(points));

    /// <summary>
    /// A tier's range runs from its own threshold to the next one, so 150 gives 100 to 200. The
    /// last tier has no next threshold and falls back to 0 to 500.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 200)]
    [InlineData(0, 0, 100)]
    [InlineData(400, 0, 500)]
    [InlineData(9000, 0, 500)]
    public void TheRandomRangeIsTheTierOrTheDefault(int points, int min, int max)
    {
        Tiers(0, 100, 200, 400).GetRangeRandom(out int a, out int b, points);
        Assert.Equal((min, max), (a, b));
    }

    [Fact]
    public void GeneratedTablesGiveTheirDocumentedValues()
    {
        var levels = new SettingsAssetLevel();
        levels.AddPointData();
        levels.AddRankData();
        Assert.Equal(1, levels.GetPointFollowMode(GamePlayMode.Mode5Vs5, false));
        Assert.Equal(4, levels.GetPointFollowMode(GamePlayMode.Mode5Vs5, true));
        Assert.Equal(new[] { 0, 100, 200, 400, 700, 1100, 1600, 2200, 3000 }, levels.listFakeRank.Select(r => r.maxPoint));
        // The chest type goes up at every second tier, as (index + 1) / 2 in whole numbers: index
        // 5 gives 3.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3, 3, 4, 4 }, levels.listFakeRank.Select(r => (int)r.reward.typeChest));
        Assert.Equal(ERank.NONE, levels.listFakeRank[0].typeRank);
        Assert.Equal(ERank.LEGEND, levels.listFakeRank[8].typeRank);
        Assert.Equal((270, 90), (levels.listFakeRank[8].reward.Gold, levels.listFakeRank[8].reward.Gems));
        Assert.Equal(10, levels.CheckUnlockButtonByMode(EButtonGameMode.Boss));
        Assert.Equal(1000, levels.CheckUnlockButtonByMode((EButtonGameMode)7));
    }

    [Fact]
    public void AverageLevelSpreadTruncatesToTheAverage()
    {
        var level = new OneDataLevelAI { totalLevelAIEnemy = 12 };
        Assert.Equal(2, level.avarageLevelAIEnemy);
        // The level is drawn at random, so a hundred draws are checked, not one.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(2, level.RandomLevelCharacterByTotalLevel()));
    }

    [Fact]
    public void WorldStarsCountThePassedLevelsOfTheWorld()
    {
        var state = world.CreateGameState();
        GameState.LevelMapHighest = 15;
        var w = new WorldData { index = 1 };
        w.SetAllStar();
        Assert.Equal(3, w.TotalStar);
        // The stars are set on throwaway records and read through the state, so they must be kept
        // by level number outside the record. The 2 stars of level 20 stay out of the sum.
        new OneDataLevelAI { level = 2 }.CurrentStarLevel = 3;
        new OneDataLevelAI { level = 20 }.CurrentStarLevel = 2;
        Assert.Equal(3, state.assetLevel.CoutAllStarLevelAI());
    }

    [Fact]
    public void StreakRewardOfTheDayIsOnlyForTheLastEntry()
    {
        var levels = new SettingsAssetLevel
        {
            listRewardAreaWonContinuously = { new() { MatchTarget = 3 }, new() { MatchTarget = 5 } },
        };
        Assert.True(levels.IsReciveMaxMatchWonContinously(5, 1));
        Assert.False(levels.IsReciveMaxMatchWonContinously(4, 1));
        // Nine wins pass both targets, but index 0 is not the last entry.
        Assert.False(levels.IsReciveMaxMatchWonContinously(9, 0));
    }

    /// <summary>
    /// The price is 10 × time / 600, where 600 comes from the settings entry of the same chest
    /// type: 300 gives 5. A share below one is still charged as 1, as 30 shows.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(600, 10)]
    [InlineData(300, 5)]
    public void ChestPriceIsTheShareOfTimeLeft(int time, int price)
    {
        world.UseLevels(new SettingsAssetLevel { listChestDatas = { new ChestData { type = ETypeChest.SILVER, time = 600 } } });
        world.CreateGameState();
        Assert.Equal(price, new ChestData { type = ETypeChest.SILVER, time = time, priceToBaseUnlockNow = 10 }.CurrentPrice);
    }

    [Fact]
    public void ChestArraysAreKeptAtFourEntries()
    {
        var warnings = new List<string>();
        // The sink is static, so the old one is kept and put back in the finally block even when
        // an assertion fails.
        var sink = Log.Sink;
        Log.Sink = (level, text) => { if (level == "warn") warnings.Add(text); };
        try
        {
            var chest = new PercentRandomChest { chest = new[] { 50, 50 }, chestRageToTypeCharacter = new[] { 1, 2, 3, 4, 5 } };
            chest.Validate();
            Assert.Equal(new[] { 50, 50, 0, 0 }, chest.chest);
            Assert.Equal(new[] { 1, 2, 3, 4 }, chest.chestRageToTypeCharacter);
            Assert.Equal(new[]
            {
                "Don't change the 'randomChest.chest' field's array size!",
                "Don't change the 'randomChest.chestRageToCharacter' field's array size!",
            }, warnings);
        }
        finally { Log.Sink = sink; }
    }
}
