using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A shape attached to an object for contacts and queries; a trigger reports overlaps without
/// pushing. On an object with a <see cref="Rigidbody"/> it moves with that body; otherwise it is
/// static and follows its transform when moved.
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;

    /// <summary>Creation order; queries that return several hits break distance ties with it.</summary>
    internal readonly int Id = Interlocked.Increment(ref _lastId);

    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;

    internal PhysicsWorld World;
    internal RigidBodyShape Shape;
    internal Rigidbody Attached;
    internal Jitter2.Dynamics.RigidBody StaticBody;
    internal bool Listens;

    /// <summary>The components on this collider's object that override a collision or trigger hook.</summary>
    internal Component[] Listeners = [];
    internal readonly List<Collider> Ignored = new(0);
    internal int ListenersVersion = -1;

    private int _group;
    private uint _category = 1;
    private uint _collidesWith = uint.MaxValue;

    public bool IsTrigger { get; set; }

    /// <summary>
    /// Colliders sharing a group other than 0 never touch each other (the parts of one body). The
    /// pair is then never even a candidate, which a list of ignored colliders cannot promise cheaply.
    /// </summary>
    public int CollisionGroup { get => _group; set { _group = value; FilterChanged(); } }

    /// <summary>The category bits of this collider; two colliders touch only when each one's category is in the other's <see cref="CollidesWith"/>.</summary>
    public uint CollisionCategory { get => _category; set { _category = value; FilterChanged(); } }

    /// <summary>The categories this collider touches (all by default).</summary>
    public uint CollidesWith { get => _collidesWith; set { _collidesWith = value; FilterChanged(); } }

    /// <summary>Whether the group and category rules let two colliders touch.</summary>
    internal static bool Touch(Collider a, Collider b) =>
        (a._group == 0 || a._group != b._group) && (a._category & b._collidesWith) != 0 && (b._category & a._collidesWith) != 0;

    /// <summary>What may touch changed: the pair list is rebuilt and a sleeping body wakes to feel it.</summary>
    private void FilterChanged()
    {
        if (Shape == null) return;
        World?.IgnoresChanged();
        Attached?.WakeUp();
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    public float Friction { get => _friction; set { _friction = value; ShapeChanged(); } }
    public float Bounciness { get => _bounciness; set { _bounciness = value; ShapeChanged(); } }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody AttachedRigidbody => Attached;

    /// <summary>The collision shape in body space, scaled by the object's scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    protected void ShapeChanged() => World?.MarkColliderDirty(this);

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime.Require($"{GetType().Name} on '{GameObject.Name}'"));
        World.MarkColliderDirty(this);
    }

    protected internal override void OnDisable() => World?.MarkColliderDirty(this);

    /// <summary>The closest point of this collider to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => World?.Queries.ClosestPoint(this, point) ?? point;

    internal RigidBodyShape Wrap(RigidBodyShape shape, Quaternion rotation)
    {
        bool offset = _center != Vector3.Zero || rotation != Quaternion.Identity;
        if (!offset) return shape;
        var m = Jitter2.LinearMath.JMatrix.CreateFromQuaternion(rotation);
        var t = (Jitter2.LinearMath.JVector)(_center * Transform.LossyScale);
        return new OffsetShape(this, shape, t, m);
    }
}
