/*
 * Checks the order in which a component's hooks run as a headless host steps frames. Probe logs
 * each hook call by name, and the tests compare that log after creation, activation, single
 * frames, pause and quit. Game objects are made without being handed the host, so each test builds
 * its HeadlessHost first.
 */
namespace Engine.Tests.core;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationPause(bool p) => Calls.Add("Pause:" + p);
        protected override void OnApplicationQuit() => Calls.Add("Quit");
    }

    [Fact]
    public void HooksRunInOrderAndDestroyWaitsForTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        host.RunFrames(1);
        // Start waits for the first frame, and that frame runs no FixedUpdate.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, probe.Calls);
        host.RunFrames(1);
        // Skip(5) drops the five entries logged so far, leaving the second frame alone: one
        // FixedUpdate ahead of Update, and no second Start.
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate" }, probe.Calls.Skip(5));
        probe.Calls.Clear();
        EngineObject.Destroy(probe.GameObject);
        // Destroy only marks the object, so the component still converts to true until the next
        // frame has run.
        Assert.True(probe);
        host.RunFrames(1);
        Assert.False(probe);
        // The filter keeps the test to the order of the two teardown hooks, whatever else that
        // frame logged.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, probe.Calls.Where(c => c is "OnDisable" or "OnDestroy"));
    }

    [Fact]
    public void InactiveObjectsWakeWhenActivatedAndPauseQuitReachEveryone()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        Assert.Empty(probe.Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        host.Pause(true);
        host.Pause(false);
        host.Quit();
        // Skip(2) passes over Awake and OnEnable. No frame was run, so Start is absent from the
        // log.
        Assert.Equal(new[] { "Pause:True", "Pause:False", "Quit" }, probe.Calls.Skip(2));
    }

    [Fact]
    public void TemplatesWakeOnlyOnceTheWholeTreeExists()
    {
        var host = new HeadlessHost();
        string seenChild = null;
        var t = new Template("T", () =>
        {
            var root = new GameObject("root");
            var probe = root.AddComponent<Probe>();
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform);
            // Runs inside the factory, after the probe was added but before the tree is returned.
            // An empty log here proves that Awake was held back until Instantiate had the whole
            // tree.
            seenChild = probe.Calls.Count == 0 ? "deferred" : "early";
            return root;
        });
        var copy = t.Instantiate();
        Assert.Equal("deferred", seenChild);
        Assert.Equal(new[] { "Awake", "OnEnable" }, copy.GetComponent<Probe>().Calls);
        Assert.NotNull(copy.Transform.Find("child"));
    }
}
