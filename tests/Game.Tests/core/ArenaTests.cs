/*
 * Checks how arena opponents are generated from the player's strength and when they are replaced.
 * A hero's power is its level times PercentMore times the points of its rarity, and the player's
 * power sums the five strongest unlocked heroes. CreateListEnemyArea turns this into three teams
 * of five, and setting TimeForResetArea to zero triggers the same rebuild. Draws are random, so
 * the tests assert ranges or repeat the draw many times.
 */
using MainGame;

namespace Game.Tests.core;

public class ArenaTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test has its own world, which Dispose
    /// then releases.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ALevelPastTheCapIsRedrawnAndTheExcessCarried()
    {
        // With these settings a Normal hero gains 10 power per level, so level 30 gives 300. The
        // lowest draw for 600 is 480, or level 48, so the cap is passed in every round.
        world.UseEconomy(new SettingResourcesData { PercentMore = 1f, PointByType = new[] { 10, 20, 30, 40 } });
        var state = world.CreateGameState();
        for (int k = 0; k < 50; k++)
        {
            var enemy = state.GetEnemyAreaByPower(3, 600f, false, out float carry);
            Assert.Equal(3, enemy.indexEnemy);
            Assert.InRange(enemy.level, 25, 30);
            Assert.Equal(enemy.level * 10f, enemy.power);
            // The drawn target lies within 20 % of 600; what the level could not use is carried.
            Assert.InRange(enemy.power + carry, 480f - 1e-3f, 720f + 1e-3f);
            Assert.True(carry > 0f);
        }
        // A Legend gains 40 per level. A draw of 80 to 120 gives level 2 or 3, below the cap, so
        // nothing is carried.
        var weak = state.GetEnemyAreaByPower(45, 100f, false, out float none);
        Assert.Equal(0f, none);
        Assert.InRange(weak.level, 2, 3);
        // The level is the whole part of the division: a power of 110 would give level 2.
        Assert.Equal((int)(weak.power / 40f), weak.level);
    }

    [Fact]
    public void TeamsAreBuiltFromThePlayersPowerWithTheCarryPassedOn()
    {
        var state = world.CreateGameState();
        var economy = GameState.Economy;
        for (int i = 0; i < 5; i++) GameState.CharacterDataAsset.ListCharacter[i].CurrentLevel = 10;
        float player = state.GetPowerHighestOfListHero(out var highest);
        Assert.Equal(ETypeCharacter.Normal, highest);
        Assert.Equal(5 * economy.PercentMore * 10 * economy.PointByType[0], player, 3);

        state.CreateListEnemyArea(false);
        var teams = state.SaveGame.listEnemyArea;
        Assert.Equal(3, teams.Count);
        Assert.Equal(economy.TimeForArea, state.SaveGame.timeForResetArea);
        foreach (var team in teams)
        {
            Assert.Equal(5, team.enemys.Count);
            Assert.Equal(5, team.enemys.Select(e => e.indexEnemy).Distinct().Count());
            // Level 0 is allowed, for a share of power smaller than one level of the drawn hero.
            Assert.All(team.enemys, e => Assert.InRange(e.level, 0, 30));
            Assert.Equal(team.enemys.Sum(e => e.power), team.power, 2);
            // Gold is about twice the team's power, give or take a tenth. The extra 1 allows for
            // rounding: a power of 100 accepts 179 to 221.
            Assert.InRange(team.gold, (int)(1.8f * team.power) - 1, (int)(2.2f * team.power) + 1);
            Assert.Equal(0, team.gems);
            Assert.False(team.isWin);
            Assert.Contains(team.user.name, MyConfigs.ListNameFake);
            Assert.InRange(team.user.rank, 0, GameState.AssetLevel.listFakeRank.Count - 1);
            // Normal players meet Normal heroes, and at most one of the next rarity.
            Assert.InRange(team.enemys.Count(e => e.indexEnemy >= 10), 0, 1);
            Assert.All(team.enemys, e => Assert.InRange(e.indexEnemy, 0, 23));
        }
        // The limit of one stronger hero holds for the three teams together, not just within each.
        Assert.InRange(teams.Sum(t => t.enemys.Count(e => e.indexEnemy >= 10)), 0, 1);
    }

    [Fact]
    public void AboutHalfTheRebuildsOfferOneStrongerHero()
    {
        var state = world.CreateGameState();
        int withSpecial = 0;
        for (int k = 0; k < 200; k++)
        {
            state.CreateListEnemyArea(true);
            if (state.SaveGame.listEnemyArea.Any(t => t.enemys.Any(e => e.indexEnemy >= 10))) withSpecial++;
        }
        // An even chance gives 100 of 200 on average with a deviation of about 7, so this band is
        // wide enough for random draws to stay inside it.
        Assert.InRange(withSpecial, 70, 130);
    }

    [Fact]
    public void ALegendPlayerNeverMeetsASpecialHero()
    {
        var state = world.CreateGameState();
        var legend = GameState.CharacterDataAsset.ListCharacter[45];
        legend.IsUnlock = true;
        legend.CurrentLevel = 3;
        state.GetPowerHighestOfListHero(out var highest);
        Assert.Equal(ETypeCharacter.Legend, highest);
        for (int k = 0; k < 100; k++)
        {
            state.CreateListEnemyArea(true);
            // Even for a player whose best hero is a Legend, no opponent index may go past 51.
            Assert.All(state.SaveGame.listEnemyArea.SelectMany(t => t.enemys), e => Assert.InRange(e.indexEnemy, 0, 51));
        }
    }

    [Fact]
    public void TheStrongestFiveUnlockedHeroesMakeThePlayersPower()
    {
        var state = world.CreateGameState();
        var heroes = GameState.CharacterDataAsset.ListCharacter;
        heroes[30].IsUnlock = true;
        heroes[30].CurrentLevel = 4;
        var economy = GameState.Economy;
        // One level 4 Epic hero plus four level 1 Normal heroes make up the five; the reported
        // rarity is that of the highest, Epic.
        float expected = economy.PercentMore * (4 * economy.PointByType[2] + 4 * 1 * economy.PointByType[0]);
        Assert.Equal(expected, state.GetPowerHighestOfListHero(out var highest), 3);
        Assert.Equal(ETypeCharacter.Epic, highest);
    }

    [Fact]
    public void TheTimerRebuildsTheListsAtZero()
    {
        var state = world.CreateGameState();
        int ended = 0;
        var updates = new List<int>();
        GameState.OnTimeForResetAreaEnd = () => ended++;
        GameState.OnTimeForResetAreaUpdate = updates.Add;
        // A value above zero is only reported to the update callback; the lists stay empty until
        // zero is set.
        state.TimeForResetArea = 5;
        Assert.Empty(state.SaveGame.listEnemyArea);
        state.TimeForResetArea = 0;
        Assert.Equal(1, ended);
        // The restart at TimeForArea does not go through the update callback, so only 5 and 0 are
        // seen.
        Assert.Equal(new[] { 5, 0 }, updates);
        Assert.Equal(3, state.SaveGame.listEnemyArea.Count);
        Assert.Equal(GameState.Economy.TimeForArea, state.TimeForResetArea);
        // Parsed from the store and not read from memory, to prove that the rebuilt lists were
        // saved.
        Assert.Equal(3, JsonRecords.FromJson<SaveGameData>(world.Store.GetString("Save_Game")).listEnemyArea.Count);
    }

    [Fact]
    public void StreakRewardsOfTheDayAreMarkedAndCleared()
    {
        var state = world.CreateGameState();
        state.SetListRecievedReward(2, true);
        Assert.True(state.IsRecivedReward(2));
        state.ResetListRecievedReward();
        Assert.False(state.IsRecivedReward(2));
    }
}
