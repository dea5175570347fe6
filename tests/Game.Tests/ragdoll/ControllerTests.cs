/*
 * Checks the rules by which a ragdoll's controller turns, walks, stops and follows. Each body test
 * lets the fighter settle, sets a field or joint target by hand, and runs frames to see what the
 * controller makes of it. The angle test needs no body and calls the static helper on two plain
 * objects.
 */
using Engine.Physics;
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class ControllerTests
{
    /// <summary>
    /// Only Y changes, and only past the limit: 0.981 becomes -0.98 and -0.981 becomes 0.98, while
    /// 0.97 stays. The other three parts must come through untouched.
    /// </summary>
    [Theory]
    [InlineData(0.981f, -0.98f)]
    [InlineData(-0.981f, 0.98f)]
    [InlineData(0.97f, 0.97f)]
    public void TheRootTargetFlipsPastPlusOrMinusPointNineEight(float y, float expected)
    {
        var host = Host();
        host.FrameTime = 0.02f;
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        var root = body.Root.GetComponent<ConfigurableJoint>();
        root.TargetRotation = new Quaternion(0.01f, y, 0.02f, 0.2f);
        host.RunFrames(1);
        Assert.Equal(new Quaternion(0.01f, expected, 0.02f, 0.2f), root.TargetRotation);
    }

    [Fact]
    public void TheWalkCommandSetsTheRootVelocityAlongItsForwardAndStopMoveLeavesItToPhysics()
    {
        var host = Host();
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        var root = body.Root.GetComponent<Rigidbody>();
        var bodyJoint = body.Body.GetComponent<ConfigurableJoint>();
        body.AxisForwardBackward = 0.5f;
        host.RunFrames(1);
        var v = root.Velocity;
        // An axis of 0.5 gives a speed of 5 over the ground. Y is left out, as it belongs to
        // falling and not to walking.
        Assert.Equal(5f, new Vector2(v.X, v.Z).Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(v.X, 0, v.Z)), body.Root.Transform.Forward) > 0.95f);
        Assert.True(body.WalkForward && body.isKeyDown);

        // A target set by hand as a marker: if the controller still wrote the body joint after the
        // stop, the exact comparison below would fail.
        var lean = new Quaternion(0.1f, 0.2f, 0f, 1f);
        bodyJoint.TargetRotation = lean;
        body.StopMove();
        Assert.Equal(0f, body.AxisForwardBackward);
        host.RunFrames(1);
        Assert.False(body.isKeyDown || body.moveAxisUsed);
        Assert.Equal(lean, bodyJoint.TargetRotation);
        host.RunFor(1f);
        var after = root.Velocity;
        // The stop does not zero the velocity, so the check is only that it has dropped below half
        // of the walking 5.
        Assert.True(new Vector2(after.X, after.Z).Length() < 2.5f, $"left to physics, it slows down: {after}");
    }

    [Fact]
    public void AWalkEndingWhileWalkingBackwardWithoutTheCommandKeepsWalkingBackward()
    {
        var host = Host();
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        body.useStepPrediction = false;
        host.RunFor(0.5f);
        // The flag is set by hand while the axis is 0, so no command supports it; the ended walk
        // must not clear it.
        body.WalkBackward = true;
        body.AxisForwardBackward = 0f;
        host.RunFrames(1);
        Assert.True(body.WalkBackward);
    }

    /// <summary>
    /// Results run from 0 to 360, and the flag reverses the sense: a turn of 90 reads 90 or 360 -
    /// 90 = 270, and a turn of -90 gives the same two values swapped.
    /// </summary>
    [Theory]
    [InlineData(90f, false, 90f)]
    [InlineData(90f, true, 270f)]
    [InlineData(-90f, true, 90f)]
    [InlineData(-90f, false, 270f)]
    public void AngleMeasuresBetweenForwardsInTheGivenSense(float turn, bool clockwise, float expected)
    {
        var host = Host();
        var a = new GameObject("A");
        var b = new GameObject("B");
        b.Transform.Rotation = MathUtil.Euler(0, turn, 0);
        Assert.Equal(expected, APRControllerUseForce.Angle(a, b, clockwise), 2);
    }

    [Fact]
    public void AFollowerIsDraggedToItsTargetAndTurnsToItsHeading()
    {
        var host = Host();
        Ground();
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero);
        var target = Target(new Vector3(2, 0, 1));
        target.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        apr.targetAI = target;
        host.RunFor(2f);
        var root = apr.Root.Transform.Position;
        // Moved there before each step; the step itself may shift it a little.
        Assert.InRange(Vector2.Distance(new Vector2(root.X, root.Z), new Vector2(2, 1)), 0f, 0.05f);
        var q = target.Transform.Rotation;
        // The joint's target takes the heading with Y negated: a turn of 90 degrees, about (0,
        // 0.71, 0, 0.71), becomes (0, -0.71, 0, 0.71). The body itself still ends up facing +X,
        // the target's own forward.
        Assert.Equal(new Quaternion(q.X, -q.Y, q.Z, q.W), apr.Root.TargetRotation);
        Assert.True(Vector3.Dot(apr.Root.Transform.Forward, Vector3.UnitX) > 0.95f, $"facing {apr.Root.Transform.Forward}");
        Assert.True(apr.balanced);
    }
}
