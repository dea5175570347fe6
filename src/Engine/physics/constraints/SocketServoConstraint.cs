using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>
/// A ball socket (three linear rows) and an angular servo (three angular rows) solved in one
/// constraint entry, socket first. Each part's math is Jitter's own (softness, bias, warm start,
/// hemisphere, torque cap), so bodies move exactly as under a <see cref="BallSocket"/> and an
/// <see cref="AngularServo"/> made in that order; the solver sorts and dispatches half the entries.
/// </summary>
public sealed unsafe class SocketServoConstraint : Constraint<SocketServoData>
{
    private static readonly uint Dispatch = RegisterFullConstraint(&Prepare, &Iterate);

    public JointRows Rows => Data.Rows;

    /// <summary>The ball socket's accumulated impulse in the last solved substep (zero without a socket).</summary>
    public JVector LinearImpulse => Data.SocketImpulse;

    protected override void Create()
    {
        DispatchId = Dispatch;
        base.Create();
    }

    public override void ResetWarmStart()
    {
        Data.SocketImpulse = JVector.Zero;
        Data.ServoImpulse = JVector.Zero;
    }

    /// <summary>Holds the bodies' points at this world anchor together.</summary>
    public void InitializeSocket(JVector anchor)
    {
        VerifyNotZero();
        if (!float.IsFinite(anchor.X) || !float.IsFinite(anchor.Y) || !float.IsFinite(anchor.Z))
            throw new ArgumentException($"SocketServoConstraint: anchor {anchor} is not finite", nameof(anchor));
        ref var d = ref Data;
        ref RigidBodyData b1 = ref d.Body1.Data;
        ref RigidBodyData b2 = ref d.Body2.Data;
        JVector.Subtract(in anchor, in b1.Position, out d.LocalAnchor1);
        JVector.Subtract(in anchor, in b2.Position, out d.LocalAnchor2);
        JVector.ConjugatedTransform(in d.LocalAnchor1, in b1.Orientation, out d.LocalAnchor1);
        JVector.ConjugatedTransform(in d.LocalAnchor2, in b2.Orientation, out d.LocalAnchor2);
        SetRow(JointRows.Socket, true);
    }

    /// <summary>Sets up the servo toward body 2's orientation relative to body 1; it starts disabled, with no torque.</summary>
    public void InitializeServo(JQuaternion target)
    {
        VerifyNotZero();
        ref var d = ref Data;
        d.ServoTarget = ConstraintChecks.Unit(target, "SocketServoConstraint: servo target");
        d.ServoMaximumTorque = 0f;
        d.ServoSoftness = Constraint.DefaultAngularSoftness;
        d.ServoBiasFactor = Constraint.DefaultAngularBias;
        d.ServoHemisphere = 0;
        d.ServoImpulse = JVector.Zero;
        SetRow(JointRows.Servo, false);
    }

    public bool ServoEnabled
    {
        get => (Data.Rows & JointRows.Servo) != 0;
        set => SetRow(JointRows.Servo, value);
    }

    /// <summary>Body 2's target orientation relative to body 1; a new target drops the servo's warm start and wakes the bodies.</summary>
    public JQuaternion ServoTarget
    {
        get => Data.ServoTarget;
        set
        {
            ref var d = ref Data;
            d.ServoTarget = ConstraintChecks.Unit(value, "SocketServoConstraint: servo target");
            d.ServoHemisphere = 0;
            d.ServoImpulse = JVector.Zero;
            ConstraintChecks.WakeBodies(this);
        }
    }

    /// <summary>The servo's torque cap; infinity leaves it uncapped.</summary>
    public float ServoMaximumTorque
    {
        get => Data.ServoMaximumTorque;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "SocketServoConstraint: the servo's maximum torque must not be negative");
            Data.ServoMaximumTorque = value;
            ConstraintChecks.WakeBodies(this);
        }
    }

    public float ServoSoftness
    {
        get => Data.ServoSoftness;
        set => Data.ServoSoftness = ConstraintChecks.NonNegative(value, "SocketServoConstraint: the servo's softness");
    }

    public float ServoBias
    {
        get => Data.ServoBiasFactor;
        set => Data.ServoBiasFactor = ConstraintChecks.NonNegative(value, "SocketServoConstraint: the servo's bias");
    }

    private void SetRow(JointRows row, bool on)
    {
        ref var d = ref Data;
        d.Rows = on ? d.Rows | row : d.Rows & ~row;
        // With nothing to solve the entry is skipped, as a disabled servo was.
        IsEnabled = d.Rows != JointRows.None;
    }

    private static void Prepare(ref ConstraintData constraint, in TimeStep ts)
    {
        ref var c = ref Unsafe.As<ConstraintData, SocketServoData>(ref constraint);
        ref RigidBodyData b1 = ref c.Body1.Data;
        ref RigidBodyData b2 = ref c.Body2.Data;
        if ((c.Rows & JointRows.Socket) != 0) SocketRows.Prepare(ref c, ref b1, ref b2, in ts);
        if ((c.Rows & JointRows.Servo) != 0) ServoRows.Prepare(ref c, ref b1, ref b2, in ts);
    }

    private static void Iterate(ref ConstraintData constraint, in TimeStep ts)
    {
        ref var c = ref Unsafe.As<ConstraintData, SocketServoData>(ref constraint);
        ref RigidBodyData b1 = ref c.Body1.Data;
        ref RigidBodyData b2 = ref c.Body2.Data;
        if ((c.Rows & JointRows.Socket) != 0) SocketRows.Iterate(ref c, ref b1, ref b2, in ts);
        if ((c.Rows & JointRows.Servo) != 0) ServoRows.Iterate(ref c, ref b1, ref b2, in ts);
    }

    public override string ToString() => FormatDescription("SocketServoConstraint");
}
