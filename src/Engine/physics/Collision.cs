namespace Engine.Physics;

/// <summary>
/// What a collision hook is told: the other collider and the velocity of the impact. The engine
/// reuses one instance per call; copy what you need to keep.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; }
    public GameObject GameObject => Collider?.GameObject;
    public Transform Transform => Collider?.Transform;
    public Rigidbody Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>Velocity of the other body relative to this one at the contact, before the contact acted.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }

    /// <summary>Points from the other collider toward this one.</summary>
    public Vector3 ContactNormal { get; internal set; }
}
