using System.Diagnostics;
using Engine.Navigation;
using Engine.Physics;
using MainGame;

namespace Bench.Battle;

/// <summary>
/// Cost of a whole frame of a battle (unit rules, navigation, animation, ragdoll physics, effects)
/// with two armies locked in melee, on one core: the median frame in milliseconds.
/// </summary>
public static class BattleBench
{
    private const int MarchFrames = 240;
    private const int MeasuredFrames = 240;

    /// <summary>"no-bodies" leaves the ragdolls out, so the rules' own share shows.</summary>
    public static void Run(string[] args)
    {
        bool bodies = !args.Contains("no-bodies");
        Measure(20, bodies);
        foreach (int n in new[] { 20, 60, 120 })
            Console.WriteLine($"battle_frame units={n} ms={Measure(n, bodies):F2}{(bodies ? "" : " bodies=off")}");
    }

    private static double Measure(int units, bool bodies)
    {
        var host = new HeadlessHost(SettingsStore.InMemory(), seed: 1);
        var rt = host.Runtime;
        var world = PhysicsWorld.Of(rt);
        world.MultiThreaded = false;
        UnitTemplates.Register(rt);
        UnitTemplates.ConfigureLayers(world.Layers);
        NavigationSystem.Of(rt).Bounds = new NavBounds(-60f, 60f, -30f, 30f);
        Manager.ResetCounters();
        var ground = new GameObject("Ground") { Layer = RagdollLayers.Ground, Tag = "Battle ground" };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 100);
        var managers = new GameObject("Managers");
        managers.AddComponent<Manager>().IsGamePlaying = true;
        managers.AddComponent<CharacterManager>();
        managers.AddComponent<EnemySpawner>();

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Engine.Rendering.Camera>();
        cam.Transform.Position = new Vector3(0f, 12f, 26f);
        cam.Transform.LookAt(Vector3.Zero);

        // Castles far behind the lines, as on a battlefield: units choose them once and fight on the way.
        foreach (bool enemy in new[] { false, true })
        {
            var castle = new GameObject("Castle") { Tag = enemy ? MyConfigs.TagMainHomeEnemy : MyConfigs.TagMainHomePlayer };
            castle.Transform.Position = new Vector3(enemy ? 55f : -55f, 0f, 0f);
            castle.AddComponent<Castle>().IsEnemy = enemy;
            castle.AddComponent<NavObstacle>().SetBox(5f, 5f);
        }

        var catalogue = rt.Resources.Load<SettingsAssetData>(SettingsAssetData.ResourcePath);
        int perSide = units / 2;
        for (int i = 0; i < perSide; i++)
        {
            float z = (i % 10 - 4.5f) * 1.6f, x = 4f + i / 10 * 2f;
            Spawn(catalogue.ListCharacter[i % 24], false, new Vector3(-x, 0, z), bodies);
            Spawn(catalogue.ListEnemy[i % 24], true, new Vector3(x, 0, z), bodies);
        }
        host.RunFrames(MarchFrames);
        var times = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (int f = 0; f < MeasuredFrames; f++)
        {
            sw.Restart();
            host.RunFrames(1);
            times[f] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[MeasuredFrames / 2];
    }

    /// <summary>A unit that fights for the whole measurement: its health is out of reach.</summary>
    private static void Spawn(OneCharacterData data, bool isEnemy, Vector3 at, bool body)
    {
        var tough = data.Clone();
        tough.Health = 1e7f;
        var unit = Utils.CreateOneCharacter(isEnemy, tough, 0, at, MathUtil.Euler(0, isEnemy ? -90 : 90, 0), null, null, false, false);
        if (unit == null) return;
        unit.SetAttack();
        if (!body) unit.GetComponent<UnitBody>().model = null;
    }
}
