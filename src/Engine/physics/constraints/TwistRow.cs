/*
 * Limits the relative rotation of two bodies about one axis by correcting their angular
 * velocities. Prepare must run first: it measures the twist, chooses which limit acts, and leaves
 * the Jacobian, inverse mass, bias and starting impulse in SwingTwistData. Iterate then refines
 * that same accumulated impulse on each pass, and does nothing while TwistClamp is 0.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>The row that keeps the twist about the joint axis within its limits (Jitter's twist angle).</summary>
internal static class TwistRow
{
    public const float Softness = 0.001f;

    /// <summary>A stiff twist limit fights the servo and the cone; a gentle one does not jitter.</summary>
    public const float BiasFactor = 0.01f;

    public static void Prepare(ref SwingTwistData c, ref SwingTwistFrame f, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        JQuaternion o1 = b1.Orientation;
        JQuaternion o2 = b2.Orientation;
        float angle = ConstraintMath.CalculateTwist(f.TwistQ0 * o1.Conjugate(), in o2, in f.TwistAxis, out c.TwistJacobian, out short hemisphere);
        float low = f.TwistLow;
        float high = f.TwistHigh;
        // Zero means no hemisphere has been recorded yet, so the first preparation keeps its
        // impulse; a later change of hemisphere drops it.
        if (f.TwistHemisphere != 0 && f.TwistHemisphere != hemisphere) c.TwistImpulse = 0f;
        f.TwistHemisphere = hemisphere;
        c.TwistClamp = 0;
        bool full = low <= -MathF.PI && high >= MathF.PI;
        if (low >= high)
        {
            c.TwistClamp = 3;
            angle = ConstraintMath.ShortestAngle(angle - f.TwistFixed, MathF.PI);
        }
        else if (!full && angle >= high)
        {
            c.TwistClamp = 1;
            angle -= high;
        }
        else
        {
            // The negated test also sends a NaN angle here, leaving the row inactive. With limits
            // ±0.5, an angle of 0.7 gives clamp 1 and error 0.2, while 0 ends here.
            if (full || !(angle <= low))
            {
                c.TwistImpulse = 0f;
                return;
            }
            c.TwistClamp = 2;
            angle -= low;
        }
        if (c.TwistClamp == 1) c.TwistImpulse = MathF.Min(c.TwistImpulse, 0f);
        else if (c.TwistClamp == 2) c.TwistImpulse = MathF.Max(c.TwistImpulse, 0f);
        c.TwistMass = JVector.Transform(in c.TwistJacobian, b1.InverseInertiaWorld + b2.InverseInertiaWorld) * c.TwistJacobian;
        c.TwistMass += Softness * ts.InverseSubstepDt;
        c.TwistMass = c.TwistMass > 0f ? 1f / c.TwistMass : 0f;
        if (c.TwistMass == 0f) c.TwistImpulse = 0f;
        // The bias uses the whole step, the softness the substep. An error of 0.2 at 60 steps per
        // second gives 0.12 rad/s.
        c.TwistBias = angle * BiasFactor * ts.InverseStepDt;
        if (b1.MotionType == MotionType.Dynamic) b1.AngularVelocity += JVector.Transform(c.TwistImpulse * c.TwistJacobian, in b1.InverseInertiaWorld);
        if (b2.MotionType == MotionType.Dynamic) b2.AngularVelocity -= JVector.Transform(c.TwistImpulse * c.TwistJacobian, in b2.InverseInertiaWorld);
    }

    public static void Iterate(ref SwingTwistData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        if (c.TwistClamp == 0) return;
        float velocity = (b1.AngularVelocity - b2.AngularVelocity) * c.TwistJacobian;
        float soft = c.TwistImpulse * (Softness * ts.InverseSubstepDt);
        float lambda = -c.TwistMass * (velocity + c.TwistBias + soft);
        float old = c.TwistImpulse;
        c.TwistImpulse += lambda;
        if (c.TwistClamp == 1) c.TwistImpulse = MathF.Min(c.TwistImpulse, 0f);
        else if (c.TwistClamp == 2) c.TwistImpulse = MathF.Max(c.TwistImpulse, 0f);
        // The total is clamped, not the increment, so a pass may take back earlier impulse: from
        // -0.3, a lambda of 0.5 stops at 0 and applies 0.3.
        lambda = c.TwistImpulse - old;
        if (b1.MotionType == MotionType.Dynamic) b1.AngularVelocity += JVector.Transform(lambda * c.TwistJacobian, in b1.InverseInertiaWorld);
        if (b2.MotionType == MotionType.Dynamic) b2.AngularVelocity -= JVector.Transform(lambda * c.TwistJacobian, in b2.InverseInertiaWorld);
    }
}
