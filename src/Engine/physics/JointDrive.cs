/*
 * Holds the gains and torque cap of a joint's angular drive as a plain value, stored exactly as
 * given with no clamping or checks.
 */
namespace Engine.Physics;

/// <summary>An angular drive of a joint: spring toward the target rotation, damper on the relative spin, torque cap.</summary>
public struct JointDrive : IEquatable<JointDrive>
{
    public float PositionSpring;
    public float PositionDamper;
    public float MaximumForce;

    public JointDrive(float positionSpring, float positionDamper, float maximumForce)
    {
        PositionSpring = positionSpring;
        PositionDamper = positionDamper;
        MaximumForce = maximumForce;
    }

    /// <summary>
    /// The zero spring and damper are what switch the drive off; the cap stays infinite. A default
    /// JointDrive has a cap of 0 instead, so it does not equal Off.
    /// </summary>
    public static JointDrive Off => new(0f, 0f, float.PositiveInfinity);

    public readonly bool Equals(JointDrive other) =>
        PositionSpring.Equals(other.PositionSpring) && PositionDamper.Equals(other.PositionDamper) && MaximumForce.Equals(other.MaximumForce);

    public override readonly bool Equals(object obj) => obj is JointDrive d && Equals(d);

    public override readonly int GetHashCode() => HashCode.Combine(PositionSpring, PositionDamper, MaximumForce);

    public override readonly string ToString() => $"(spring {PositionSpring}, damper {PositionDamper}, max {MaximumForce})";
}
