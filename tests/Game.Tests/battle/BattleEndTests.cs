using MainGame;

namespace Game.Tests.battle;

/// <summary>
/// Every battle reaches a result. Battles used to stand still once the enemy had sent its last
/// wave while the player, out of units and farmers, could buy nothing. These are the seeds that
/// stood still, fresh and with the house upgraded to level 10; the bench's balance family plays
/// 200 seeds of each.
/// </summary>
public sealed class BattleEndTests
{
    private static GameHost Battle(int seed, int houseUpgrades = 1, bool autoPlay = true)
    {
        var store = SettingsStore.InMemory();
        foreach (var key in new[] { MainHomeData.KeyLevelHealth, MainHomeData.KeyLevelDamage, MainHomeData.KeyLevelArea })
            if (houseUpgrades > 1) store.SetInt(key, houseUpgrades);
        var game = new GameHost(store, seed, nameof(TypeNameScene.GamePlayNormal), new GameRunOptions { Bodies = false, AutoPlay = autoPlay });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        return game;
    }

    [Theory]
    [InlineData(18, 1)]
    [InlineData(161, 1)]
    [InlineData(195, 1)]
    [InlineData(1, 10)]
    [InlineData(2, 10)]
    [InlineData(13, 10)]
    public void AnAutomaticBattleThatOnceStoodStillEnds(int seed, int houseUpgrades)
    {
        using var game = Battle(seed, houseUpgrades);
        bool? result = null;
        game.Options.OnResult = (_, victory) => result = victory;
        game.Host.RunUntil(() => result.HasValue, 2400f);
        Assert.NotNull(result);
    }

    [Fact]
    public void APlayerWhoCanNoLongerActLosesAfterAMinuteWithoutIncome()
    {
        using var game = Battle(7, autoPlay: false);
        game.Host.RunFor(4f);
        // No waves: only the player's own state decides here.
        EnemySpawner.Instance.StopGame();
        var manager = Manager.Instance;
        var state = GameState.Instance;
        bool? result = null;
        game.Options.OnResult = (_, victory) => result = victory;
        foreach (var unit in CharacterManager.Instance.ListCharacter.ToArray()) EngineObject.Destroy(unit.GameObject);
        state.CurrentMoney = 50;
        game.Host.RunFor(50f);
        Assert.True(manager.IsGamePlaying);
        // Any income (a kill, a coin) gives the player another full minute.
        CharacterManager.Instance.AddGold(10);
        game.Host.RunFor(50f);
        Assert.True(manager.IsGamePlaying);
        game.Host.RunFor(12f);
        Assert.False(manager.IsGamePlaying);
        game.Host.RunUntil(() => result.HasValue, 30f);
        Assert.False(result);

        // A purse that still buys a farmer is no standstill.
        using var rich = Battle(7, autoPlay: false);
        rich.Host.RunFor(4f);
        EnemySpawner.Instance.StopGame();
        foreach (var unit in CharacterManager.Instance.ListCharacter.ToArray()) EngineObject.Destroy(unit.GameObject);
        GameState.Instance.CurrentMoney = 100;
        rich.Host.RunFor(70f);
        Assert.True(Manager.Instance.IsGamePlaying);
    }
}
