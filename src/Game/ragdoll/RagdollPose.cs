using Engine.Physics;

namespace MainGame;

/// <summary>Target-rotation edits shared by both body families: component-wise, never normalised except by the lerp.</summary>
public static class RagdollPose
{
    /// <summary>The joint's current target with <paramref name="add"/> added to its x component.</summary>
    public static Quaternion SetQuaternionX(ConfigurableJoint joint, float add)
    {
        var q = joint.TargetRotation;
        q.X += add;
        return q;
    }

    /// <summary>Linear quaternion interpolation with the factor clamped to [0, 1], normalised.</summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>Mass-weighted mean of the bodies' world positions.</summary>
    public static Vector3 CenterOfMass(ReadOnlySpan<Rigidbody> parts)
    {
        Vector3 sum = Vector3.Zero;
        float mass = 0f;
        foreach (var rb in parts)
        {
            if (rb == null) continue;
            sum += rb.Mass * rb.Transform.Position;
            mass += rb.Mass;
        }
        return mass > 0f ? sum / mass : Vector3.Zero;
    }

    public static JointDrive Drive(float spring) => new(spring, 0f, float.PositiveInfinity);
}
