namespace Engine.Physics;

/// <summary>An angular drive of a joint: spring toward the target rotation, damper on the relative spin, torque cap.</summary>
public struct JointDrive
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

    public static JointDrive Off => new(0f, 0f, float.PositiveInfinity);

    public override readonly string ToString() => $"(spring {PositionSpring}, damper {PositionDamper}, max {MaximumForce})";
}
