/*
 * Drives the relative orientation of two bodies to ServoTarget with an angular impulse held in the
 * jacobian's rows. Prepare rebuilds the jacobian, mass and bias from the current orientations and
 * warm starts; Iterate then corrects the impulse against the current angular velocities. Both cap
 * the accumulated impulse before Apply changes the bodies.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>The three angular rows of the soft drive toward a target relative orientation, torque capped (Jitter's angular servo).</summary>
internal static class ServoRows
{
    public static void Prepare(ref SocketServoData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        c.ServoJacobian = -2f * ConstraintMath.CalculateJacobian(c.ServoTarget.Conjugate() * b1.Orientation.Conjugate(), in b2.Orientation, out var error, out var hemisphere);
        // A sign change of the error quaternion's W reverses the error's direction, so the old
        // impulse no longer fits. Zero means there is no earlier sign to compare with.
        if (c.ServoHemisphere != 0 && c.ServoHemisphere != hemisphere) c.ServoImpulse = JVector.Zero;
        c.ServoHemisphere = hemisphere;
        JMatrix mass = JSymmetricMatrix.Transform(b1.InverseInertiaWorld + b2.InverseInertiaWorld, in c.ServoJacobian).ToMatrix();
        float soft = c.ServoSoftness * ts.InverseSubstepDt;
        mass.M11 += soft;
        mass.M22 += soft;
        mass.M33 += soft;
        c.ServoMass = ConstraintMath.Upper(ConstraintMath.InverseSymmetric(in mass));
        // The error's length is half the remaining angle: 0.2 rad off gives 0.1, and with a factor
        // of 0.2 and a 1/60 s step the bias is 1.2 rad/s.
        c.ServoBias = -error * c.ServoBiasFactor * ts.InverseStepDt;
        // The cap, jacobian or substep may have changed since the impulse was stored, so it is
        // capped again before reuse; a zero torque cap clears it.
        ConstraintMath.ClampAngular(ref c.ServoImpulse, in c.ServoJacobian, ConstraintMath.MaximumImpulse(c.ServoMaximumTorque, ts.SubstepDt));
        Apply(ref b1, ref b2, JVector.TransposedTransform(in c.ServoImpulse, in c.ServoJacobian));
    }

    public static void Iterate(ref SocketServoData c, ref RigidBodyData b1, ref RigidBodyData b2, in TimeStep ts)
    {
        JVector velocity = JVector.Transform(b1.AngularVelocity - b2.AngularVelocity, in c.ServoJacobian);
        JVector soft = c.ServoImpulse * (c.ServoSoftness * ts.InverseSubstepDt);
        JVector lambda = -JVector.Transform(velocity + c.ServoBias + soft, in c.ServoMass);
        JVector old = c.ServoImpulse;
        c.ServoImpulse += lambda;
        // Capping the total scales all three rows together and keeps the direction. A torque of 5
        // over 0.01 s allows 0.05, so a total of 0.08 is scaled by 0.625.
        ConstraintMath.ClampAngular(ref c.ServoImpulse, in c.ServoJacobian, ConstraintMath.MaximumImpulse(c.ServoMaximumTorque, ts.SubstepDt));
        Apply(ref b1, ref b2, JVector.TransposedTransform(c.ServoImpulse - old, in c.ServoJacobian));
    }

    /// <summary>
    /// Takes a world-space angular impulse and gives the bodies opposite shares; bodies that aren't
    /// dynamic keep their velocity.
    /// </summary>
    private static void Apply(ref RigidBodyData b1, ref RigidBodyData b2, in JVector impulse)
    {
        if (b1.MotionType == MotionType.Dynamic) b1.AngularVelocity += JVector.Transform(in impulse, in b1.InverseInertiaWorld);
        if (b2.MotionType == MotionType.Dynamic) b2.AngularVelocity -= JVector.Transform(in impulse, in b2.InverseInertiaWorld);
    }
}
