using Engine.Physics;
using MainGame;

namespace Bench.Ragdoll;

/// <summary>
/// Cost of a physics step with crowds of walking, punching fighters on one ground: the engine's
/// whole step (transform sync, contact hooks and Jitter) beside the part spent in Jitter's own
/// step of the same bodies, joints and contacts.
/// </summary>
public static class RagdollBench
{
    private const int WarmSteps = 75;
    private const int MeasuredSteps = 150;

    /// <summary>"fighters=N" measures only that crowd, ten times (for a profiler). "profile" also prints, per crowd, the step's and Jitter's stage timings and its candidate pairs against real contacts.</summary>
    public static void Run(string[] args)
    {
        _profile = args.Contains("profile");
        // A first crowd lets the JIT settle so the small crowds are not measured cold.
        Measure(30, multiThreaded: false);
        int only = args.Select(a => a.StartsWith("fighters=") && int.TryParse(a[9..], out int n) ? n : 0).FirstOrDefault(n => n > 0);
        if (only > 0)
        {
            // One crowd many times over, for a profiler.
            for (int k = 0; k < 10; k++)
            {
                var (oe, oj) = Measure(only, multiThreaded: only >= 1000);
                Console.WriteLine($"ragdoll_step fighters={only} engine_ms={oe:F2} jitter_ms={oj:F2} ratio={oe / oj:F2}");
            }
            return;
        }
        foreach (int n in new[] { 10, 30, 60, 120, 160 })
        {
            var (engine, jitter) = Measure(n, multiThreaded: false);
            Console.WriteLine($"ragdoll_step fighters={n} engine_ms={engine:F2} jitter_ms={jitter:F2} ratio={engine / jitter:F2}");
        }
        var (e, j) = Measure(1000, multiThreaded: true);
        Console.WriteLine($"ragdoll_step fighters=1000 threads={Jitter2.Parallelization.ThreadPool.Instance.ThreadCount} engine_ms={e:F2} jitter_ms={j:F2} ratio={e / j:F2}");
    }

    /// <summary>Moves a target along +z at walking pace, as a navigation agent would.</summary>
    private sealed class March : Component
    {
        protected override void Update() => Transform.Position += Vector3.UnitZ * 1.5f * Time.DeltaTime;
    }

    /// <summary>Gives a body its walk and punch orders once it has set itself up.</summary>
    private sealed class Orders : Component
    {
        protected override void Start()
        {
            var body = GetComponent<APRBase>();
            body.StartMove();
            body.PlayerPunch();
        }
    }

    private static bool _profile;

    private static (double engine, double jitter) Measure(int fighters, bool multiThreaded)
    {
        var host = new HeadlessHost(seed: 1) { FrameTime = 0.02f };
        var world = PhysicsWorld.Of(host.Runtime);
        world.MultiThreaded = multiThreaded;
        RagdollLayers.Configure(world.Layers);
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);

        const int perRow = 20;
        for (int i = 0; i < fighters; i++)
        {
            var at = new Vector3((i % perRow - perRow / 2) * 0.9f, 0, i / perRow * 3f);
            var body = RagdollFactory.CreateBase<PlayerCommander>(i % 3 == 0 ? "heavy" : "fighter", at);
            var target = new GameObject("Target");
            target.Transform.Position = at;
            target.AddComponent<March>();
            body.targetAI = target;
            body.GameObject.AddComponent<Orders>();
        }
        host.RunFrames(WarmSteps);
        var engine = new double[MeasuredSteps];
        var jitter = new double[MeasuredSteps];
        for (int i = 0; i < MeasuredSteps; i++)
        {
            host.RunFrames(1);
            engine[i] = world.LastStepMilliseconds;
            jitter[i] = world.LastSolverMilliseconds;
        }
        if (_profile) Profile(fighters, host, world);
        world.Dispose();
        return (Median(engine), Median(jitter));
    }

    /// <summary>Mean stage timings of Jitter over 50 more steps, the candidate pairs and the touching contacts.</summary>
    private static void Profile(int fighters, HeadlessHost host, PhysicsWorld world)
    {
        var names = Enum.GetNames<Jitter2.World.Timings>();
        var sum = new double[names.Length];
        var tree = new double[Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>().Length];
        var ours = new double[Enum.GetNames<PhysicsStage>().Length];
        const int steps = 50;
        for (int i = 0; i < steps; i++)
        {
            host.RunFrames(1);
            var t = world.Jitter.DebugTimings;
            for (int k = 0; k < sum.Length && k < t.Length; k++) sum[k] += t[k];
            var o = world.LastStageMilliseconds;
            for (int k = 0; k < ours.Length; k++) ours[k] += o[k];
            var d = world.Jitter.DynamicTree.DebugTimings;
            for (int k = 0; k < tree.Length && k < d.Length; k++) tree[k] += d[k];
        }
        var parts = string.Join(" ", names.Select((n, k) => (n, k)).Where(p => p.n != "Last" && sum[p.k] / steps >= 0.005).Select(p => $"{p.n}={sum[p.k] / steps:F2}"));
        var treeNames = Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>();
        var treeParts = string.Join(" ", treeNames.Select((n, k) => (n, k)).Where(p => p.n != "Last" && tree[p.k] / steps >= 0.005).Select(p => $"tree_{p.n}={tree[p.k] / steps:F2}"));
        var (_, pairs) = world.Jitter.DynamicTree.HashSetInfo;
        int contacts = world.Jitter.RawData.ActiveContacts.Length;
        var stages = string.Join(" ", Enum.GetNames<PhysicsStage>().Select((n, k) => $"step_{n}={ours[k] / steps:F2}"));
        Console.WriteLine($"ragdoll_profile fighters={fighters} pairs={pairs} contacts={contacts} {parts} {treeParts} {stages}");
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
