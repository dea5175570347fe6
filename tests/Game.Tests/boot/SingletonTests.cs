/*
 * Checks how the two singleton base classes treat a second instance. One removes the whole object
 * that carries the surplus component, the other removes just the component and logs when no
 * instance exists. Each test clears the static Instance, adds two components and runs a frame
 * before looking at what is left.
 */
using MainGame;

namespace Game.Tests.boot;

public class SingletonTests
{
    /// <summary>
    /// Private types give each base class its own closed generic, so these tests do not disturb the
    /// game's real managers.
    /// </summary>
    private sealed class Manager : SingletonComponent<Manager> { }
    private sealed class Tracker : AnalyticsSingletonComponent<Tracker> { }
    private sealed class Other : Component { }

    [Fact]
    public void ASecondManagerRemovesItsWholeObjectAndTheFirstStays()
    {
        var host = new HeadlessHost();
        Manager.Instance = null;
        Assert.Null(Manager.Instance);
        var first = new GameObject("first").AddComponent<Manager>();
        var second = new GameObject("second");
        second.AddComponent<Other>();
        second.AddComponent<Manager>();
        host.RunFrames(1);
        Assert.Same(first, Manager.Instance);
        // An engine object converts to false once destroyed, although the C# reference itself is
        // not null.
        Assert.False(second);
    }

    [Fact]
    public void TheAnalyticsBaseLogsAMissingInstanceAndRemovesOnlyTheSurplusComponent()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        // The log sink is static, so it is put back in the finally block even when an assertion
        // fails.
        var sink = Log.Sink;
        Log.Sink = (_, text) => lines.Add(text);
        try
        {
            Tracker.Instance = null;
            Assert.Null(Tracker.Instance);
            Assert.Contains("Trackeris nothing", lines);
            new GameObject("a").AddComponent<Tracker>();
            var b = new GameObject("b");
            var surplus = b.AddComponent<Tracker>();
            host.RunFrames(1);
            Assert.True(b);
            Assert.False(surplus);
        }
        finally { Log.Sink = sink; }
    }
}
