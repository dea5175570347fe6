using MainGame;

namespace Desktop;

/// <summary>
/// The run's switches from the flags; each match result is printed as one line and, when asked,
/// the game quits after it. A replay's run takes its switches from the replay and quits when the
/// playback ends, saying whether it played the recorded battle.
/// </summary>
public static class MatchResults
{
    public static GameRunOptions Options(Runtime runtime, CommandLine options, BattleReplay replay = null, Action<bool> replayEnded = null)
    {
        var run = new GameRunOptions
        {
            AutoPlay = options.AutoPlay,
            Bodies = !options.NoBodies,
            Level = options.Level,
            // The automatic player cannot answer the first-run guide's questions.
            Tutorial = !options.AutoPlay,
            StoreFails = options.StoreFails,
            Raid = options.Raid,
            LogConsole = options.LogConsole,
            AllCores = options.AllCores,
            BattleSeed = options.BattleSeed,
            TraceHash = options.TraceHash ? Console.WriteLine : null,
            OnResult = (manager, isVictory) =>
            {
                string mode = manager.PlayMode.ToString();
                Console.WriteLine($"result={(isVictory ? "victory" : "defeat")} mode={mode} sim_seconds={runtime.Clock.TotalTime:0.0}");
                if (options.QuitOnResult) runtime.Quit();
            },
        };
        if (replay == null) return run;
        // The recorded battle's own switches; --no-bodies may still leave the bodies out (the rules are the same).
        run.Replay = replay;
        run.RecordReplays = false;
        run.AutoPlay = replay.AutoPlay;
        run.Bodies = replay.Bodies && !options.NoBodies;
        run.Tutorial = replay.Tutorial;
        run.StoreFails = replay.StoreFails;
        run.Level = null;
        run.Raid = null;
        run.BattleSeed = null;
        run.OnReplayEnd = outcome =>
        {
            Console.WriteLine(outcome.Message);
            replayEnded?.Invoke(outcome.Matched);
            runtime.Quit();
        };
        return run;
    }

    /// <summary>A replay named on the command line, checked through; null, with the reason printed, when it cannot be played.</summary>
    public static BattleReplay ReadReplay(string path)
    {
        var replay = BattleReplay.ReadFile(path, ReplayBuild.For(new ResourceRegistry()), out var problem);
        if (replay == null) Console.Error.WriteLine($"TumbleLegions: the replay {path} cannot be played: {problem}");
        return replay;
    }
}
