/*
 * Hangs, spins and loads bodies on joints in a headless host and judges them by angle, distance
 * and spin. Limb builds the body that many of the tests share, hinged at (0, 5, 0), and Sag
 * reduces its pose to one angle. Several tests keep the worst value over many frames, so a short
 * slip past a limit or off an anchor counts even if the body recovers.
 */
using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

public class JointTests
{
    /// <summary>A 2 kg, 0.6 m limb sticking out along +z, hinged to the world at its near end.</summary>
    private static (Rigidbody limb, ConfigurableJoint joint) Limb(float spring)
    {
        var limb = Box(new Vector3(0, 5, 0.3f), new Vector3(0.1f, 0.1f, 0.6f), mass: 2f, name: "Limb");
        var joint = limb.GameObject.AddComponent<ConfigurableJoint>();
        // The anchor is in the limb's own space: 0.3 back from a centre at z = 0.3 puts the hinge
        // at world z = 0.
        joint.Anchor = new Vector3(0, 0, -0.3f);
        var drive = new JointDrive(spring, 0f, float.PositiveInfinity);
        // Both drives get the same spring, so the limb is held equally about every axis. A spring
        // of 0 leaves it limp.
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
        return (limb, joint);
    }

    /// <summary>
    /// The angle in degrees between the limb's length and +z. It has no sign, and a twist about the
    /// limb's own length does not change it.
    /// </summary>
    private static float Sag(Rigidbody limb) => MathUtil.Angle(Vector3.Transform(Vector3.UnitZ, limb.Rotation), Vector3.UnitZ);

    /// <summary>
    /// A softer spring must give way further. Taking the spring as N·m per radian, a weight torque
    /// of about 5.9 N·m against 20 balances near 17 degrees, and against 500 below 1 degree.
    /// </summary>
    [Theory]
    [InlineData(20f, 25f, 1f)]
    [InlineData(500f, 1f, 0.05f)]
    [InlineData(5000f, 0.2f, 0.05f)]
    public void ADriveHoldsALimbAgainstGravityWithoutJitterAtAnySpring(float spring, float maxSagDegrees, float maxSpin)
    {
        var host = new HeadlessHost();
        var (limb, _) = Limb(spring);
        float worstSpin = 0f;
        // The limb may swing while it settles; spin is measured only after these three seconds.
        host.RunFor(3f);
        for (int i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            worstSpin = MathF.Max(worstSpin, limb.AngularVelocity.Length());
            Assert.True(Finite(limb.Position) && Finite(limb.Velocity));
        }
        Assert.InRange(Sag(limb), 0f, maxSagDegrees);
        Assert.True(worstSpin < maxSpin, $"still spinning at {worstSpin} rad/s");
        // The near end must still be at the hinge, so the limb has turned about it rather than
        // slid away.
        Assert.InRange(Vector3.Distance(limb.Transform.TransformPoint(new Vector3(0, 0, -0.3f)), new Vector3(0, 5, 0)), 0f, 0.01f);
    }

    [Fact]
    public void ATargetWrittenComponentByComponentTurnsTheLimbByItsNormalisedInverse()
    {
        var host = new HeadlessHost();
        // Without gravity there is no sag to mix with the turn being measured.
        Physics.Physics.Gravity = Vector3.Zero;
        var (limb, joint) = Limb(500f);
        host.RunFrames(2);
        var t = joint.TargetRotation;
        t.X = 0.74f;
        joint.TargetRotation = t;
        // The property must return the quaternion as written, not at unit length, or setting one
        // component at a time would change the others between writes.
        Assert.Equal(new Quaternion(0.74f, 0, 0, 1), joint.TargetRotation);
        host.RunFor(2f);
        // (0.74, 0, 0, 1) normalised is a turn of 2·atan(0.74) about x; the drive goes to its inverse.
        float expected = -2f * MathF.Atan(0.74f) * MathUtil.Rad2Deg;
        var forward = Vector3.Transform(Vector3.UnitZ, limb.Rotation);
        // A turn by θ about x takes +z to (0, -sin θ, cos θ), so this recovers θ with its sign,
        // which Sag would lose.
        float pitch = MathF.Atan2(-forward.Y, forward.Z) * MathUtil.Rad2Deg;
        Assert.Equal(expected, pitch, 0);
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(1f, 10f)]
    public void AngularLimitsStopALimpLimb(float axisAlongLimb, float expectedSag)
    {
        var host = new HeadlessHost();
        // With no spring, only the limits can stop the fall.
        var (limb, joint) = Limb(0f);
        // Across the limb the droop is a twist about the joint axis; along it, a swing.
        joint.Axis = axisAlongLimb > 0f ? Vector3.UnitZ : Vector3.UnitX;
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = -30f;
        joint.HighAngularXLimit = 30f;
        joint.AngularYMotion = ConfigurableJointMotion.Limited;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.AngularYLimit = 10f;
        joint.AngularZLimit = 10f;
        joint.ApplyLimits();
        host.RunFor(3f);
        Assert.InRange(Sag(limb), expectedSag - 2f, expectedSag + 2f);
    }

