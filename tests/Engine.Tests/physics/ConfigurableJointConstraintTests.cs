/*
 * Builds the same chain of bodies twice, once from Jitter's separate constraints and once from the
 * combined pair, kicks both alike and demands equal poses after every step. Named turns a test
 * name into a Setup, and Chain turns that into a Rig whose delegates hide which kind of servo sits
 * behind each link. A second test lets the servo alone turn one weightless body, to measure its
 * torque cap and its aim.
 */
using Engine.Physics.Constraints;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Tests.physics;

/// <summary>
/// The combined joint constraint against Jitter's own four (ball socket, cone, twist, servo) on the
/// same chain of limbs in a bare Jitter world, solved as the game solves them.
/// </summary>
public class ConfigurableJointConstraintTests
{
    /// <summary>
    /// Retarget holds one delegate per link, in the order of Links, so a test can move the targets
    /// of either build in the same way.
    /// </summary>
    private sealed record Rig(World World, RigidBody[] Links, List<Action<JQuaternion>> Retarget);

    /// <summary>Which parts a joint of the chain has, and its servo's drive.</summary>
    private sealed record Setup(bool Socket, float ConeDegrees, bool Twist, float TwistLow, float TwistHigh, bool Servo, float Softness, float Bias, float MaxTorque);

    /// <summary>
    /// Lays the links along +z at height 5, from an anchor at z = 0. The caller owns the returned
    /// world and disposes it.
    /// </summary>
    private static Rig Chain(int links, bool combined, Setup s)
    {
        // An exact comparison needs a repeatable solving order. With deactivation off no body
        // falls asleep, so the joints are solved in every step.
        var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic, AllowDeactivation = false };
        world.SolverIterations = (4, 2);
        var bodies = new RigidBody[links];
        var retarget = new List<Action<JQuaternion>>();
        // The first link is joined to the world's fixed body, and each later one to the link
        // before it.
        var previous = world.NullBody;
        for (int i = 0; i < links; i++)
        {
            var b = world.CreateRigidBody();
            b.AddShape(new BoxShape(0.1f, 0.1f, 0.5f));
            // Each box is 0.5 long and its anchor lies on its near face. Link 2 has its centre at
            // z = 1.25 and its anchor at 1.0, where link 1 ends.
            b.Position = new JVector(0, 5, 0.25f + 0.5f * i);
            var anchor = new JVector(0, 5, 0.5f * i);
            var axis = JVector.UnitZ;
            if (combined)
            {
                var c = world.CreateConstraint<SocketServoConstraint>(previous, b);
                if (s.Socket) c.InitializeSocket(anchor);
                // The servo is initialized even in setups that turn it off, just as the other
                // branch creates an AngularServo and then disables it.
                c.InitializeServo(Relative(previous, b, world));
                c.ServoEnabled = s.Servo;
                if (s.Servo)
                {
                    c.ServoSoftness = s.Softness;
                    c.ServoBias = s.Bias;
                    c.ServoMaximumTorque = s.MaxTorque;
                }
                // The variable c is declared inside the loop, so each delegate keeps its own
                // link's constraint.
                retarget.Add(q => c.ServoTarget = q);
                var limits = world.CreateConstraint<SwingTwistConstraint>(previous, b);
                // Jitter solves small constraints after the full ones; the limits must stay small to keep that order.
                Assert.True(limits.IsSmallConstraint && !c.IsSmallConstraint);
                // A cone of 0 degrees means no cone: that part is left uninitialized here, and the
                // other branch creates no constraint for it.
                if (s.ConeDegrees > 0f) limits.InitializeCone(axis, AngularLimit.FromDegree(0f, s.ConeDegrees));
                if (s.Twist) limits.InitializeTwist(axis, axis, Twist(s));
            }
            else
            {
                if (s.Socket) world.CreateConstraint<BallSocket>(previous, b).Initialize(anchor);
                if (s.ConeDegrees > 0f) world.CreateConstraint<ConeLimit>(previous, b).Initialize(axis, AngularLimit.FromDegree(0f, s.ConeDegrees));
                if (s.Twist)
                {
                    var twist = world.CreateConstraint<TwistAngle>(previous, b);
                    twist.Initialize(axis, axis, Twist(s));
                    // SwingTwistConstraint is given no bias by this test, so the value here has to
                    // agree with the one it works with, or the two chains could part once a twist
                    // limit is hit.
                    twist.Bias = 0.01f;
                }
                var servo = world.CreateConstraint<AngularServo>(previous, b);
                retarget.Add(q => servo.TargetRelativeOrientation = q);
                servo.Initialize(Relative(previous, b, world));
                servo.IsEnabled = s.Servo;
                if (s.Servo)
                {
                    servo.Softness = s.Softness;
                    servo.Bias = s.Bias;
                    servo.MaximumTorque = s.MaxTorque;
                }
            }
            bodies[i] = b;
            previous = b;
        }
        return new Rig(world, bodies, retarget);
    }

    /// <summary>
    /// A low bound above the high one marks a locked twist: 1 and -1 give AngularLimit.Fixed, while
    /// -30 and 30 give that range in degrees.
    /// </summary>
    private static AngularLimit Twist(Setup s) => s.TwistLow > s.TwistHigh ? AngularLimit.Fixed : AngularLimit.FromDegree(s.TwistLow, s.TwistHigh);

    /// <summary>
    /// Gives the orientation of b as seen from a. The links are created unturned, so the servos
    /// start with a target of no rotation.
    /// </summary>
    private static JQuaternion Relative(RigidBody a, RigidBody b, World w) =>
        a == w.NullBody ? JQuaternion.Identity : JQuaternion.Normalize(a.Orientation.Conjugate() * b.Orientation);

    /// <summary>Kicks every link about all three axes so swing, twist and servo all work, and some limits are hit.</summary>
    private static void Kick(Rig rig, float spin)
    {
        // With a spin of 6, even links get (6, 4.2, 7.8) and odd ones (6, 4.2, -6.6), so
        // neighbours twist against each other about z.
        for (int i = 0; i < rig.Links.Length; i++)
            rig.Links[i].AngularVelocity = new JVector(spin, 0.7f * spin, (i % 2 == 0 ? 1.3f : -1.1f) * spin);
    }

    /// <summary>
    /// Each name needs an arm in Named, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Setups => new() { "full", "no socket", "locked twist", "servo off", "torque capped", "wide cone", "cone only", "twist only" };

    /// <summary>
    /// Arguments follow the order of Setup. An infinite torque leaves the servo uncapped, and the
    /// bounds of a missing twist are not read.
    /// </summary>
    private static Setup Named(string name) => name switch
    {
        "full" => new(true, 40f, true, -30f, 30f, true, 0.02f, 0.4f, float.PositiveInfinity),
        "no socket" => new(false, 40f, true, -30f, 30f, true, 0.02f, 0.4f, float.PositiveInfinity),
        "locked twist" => new(true, 25f, true, 1f, -1f, true, 0.05f, 0.2f, float.PositiveInfinity),
        "servo off" => new(true, 40f, true, -30f, 30f, false, 0f, 0f, 0f),
        "torque capped" => new(true, 60f, true, -45f, 45f, true, 0.001f, 1.2f, 3f),
        "wide cone" => new(true, 180f, true, -180f, 180f, true, 0.01f, 0.6f, 50f),
        "cone only" => new(true, 20f, false, 0f, 0f, true, 0.02f, 0.4f, 10f),
        "twist only" => new(true, 0f, true, -10f, 25f, true, 0.02f, 0.4f, 10f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void TheCombinedJointMovesTheChainExactlyAsJittersFourConstraints(string setup)
    {
        var s = Named(setup);
        var old = Chain(4, combined: false, s);
        var now = Chain(4, combined: true, s);
        Kick(old, 6f);
        Kick(now, 6f);
        var turned = JQuaternion.CreateRotationX(0.6f);
        for (int step = 0; step < 300; step++)
        {
            // Halfway through, both chains get the same new target before the same step, so the
            // response to a moved target is compared as well.
            if (step == 150 && s.Servo)
                for (int i = 0; i < old.Retarget.Count; i++) { old.Retarget[i](turned); now.Retarget[i](turned); }
            // The false keeps the step on the calling thread.
            old.World.Step(0.02f, false);
            now.World.Step(0.02f, false);
            for (int i = 0; i < old.Links.Length; i++)
            {
                // These comparisons have no tolerance, so a difference in rounding is enough to
                // fail. The message names the first step and link at which the chains part.
                Assert.True(old.Links[i].Position == now.Links[i].Position, $"{setup}: link {i} at step {step}: {now.Links[i].Position} against {old.Links[i].Position}");
                Assert.True(old.Links[i].Orientation == now.Links[i].Orientation, $"{setup}: link {i} turned differently at step {step}");
            }
        }
        old.World.Dispose();
        now.World.Dispose();
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(float.PositiveInfinity)]
    public void TheServoTurnsABodyTowardItsTargetWithNoMoreThanItsTorqueCap(float maximumTorque)
    {
        // Without gravity the servo is the only source of torque, so the whole gain in spin can be
        // put down to it.
        var world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic, AllowDeactivation = false, Gravity = JVector.Zero };
        var b = world.CreateRigidBody();
        // A cube has the same inertia about every axis, which is why one matrix element is enough
        // to compute the momentum below.
        b.AddShape(new BoxShape(1f));
        var servo = world.CreateConstraint<SocketServoConstraint>(world.NullBody, b);
        servo.InitializeServo(JQuaternion.CreateRotationY(MathF.PI / 2f));
        servo.ServoEnabled = true;
        servo.ServoSoftness = 0.001f;
        servo.ServoBias = 0.4f;
        servo.ServoMaximumTorque = maximumTorque;

        world.Step(0.02f, false);
        // Angular momentum gained in one step, about the body's one principal inertia.
        float momentum = b.AngularVelocity.Length() / b.Data.InverseInertiaWorld.M11;
        if (float.IsPositiveInfinity(maximumTorque)) Assert.True(momentum > 2f * 0.02f, $"an uncapped servo pushes harder than the caps below ({momentum})");
        else Assert.InRange(momentum, 0.98f * maximumTorque * 0.02f, 1.0001f * maximumTorque * 0.02f);
        Assert.True(b.AngularVelocity.Y > 0f, "it turns toward the target");

        for (int i = 0; i < 400; i++) world.Step(0.02f, false);
        // The dot product of two unit quaternions is the cosine of half the angle between them.
        // Abs is needed because q and -q are the same rotation, and Min because a value rounded
        // above 1 would make Acos return NaN.
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(JQuaternion.Dot(b.Orientation, JQuaternion.CreateRotationY(MathF.PI / 2f)))));
        Assert.True(angle < 0.02f, $"{angle} rad away from the target after 8 s");
        world.Dispose();
    }
}
