using MainGame;

namespace Bench.Balance;

/// <summary>The outcome of one seeded automatic battle: won, lost, or still running at the time limit.</summary>
public readonly record struct BattleOutcome(int Seed, bool? Victory, double SimSeconds, string Stall);

/// <summary>One automatic battle on the headless host, from a store prepared for the player being measured.</summary>
public static class BalanceBattle
{
    public static BattleOutcome Play(string scene, int? level, int seed, bool bodies, PlayerProfile profile, float maxSeconds)
    {
        bool? victory = null;
        var options = new GameRunOptions { AutoPlay = true, Tutorial = false, Bodies = bodies, Level = level, OnResult = (_, won) => victory ??= won };
        var store = SettingsStore.InMemory();
        profile.Apply(store);
        var host = new HeadlessHost(store, seed);
        GameBoot.Start(host.Runtime, scene, options);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == scene, 10f);
        double start = host.Runtime.Clock.Time;
        host.RunUntil(() => victory.HasValue, maxSeconds);
        double seconds = host.Runtime.Clock.Time - start;
        return new BattleOutcome(seed, victory, seconds, victory.HasValue ? "" : Describe());
    }

    /// <summary>What both sides hold when a battle ran out of time, to find why it stalled.</summary>
    private static string Describe()
    {
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        int enemyFarmers = enemy ? enemy.ListCharacter.Count(u => u && u.TypePlayer == ETypePlayer.Farmer) : -1;
        int enemyFighters = enemy ? enemy.ListCharacter.Count(u => u && u.TypePlayer != ETypePlayer.Farmer) : -1;
        return $"player_units={Manager.CountCharacterPlayer} player_farmers={Manager.CountAllFarmer} money={GameState.Instance?.CurrentMoney} "
            + $"price={GameState.Instance?.MoneyPerUnit} enemy_units={enemyFighters} enemy_farmers={enemyFarmers} "
            + $"army_list={(army ? army.ListCharacter.Count : -1)}";
    }
}
