using System.Runtime.CompilerServices;

namespace Engine.Tests.core;

/// <summary>The pool holds its copies only as long as they live: nothing destroyed, and nothing of a left scene.</summary>
public class PoolLifetimeTests
{
    private static (HeadlessHost host, Template template) Setup()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("A", _ => new GameObject("groundA"));
        host.Runtime.Scenes.Register("B", _ => new GameObject("groundB"));
        host.Runtime.Scenes.LoadNow("A");
        return (host, new Template("Fx", () => new GameObject("fx")));
    }

    /// <summary>Copies made in scene A in every way a copy can end; weak handles tell whether anything still holds them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> UseInSceneA(HeadlessHost host, Template t, GameObject keeperParent, out GameObject kept)
    {
        var pool = ObjectPool.Shared;
        var parent = GameObject.Find("groundA").Transform;
        var destroyed = pool.Spawn(t, Vector3.One);
        var underScene = pool.Spawn(t, parent);
        var idleOfScene = pool.Spawn(t, Vector3.Zero);
        var lateReturn = pool.Spawn(t, Vector3.Zero);
        kept = pool.Spawn(t, keeperParent.Transform);
        pool.Despawn(idleOfScene);
        pool.Despawn(lateReturn, 30f);
        pool.Despawn(kept);
        EngineObject.Destroy(destroyed);
        host.RunFrames(1);
        Assert.Equal(4, pool.TrackedCount);
        return [new(destroyed), new(underScene), new(idleOfScene), new(lateReturn)];
    }

    [Fact]
    public void CopiesAreForgottenWhenDestroyedAndWhenTheirSceneUnloads()
    {
        var (host, t) = Setup();
        var keeperParent = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeperParent);
        var gone = UseInSceneA(host, t, keeperParent, out var kept);
        int routines = host.Runtime.Coroutines.Count;

        SceneManager.LoadSceneAsync("B");
        host.RunFrames(2);
        var pool = ObjectPool.Shared;
        // The copy made for the persistent scene waits for the next use; the rest went with scene A,
        // the pending late return included.
        Assert.Equal(1, pool.TrackedCount);
        Assert.True(kept);
        Assert.Equal(routines - 1, host.Runtime.Coroutines.Count);
        Assert.Same(kept, pool.Spawn(t, Vector3.Zero));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.TryGetTarget(out _)));
    }

    [Fact]
    public void ALateReturnLapsesWhenTheCopyCameBackSooner()
    {
        var (host, t) = Setup();
        var pool = ObjectPool.Shared;
        var a = pool.Spawn(t, Vector3.Zero);
        pool.Despawn(a, 1f);
        host.RunFor(0.5f);
        pool.Despawn(a);
        Assert.Same(a, pool.Spawn(t, Vector3.Zero));
        host.RunFor(1f);
        Assert.True(a.ActiveSelf);
        Assert.True(pool.IsSpawned(a));

        // The latest request counts: a shorter one replaces a longer one.
        pool.Despawn(a, 5f);
        pool.Despawn(a, 0.2f);
        host.RunFor(0.3f);
        Assert.False(pool.IsSpawned(a));
        Assert.Equal(0, host.Runtime.Coroutines.Count);
    }
}
