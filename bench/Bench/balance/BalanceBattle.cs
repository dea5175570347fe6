/*
 * Plays one base battle on a headless host and measures its result, game time and gold. Play fills
 * an in-memory store with the player's profile first, then builds the host on it and boots the
 * scene. It reads the static game state before and after the fight, and Describe reads the live
 * managers when no result came.
 */
using MainGame;

namespace Bench.Balance;

/// <summary>One automatic base battle (campaign or normal) on the headless host, from a store prepared for the player being measured.</summary>
public static class BalanceBattle
{
    public static BattleOutcome Play(BalanceTask task)
    {
        bool? victory = null;
        int goldAtEnd = 0;
        var options = new GameRunOptions
        {
            AutoPlay = true, Tutorial = false, Bodies = task.Bodies, Level = task.Level,
            OnResult = (_, won) =>
            {
                // Only the first result counts; a later call must not replace the outcome or the
                // gold read with it.
                if (victory.HasValue) return;
                victory = won;
                goldAtEnd = GameState.CurrentGolds;
            },
        };
        var store = SettingsStore.InMemory();
        PlayerProfile.For(task.Player, task.Level ?? 0, task.House).Apply(store);
        using var host = new HeadlessHost(store, task.Seed);
        GameBoot.Start(host.Runtime, task.Scene, options);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == task.Scene, 10f);
        // Gold and clock are read after the wait for the scene, so loading adds nothing to the
        // battle's length.
        int goldAtStart = GameState.CurrentGolds;
        double start = host.Runtime.Clock.Time;
        host.RunUntil(() => victory.HasValue, task.MaxSeconds);
        double seconds = host.Runtime.Clock.Time - start;
        return new BattleOutcome(task.Id, victory, seconds, victory.HasValue ? goldAtEnd - goldAtStart : 0, victory.HasValue ? "" : Describe());
    }

    /// <summary>What both sides hold when a battle ran out of time, to find why it stalled.</summary>
    private static string Describe()
    {
        var army = CharacterManager.Instance;
        var enemy = EnemySpawner.Instance;
        // -1 means there is no spawner, while 0 means a spawner without such units.
        int enemyFarmers = enemy ? enemy.ListCharacter.Count(u => u && u.TypePlayer == ETypePlayer.Farmer) : -1;
        int enemyFighters = enemy ? enemy.ListCharacter.Count(u => u && u.TypePlayer != ETypePlayer.Farmer) : -1;
        return $"player_units={Manager.CountCharacterPlayer} player_farmers={Manager.CountAllFarmer} money={GameState.Instance?.CurrentMoney} "
            + $"price={GameState.Instance?.MoneyPerUnit} enemy_units={enemyFighters} enemy_farmers={enemyFarmers} "
            + $"army_list={(army ? army.ListCharacter.Count : -1)}";
    }
}
