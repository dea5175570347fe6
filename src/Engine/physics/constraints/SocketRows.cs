/*
 * Removes the relative velocity and the gap of two anchor points with one linear impulse along the
 * world axes. Prepare computes the lever arms, effective mass and bias and applies the impulse
 * kept from before; Iterate reuses those values and adds corrections to SocketImpulse. The joint
 * pulls and pushes alike, so the impulse has no clamp.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>The three linear rows that keep the joint's two anchors together (Jitter's ball socket).</summary>
internal static class SocketRows
{
    /// <summary>
    /// Prepare adds this to the mass diagonal and Iterate feeds it back through the accumulated
    /// impulse, so both must use the same value.
    /// </summary>
    public const float Softness = 1E-05f;
    public const float BiasFactor = 0.2f;

    public static void Prepare(ref SocketServoData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        // The lever arms are stored because Iterate rebuilds its cross matrices from them.
        JVector.Transform(in c.LocalAnchor1, in b1.Orientation, out c.R1);
        JVector.Transform(in c.LocalAnchor2, in b2.Orientation, out c.R2);
        JVector.Add(in b1.Position, in c.R1, out var p1);
        JVector.Add(in b2.Position, in c.R2, out var p2);
        JMatrix cross1 = JMatrix.CreateCrossProduct(in c.R1);
        JMatrix cross2 = JMatrix.CreateCrossProduct(in c.R2);
        // Sums how far each body's anchor velocity responds to a unit impulse, through its linear
        // motion and through its rotation about the lever arm.
        JMatrix mass = (JSymmetricMatrix.CreateScale(in b1.InverseMassVector) + JSymmetricMatrix.Transform(in b1.InverseInertiaWorld, in cross1)
            + JSymmetricMatrix.CreateScale(in b2.InverseMassVector) + JSymmetricMatrix.Transform(in b2.InverseInertiaWorld, in cross2)).ToMatrix();
        float soft = Softness * ts.InverseSubstepDt;
        mass.M11 += soft;
        mass.M22 += soft;
        mass.M33 += soft;
        c.SocketMass = ConstraintMath.Upper(ConstraintMath.InverseSymmetric(in mass));
        // Anchors 0.01 apart with a 1/60 s step give a bias of 0.01 * 0.2 * 60 = 0.12, the closing
        // speed asked for.
        c.SocketBias = (p2 - p1) * BiasFactor * ts.InverseStepDt;
        // Warm start: the signs match Iterate's, with body 1 receiving the negative impulse and
        // body 2 the positive.
        JVector impulse = c.SocketImpulse;
        if (b1.MotionType == MotionType.Dynamic)
        {
            b1.Velocity -= JVector.Multiply(in impulse, in b1.InverseMassVector);
            b1.AngularVelocity -= JVector.Transform(JVector.Transform(in impulse, in cross1), in b1.InverseInertiaWorld);
        }
        if (b2.MotionType == MotionType.Dynamic)
        {
            b2.Velocity += JVector.Multiply(in impulse, in b2.InverseMassVector);
            b2.AngularVelocity += JVector.Transform(JVector.Transform(in impulse, in cross2), in b2.InverseInertiaWorld);
        }
    }

    public static void Iterate(ref SocketServoData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        JMatrix cross1 = JMatrix.CreateCrossProduct(in c.R1);
        JMatrix cross2 = JMatrix.CreateCrossProduct(in c.R2);
        JVector soft = c.SocketImpulse * Softness * ts.InverseSubstepDt;
        // The velocity terms add up to anchor 2's velocity minus anchor 1's. The angular signs
        // look swapped because the matrix gives r × ω, the negative of ω × r.
        JVector lambda = -1f * JVector.Transform(-b1.Velocity + JVector.Transform(in b1.AngularVelocity, in cross1) + b2.Velocity
            - JVector.Transform(in b2.AngularVelocity, in cross2) + c.SocketBias + soft, in c.SocketMass);
        // Only lambda goes to the bodies below, since the earlier total is already in their
        // velocities.
        c.SocketImpulse += lambda;
        if (b1.MotionType == MotionType.Dynamic)
        {
            b1.Velocity -= JVector.Multiply(in lambda, in b1.InverseMassVector);
            b1.AngularVelocity -= JVector.Transform(JVector.Transform(in lambda, in cross1), in b1.InverseInertiaWorld);
        }
        if (b2.MotionType == MotionType.Dynamic)
        {
            b2.Velocity += JVector.Multiply(in lambda, in b2.InverseMassVector);
            b2.AngularVelocity += JVector.Transform(JVector.Transform(in lambda, in cross2), in b2.InverseInertiaWorld);
        }
    }
}
