using Jitter2.LinearMath;

namespace Engine.Physics.Constraints;

/// <summary>
/// The pieces of Jitter's constraint math that the library keeps to itself, written out the same
/// way, operation for operation, so a joint built from them moves its bodies exactly as Jitter's own
/// ball socket, cone, twist and servo constraints do.
/// </summary>
internal static class ConstraintMath
{
    private const float Pi = MathF.PI;

    /// <summary>Inverts a constraint's response block, keeping independent rows at different scales.</summary>
    public static JMatrix InverseSymmetric(in JMatrix matrix)
    {
        const float tolerance = 1E-06f;
        float diagonal = matrix.M11 * matrix.M22 * matrix.M33;
        if (matrix.Determinant() / diagonal > tolerance && JMatrix.Inverse(in matrix, out var result)) return result;
        float s1 = matrix.M11 > 0f ? MathF.Sqrt(matrix.M11) : 0f;
        float s2 = matrix.M22 > 0f ? MathF.Sqrt(matrix.M22) : 0f;
        float s3 = matrix.M33 > 0f ? MathF.Sqrt(matrix.M33) : 0f;
        if (s1 == 0f && s2 == 0f && s3 == 0f) return JMatrix.Zero;
        float c12 = s1 > 0f && s2 > 0f ? matrix.M12 / s1 / s2 : 0f;
        float c13 = s1 > 0f && s3 > 0f ? matrix.M13 / s1 / s3 : 0f;
        float c23 = s2 > 0f && s3 > 0f ? matrix.M23 / s2 / s3 : 0f;
        JMatrix p = MathHelper.PseudoInverseSymmetric(new JMatrix(1f, c12, c13, c12, 1f, c23, c13, c23, 1f));
        c12 = s1 > 0f && s2 > 0f ? p.M12 / s1 / s2 : 0f;
        c13 = s1 > 0f && s3 > 0f ? p.M13 / s1 / s3 : 0f;
        c23 = s2 > 0f && s3 > 0f ? p.M23 / s2 / s3 : 0f;
        var r = new JMatrix(s1 > 0f ? p.M11 / s1 / s1 : 0f, c12, c13, c12, s2 > 0f ? p.M22 / s2 / s2 : 0f, c23, c13, c23, s3 > 0f ? p.M33 / s3 / s3 : 0f);
        if (!float.IsFinite(r.M11) || !float.IsFinite(r.M12) || !float.IsFinite(r.M13) || !float.IsFinite(r.M22) || !float.IsFinite(r.M23) || !float.IsFinite(r.M33))
            return JMatrix.Zero;
        return r;
    }

    /// <summary>The upper half of a matrix known to be symmetric (the inverse above is, to the bit).</summary>
    public static JSymmetricMatrix Upper(in JMatrix m) => new(m.M11, m.M12, m.M13, m.M22, m.M23, m.M33);

    public static float ShortestAngle(float angle, float halfPeriod)
    {
        if (angle >= -halfPeriod && angle <= halfPeriod) return angle;
        float period = 2f * halfPeriod;
        angle %= period;
        if (angle > halfPeriod) angle -= period;
        else if (angle < -halfPeriod) angle += period;
        return angle;
    }

    /// <summary>Twist of left·right about the axis, with its unit jacobian and the quaternion's hemisphere.</summary>
    public static float CalculateTwist(in JQuaternion left, in JQuaternion right, in JVector axis, out JVector jacobian, out short hemisphere)
    {
        JMatrix m = -0.5f * ProjectMultiplyLeftRight(in left, in right);
        JQuaternion q = left * right;
        jacobian = JVector.TransposedTransform(in axis, in m);
        float along = JVector.Dot(in axis, new JVector(q.X, q.Y, q.Z));
        hemisphere = (short)(!(q.W < 0f) ? 1 : -1);
        if (q.W < 0f)
        {
            q *= -1f;
            along *= -1f;
            jacobian *= -1f;
        }
        float lengthSquared = jacobian.LengthSquared();
        if (lengthSquared > 0f) jacobian *= 1f / MathF.Sqrt(lengthSquared);
        else jacobian = -JVector.Transform(in axis, in right);
        JVector rest = q.Vector - axis * along;
        float x = MathF.Sqrt(q.W * q.W + rest.LengthSquared());
        return 2f * Atan2(along, x);
    }

