using Desktop;
using MainGame;

CommandLine options;
try { options = CommandLine.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine("TumbleLegions: " + e.Message);
    Console.Error.WriteLine(CommandLine.Usage);
    return ExitCodes.BadStart;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return ExitCodes.Quit;
}

var dataDir = options.DataDir ?? SettingsStore.DefaultDirectory("TumbleLegions");
if (StartupChecks.Find(options, dataDir, X11Display.Problem) is { } problem)
{
    Console.Error.WriteLine("TumbleLegions: " + problem.Message);
    return problem.ExitCode;
}
BattleReplay replay = null;
if (options.Replay != null && (replay = MatchResults.ReadReplay(options.Replay)) == null) return ExitCodes.BadStart;
// A replay plays on a copy of the save it was recorded with, in memory: the player's own is never touched.
var store = replay != null ? SettingsStore.FromSnapshot(replay.Store, out _) : SettingsStore.Open(dataDir);
int seed = replay?.RunSeed ?? options.Seed ?? Environment.TickCount;

try
{
    if (options.Headless)
    {
        if (options.Screenshot != null) Console.WriteLine("--screenshot: no picture is written with --headless (nothing is drawn)");
        return HeadlessRun.Run(store, seed, options, replay);
    }
    return new DesktopHost(store, seed, options, replay).Run();
}
catch (DataFileException e)
{
    // Checked before the first scene, so nothing has been played or saved yet.
    Console.Error.WriteLine("TumbleLegions: the game data cannot be used: " + e.Message);
    return ExitCodes.BadData;
}
