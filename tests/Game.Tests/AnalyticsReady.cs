using MainGame;

namespace Game.Tests;

/// <summary>
/// The analytics check finishes on a worker thread, so a test cannot know in which frame readiness
/// arrives. This waits for the worker (not for a time) and runs the frame that hands the result
/// back, so every test starts where a player's game is a moment after start: analytics ready (or off
/// for the run when its check failed).
/// </summary>
internal static class AnalyticsReady
{
    public static void Await(HeadlessHost host)
    {
        var core = AnalyticsCore.Instance ?? throw new InvalidOperationException("no AnalyticsCore in this run");
        if (core.DependencyCheck == null) host.RunFrames(1);
        var check = core.DependencyCheck ?? throw new InvalidOperationException("the analytics check did not start on the first frame");
        if (!check.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the analytics check did not finish");
        // A failed check leaves analytics off for the run; the frame still delivers that answer.
        if (!core.IsAnalyticsInitialized) host.RunFrames(1);
    }
}
