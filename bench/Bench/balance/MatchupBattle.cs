using MainGame;

namespace Bench.Balance;

/// <summary>One seeded matchup battle: won when every opponent is down while a hero of the squad stands, lost when the squad is down first.</summary>
public static class MatchupBattle
{
    public static BattleOutcome Play(BalanceTask task)
    {
        var options = new GameRunOptions { AutoPlay = false, Tutorial = false, Bodies = task.Bodies };
        using var host = new HeadlessHost(SettingsStore.InMemory(), task.Seed);
        MatchupScene.Register(host.Runtime, task.Hero, task.Star);
        GameBoot.Start(host.Runtime, MatchupScene.Name, options);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == MatchupScene.Name, 10f);
        host.RunFrames(2);
        double start = host.Runtime.Clock.Time;
        host.RunUntil(() => Standing(false) == 0 || Standing(true) == 0, task.MaxSeconds);
        double seconds = host.Runtime.Clock.Time - start;
        int player = Standing(false), enemy = Standing(true);
        bool? victory = player > 0 && enemy == 0 ? true : player == 0 ? false : null;
        return new BattleOutcome(task.Id, victory, seconds, 0, victory.HasValue ? "" : $"player_units={player} enemy_units={enemy}");
    }

    /// <summary>Fighters of a side still standing, summoned ones included.</summary>
    private static int Standing(bool enemy)
    {
        var list = enemy ? EnemySpawner.Instance?.ListCharacter : CharacterManager.Instance?.ListCharacter;
        return list?.Count(u => u && !u.isDead && u.TypePlayer != ETypePlayer.Farmer) ?? 0;
    }
}
