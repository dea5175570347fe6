using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>
/// A swing cone and a twist limit about one joint axis, solved in one small constraint entry,
/// cone first. Each part's math is Jitter's own, so bodies move exactly as under a
/// <see cref="ConeLimit"/> and a <see cref="TwistAngle"/> made in that order.
/// </summary>
public sealed unsafe class SwingTwistConstraint : Constraint<SwingTwistData>
{
    private static readonly uint Dispatch = RegisterSmallConstraint(&Prepare, &Iterate);

    // The axes and limits, pinned so the solver reaches them through the slot's pointer; this
    // object holds them for as long as the world holds the constraint.
    private readonly SwingTwistFrame[] _frame = GC.AllocateArray<SwingTwistFrame>(1, pinned: true);

    public JointRows Rows => Data.Rows;

    protected override void Create()
    {
        DispatchId = Dispatch;
        base.Create();
        Data.Frame = (SwingTwistFrame*)Unsafe.AsPointer(ref _frame[0]);
    }

    public override void ResetWarmStart()
    {
        Data.ConeImpulse = 0f;
        Data.TwistImpulse = 0f;
    }

    /// <summary>Keeps the angle between the bodies' copies of this world axis (aligned now) within the limit.</summary>
    public void InitializeCone(JVector axis, AngularLimit limit)
    {
        VerifyNotZero();
        ConstraintChecks.FiniteNonZero(axis, "SwingTwistConstraint: cone axis");
        float from = (float)limit.From, to = (float)limit.To;
        if (!(from >= 0f && from <= MathF.PI && to >= from && to <= MathF.PI) || (from == to && (from == 0f || from == MathF.PI)))
            throw new ArgumentOutOfRangeException(nameof(limit), $"SwingTwistConstraint: cone limit {limit} must lie in [0, pi] and not fix the tilt at 0 or pi");
        ref var d = ref Data;
        ref var f = ref _frame[0];
        JVector.NormalizeInPlace(ref axis);
        JVector.ConjugatedTransform(in axis, in d.Body1.Data.Orientation, out f.ConeLocalAxis1);
        JVector.ConjugatedTransform(in axis, in d.Body2.Data.Orientation, out f.ConeLocalAxis2);
        f.ConeMinAngle = from;
        f.ConeMaxAngle = to;
        SetRow(JointRows.Cone);
    }

    /// <summary>Keeps the twist about the axes (body 1's and body 2's, in world space now) within the limit; the present pose is zero twist.</summary>
    public void InitializeTwist(JVector axis1, JVector axis2, AngularLimit limit)
    {
        VerifyNotZero();
        ConstraintChecks.FiniteNonZero(axis1, "SwingTwistConstraint: twist axis 1");
        ConstraintChecks.FiniteNonZero(axis2, "SwingTwistConstraint: twist axis 2");
        float from = (float)limit.From, to = (float)limit.To;
        if (!float.IsFinite(from) || !float.IsFinite(to)) throw new ArgumentOutOfRangeException(nameof(limit), $"SwingTwistConstraint: twist limit {limit} is not finite");
        ref var d = ref Data;
        ref var f = ref _frame[0];
        ref RigidBodyData b1 = ref d.Body1.Data;
        ref RigidBodyData b2 = ref d.Body2.Data;
        JVector.NormalizeInPlace(ref axis1);
        JVector.NormalizeInPlace(ref axis2);
        f.TwistLow = from;
        f.TwistHigh = to;
        f.TwistFixed = 0.5f * from + 0.5f * to;
        JVector local1 = JVector.ConjugatedTransform(in axis1, in b1.Orientation);
        f.TwistAxis = JVector.ConjugatedTransform(in axis2, in b2.Orientation);
        JQuaternion o1 = b1.Orientation;
        JQuaternion o2 = b2.Orientation;
        JQuaternion relative = o2.Conjugate() * o1;
        f.TwistQ0 = JQuaternion.CreateFromToRotation(JVector.Transform(in local1, in relative), f.TwistAxis) * relative;
        f.TwistHemisphere = 0;
        SetRow(JointRows.Twist);
    }

    private void SetRow(JointRows row) => Data.Rows |= row;

    private static void Prepare(ref SmallConstraintData constraint, in TimeStep ts)
    {
        ref var c = ref Unsafe.As<SmallConstraintData, SwingTwistData>(ref constraint);
        ref var f = ref *c.Frame;
        ref RigidBodyData b1 = ref c.Body1.Data;
        ref RigidBodyData b2 = ref c.Body2.Data;
        if ((c.Rows & JointRows.Cone) != 0) ConeRow.Prepare(ref c, ref f, ref b1, ref b2, in ts);
        if ((c.Rows & JointRows.Twist) != 0) TwistRow.Prepare(ref c, ref f, ref b1, ref b2, in ts);
    }

    private static void Iterate(ref SmallConstraintData constraint, in TimeStep ts)
    {
        ref var c = ref Unsafe.As<SmallConstraintData, SwingTwistData>(ref constraint);
        ref RigidBodyData b1 = ref c.Body1.Data;
        ref RigidBodyData b2 = ref c.Body2.Data;
        if ((c.Rows & JointRows.Cone) != 0) ConeRow.Iterate(ref c, ref b1, ref b2, in ts);
        if ((c.Rows & JointRows.Twist) != 0) TwistRow.Iterate(ref c, ref b1, ref b2, in ts);
    }

    public override string ToString() => FormatDescription("SwingTwistConstraint");
}
