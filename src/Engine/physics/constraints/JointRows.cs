namespace Engine.Physics.Constraints;

/// <summary>Which parts of a combined joint constraint are solved.</summary>
[Flags]
public enum JointRows : byte
{
    None = 0,
    Socket = 1,
    Servo = 2,
    Cone = 4,
    Twist = 8,
}
