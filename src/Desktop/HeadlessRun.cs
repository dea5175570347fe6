/*
 * Runs the game loop with no window and turns how it ended into an exit code. The host is built
 * from the store and seed, the match options are hooked to its runtime, then the first scene
 * starts and frames are stepped one at a time until something asks to quit.
 */
using MainGame;

namespace Desktop;

/// <summary>The game without a window: frames as fast as the machine runs them.</summary>
public static class HeadlessRun
{
    public static int Run(SettingsStore store, int seed, CommandLine options, BattleReplay replay = null)
    {
        var host = new HeadlessHost(store, seed);
        // Set from the replay-end callback, which runs during a frame; it stays false without a
        // replay.
        bool diverged = false;
        if (replay != null) host.SetScreenSize(replay.ScreenWidth, replay.ScreenHeight);
        var run = MatchResults.Options(host.Runtime, options, replay, matched => diverged = !matched);
        try { GameBoot.Start(host.Runtime, replay?.Scene ?? options.Scene, run); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("TumbleLegions: " + e.Message);
            return ExitCodes.BadStart;
        }
        var clock = host.Runtime.Clock;
        using var signals = new QuitSignals();
        try
        {
            while (!host.Runtime.IsQuitting)
            {
                host.RunFrames(1);
                // Checked only between frames, against game time, so the run ends on the first
                // frame that reaches the limit.
                if (options.QuitAfter is { } limit && clock.TotalTime >= limit) host.Quit();
                if (signals.Requested) host.Quit();
            }
        }
        catch (Exception e)
        {
            // Whatever escaped the frame, the quit hooks still save the player's progress.
            Console.Error.WriteLine("TumbleLegions: stopped by an unexpected error: " + e);
            host.Quit();
            return ExitCodes.Failed;
        }
        Console.WriteLine($"quit after {clock.TotalTime:0.0} s of game time in scene {host.Runtime.Scenes.Active.Name}");
        return diverged ? ExitCodes.ReplayDiverged : ExitCodes.Quit;
    }
}
