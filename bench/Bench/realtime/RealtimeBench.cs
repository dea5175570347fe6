using System.Diagnostics;
using MainGame;

namespace Bench.Realtime;

/// <summary>How many times faster than real time an automatically played normal battle runs headless.</summary>
public static class RealtimeBench
{
    public const float MaxGameSeconds = 900f;

    public static void Run(string[] args)
    {
        Measure(bodies: true);
        Measure(bodies: false);
    }

    private static void Measure(bool bodies)
    {
        bool done = false;
        var options = new GameRunOptions { AutoPlay = true, Tutorial = false, Bodies = bodies, OnResult = (_, _) => done = true };
        var host = new HeadlessHost(SettingsStore.InMemory(), seed: 20261223);
        GameBoot.Start(host.Runtime, nameof(TypeNameScene.GamePlayNormal), options);
        host.RunUntil(() => host.Runtime.Scenes.Active.Name == nameof(TypeNameScene.GamePlayNormal), 5f);
        double start = host.Runtime.Clock.Time;
        var watch = Stopwatch.StartNew();
        host.RunUntil(() => done, MaxGameSeconds);
        double game = host.Runtime.Clock.Time - start;
        Console.WriteLine($"battle_realtime mode=Normal{(bodies ? "" : " bodies=off")} ratio={game / watch.Elapsed.TotalSeconds:F1} sim_seconds={game:F0}");
    }
}