    /// <summary>Jacobian of the rotation error of left·right, the error (a rotation vector) and the hemisphere.</summary>
    public static JMatrix CalculateJacobian(in JQuaternion left, in JQuaternion right, out JVector error, out short hemisphere)
    {
        JQuaternion q = left * right;
        hemisphere = (short)(!(q.W < 0f) ? 1 : -1);
        if (q.W < 0f) q *= -1f;
        float length = q.Vector.Length();
        JMatrix matrix;
        if (length > 0f)
        {
            float angle = Atan2(length, q.W);
            JVector axis = q.Vector * (1f / length);
            error = axis * angle;
            float k = angle * q.W / length;
            matrix = k * JMatrix.Identity + (1f - k) * JSymmetricMatrix.Outer(in axis).ToMatrix() - JMatrix.CreateCrossProduct(in error);
        }
        else
        {
            error = JVector.Zero;
            matrix = JMatrix.Identity;
        }
        return -0.5f * matrix * JMatrix.CreateFromQuaternion(left);
    }

    public static JMatrix ProjectMultiplyLeftRight(in JQuaternion left, in JQuaternion right)
    {
        JMatrix m;
        m.M11 = -left.X * right.X + left.W * right.W + left.Z * right.Z + left.Y * right.Y;
        m.M12 = -left.X * right.Y + left.W * right.Z - left.Z * right.W - left.Y * right.X;
        m.M13 = -left.X * right.Z - left.W * right.Y - left.Z * right.X + left.Y * right.W;
        m.M21 = -left.Y * right.X + left.Z * right.W - left.W * right.Z - left.X * right.Y;
        m.M22 = -left.Y * right.Y + left.Z * right.Z + left.W * right.W + left.X * right.X;
        m.M23 = -left.Y * right.Z - left.Z * right.Y + left.W * right.X - left.X * right.W;
        m.M31 = -left.Z * right.X - left.Y * right.W - left.X * right.Z + left.W * right.Y;
        m.M32 = -left.Z * right.Y - left.Y * right.Z + left.X * right.W - left.W * right.X;
        m.M33 = -left.Z * right.Z + left.Y * right.Y + left.X * right.X + left.W * right.W;
        return m;
    }

    public static float MaximumImpulse(float maximum, float dt) => !(dt > 0f) ? 0f : maximum * dt;

    /// <summary>Scales an angular impulse (in the jacobian's rows) so its world torque stays within the cap.</summary>
    public static void ClampAngular(ref JVector impulse, in JMatrix jacobian, float maximumImpulse)
    {
        if (float.IsPositiveInfinity(maximumImpulse)) return;
        float lengthSquared = JVector.TransposedTransform(in impulse, in jacobian).LengthSquared();
        if (lengthSquared > maximumImpulse * maximumImpulse) impulse *= maximumImpulse / MathF.Sqrt(lengthSquared);
    }

    /// <summary>A polynomial arctangent that gives the same bits on every machine (as Jitter's limits use).</summary>
    public static float Atan2(float y, float x)
    {
        if (x > 0f) return Atan(y / x);
        if (x < 0f) return !(y >= 0f) ? Atan(y / x) - Pi : Atan(y / x) + Pi;
        if (y > 0f) return Pi / 2f;
        if (y < 0f) return -Pi / 2f;
        return 0f;
    }

    private static float Atan(float value)
    {
        if (value < 0f) return -Atan(-value);
        if (value > 1f) return Pi / 2f - Atan(1f / value);
        if (value > 0.41421357f) return Pi / 4f + AtanTaylor((value - 1f) / (value + 1f));
        return AtanTaylor(value);
    }

    private static float AtanTaylor(float value)
    {
        float v2 = value * value;
        float r = 1f / 17f;
        r = r * v2 - 1f / 15f;
        r = r * v2 + 1f / 13f;
        r = r * v2 - 1f / 11f;
        r = r * v2 + 1f / 9f;
        r = r * v2 - 1f / 7f;
        r = r * v2 + 0.2f;
        r = r * v2 - 1f / 3f;
        r = r * v2 + 1f;
        return value * r;
    }
}
