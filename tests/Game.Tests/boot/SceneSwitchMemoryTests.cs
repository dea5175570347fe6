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

    [Fact]
    public void TheHeapStaysFlatAcrossFiftySceneSwitches()
    {
        using var game = Boot(bodies: false);
        Assert.True(game.RunUntilScene("Home"));
        long baseline = 0;
        for (int i = 0; i < 25; i++)
        {
            Switch(game, Battles[i % Battles.Length]);
            game.Host.RunFor(20f);
            Switch(game, TypeNameScene.Home);
            // The first round trip makes what is made once (caches, compiled code); growth is judged after it.
            if (i == 0) baseline = SettledHeap();
        }
        long end = SettledHeap();
        double growth = 100.0 * (end - baseline) / baseline;
        output.WriteLine($"heap after the first round trip {baseline / 1048576.0:F2} MB, after 50 switches {end / 1048576.0:F2} MB, growth {growth:F2} %");
        Assert.True(growth < 5.0, $"the heap grew {growth:F1} % over 50 scene switches ({baseline} -> {end} bytes)");
    }

    private static long SettledHeap()
    {
        Collect();
        return GC.GetTotalMemory(true);
    }
}
