/*
 * Lets one body of each template stand for 600 frames and measures how far its root moves up and
 * down and how fast its parts move.
 */
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class StandingTests
{
    [Theory]
    [InlineData("fighter")]
    [InlineData("heavy")]
    [InlineData("farmer")]
    public void ABodyStandsOnGroundForTenSecondsInANarrowBandAndStill(string template)
    {
        var host = Host();
        Ground();
        var apr = RagdollFactory.CreateBase<PlayerCommander>(template, Vector3.Zero);
        host.RunFrames(2);
        float start = apr.Root.Transform.Position.Y;
        float low = start, high = start, fastest = 0f;
        for (int i = 0; i < 600; i++)
        {
            host.RunFrames(1);
            float y = apr.Root.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
            foreach (var rb in apr.GetComponentsInChildren<Engine.Physics.Rigidbody>())
            {
                // Checked for each part in each frame, so a failure names the part that broke
                // first.
                Assert.True(Finite(rb.Velocity) && Finite(rb.Position), $"{rb.GameObject.Name} not finite");
                // Speeds count from frame 121 on, about two seconds in, which leaves the settling
                // out; the height band covers the whole run.
                if (i > 120) fastest = MathF.Max(fastest, rb.Velocity.Length());
            }
        }
        Console.WriteLine($"{template}: root {start:F3} band {low:F3}..{high:F3} fastest {fastest:F3}");
        Assert.True(apr.balanced && !apr.isRagdoll);
        Assert.InRange(high - low, 0f, 0.05f);
        Assert.InRange(fastest, 0f, 0.5f);
    }
}
