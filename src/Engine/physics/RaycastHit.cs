namespace Engine.Physics;

/// <summary>One hit of a ray, sphere sweep or overlap query.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Rigidbody Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform Transform => Collider?.Transform;
    public readonly GameObject GameObject => Collider?.GameObject;
}
