using MainGame;

namespace Desktop;

/// <summary>The run's switches from the flags; each match result is printed as one line and, when asked, the game quits after it.</summary>
public static class MatchResults
{
    public static GameRunOptions Options(Runtime runtime, CommandLine options) => new()
    {
        AutoPlay = options.AutoPlay,
        Bodies = !options.NoBodies,
        Level = options.Level,
        // The automatic player cannot answer the first-run guide's questions.
        Tutorial = !options.AutoPlay,
        StoreFails = options.StoreFails,
        Raid = options.Raid,
        LogConsole = options.LogConsole,
        OnResult = (manager, isVictory) =>
        {
            string mode = manager.PlayMode.ToString();
            Console.WriteLine($"result={(isVictory ? "victory" : "defeat")} mode={mode} sim_seconds={runtime.Clock.Time:0.0}");
            if (options.QuitOnResult) runtime.Quit();
        },
    };
}
