using System.Diagnostics;
using MainGame;

namespace Bench.Realtime;

/// <summary>How many times faster than real time an automatically played normal battle runs headless.</summary>
public static class RealtimeBench
{
    public const float MaxGameSeconds = 900f;

    /// <summary>
    /// A first battle, not counted, lets the JIT compile the game (in a fresh process it would fall
    /// on the first measured battle alone); then three battles each way, the median printed.
    /// </summary>
    public static void Run(string[] args)
    {
        Measure(bodies: true);
        foreach (bool bodies in new[] { true, false })
        {
            var runs = Enumerable.Range(0, 3).Select(_ => Measure(bodies)).ToArray();
            var ratios = runs.Select(r => r.ratio).Order().ToArray();
            Console.WriteLine($"battle_realtime mode=Normal{(bodies ? "" : " bodies=off")} ratio={ratios[1]:F1} runs={string.Join("/", ratios.Select(r => r.ToString("F1")))} sim_seconds={runs[0].seconds:F0}");
        }
    }

    private static (double ratio, double seconds) Measure(bool bodies)
    {
        bool done = false;
        var options = new GameRunOptions { AutoPlay = true, Tutorial = false, Bodies = bodies, OnResult = (_, _) => done = true };
        using var host = new HeadlessHost(SettingsStore.InMemory(), seed: 20261223);
        GameBoot.Start(host.Runtime, nameof(TypeNameScene.GamePlayNormal), options);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == nameof(TypeNameScene.GamePlayNormal), 5f);
        double start = host.Runtime.Clock.Time;
        var watch = Stopwatch.StartNew();
        host.RunUntil(() => done, MaxGameSeconds);
        double game = host.Runtime.Clock.Time - start;
        return (game / watch.Elapsed.TotalSeconds, game);
    }
}
