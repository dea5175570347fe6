using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Base of joints between the body on this object and a connected body (or the world when none).
/// The joint is built at the next physics step from the bodies' poses at that moment, which are
/// its rest pose.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody _connected;
    private Vector3 _anchor;
    private bool _enableCollision;

    internal PhysicsWorld World;
    internal Rigidbody Own;
    internal Rigidbody Other;
    internal int OwnGeneration;
    internal int OtherGeneration;
    internal bool Built;
    protected readonly List<Constraint> Constraints = new(4);
    protected BallSocket Socket;

    /// <summary>The body this one is joined to; null joins it to the world.</summary>
    public Rigidbody ConnectedBody { get => _connected; set { _connected = value; Rebuild(); } }

    /// <summary>Where the joint sits, in this object's local space.</summary>
    public Vector3 Anchor { get => _anchor; set { _anchor = value; Rebuild(); } }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision { get => _enableCollision; set { _enableCollision = value; Rebuild(); } }

    /// <summary>Force above which the joint breaks and is removed; 0 breaks it at the next step.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set
        {
            _breakForce = value;
            World?.BreakForceChanged(this);
        }
    }

    private float _breakForce = float.PositiveInfinity;

    public bool IsBroken { get; private set; }

    protected void Rebuild() => World?.MarkJointDirty(this);

    /// <summary>A changed drive must act on bodies that sleep: both joined bodies are woken.</summary>
    protected void Wake()
    {
        Own?.WakeUp();
        Other?.WakeUp();
    }

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime.Require($"{GetType().Name} on '{GameObject.Name}'"));
        World.AddJoint(this);
    }

    protected internal override void OnDisable() => World?.RemoveJoint(this);

    internal bool NeedsRebuild(Rigidbody own, Rigidbody other) =>
        !Built || own != Own || other != Other
        || own.Generation != OwnGeneration || (other != null && other.Generation != OtherGeneration);

    internal void Build(Jitter2.World world, Rigidbody own, Rigidbody other)
    {
        Teardown(world);
        Own = own;
        Other = other;
        OwnGeneration = own.Generation;
        OtherGeneration = other?.Generation ?? 0;
        var b1 = other?.Body ?? world.NullBody;
        var b2 = own.Body;
        CreateConstraints(world, b1, b2);
        if (other != null && !_enableCollision)
        {
            own.Ignored.Add(other.Body);
            other.Ignored.Add(own.Body);
        }
        Built = true;
    }

    internal void Teardown(Jitter2.World world)
    {
        foreach (var c in Constraints)
        {
            c.Tag = null;
            if (c.IsValid) world.Remove(c);
        }
        Constraints.Clear();
        Socket = null;
        if (Own?.Body != null && Other?.Body != null)
        {
            Own.Ignored.Remove(Other.Body);
            Other.Ignored.Remove(Own.Body);
        }
        Built = false;
    }

    protected abstract void CreateConstraints(Jitter2.World world, RigidBody connected, RigidBody own);

    protected T Add<T>(Jitter2.World world, RigidBody b1, RigidBody b2) where T : Constraint, new()
    {
        var c = world.CreateConstraint<T>(b1, b2);
        c.Tag = this;
        Constraints.Add(c);
        return c;
    }

    /// <summary>The impulse that held the anchors together over the last solved substep; zero when nothing holds them.</summary>
    protected virtual Vector3 LinearImpulse => Socket != null && Socket.IsValid ? Socket.Impulse : Vector3.Zero;

    protected Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>Breaks the joint when the force it carried in the last step exceeds <see cref="BreakForce"/>.</summary>
    internal bool CheckBreak(Jitter2.World world, float step)
    {
        if (!Built || IsBroken || float.IsPositiveInfinity(BreakForce)) return false;
        // The impulse is what the socket applied over the last substep, not the whole step.
        float force = LinearImpulse.Length() / (step / world.SubstepCount);
        if (BreakForce > 0f && force <= BreakForce) return false;
        Teardown(world);
        IsBroken = true;
        Destroy(this);
        return true;
    }

    /// <summary>Relative rotation of own body in the connected body's frame (world frame when joined to the world).</summary>
    protected static Quaternion Relative(RigidBody connected, RigidBody own, Jitter2.World world) =>
        connected == world.NullBody ? Quaternion.Identity : Quaternion.Normalize(Quaternion.Conjugate(connected.Orientation) * own.Orientation);
}
