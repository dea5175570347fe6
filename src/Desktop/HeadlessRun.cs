using MainGame;

namespace Desktop;

/// <summary>The game without a window: frames as fast as the machine runs them.</summary>
public static class HeadlessRun
{
    public static int Run(SettingsStore store, int seed, CommandLine options)
    {
        var host = new HeadlessHost(store, seed);
        try { GameBoot.Start(host.Runtime, options.Scene, MatchResults.Options(host.Runtime, options)); }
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
                if (options.QuitAfter is { } limit && clock.Time >= limit) host.Quit();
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
        Console.WriteLine($"quit after {clock.Time:0.0} s of game time in scene {host.Runtime.Scenes.Active.Name}");
        return ExitCodes.Quit;
    }
}
