/*
 * Walks sixty ragdoll bodies abreast over one ground, each following its own target that March
 * moves along +z, and judges the run by its extremes. Each of the 1200 frames compares a root's
 * height with that same body's standing height, so heavy and fighter bodies share one ratio.
 * Distance, balance and limpness are checked once, at the end.
 */
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class CrowdTests
{
    /// <summary>Moves each target along +z at walking pace, as a navigation agent would.</summary>
    private sealed class March : Component
    {
        public float Speed = 1.5f;
        protected override void Update() => Transform.Position += Vector3.UnitZ * Speed * Time.DeltaTime;
    }

    [Fact]
    public void SixtyBodiesWalkingSideBySideForTwentySecondsNeitherLaunchSinkNorTangle()
    {
        var host = Host();
        Ground(600f);
        var bodies = new List<APRBase>();
        for (int i = 0; i < 60; i++)
        {
            // The row runs along x from -27 m (i = 0) to 26.1 m (i = 59), square to the walking
            // direction.
            var at = new Vector3((i - 30) * 0.9f, 0, 0);
            var apr = RagdollFactory.CreateBase<PlayerCommander>(i % 3 == 0 ? "heavy" : "fighter", at);
            var target = Target(at);
            target.AddComponent<March>();
            apr.targetAI = target;
            apr.StartMove();
            bodies.Add(apr);
        }
        host.RunFrames(2);
        var standing = bodies.Select(b => b.Root.Transform.Position.Y).ToArray();
        // Both start outside the accepted band, so the first ratio near 1 replaces them.
        float worstLow = 9f, worstHigh = 0f;
        for (int f = 0; f < 1200; f++)
        {
            host.RunFrames(1);
            for (int i = 0; i < bodies.Count; i++)
            {
                float r = bodies[i].Root.Transform.Position.Y / standing[i];
                worstLow = MathF.Min(worstLow, r);
                worstHigh = MathF.Max(worstHigh, r);
            }
        }
        float travelled = bodies.Min(b => b.Root.Transform.Position.Z);
        Console.WriteLine($"crowd: root height ratio {worstLow:F3}..{worstHigh:F3}, least travel {travelled:F1} m");
        Assert.InRange(worstLow, 0.5f, 1.5f);
        Assert.InRange(worstHigh, 0.5f, 1.5f);
        // At 1.5 m/s a target covers 30 m in twenty seconds, which leaves the slowest body 5 m of
        // lag.
        Assert.True(travelled > 25f, $"a body fell behind: {travelled} m");
        Assert.All(bodies, b => Assert.True(b.balanced && !b.isRagdoll, $"{b.GameObject.Name} fell"));
    }
}
