/*
 * Runs small scenes in a headless host to check which bodies touch, when they sleep and wake, and
 * when stale pairs leave the collision tree. The filter tests read the outcome from the height at
 * which a box comes to rest. The sleep test is one ordered sequence in which each phase starts
 * from the state the last one left, and the pair test reads Jitter's tree directly.
 */
using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

public class FilterAndSleepTests
{
    /// <summary>A box dropped on a resting one: whether it lands on it or falls past to the ground.</summary>
    [Theory]
    [InlineData(0, 0, 1u, uint.MaxValue, true)]
    [InlineData(5, 5, 1u, uint.MaxValue, false)]
    [InlineData(5, 6, 1u, uint.MaxValue, true)]
    [InlineData(5, 6, 2u, ~2u, false)]
    [InlineData(5, 6, 2u, ~4u, true)]
    public void GroupsKeepTheirOwnApartAndCategoriesChooseWhatTouches(int groupA, int groupB, uint category, uint collidesWith, bool stacks)
    {
        // A shared group of 5 keeps the boxes apart, but a shared 0 does not. Between different
        // groups the mask decides: category 2 is missing from ~2, so the boxes pass through each
        // other, and present in ~4, so they stack.
        var host = new HeadlessHost();
        Ground();
        var low = Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var high = Box(new Vector3(0, 2.5f, 0), Vector3.One);
        foreach (var (rb, g) in new[] { (low, groupA), (high, groupB) })
        {
            var c = rb.GetComponent<BoxCollider>();
            c.CollisionGroup = g;
            c.CollisionCategory = category;
            c.CollidesWith = collidesWith;
        }
        host.RunFor(2f);
        // A stacked box rests with its centre near 1.5 and one on the ground near 0.5, so 1.2
        // tells them apart.
        Assert.Equal(stacks, high.Position.Y > 1.2f);
    }

    [Fact]
    public void AGroupGivenToCollidersAlreadyInTheWorldKeepsThemApartFromThen()
    {
        var host = new HeadlessHost();
        Ground();
        var low = Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var high = Box(new Vector3(3, 0.5f, 0), Vector3.One);
        host.RunFor(1f);
        // Both boxes have been simulated for a second by now, so the new group must reach
        // colliders already in the world. The chained assignment gives both the same one.
        low.GetComponent<BoxCollider>().CollisionGroup = high.GetComponent<BoxCollider>().CollisionGroup = Engine.Physics.Physics.NewCollisionGroup();
        high.Transform.Position = new Vector3(0, 3f, 0);
        host.RunFor(2f);
        Assert.True(high.Position.Y < 0.8f, $"fell through: {high.Position.Y}");
    }

    [Fact]
    public void AStillBodySleepsAnUnchangedDriveLeavesItAsleepAndAChangedOneOrAPushWakesIt()
    {
        var host = new HeadlessHost();
        Ground();
        var box = Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var joint = box.GameObject.AddComponent<ConfigurableJoint>();
        // With linear motion free the box can rest on the ground, and the joint acts on its
        // rotation alone.
        joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Free;
        joint.SetAngularDrives(new JointDrive(500f, 0f, float.PositiveInfinity));
        host.RunFor(3f);
        Assert.True(box.IsSleeping(), "a box at rest falls asleep");

        // Assigning the value to itself is the point: the setter runs, but an equal value must not
        // count as a change.
        joint.TargetRotation = joint.TargetRotation;
        joint.SetAngularDrives(new JointDrive(500f, 0f, float.PositiveInfinity));
        box.Transform.Position += new Vector3(0.001f, 0, 0);
        host.RunFrames(3);
        Assert.True(box.IsSleeping(), "the same target, the same drive and a hair's nudge wake nothing");

        joint.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        host.RunFrames(3);
        Assert.False(box.IsSleeping(), "a new target wakes it");
        host.RunFor(3f);
        Assert.True(box.IsSleeping());
        box.AddForce(Vector3.UnitX * 3f, ForceMode.Impulse);
        host.RunFrames(3);
        Assert.False(box.IsSleeping());
        Assert.True(box.Velocity.X > 0.5f, "the push acts after waking");
    }

    /// <summary>
    /// Balls dragged through a row of posts leave pairs behind them in the tree; once they are clear
    /// of every post, those stale pairs are gone within a handful of steps instead of lingering (and
    /// costing a test each step) until the tree's own slow sweep comes by.
    /// </summary>
    [Fact]
    public void PairsLeftBehindByMovingBodiesAreSweptWithinAFewSteps()
    {
        var host = new HeadlessHost();
        var world = PhysicsWorld.Of(host.Runtime);
        world.Gravity = Vector3.Zero;
        // The posts stand 1 apart from x = 0 to 59 and reach 6 to either side in z, so balls at z
        // = -4.5, -1.5, 1.5 and 4.5 all meet each of them.
        for (int i = 0; i < 60; i++)
        {
            var post = new GameObject("Post");
            post.Transform.Position = new Vector3(i, 0, 0);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 4f, 12f);
        }
        var balls = Enumerable.Range(0, 4).Select(k => Ball(new Vector3(-3, 0, k * 3f - 4.5f), 0.3f)).ToList();
        int most = 0;
        // Steps of 0.1 are shorter than a post's width of 0.3, so none is skipped. The run ends
        // almost 7 past the last post.
        for (float x = -3; x < 66; x += 0.1f)
        {
            foreach (var b in balls) b.Transform.Position = new Vector3(x, 0, b.Transform.Position.Z);
            host.RunFrames(1);
            most = Math.Max(most, world.Jitter.DynamicTree.HashSetInfo.Count);
        }
        // Without this check the final zero would also pass if no pair had ever formed.
        Assert.True(most > 0, "the balls met the posts");
        host.RunFrames(10);
        // Zero is the true count here: the balls are 3 apart with a radius of 0.3, clear of the
        // posts, and the posts do not touch each other.
        Assert.Equal(0, world.Jitter.DynamicTree.HashSetInfo.Count);
    }
}