    [Fact]
    public void JoinedBodiesDoNotCollideAndAJointWithBreakForceZeroBreaksAtTheNextStep()
    {
        var host = new HeadlessHost();
        Physics.Physics.Gravity = Vector3.Zero;
        // Unit boxes with centres 0.5 apart overlap by half, so a contact between them would push
        // them apart.
        var a = Box(new Vector3(0, 5, 0), Vector3.One, name: "A");
        var b = Box(new Vector3(0.5f, 5, 0), Vector3.One, name: "B");
        var joint = b.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = a;
        host.RunFor(1f);
        Assert.True(a.Velocity.Length() < 0.01f && b.Velocity.Length() < 0.01f, "overlapping joined bodies stay put");

        joint.BreakForce = 0f;
        host.RunFrames(3);
        Assert.True(joint.IsBroken);
        // A broken joint converts to false and is no longer found on its object, so callers can
        // test the reference itself.
        Assert.False(joint);
        Assert.Null(b.GetComponent<FixedJoint>());
        b.Velocity = new Vector3(1, 0, 0);
        host.RunFor(0.5f);
        // Moving at 1 m/s for half a second takes the freed box from 0.5 to about 1.
        Assert.True(b.Position.X > 0.8f);
    }

    [Fact]
    public void ASwingingPendulumStaysOnItsAnchor()
    {
        var host = new HeadlessHost();
        // The bob starts level with its anchor and 1 m away, so the bottom of a full swing is at y
        // = 4.
        var bob = Box(new Vector3(0, 5, 1f), new Vector3(0.2f, 0.2f, 0.2f), mass: 5f, name: "Bob");
        var joint = bob.GameObject.AddComponent<ConfigurableJoint>();
        joint.Anchor = new Vector3(0, 0, -1f);
        var anchor = new Vector3(0, 5, 0);
        float worst = 0f, lowest = 5f;
        for (int i = 0; i < 150; i++)
        {
            host.RunFrames(1);
            worst = MathF.Max(worst, Vector3.Distance(bob.Transform.TransformPoint(joint.Anchor), anchor));
            lowest = MathF.Min(lowest, bob.Position.Y);
        }
        Assert.True(lowest < 4.1f, $"the bob swung down only to {lowest}");
        Assert.True(worst < 0.01f, $"the bob left its anchor by {worst} m");
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(20f, true)]
    public void ADriveHoldsTheLimbOnlyWhenItsTorqueCapBeatsTheWeight(float maximumTorque, bool holds)
    {
        // The limb's weight pulls with 2 kg · 9.81 · 0.3 m ≈ 5.9 N·m about its hinge.
        var host = new HeadlessHost();
        var (limb, joint) = Limb(5000f);
        // A cap of 2 is below the weight's torque, so the limb drops to hang near 90 degrees
        // whatever the spring; 20 is above it.
        var drive = new JointDrive(5000f, 50f, maximumTorque);
        joint.SetAngularDrives(drive);
        host.RunFor(2f);
        if (holds) Assert.InRange(Sag(limb), 0f, 1f);
        else Assert.InRange(Sag(limb), 60f, 120f);
    }

    [Theory]
    [InlineData("swing", 30f)]
    [InlineData("twist", 20f)]
    public void ASpunLimbStopsAtItsSwingAndTwistLimits(string spin, float limit)
    {
        var host = new HeadlessHost();
        Physics.Physics.Gravity = Vector3.Zero;
        var (limb, joint) = Limb(0f);
        // With the axis along the limb, the X limits of 20 degrees bound twist and the Y and Z
        // limits of 30 bound swing.
        joint.Axis = Vector3.UnitZ;
        joint.AngularXMotion = ConfigurableJointMotion.Limited;
        joint.LowAngularXLimit = -20f;
        joint.HighAngularXLimit = 20f;
        joint.AngularYMotion = ConfigurableJointMotion.Limited;
        joint.AngularZMotion = ConfigurableJointMotion.Limited;
        joint.AngularYLimit = 30f;
        joint.AngularZLimit = 30f;
        host.RunFrames(1);
        limb.AngularVelocity = spin == "swing" ? new Vector3(4f, 0, 0) : new Vector3(0, 0, 4f);
        float worst = 0f;
        for (int i = 0; i < 100; i++)
        {
            host.RunFrames(1);
            var q = limb.Rotation;
            // For a turn about z, the quaternion's Z and W are the sine and cosine of half the
            // angle. Sag cannot be used for twist, since the limb's direction stays the same.
            float angle = spin == "swing" ? Sag(limb) : MathF.Abs(2f * MathF.Atan2(q.Z, q.W)) * MathUtil.Rad2Deg;
            worst = MathF.Max(worst, angle);
        }
        // The lower bound shows that the limb really reached its limit; the upper one allows 2
        // degrees of overshoot.
        Assert.InRange(worst, limit - 5f, limit + 2f);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(150f, false)]
    public void AConfigurableJointBreaksWhenItCarriesMoreThanItsBreakForce(float breakForce, bool breaks)
    {
        // A 10 kg weight hangs on the joint: about 98 N.
        var host = new HeadlessHost();
        var weight = Box(new Vector3(0, 5, 0), new Vector3(0.3f, 0.3f, 0.3f), mass: 10f, name: "Weight");
        var joint = weight.GameObject.AddComponent<ConfigurableJoint>();
        joint.Anchor = new Vector3(0, 0.5f, 0);
        joint.BreakForce = breakForce;
        host.RunFor(1f);
        Assert.Equal(breaks, joint.IsBroken);
        // Once free, the weight falls close to 5 m within the second, while a held one stays near
        // y = 5.
        Assert.Equal(breaks, weight.Position.Y < 4f);
    }
}
