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

    /// <summary>
    /// Linear quaternion interpolation with the factor clamped to [0, 1], normalised. Once the
    /// result no longer differs visibly from <paramref name="from"/> (a leg eased all the way back)
    /// <paramref name="from"/> is kept, so the joint's target stops changing and a still body may sleep.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t)
    {
        var r = Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        var d = r - from;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z + d.W * d.W < Settled * Settled ? from : r;
    }

    /// <summary>A change of a target smaller than this (in quaternion components) is not a change.</summary>
    public const float Settled = 1e-5f;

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
