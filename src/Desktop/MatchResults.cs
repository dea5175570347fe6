using MainGame;

namespace Desktop;

/// <summary>Prints each match result as one line and, when asked, quits after it.</summary>
public static class MatchResults
{
    public static void Watch(Runtime runtime, CommandLine options)
    {
        AutoPlayer.SwitchedOn = options.AutoPlay;
        UnitBody.BodiesEnabled = !options.NoBodies;
        Manager.OnResultShown = (manager, isVictory) =>
        {
            string mode = manager.GetType().Name.Replace("ManagerMode", "").Replace("Manager", "");
            if (mode.Length == 0) mode = "Campaign";
            Console.WriteLine($"result={(isVictory ? "victory" : "defeat")} mode={mode} sim_seconds={runtime.Clock.Time:0.0}");
            if (options.QuitOnResult) runtime.Quit();
        };
    }
}
