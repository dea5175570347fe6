using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

/// <summary>
/// A crowd large enough that the step reads and writes its transforms on the physics workers
/// plays exactly as on one core: the same poses, the dragged bodies where they were dragged, the
/// turned ones turned, the jumped ones where they jumped to.
/// </summary>
public class CrowdStepTests
{
    private const int Balls = 600;

    private static List<Vector3> Play(bool allCores)
    {
        using var host = new HeadlessHost();
        var world = PhysicsWorld.Of(host.Runtime);
        world.MultiThreaded = allCores;
        Ground();
        var balls = Enumerable.Range(0, Balls).Select(i => Ball(new Vector3(i % 30 * 1.1f, 0.6f + i / 300 * 0.1f, i / 30 * 1.1f), 0.5f)).ToList();
        for (int frame = 0; frame < 90; frame++)
        {
            for (int i = 0; i < Balls; i += 3)
            {
                var t = balls[i].Transform;
                if (i % 9 == 0) t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, frame * 0.05f);
                else if (i % 9 == 3 && frame == 45) t.Position += new Vector3(0, 0, 40f);
                else t.Position += new Vector3(0.01f, 0, 0);
            }
            host.RunFrames(1);
        }
        return balls.Select(b => b.Transform.Position).ToList();
    }

    [Fact]
    public void ACrowdOnAllCoresPlaysAsOnOne()
    {
        var one = Play(allCores: false);
        var all = Play(allCores: true);
        Assert.Equal(one, all);
        Assert.True(one[3].Z > 30f, "a jumped ball is where it jumped to");
        Assert.True(one[6].X > 6.6f + 0.3f, "a dragged ball follows its drag");
    }
}
