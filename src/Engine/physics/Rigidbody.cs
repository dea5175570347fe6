using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A simulated body. Dynamic bodies write their pose to the object's transform after each physics
/// step, and a transform moved by game code teleports them; kinematic bodies follow their
/// transform (moving to it by velocity, so they push what they meet). Colliders on the same
/// object are its shapes.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _kinematic;
    private bool _gravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld World;
    internal RigidBody Body;
    internal int Generation;
    internal int Depth;
    internal int RootIndex;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;
    internal readonly List<RigidBody> Ignored = new(2);
    internal readonly List<Collider> Colliders = new(1);

    /// <summary>Angular speed is clamped to this after each step (radians per second).</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Rigidbody on '{GameObject?.Name}': Mass must be positive and finite, not {value}");
            _mass = value;
            World?.MarkBodyShapesDirty(this);
        }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            _kinematic = value;
            if (Body != null) Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (!value) WrittenPosition = new Vector3(float.NaN);
        }
    }

    public bool UseGravity
    {
        get => _gravity;
        set { _gravity = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second, as a fraction of the velocity.</summary>
    public float Drag { get => _drag; set { _drag = MathF.Max(0f, value); ApplyDamping(); } }

    public float AngularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set { CheckFinite(value, nameof(Velocity)); if (Body != null) { WakeUp(); Body.Velocity = value; } else _velocity = value; }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set { CheckFinite(value, nameof(AngularVelocity)); if (Body != null) { WakeUp(); Body.AngularVelocity = value; } else _angularVelocity = value; }
    }

    /// <summary>The body's position (its transform's until the first step).</summary>
    public Vector3 Position
    {
        get => Body != null ? Body.Position : Transform.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = value;
            if (Body != null) Body.Position = value;
            WrittenPosition = Transform.Position;
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? Body.Orientation : Transform.Rotation;
        set
        {
            var q = Quaternion.Normalize(value);
            Transform.Rotation = q;
            if (Body != null) Body.Orientation = q;
            WrittenRotation = Transform.Rotation;
        }
    }

    /// <summary>Whether the body rests asleep (the world lets still bodies sleep); a push or a change of its joints wakes it.</summary>
    public bool IsSleeping() => Body != null && !Body.IsActive;

    /// <summary>
    /// Angular (radians per second) and linear (metres per second) speeds below which the body
    /// counts as still; a body still for half a second, with all joined to it, falls asleep.
    /// Raise them to let a body that only fidgets sleep.
    /// </summary>
    public (float Angular, float Linear) SleepThreshold
    {
        get => _sleepThreshold;
        set
        {
            _sleepThreshold = value;
            if (Body != null) Body.DeactivationThreshold = value;
        }
    }

    public static readonly (float Angular, float Linear) DefaultSleepThreshold = (0.316f, 0.316f);
    private (float Angular, float Linear) _sleepThreshold = DefaultSleepThreshold;

    public void WakeUp()
    {
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    /// <summary>The centre of mass in world space; the body's origin is its centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Position;

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(AddForce));
        if (_kinematic) return;
        var dv = VelocityChange(force, mode);
        if (Body == null) _velocity += dv;
        // On an awake body the push goes straight into its velocity: Jitter's setter would restart
        // the time the body has been still, so a body pressed down each step could never sleep.
        else if (Body.IsActive) Body.Data.Velocity += dv;
        else
        {
            WakeUp();
            Body.Velocity += dv;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(AddForceAtPosition));
        if (_kinematic) return;
        if (Body == null) { AddForce(force, mode); return; }
        WakeUp();
        var impulse = VelocityChange(force, mode) * _mass;
        JVector j = impulse, p = position;
        Body.ApplyImpulse(in j, in p);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(AddTorque));
        if (_kinematic || Body == null) return;
        WakeUp();
        float dt = StepLength;
        JVector t = mode switch
        {
            ForceMode.Force => torque * dt,
            ForceMode.Impulse => torque,
            _ => Vector3.Zero,
        };
        if (mode is ForceMode.Force or ForceMode.Impulse)
            Body.AngularVelocity += JVector.Transform(t, Body.Data.InverseInertiaWorld);
        else
            Body.AngularVelocity += mode == ForceMode.Acceleration ? torque * dt : torque;
    }

    /// <summary>Moves a kinematic body to the pose by the end of the next step, pushing what it meets.</summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(MovePosition));
        if (!HasMoveTarget) MoveTargetRotation = Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!HasMoveTarget) MoveTargetPosition = Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    private Vector3 VelocityChange(Vector3 v, ForceMode mode) => mode switch
    {
        ForceMode.Force => v * (StepLength / _mass),
        ForceMode.Acceleration => v * StepLength,
        ForceMode.Impulse => v / _mass,
        _ => v,
    };

    private static float StepLength => Runtime.Current?.Clock.FixedDeltaTime ?? 0.02f;

    private void CheckFinite(Vector3 v, string op)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"Rigidbody on '{GameObject?.Name}': {op} got a value that is not finite ({v})");
    }

    internal void ApplyDamping()
    {
        if (Body == null) return;
        float dt = StepLength;
        Body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    /// <summary>Applies the settings made before the body existed.</summary>
    internal void ConfigureBody()
    {
        Body.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = _gravity;
        Body.DeactivationThreshold = _sleepThreshold;
        Body.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
        ApplyDamping();
    }

    internal void ForgetBody()
    {
        if (Body != null)
        {
            _velocity = Body.Velocity;
            _angularVelocity = Body.AngularVelocity;
        }
        Body = null;
        Ignored.Clear();
        Colliders.Clear();
    }

    protected internal override void OnEnable()
    {
        World = PhysicsWorld.Of(Runtime.Require($"Rigidbody on '{GameObject.Name}'"));
        World.AddBody(this);
    }

    protected internal override void OnDisable() => World?.RemoveBody(this);
}
