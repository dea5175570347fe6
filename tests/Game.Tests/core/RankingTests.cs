/*
 * Checks how a player's points place them in a rank tier and how the fake opponents of that tier
 * are made, moved on and replaced. Each test builds a state over the thresholds 0, 100 and 200 and
 * then calls the ranking methods on it. Two tests also read the save back from the store, which
 * shows that a change was written and not only held in memory.
 */
using MainGame;

namespace Game.Tests.core;

public class RankingTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private GameState StateWithTiers(params int[] thresholds)
    {
        var levels = new SettingsAssetLevel
        {
            listFakeRank = thresholds.Select(p => new RankData { maxPoint = p }).ToList(),
        };
        levels.AddPointData();
        // Registered before the state is made, so whatever it loads on creation already has these
        // thresholds.
        world.UseLevels(levels);
        return world.CreateGameState();
    }

    private static FakeRankData Fake(string name, int points) => new() { name = name, pointRank = points };

    [Fact]
    public void OpponentsAreMadeInThePlayersTierAndReplacedFromItsLowerHalf()
    {
        var state = StateWithTiers(0, 100, 200);
        state.PointRank = 150;
        state.CreateNewRankByType();
        Assert.All(state.SaveGame.listRankData, r => Assert.InRange(r.pointRank, 100, 199));

        // The player's tier ends below 200, so "a" and "b" have reached its top, while "c" stays
        // and may gain up to 2 points.
        state.SaveGame.listRankData = new List<FakeRankData> { Fake("a", 200), Fake("b", 200), Fake("c", 150) };
        state.SetNewRankFakes();
        var list = state.SaveGame.listRankData;
        // "a" reached the top and was replaced at the end; "b" moved into its place and was skipped this pass.
        Assert.Equal(3, list.Count);
        Assert.Equal(("b", 200), (list[0].name, list[0].pointRank));
        Assert.Equal("c", list[1].name);
        Assert.InRange(list[1].pointRank, 150, 152);
        Assert.DoesNotContain(list, r => r.name == "a");
        Assert.InRange(list[2].pointRank, 100, 151);
        Assert.False(list[2].isUser);
        Assert.Contains(list[2].name, MyConfigs.ListNameFake);
        Assert.InRange(list[2].indexAvatar, 0, 9);
    }

    [Fact]
    public void APlayerPastTheLastTierGetsOpponentsOfTheDefaultRange()
    {
        var state = StateWithTiers(0, 100, 200);
        state.PointRank = 250;
        // 250 lies past the last threshold, so no tier bounds the draw and the range falls back to
        // 0 to 499.
        state.CreateNewRankByType();
        var points = state.SaveGame.listRankData.Select(r => r.pointRank).ToList();
        Assert.Equal(29, points.Count);
        Assert.All(points, p => Assert.InRange(p, 0, 499));
        Assert.Contains(points, p => p >= 200);
    }

    [Fact]
    public void ATierChangeIsReportedOnceEitherWay()
    {
        var state = StateWithTiers(0, 100, 200);
        Assert.False(state.IsUserIncreaseRank());
        state.PointRank = 120;
        // The call has side effects: it stores the new tier in user.rank, remakes the opponents
        // for it and saves. Asking again with the same points therefore gives false. A drop, from
        // 120 to 20 below, also gives true.
        Assert.True(state.IsUserIncreaseRank());
        Assert.Equal(1, state.SaveGame.user.rank);
        Assert.False(state.IsUserIncreaseRank());
        Assert.All(state.SaveGame.listRankData, r => Assert.InRange(r.pointRank, 100, 199));
        Assert.Equal(1, JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game")).user.rank);
        state.PointRank = 20;
        Assert.True(state.IsUserIncreaseRank());
        Assert.Equal(0, state.SaveGame.user.rank);
    }

    [Fact]
    public void AMatchAddsItsPointsEvenOnADefeat()
    {
        var state = StateWithTiers(0, 100, 200);
        var posted = new List<int>();
        GameState.OnPointRankPosted = posted.Add;
        state.SetPointRank(GamePlayMode.Mode5Vs5, true, out int win);
        state.SetPointRank(GamePlayMode.Campaign, false, out int lose);
        // The 5 vs 5 win gives 4 points and the lost campaign game 1, so the total runs 0, 4, 5.
        // The callback gets the new total, not the gain.
        Assert.Equal((4, 1), (win, lose));
        Assert.Equal(5, state.PointRank);
        Assert.Equal(new[] { 4, 5 }, posted);
        Assert.Equal(5, JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game")).user.pointRank);
    }

    [Fact]
    public void AMissingRankingListIsLeftAlone()
    {
        var state = StateWithTiers(0, 100, 200);
        state.SaveGame.listRankData = null;
        // With no list to walk, the call must return without throwing and without making one.
        state.SetNewRankFakes();
        Assert.Null(state.SaveGame.listRankData);
    }
}
