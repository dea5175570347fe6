namespace Engine.Physics;

/// <summary>A shape attached to an object for contacts and queries; a trigger reports overlaps without pushing.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
