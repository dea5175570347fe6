/*
 * Times navigation steps for three crowd sizes. Run calls Measure once per size; Measure builds a
 * new host, places the obstacles and two mirrored armies, then calls the navigation system's Step
 * directly, so the clock covers no other work of a host frame. Untimed steps run first, then each
 * timed step is stored and the middle one of the sorted times is returned.
 */
using System.Diagnostics;
using Engine.Navigation;

namespace Bench.Nav;

/// <summary>
/// Cost of one navigation step: two armies march through each other toward the opposite castle and
/// crowd at it. Prints the median over the whole march, on one core.
/// </summary>
public static class NavBench
{
    private const float Step = 0.02f;
    private const int WarmSteps = 50;
    private const int MeasuredSteps = 1500;

    public static void Run(string[] args)
    {
        foreach (int n in new[] { 100, 500, 2000 })
        {
            double ms = Measure(n);
            Console.WriteLine($"nav_step agents={n} ms={ms:F3}");
        }
    }

    private static double Measure(int agents)
    {
        var host = new HeadlessHost(seed: 1);
        var nav = NavigationSystem.Of(host.Runtime);
        nav.Bounds = new NavBounds(-130f, 130f, -30f, 30f);
        var playerCastle = Obstacle("Player Castle", -100f, 0f).SetBox(6f, 6f);
        var enemyCastle = Obstacle("Enemy Castle", 100f, 0f).SetBox(6f, 6f);
        Obstacle("tower", -85f, 12f).SetCircle(1.5f);
        Obstacle("tower", 85f, -12f).SetCircle(1.5f);

        const int columns = 20;
        const float spacing = 1.3f;
        for (int i = 0; i < agents; i++)
        {
            bool enemy = i % 2 == 1;
            int k = i / 2;
            // Each twenty agents of a side form a row, 1.3 behind the one before. With 2000 agents
            // the last k is 999, so x = 20 + 49 * 1.3 = 83.7, just short of the tower at 85; a
            // larger crowd would start on top of it.
            float x = 20f + (k / columns) * spacing;
            float z = (k % columns - columns / 2) * spacing;
            var go = new GameObject(enemy ? "enemy" : "knight");
            go.Transform.Position = new Vector3(enemy ? x : -x, 0f, z);
            var agent = go.AddComponent<NavAgent>();
            // Speeds run from 3.0 to 3.8. Twenty columns divide evenly by five, so agents one
            // behind another share a speed and neighbours in a row differ.
            agent.Speed = 3f + (k % 5) * 0.2f;
            agent.StoppingDistance = 3f;
            agent.SetDestination((enemy ? playerCastle : enemyCastle).Transform.Position);
        }

        for (int i = 0; i < WarmSteps; i++) nav.Step(Step);
        var times = new double[MeasuredSteps];
        var clock = new Stopwatch();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            clock.Restart();
            nav.Step(Step);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        return times[MeasuredSteps / 2];
    }

    private static NavObstacle Obstacle(string name, float x, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, z);
        return go.AddComponent<NavObstacle>();
    }
}
