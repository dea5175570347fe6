/*
 * Measures the angle between two body-fixed axes and turns it into one scalar angular impulse
 * about their common perpendicular. Prepare picks the axis, active limit, effective mass and bias,
 * then reapplies the stored impulse; Iterate refines that impulse from current velocities. They
 * share the Cone fields of SwingTwistData, so Prepare must run first in a substep.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>The swing row that keeps the angle between the bodies' joint axes within a cone (Jitter's cone limit).</summary>
internal static class ConeRow
{
    /// <summary>
    /// Used both in Prepare's effective mass and in Iterate's feedback term; the two must agree or
    /// the impulse settles at the wrong value.
    /// </summary>
    public const float Softness = 0.001f;
    public const float BiasFactor = 0.2f;

    public static void Prepare(ref SwingTwistData c, ref SwingTwistFrame f, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        JVector.Transform(in f.ConeLocalAxis1, in b1.Orientation, out var a1);
        JVector.Transform(in f.ConeLocalAxis2, in b2.Orientation, out var a2);
        JVector previous = c.ConeAxis;
        JVector j0 = JVector.Cross(in a2, in a1);
        c.ConeClamp = 0;
        float angle = JVector.Dot(in a1, in a2);
        // Angles are negated from here on, so the order reverses: a tilt of 0.6 becomes -0.6, and
        // exceeding a maximum of 0.5 reads as -0.6 <= -0.5.
        float low = -f.ConeMinAngle;
        float high = -f.ConeMaxAngle;
        float length = MathF.Sqrt(j0.LengthSquared());
        if (length > 0f)
        {
            j0 *= 1f / length;
        }
        else
        {
            // Parallel or opposite axes have no cross product, so of two perpendicular directions
            // the one with the larger combined inverse inertia is taken.
            JVector u = MathHelper.CreateOrthonormal(in a1);
            JVector v = a1 % u;
            JSymmetricMatrix inertia = b1.InverseInertiaWorld + b2.InverseInertiaWorld;
            j0 = JVector.Transform(in u, in inertia) * u >= JVector.Transform(in v, in inertia) * v ? u : v;
        }
        c.ConeAxis = j0;
        JVector j1 = -j0;
        // The stored impulse is a scalar along the old axis; once the axis reverses it would push
        // the wrong way.
        if (previous * j0 < 0f) c.ConeImpulse = 0f;
        angle = -ConstraintMath.Atan2(length, angle);
        if (low == high)
        {
            c.ConeClamp = 3;
            angle -= high;
        }
        else if (angle <= high && f.ConeMaxAngle < MathF.PI)
        {
            c.ConeClamp = 1;
            angle -= high;
        }
        else
        {
            if (!(angle >= low) || !(f.ConeMinAngle > 0f))
            {
                // Between the limits ConeClamp stays 0, which makes Iterate return before it reads
                // the mass and bias left from earlier.
                c.ConeImpulse = 0f;
                return;
            }
            c.ConeClamp = 2;
            angle -= low;
        }
        // A negative impulse closes the tilt and a positive one opens it, so the maximum allows
        // only the first and the minimum only the second. Equal limits (3) allow both.
        if (c.ConeClamp == 1) c.ConeImpulse = MathF.Min(c.ConeImpulse, 0f);
        else if (c.ConeClamp == 2) c.ConeImpulse = MathF.Max(c.ConeImpulse, 0f);
        c.ConeMass = JVector.Transform(in j0, in b1.InverseInertiaWorld) * j0 + JVector.Transform(in j1, in b2.InverseInertiaWorld) * j1;
        c.ConeMass += Softness * ts.InverseSubstepDt;
        c.ConeMass = c.ConeMass > 0f ? 1f / c.ConeMass : 0f;
        if (c.ConeMass == 0f) c.ConeImpulse = 0f;
        c.ConeBias = -angle * BiasFactor * ts.InverseStepDt;
        if (b1.MotionType == MotionType.Dynamic) b1.AngularVelocity += JVector.Transform(c.ConeImpulse * j0, in b1.InverseInertiaWorld);
        if (b2.MotionType == MotionType.Dynamic) b2.AngularVelocity += JVector.Transform(c.ConeImpulse * j1, in b2.InverseInertiaWorld);
    }

    public static void Iterate(ref SwingTwistData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        if (c.ConeClamp == 0) return;
        JVector j0 = c.ConeAxis;
        JVector j1 = -j0;
        float velocity = b1.AngularVelocity * j0 + b2.AngularVelocity * j1;
        float soft = c.ConeImpulse * Softness * ts.InverseSubstepDt;
        float lambda = -c.ConeMass * (velocity + c.ConeBias + soft);
        float old = c.ConeImpulse;
        c.ConeImpulse += lambda;
        // The running total is clamped, not the step: from -0.3, a lambda of 0.5 ends at 0 and
        // only 0.3 is applied.
        if (c.ConeClamp == 1) c.ConeImpulse = MathF.Min(c.ConeImpulse, 0f);
        else if (c.ConeClamp == 2) c.ConeImpulse = MathF.Max(c.ConeImpulse, 0f);
        lambda = c.ConeImpulse - old;
        if (b1.MotionType == MotionType.Dynamic) b1.AngularVelocity += JVector.Transform(lambda * j0, in b1.InverseInertiaWorld);
        if (b2.MotionType == MotionType.Dynamic) b2.AngularVelocity += JVector.Transform(lambda * j1, in b2.InverseInertiaWorld);
    }
}
