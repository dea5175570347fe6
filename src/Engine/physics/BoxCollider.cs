/*
 * Turns the box's size and scale into a Jitter shape; resizing marks the collider dirty.
 */
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of full extents <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Mirrored scales count as positive; a zero side becomes 0.001.
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        // With no rotation, only a nonzero centre adds an offset shape.
        return Wrap(new BoxColliderShape(this, s), Quaternion.Identity);
    }
}
