/*
 * Checks that analytics stays silent until its dependency check has succeeded and the main loop
 * has heard of it. The constructor clears the statics, initializes both analytics classes and
 * swaps in a service whose check is an unfinished task; a test then runs frames to start the
 * check, finishes it from a worker thread and runs more frames to deliver the result. The handlers
 * note the thread they ran on in the shared calls list, which shows both order and thread. The
 * last test replaces this setup with a store on disk and reads the log file instead.
 */
using Game.Tests.core;
using MainGame;

namespace Game.Tests.services;

public class AnalyticsCoreTests : IDisposable
{
    /// <summary>A service whose check the test finishes, from a thread of its own.</summary>
    private sealed class HeldCheckService : IAnalyticsService
    {
        /// <summary>
        /// Without this option, continuations could run inside SetResult on the worker thread, and
        /// the test would no longer control where they run.
        /// </summary>
        public readonly TaskCompletionSource<DependencyStatus> Check = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly List<string> Logged = new();
        public bool Collecting;

        public Task<DependencyStatus> CheckDependenciesAsync() => Check.Task;
        public void SetAnalyticsCollectionEnabled(bool enabled) => Collecting = enabled;
        public void SetUserProperty(string name, string value) { }
        public void SetUserId(string id) { }
        public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Logged.Add(name);
        public void ResetAnalyticsData() { }
        public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult("held");
    }

    private readonly HeadlessHost host = new(SettingsStore.InMemory(), 7);
    private readonly HeldCheckService service = new();
    private readonly List<string> calls = new();
    /// <summary>
    /// Taken while the test object is built; the handlers compare their own thread with it to write
    /// "main" or "worker".
    /// </summary>
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public AnalyticsCoreTests()
    {
        TestWorld.ClearStatics();
        AnalyticsCore.Initialize();
        MyAnalytics.Initialize();
        // Must be set before the first frame, so that the check started by the frames is the one
        // the test holds open.
        AnalyticsCore.Instance.Service = service;
        AnalyticsCore.OnAnalyticsPreInit += () => calls.Add("PreInit@" + (Environment.CurrentManagedThreadId == mainThread ? "main" : "worker"));
        AnalyticsCore.OnAnalyticsInitSuccess += () => calls.Add("InitSuccess@" + (Environment.CurrentManagedThreadId == mainThread ? "main" : "worker"));
    }

    public void Dispose() => TestWorld.ClearStatics();

    /// <summary>Finishes the check on another thread and waits until its result is queued for the main loop.</summary>
    private void FinishCheckOnWorker(DependencyStatus status)
    {
        var worker = new Thread(() => service.Check.SetResult(status));
        worker.Start();
        worker.Join();
        // Join proves only that the result was set. The core's own task continues from it and may
        // still be running, so it is waited for too, with a limit so that a lost result fails
        // instead of hanging. DependencyCheck must already exist, hence the frames run before each
        // call.
        Assert.True(AnalyticsCore.Instance.DependencyCheck.Wait(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public void ReadinessComesBackOnTheMainLoopPreInitFirstAndOnlyOnce()
    {
        host.RunFrames(3);
        var core = AnalyticsCore.Instance;
        Assert.NotNull(core.DependencyCheck);
        Assert.Equal(DependencyStatus.UnavailableOther, core.dependencyStatus);
        MyAnalytics.LogEvent("Before_Ready");
        // The event is dropped, not queued: after readiness the log holds "After_Ready" alone.
        Assert.Empty(service.Logged);

        FinishCheckOnWorker(DependencyStatus.Available);
        // The worker stored its answer; the game hears it only at the dispatcher's next frame.
        Assert.Equal(DependencyStatus.Available, core.dependencyStatus);
        Assert.False(core.IsAnalyticsInitialized);
        Assert.Empty(calls);
        MyAnalytics.LogEvent("Still_Before_Ready");

        host.RunFrames(5);
        Assert.True(core.IsAnalyticsInitialized);
        // The exact list covers three rules at once: PreInit before InitSuccess, each raised once,
        // both on the main thread.
        Assert.Equal(new[] { "PreInit@main", "InitSuccess@main" }, calls);
        Assert.True(service.Collecting);
        // The configuring object has done its work and gone.
        Assert.Empty(EngineObject.FindObjectsOfType<MyAnalytics>());

        MyAnalytics.LogEvent("After_Ready");
        Assert.Equal(new[] { "After_Ready" }, service.Logged);
    }

    [Fact]
    public void AFailedCheckLeavesAnalyticsOffForTheRun()
    {
        host.RunFrames(1);
        FinishCheckOnWorker(DependencyStatus.UnavailablePermission);
        host.RunFrames(5);
        var core = AnalyticsCore.Instance;
        Assert.False(core.IsAnalyticsInitialized);
        Assert.Equal(DependencyStatus.UnavailablePermission, core.dependencyStatus);
        // After a failed check even PreInit stays silent, so handlers cannot take it as a sign
        // that the check has finished.
        Assert.Empty(calls);
        MyAnalytics.LogEventMultiParam("Campain_Win", new AnalyticsParameter("Level_Campain_Win", 1));
        MyAnalytics.LogScore(10);
        Assert.Empty(service.Logged);
        Assert.Equal("", MyAnalytics.DisplayAnalyticsInstanceId().Result);
    }

    [Fact]
    public void EventsBeforeReadinessNeverReachTheLogFile()
    {
        using var dir = new TempDir();
        // Drops the constructor's held service, whose check nobody finishes here, before a second
        // host with a store on disk is built.
        TestWorld.ClearStatics();
        var game = new HeadlessHost(SettingsStore.Open(dir.Path), 7);
        AnalyticsCore.Initialize();
        MyAnalytics.Initialize();
        MyAnalytics.LogEvent("Too_Early");
        game.RunFrames(1);
        // One frame has run by now, yet readiness has not been awaited, so this event must be lost
        // as well.
        MyAnalytics.LogEventWithParamLevel("Also_Early", 3);
        AnalyticsReady.Await(game);
        MyAnalytics.LogEventWithParamLevel("On_Time", 3);

        var events = AnalyticsLog.InFolder(dir.Path).Lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString());
        Assert.Equal(new[] { "On_Time" }, events);
        Assert.Equal(LocalAnalytics.For(game.Runtime).InstallId, LocalAnalytics.For(game.Runtime).UserId);
        Assert.Equal(MyAnalytics.NamePlatform, LocalAnalytics.For(game.Runtime).UserProperties[MyAnalytics.UserPropertySignUpMethod]);
    }
}
