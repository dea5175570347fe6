/*
 * Covers several core services through their public calls: scene loading, the shared object pool,
 * the random generator, the event bus and JSON records. The scene and pool tests need a
 * HeadlessHost, since loads and delayed returns complete only as frames run. The generator, bus
 * and JSON tests work without a host.
 */
namespace Engine.Tests.core;

public class ScenePoolRandomTests
{
    [Fact]
    public void ScenesLoadOnALaterFrameAndPersistentObjectsSurvive()
    {
        var host = new HeadlessHost();
        var rt = host.Runtime;
        rt.Scenes.Register("A", _ => new GameObject("inA"));
        rt.Scenes.Register("B", _ => new GameObject("inB"));
        rt.Scenes.LoadNow("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var op = SceneManager.LoadSceneAsync("B");
        // The request alone changes nothing: scene A stays in place until a frame has run.
        Assert.False(op.IsDone);
        Assert.NotNull(GameObject.Find("inA"));
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal("B", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.True(keeper);
        // An unregistered name fails at the call itself, not on the later frame.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void ThePoolReusesCopiesAndReturnsThemLater()
    {
        var host = new HeadlessHost();
        // Counts factory runs, which tells a reused copy from a newly built one.
        int built = 0;
        var template = new Template("Fx", () => { built++; return new GameObject("fx"); });
        var pool = ObjectPool.Shared;
        var a = pool.Spawn(template, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        pool.Despawn(a, 0.5f);
        host.RunFor(0.3f);
        Assert.True(a.ActiveSelf);
        // 0.6 s have now passed in total, beyond the 0.5 s delay, so the copy has been switched
        // off.
        host.RunFor(0.3f);
        Assert.False(a.ActiveSelf);
        var parent = new GameObject("parent").Transform;
        var b = pool.Spawn(template, parent);
        Assert.Same(a, b);
        Assert.Same(parent, b.Transform.Parent);
        // The only copy is in use as b, so this spawn has to build a second one.
        pool.Spawn(template, Vector3.Zero);
        Assert.Equal(2, built);
        pool.DespawnAll();
        Assert.Equal(0, pool.SpawnedCount);
    }

    [Fact]
    public void RandomRangesAndSeeds()
    {
        var g = new RandomGenerator(5);
        bool sawMin = false;
        // The integer range leaves out its upper bound, so Range(3, 6) gives 3, 4 or 5. With 20000
        // draws from a fixed seed, sawMin shows that the lower bound does come up.
        for (int i = 0; i < 20000; i++)
        {
            int v = g.Range(3, 6);
            Assert.InRange(v, 3, 5);
            sawMin |= v == 3;
            float f = g.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
        }
        Assert.True(sawMin);
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(7, g.Range(7, 7));
        var a = new RandomGenerator(99);
        var b = new RandomGenerator(99);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.NextUInt()), Enumerable.Range(0, 5).Select(_ => b.NextUInt()));
    }

    [Fact]
    public void EventBusAndJsonRecords()
    {
        var bus = new EventBus();
        float got = 0f;
        // Kept in a variable so that Unlisten gets the same delegate that Listen was given.
        Action<object> listener = p => got = (float)p;
        bus.Listen("E_PowerOfTeam", listener);
        bus.Emit("E_PowerOfTeam", 12.5f);
        Assert.Equal(12.5f, got);
        bus.Unlisten("E_PowerOfTeam", listener);
        bus.Emit("E_PowerOfTeam", 1f);
        Assert.Equal(12.5f, got);
        bus.Emit("nobody listens");

        var json = JsonRecords.ToJson(new Derived { a = 1, b = 2, day = DayOfWeek.Friday });
        // Inherited fields come first and an enum is written as its number, Friday being 5.
        Assert.Equal("{\"a\":1,\"b\":2,\"day\":5}", json);
        var back = JsonRecords.FromJson<Derived>("{\"b\":9}");
        // A field missing from the text keeps its initializer, so a stays 7 while b becomes 9.
        Assert.Equal((7, 9), (back.a, back.b));
    }

    private class Base { public int a = 7; }
    private sealed class Derived : Base { public int b; public DayOfWeek day; }
}
