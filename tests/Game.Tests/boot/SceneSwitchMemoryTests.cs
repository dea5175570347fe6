using System.Runtime.CompilerServices;
using MainGame;
using Xunit.Abstractions;

namespace Game.Tests.boot;

/// <summary>
/// A long session switches scenes hundreds of times: nothing a left scene built may stay
/// reachable, and the managed heap after a forced collection must not grow from switch to switch.
/// </summary>
public sealed class SceneSwitchMemoryTests(ITestOutputHelper output)
{
    private static readonly TypeNameScene[] Battles =
    [
        TypeNameScene.GamePlayNormal, TypeNameScene.GamePlayLevelMap, TypeNameScene.GamePlay5Vs5,
        TypeNameScene.GamePlay5VsBoss, TypeNameScene.GamePlayDefencese,
    ];

    private static GameHost Boot(bool bodies) =>
        new(options: new GameRunOptions { AutoPlay = true, Bodies = bodies });

    private static void Switch(GameHost game, TypeNameScene scene)
    {
        SceneManagers.SwitchScene(scene);
        Assert.True(game.RunUntilScene(scene.ToString(), 10f), $"the switch to {scene} did not complete");
        game.Host.RunFrames(2);
    }

    /// <summary>Every object of the active scene, held weakly, with its name for the failure message.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(WeakReference<GameObject> obj, string name)> WatchActiveScene(Runtime rt)
    {
        var scene = rt.Scenes.Active;
        return rt.Scenes.AllObjects().Where(go => go.Scene == scene)
            .Select(go => (new WeakReference<GameObject>(go), $"{scene.Name}:{go.Name}")).ToList();
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Fact]
    public void NothingOfALeftSceneStaysReachable()
    {
        using var game = Boot(bodies: true);
        Assert.True(game.RunUntilScene("Home"));
        var watched = new List<(WeakReference<GameObject> obj, string name)>();
        foreach (var battle in Battles)
        {
            Switch(game, battle);
            // Long enough for units, farmers, pooled effects and projectiles to be made.
            game.Host.RunFor(25f);
            watched.AddRange(WatchActiveScene(game.Runtime));
            Switch(game, TypeNameScene.Home);
        }
        Collect();
        var alive = watched.Where(w => w.obj.TryGetTarget(out _)).Select(w => w.name).ToList();
        output.WriteLine($"{watched.Count} objects watched, {alive.Count} alive");
        Assert.True(watched.Count > 300, $"only {watched.Count} objects were watched");
        Assert.True(alive.Count == 0, $"{alive.Count} of {watched.Count} objects outlived their scene: " +
            string.Join(", ", alive.GroupBy(n => n).OrderByDescending(g => g.Count()).Take(20).Select(g => $"{g.Key} x{g.Count()}")));
    }

    /// <summary>A finished run's battle, played and disposed, as the tests and the balance bench's workers leave it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Runtime> PlayedAndDisposed()
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { AutoPlay = true, Bodies = true });
        game.Host.RunFor(20f);
        Assert.NotNull(game.Runtime.GetService<Engine.Physics.PhysicsWorld>());
        return new WeakReference<Runtime>(game.Runtime);
    }

    /// <summary>A process that runs many games in a row (tests, the balance bench) keeps none of the earlier ones: no static listener or camera holds them.</summary>
    [Fact]
    public void AnEarlierRunIsNotKeptByTheNextOne()
    {
        var earlier = PlayedAndDisposed();
        using var next = new GameHost(firstScene: nameof(TypeNameScene.GamePlayLevelMap), options: new GameRunOptions { AutoPlay = true });
        next.Host.RunFor(5f);
        Collect();
        Assert.False(earlier.TryGetTarget(out _), "the earlier run is still reachable");
    }

    /// <summary>
    /// One trip to each battle first makes what is made once (caches, compiled code). Then two
    /// windows of fifty switches each: a leak grows the heap in both. The heap is the whole
    /// process's, and the test runner makes its own caches once at a moment of its choosing, so
    /// a window it falls in may grow; the flatter window must stay within 5 %.
    /// </summary>
    [Fact]
    public void TheHeapStaysFlatAcrossFiftySceneSwitches()
    {
        using var game = Boot(bodies: false);
        Assert.True(game.RunUntilScene("Home"));
        for (int i = 0; i < Battles.Length; i++) RoundTrip(game, Battles[i]);
        var heaps = new List<long> { SettledHeap() };
        for (int window = 0; window < 2; window++)
        {
            for (int i = 0; i < 25; i++) RoundTrip(game, Battles[i % Battles.Length]);
            heaps.Add(SettledHeap());
        }
        var growth = new[] { Growth(heaps[0], heaps[1]), Growth(heaps[1], heaps[2]) };
        output.WriteLine($"heap after one trip to each battle {Mb(heaps[0])}, after 50 switches {Mb(heaps[1])} ({growth[0]:+0.00;-0.00} %), after 50 more {Mb(heaps[2])} ({growth[1]:+0.00;-0.00} %)");
        Assert.True(growth.Min() < 5.0, $"the heap grew {growth[0]:F1} % and then {growth[1]:F1} % over two windows of 50 scene switches");
    }

    private static void RoundTrip(GameHost game, TypeNameScene battle)
    {
        Switch(game, battle);
        game.Host.RunFor(20f);
        Switch(game, TypeNameScene.Home);
    }

    private static double Growth(long from, long to) => 100.0 * (to - from) / from;

    private static string Mb(long bytes) => $"{bytes / 1048576.0:F2} MB";

    private static long SettledHeap()
    {
        Collect();
        return GC.GetTotalMemory(true);
    }
}
