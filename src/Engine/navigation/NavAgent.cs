namespace Engine.Navigation;

/// <summary>
/// Moves its object on the flat battlefield toward a destination, avoiding other agents and
/// obstacles. The agent keeps its height; it reads the object's position at every navigation step,
/// so code that places the object directly is respected.
/// </summary>
public sealed class NavAgent : Component
{
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private int _avoidancePriority = 50;
    private Vector3 _destination;

    internal int Index = -1;
    internal Vector2 CurrentVelocity;
    internal bool Arrived;
    internal bool Still;
    internal NavObstacle DetourObstacle;
    internal int DetourCorner = -1;
    internal int Id;
    /// <summary>Which way (+1 or -1, 0 not chosen) the agent walks along a crowd that blocks it.</summary>
    internal int SlideSide;
    /// <summary>Seconds the agent keeps walking along a crowd after it last pressed against it.</summary>
    internal float SlideTime;
    /// <summary>Seconds the agent has wanted to move but made next to no headway toward its goal.</summary>
    internal float StallTime;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, nameof(Speed)); }

    /// <summary>How fast the agent gains or sheds speed, in metres per second squared.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(Acceleration)); }

    /// <summary>Turning speed toward the travel direction, in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }

    /// <summary>The agent has arrived once it is this close to its destination (on the ground plane).</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }

    /// <summary>Radius of the agent's disc; agents and obstacles keep their discs apart.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(Radius), $"NavAgent on '{GameObject?.Name}': Radius must be positive, got {value}");
            _radius = value;
        }
    }

    /// <summary>0 (most important) to 99. An agent only gives way to agents at least as important as itself.</summary>
    public int AvoidancePriority
    {
        get => _avoidancePriority;
        set
        {
            if (value < 0 || value > 99)
                throw new ArgumentOutOfRangeException(nameof(AvoidancePriority), $"NavAgent on '{GameObject?.Name}': AvoidancePriority must be 0..99, got {value}");
            _avoidancePriority = value;
        }
    }

    /// <summary>When set, the agent turns its object about the vertical axis toward its travel direction.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent keeps its destination but brakes and stands still.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Destination { get => _destination; set => SetDestination(value); }

    /// <summary>True from <see cref="SetDestination"/> until <see cref="ResetPath"/> or <see cref="Warp"/>.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Paths are direct, so there is never one being computed.</summary>
    public bool PathPending => false;

    /// <summary>True when the agent stood at its destination (or as near as others let it) at the last step.</summary>
    public bool HasArrived => HasPath && Arrived;

    /// <summary>
    /// Ground distance still to travel as of the last step: to the destination, or to the edge of the
    /// obstacle that holds it. 0 without a path.
    /// </summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>Current velocity on the ground plane; setting it replaces the agent's momentum (zero stops it at once).</summary>
    public Vector3 Velocity
    {
        get => new(CurrentVelocity.X, 0f, CurrentVelocity.Y);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Z))
                throw new ArgumentException($"NavAgent on '{GameObject?.Name}': Velocity must be finite, got {value}", nameof(Velocity));
            CurrentVelocity = new Vector2(value.X, value.Z);
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException($"NavAgent on '{GameObject?.Name}': SetDestination needs a finite point, got {target}", nameof(target));
        bool moved = !HasPath || new Vector2(target.X - _destination.X, target.Z - _destination.Z).LengthSquared() > NavigationSystem.ArriveHysteresis * NavigationSystem.ArriveHysteresis;
        _destination = target;
        HasPath = true;
        var nav = Index >= 0 ? Runtime.Current?.GetService<NavigationSystem>() : null;
        bool within;
        if (nav != null) RemainingDistance = nav.Remaining(this, out within);
        else
        {
            RemainingDistance = GroundDistance(target);
            within = RemainingDistance <= _stoppingDistance;
        }
        // A goal that jumps away ends the arrival now; small moves (a target shuffling) are the step's to judge.
        if (moved) Arrived &= within;
        return true;
    }

    /// <summary>Forgets the destination; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        HasPath = false;
        Arrived = false;
        SlideSide = 0;
        SlideTime = 0f;
        StallTime = 0f;
        RemainingDistance = 0f;
        DetourObstacle = null;
    }

    /// <summary>Moves the object to a point at once, with no momentum and no path.</summary>
    public void Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            throw new ArgumentException($"NavAgent on '{GameObject?.Name}': Warp needs a finite point, got {position}", nameof(position));
        Transform.Position = position;
        CurrentVelocity = Vector2.Zero;
        ResetPath();
    }

    protected internal override void OnEnable() => NavigationSystem.Of(Runtime.Require("NavAgent.OnEnable")).Register(this);

    protected internal override void OnDisable()
    {
        Runtime.Current?.GetService<NavigationSystem>()?.Unregister(this);
        CurrentVelocity = Vector2.Zero;
    }

    private float GroundDistance(Vector3 p)
    {
        if (GameObject == null) return 0f;
        var pos = Transform.Position;
        return new Vector2(p.X - pos.X, p.Z - pos.Z).Length();
    }

    private float NonNegative(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, $"NavAgent on '{GameObject?.Name}': {what} must be zero or more, got {value}");
        return value;
    }
}
