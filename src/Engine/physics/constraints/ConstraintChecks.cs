using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>Argument checks and the servo's wake-up, shared by the joint constraints.</summary>
internal static class ConstraintChecks
{
    public static JVector FiniteNonZero(JVector v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z) || v.LengthSquared() == 0f)
            throw new ArgumentException($"{what} {v} must be finite and not zero");
        return v;
    }

    public static JQuaternion Unit(in JQuaternion q, string what)
    {
        float lengthSquared = q.LengthSquared();
        if (!float.IsFinite(lengthSquared) || MathF.Abs(lengthSquared - 1f) > 0.001f)
            throw new ArgumentException($"{what} {q} must be finite and normalised");
        return q;
    }

    public static float NonNegative(float value, string what) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{what} must not be negative");

    /// <summary>Wakes the joined dynamic bodies that sleep, as Jitter's servos do when their target or cap changes.</summary>
    public static void WakeBodies(Constraint c)
    {
        if (c.Body1.MotionType == MotionType.Dynamic && !c.Body1.IsActive) c.Body1.SetActivationState(true);
        if (c.Body2.MotionType == MotionType.Dynamic && !c.Body2.IsActive) c.Body2.SetActivationState(true);
    }
}
