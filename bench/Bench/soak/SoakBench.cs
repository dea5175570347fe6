using System.Diagnostics;
using MainGame;

namespace Bench.Soak;

/// <summary>
/// Many automatically played normal battles in one process, each reached from the home screen and
/// left back to it, as a long session plays: how many ended with a result, how many exceptions the
/// engine caught, and how much the managed heap grew between the first and the last visit home.
/// Options: a number of battles (100), "bodies" to play with the ragdoll bodies.
/// </summary>
public static class SoakBench
{
    /// <summary>A battle still going after this much game time counts as one without a result.</summary>
    public const float MaxBattleSeconds = 900f;

    /// <summary>Real seconds of frames allowed for a scene switch behind the loading overlay.</summary>
    private const float SwitchSeconds = 10f;

    public static void Run(string[] args)
    {
        int battles = args.Select(a => int.TryParse(a, out int n) ? n : 0).FirstOrDefault(n => n > 0, 100);
        bool bodies = args.Contains("bodies");
        var previousSink = Engine.Log.Sink;
        Engine.Log.Sink = (level, text) => { if (level == "error") Console.Error.WriteLine($"[{level}] {text}"); };
        try { Soak(battles, bodies); }
        finally { Engine.Log.Sink = previousSink; }
    }

    private static void Soak(int battles, bool bodies)
    {
        bool ended = false;
        var options = new GameRunOptions { AutoPlay = true, Tutorial = false, Bodies = bodies, OnResult = (_, _) => ended = true };
        var host = new HeadlessHost(SettingsStore.InMemory(), seed: 20261223);
        var rt = host.Runtime;
        GameBoot.Start(rt, nameof(TypeNameScene.Home), options);
        if (!host.RunUntil(() => rt.Scenes.Active.Name == nameof(TypeNameScene.Home), SwitchSeconds))
            throw new InvalidOperationException("soak: the game did not reach Home");

        int results = 0, capped = 0;
        long heapStart = 0;
        double gameSeconds = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < battles; i++)
        {
            ended = false;
            Switch(host, TypeNameScene.GamePlayNormal);
            double start = rt.Clock.Time;
            host.RunUntil(() => ended || rt.Clock.Time - start >= MaxBattleSeconds, MaxBattleSeconds * 4f);
            gameSeconds += rt.Clock.Time - start;
            if (ended) results++;
            else capped++;
            Switch(host, TypeNameScene.Home);
            // The first visit home after a battle is the baseline: what one battle leaves for good
            // (caches, compiled code) is there once and must not grow after.
            if (i == 0) heapStart = SettledHeap();
        }
        long heapEnd = SettledHeap();
        double growth = heapStart > 0 ? 100.0 * (heapEnd - heapStart) / heapStart : 0.0;
        Console.WriteLine($"soak battles={battles} results={results} exceptions={rt.HookFailures.Count} heap_growth_pct={growth:F1}");
        Console.WriteLine($"soak_detail bodies={(bodies ? "on" : "off")} capped={capped} heap_start_mb={heapStart / 1048576.0:F2} heap_end_mb={heapEnd / 1048576.0:F2} game_seconds={gameSeconds:F0} wall_seconds={watch.Elapsed.TotalSeconds:F1} pooled={rt.Pool.TrackedCount}");
    }

    private static void Switch(HeadlessHost host, TypeNameScene scene)
    {
        SceneManagers.SwitchScene(scene);
        string name = scene.ToString();
        if (!host.RunUntil(() => host.Runtime.Scenes.Active.Name == name, SwitchSeconds))
            throw new InvalidOperationException($"soak: the switch to {name} did not complete");
        host.RunFrames(2);
    }

    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }
}
