namespace Engine.Navigation;

/// <summary>
/// Moves every enabled <see cref="NavAgent"/> on the ground plane y = 0 (agents keep their own
/// height), inside <see cref="Bounds"/>, around every <see cref="NavObstacle"/>. Stepped once per
/// fixed physics step, so bodies that follow agents see them move in step with physics and the
/// result does not depend on the frame rate.
/// Each step: goals, neighbours from a spatial hash grid, arrival, steering with local avoidance,
/// then hard separation of overlapping agents and push-out from obstacles and bounds.
/// </summary>
public sealed class NavigationSystem : IFixedStepSystem
{
    public int StepOrder => SystemOrder.Navigation;

    public const int MaxNeighbours = 8;

    /// <summary>A point goal counts as reached this far beyond the stopping distance.</summary>
    private const float ArriveEpsilon = 0.05f;
    /// <summary>An arrived agent stays arrived until its goal has moved this much further, so it does not twitch.</summary>
    internal const float ArriveHysteresis = 0.15f;
    /// <summary>Gap under which two discs, or a disc and an edge, count as touching.</summary>
    private const float ContactTolerance = 0.1f;
    /// <summary>An agent blocked by arrived agents that share its goal settles if it is within this many radii of it.</summary>
    private const float CrowdSlackRadii = 2.5f;
    /// <summary>Cosine of the widest angle off the way to the goal at which a standing neighbour still blocks it.</summary>
    private const float AheadCosine = 0.7f;
    /// <summary>Seconds without headway after which an agent walks along whatever holds it up.</summary>
    private const float StallLimit = 0.5f;
    /// <summary>Headway below this fraction of its speed counts as stalled.</summary>
    private const float StallHeadway = 0.2f;
    /// <summary>Seconds an agent keeps walking along a crowd once nothing blocks it any more.</summary>
    private const float SlideHold = 0.4f;
    private const int SeparationPasses = 3;

    private readonly List<NavAgent> _agents = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly SpatialHashGrid _grid = new();
    private AgentSlot[] _slots = Array.Empty<AgentSlot>();
    private Vector2[] _positions = Array.Empty<Vector2>();
    private int[] _neighbours = Array.Empty<int>();
    private int[] _neighbourCount = Array.Empty<int>();
    private ObstacleFootprint[] _footprints = Array.Empty<ObstacleFootprint>();
    private NavBounds _bounds = new(-1000f, 1000f, -1000f, 1000f);
    private float _cellSize = 4f;
    private int _nextId;

    public NavigationSystem(Runtime runtime)
    {
        Runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    }

    /// <summary>The runtime's navigation service, made on first use.</summary>
    public static NavigationSystem Of(Runtime runtime) => runtime.GetOrAddService(rt => new NavigationSystem(rt));

    public Runtime Runtime { get; }

    /// <summary>The walkable rectangle; agents and their goals are kept inside it.</summary>
    public NavBounds Bounds { get => _bounds; set => _bounds = value; }

    /// <summary>Side of a grid cell in metres; also the farthest an agent looks for neighbours to avoid.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value >= 0.5f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(CellSize), $"NavigationSystem: CellSize must be at least 0.5, got {value}");
            _cellSize = value;
        }
    }

    public IReadOnlyList<NavAgent> Agents => _agents;
    public IReadOnlyList<NavObstacle> Obstacles => _obstacles;

    internal void Register(NavAgent agent)
    {
        if (agent.Index >= 0) return;
        agent.Id = _nextId++;
        agent.Index = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent)
    {
        int i = agent.Index;
        if (i < 0 || i >= _agents.Count || _agents[i] != agent) return;
        int last = _agents.Count - 1;
        _agents[i] = _agents[last];
        _agents[i].Index = i;
        _agents.RemoveAt(last);
        agent.Index = -1;
    }

    internal void Register(NavObstacle obstacle)
    {
        if (obstacle.Index >= 0) return;
        obstacle.Index = _obstacles.Count;
        _obstacles.Add(obstacle);
    }

    internal void Unregister(NavObstacle obstacle)
    {
        int i = obstacle.Index;
        if (i < 0 || i >= _obstacles.Count || _obstacles[i] != obstacle) return;
        int last = _obstacles.Count - 1;
        _obstacles[i] = _obstacles[last];
        _obstacles[i].Index = i;
        _obstacles.RemoveAt(last);
        obstacle.Index = -1;
    }

    public void FixedStep(float dt) => Step(dt);

    /// <summary>Advances every agent by dt seconds of game time.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0f)) return;
        int n = _agents.Count;
        EnsureCapacity(n);
        GatherObstacles();
        Gather(n);
        _grid.Build(_positions.AsSpan(0, n), _cellSize);
        float maxRadius = 0f;
        for (int i = 0; i < n; i++) maxRadius = MathF.Max(maxRadius, _slots[i].Radius);
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _slots[i];
            float range = MathF.Min(_cellSize, s.Radius + maxRadius + s.Speed * LocalAvoidance.Horizon);
            range = MathF.Max(range, s.Radius + maxRadius + ContactTolerance);
            _neighbourCount[i] = _grid.Nearest(i, _positions.AsSpan(0, n), range, _neighbours.AsSpan(i * MaxNeighbours, MaxNeighbours));
        }
        for (int i = 0; i < n; i++) DecideArrival(i, dt);
        for (int i = 0; i < n; i++) Steer(i);
        for (int i = 0; i < n; i++)
        {
            ref var s = ref _slots[i];
            float acc = _agents[i].Acceleration * dt;
            s.Vel = MoveTowards(s.Vel, s.Steer, acc);
            s.NewPos = s.Pos + s.Vel * dt;
        }
        for (int pass = 0; pass < SeparationPasses; pass++)
            for (int i = 0; i < n; i++) Separate(i);
        for (int i = 0; i < n; i++) Confine(ref _slots[i]);
        for (int i = 0; i < n; i++) WriteBack(i, dt);
    }

    private void EnsureCapacity(int n)
    {
        if (_slots.Length >= n) return;
        int cap = Math.Max(n, Math.Max(16, _slots.Length * 2));
        _slots = new AgentSlot[cap];
        _positions = new Vector2[cap];
        _neighbours = new int[cap * MaxNeighbours];
        _neighbourCount = new int[cap];
    }

    private void GatherObstacles()
    {
        if (_footprints.Length < _obstacles.Count) _footprints = new ObstacleFootprint[Math.Max(_obstacles.Count, _footprints.Length * 2)];
        for (int o = 0; o < _obstacles.Count; o++) _footprints[o] = _obstacles[o].Footprint();
    }

    private void Gather(int n)
    {
        for (int i = 0; i < n; i++)
        {
            var a = _agents[i];
            var p = a.Transform.Position;
            ref var s = ref _slots[i];
            s.Pos = new Vector2(p.X, p.Z);
            s.Y = p.Y;
            s.Vel = a.CurrentVelocity;
            s.Radius = a.Radius;
            s.Speed = a.Speed;
            s.Priority = a.AvoidancePriority;
            s.HasPath = a.HasPath;
            s.WasArrived = a.HasPath && a.Arrived;
            s.WasStill = a.Still;
            s.GoalObstacle = -1;
            s.Blocked = false;
            s.Steer = Vector2.Zero;
            _positions[i] = s.Pos;
            if (!s.HasPath)
            {
                s.Goal = s.Pos;
                s.Dest = s.Pos;
                s.Remaining = 0f;
                s.StopAt = 0f;
                continue;
            }
            s.GoalObstacle = FindGoal(s.Pos, a.Destination, s.Radius, out s.Dest, out s.Goal);
            s.StopAt = s.GoalObstacle >= 0 ? ContactTolerance : a.StoppingDistance;
            s.Remaining = Vector2.Distance(s.Pos, s.Goal);
        }
    }

    /// <summary>Distance still to go for an agent's current destination, and whether it is already there, by the obstacles as they stand.</summary>
    internal float Remaining(NavAgent a, out bool within)
    {
        GatherObstacles();
        var p = a.Transform.Position;
        var pos = new Vector2(p.X, p.Z);
        int obstacle = FindGoal(pos, a.Destination, a.Radius, out var dest, out var goal);
        float remaining = Vector2.Distance(pos, goal);
        within = obstacle >= 0
            ? remaining <= ContactTolerance || Vector2.Distance(pos, dest) <= a.StoppingDistance
            : remaining <= a.StoppingDistance + ArriveEpsilon;
        return remaining;
    }

    /// <summary>
    /// The destination kept inside the bounds, and the point to head for: the destination itself,
    /// or, when an obstacle holds it, the nearest point of that obstacle's edge. Returns that obstacle or -1.
    /// </summary>
    private int FindGoal(Vector2 pos, Vector3 destination, float radius, out Vector2 dest, out Vector2 goal)
    {
        dest = _bounds.Clamp(new Vector2(destination.X, destination.Z), radius);
        goal = dest;
        for (int o = 0; o < _obstacles.Count; o++)
        {
            if (_footprints[o].SignedDistance(dest, radius) >= 0f) continue;
            goal = _bounds.Clamp(_footprints[o].NearestEdgePoint(pos, radius, out _), radius);
            return o;
        }
        return -1;
    }

    private void DecideArrival(int i, float dt)
    {
        ref var s = ref _slots[i];
        var a = _agents[i];
        if (!s.HasPath)
        {
            s.Arrived = false;
            s.Still = true;
            return;
        }
        float slack = s.WasArrived ? ArriveHysteresis : 0f;
        bool arrived = s.GoalObstacle >= 0
            ? s.Remaining <= s.StopAt + slack || Vector2.Distance(s.Pos, s.Dest) <= a.StoppingDistance + slack
            : s.Remaining <= s.StopAt + ArriveEpsilon + slack;
        if (!arrived) arrived = SettlesAgainstNeighbour(i, ref s, slack);
        s.Arrived = arrived;
        s.Still = arrived || a.IsStopped;
        if (!arrived && !a.IsStopped && a.StallTime > StallLimit) s.Blocked = true;
        if (arrived)
        {
            a.SlideSide = 0;
            a.SlideTime = 0f;
            a.StallTime = 0f;
        }
        else if (s.Blocked)
        {
            a.SlideTime = SlideHold;
            a.StallTime = 0f;
        }
        else if (a.SlideTime > 0f)
        {
            // Keep walking a little past the crowd before turning in again, or it would bump along it.
            a.SlideTime -= dt;
            s.Blocked = true;
        }
    }

    /// <summary>
    /// An agent cannot reach a goal that another disc covers, nor squeeze past a crowd that has
    /// already arrived at the same goal; touching them close enough counts as arriving, which keeps
    /// a crowd at a castle or around one target from pushing forever.
    /// </summary>
    private bool SettlesAgainstNeighbour(int i, ref AgentSlot s, float slack)
    {
        int count = _neighbourCount[i];
        int baseIndex = i * MaxNeighbours;
        for (int k = 0; k < count; k++)
        {
            ref var o = ref _slots[_neighbours[baseIndex + k]];
            float touch = s.Radius + o.Radius + ContactTolerance + slack;
            var toOther = o.Pos - s.Pos;
            if (toOther.LengthSquared() > touch * touch) continue;
            float rr = s.Radius + o.Radius;
            if (s.GoalObstacle < 0 && Vector2.DistanceSquared(s.Dest, o.Pos) < rr * rr) return true;
            if (!o.WasStill) continue;
            // Only a neighbour squarely ahead blocks the way; one to the side leaves room to slip in.
            var ahead = s.Goal - s.Pos;
            if (Vector2.Dot(toOther, ahead) <= AheadCosine * toOther.Length() * ahead.Length()) continue;
            if (o.WasArrived && SameGoal(ref s, ref o) && s.Remaining <= s.StopAt + CrowdSlackRadii * s.Radius + slack) return true;
            s.Blocked = true;
        }
        return false;
    }

    /// <summary>Both head for the same obstacle, or for the same point give or take a body.</summary>
    internal static bool SameGoal(ref AgentSlot a, ref AgentSlot b)
    {
        if (!a.HasPath || !b.HasPath) return false;
        if (a.GoalObstacle >= 0) return b.GoalObstacle == a.GoalObstacle;
        float rr = a.Radius + b.Radius;
        return b.GoalObstacle < 0 && Vector2.DistanceSquared(a.Dest, b.Dest) <= rr * rr;
    }

    private void Steer(int i)
    {
        ref var s = ref _slots[i];
        if (s.Still) return;
        var a = _agents[i];
        var waypoint = s.Blocked ? AlongCrowd(a, ref s) : ObstacleDetour.Waypoint(a, ref s, _obstacles, _footprints);
        var toWaypoint = waypoint - s.Pos;
        float dist = toWaypoint.Length();
        if (dist < 1e-5f) return;
        float speed = a.Speed;
        if (waypoint == s.Goal && a.Acceleration > 0f)
        {
            // Brake so the agent comes to rest where it counts as arrived.
            float brake = MathF.Max(s.Remaining - s.StopAt, 0f) + ArriveEpsilon;
            speed = MathF.Min(speed, MathF.Sqrt(2f * a.Acceleration * brake));
        }
        var desired = toWaypoint / dist * speed;
        s.Steer = LocalAvoidance.Choose(i, _slots, _neighbours.AsSpan(i * MaxNeighbours, _neighbourCount[i]), _footprints, _obstacles.Count, desired, a.Speed);
    }

    /// <summary>
    /// A point ahead along the front of the crowd that blocks the agent, so a crowd fans out along a
    /// castle instead of pressing into one spot.
    /// </summary>
    private Vector2 AlongCrowd(NavAgent a, ref AgentSlot s)
    {
        var outward = s.Pos - s.Goal;
        float len = outward.Length();
        if (len < 1e-5f) return s.Goal;
        outward /= len;
        var along = new Vector2(outward.Y, -outward.X);
        if (a.SlideSide == 0)
        {
            // Keep going the way it already drifts (it came round a corner); else away from the middle.
            float drift = Vector2.Dot(s.Vel, along);
            var middle = s.GoalObstacle >= 0 ? _footprints[s.GoalObstacle].Center : s.Dest;
            float lateral = Vector2.Dot(s.Pos - middle, along);
            a.SlideSide = MathF.Abs(drift) > 0.3f ? MathF.Sign(drift)
                : MathF.Abs(lateral) > 0.05f ? MathF.Sign(lateral)
                : (a.Id & 1) == 0 ? 1 : -1;
        }
        return s.Pos + along * (a.SlideSide * 2f * s.Radius);
    }

    /// <summary>Pushes overlapping discs apart; agents standing still only give way to each other.</summary>
    private void Separate(int i)
    {
        int count = _neighbourCount[i];
        int baseIndex = i * MaxNeighbours;
        ref var s = ref _slots[i];
        for (int k = 0; k < count; k++)
        {
            int j = _neighbours[baseIndex + k];
            if (j < i && Lists(j, i)) continue;
            ref var o = ref _slots[j];
            float rr = s.Radius + o.Radius;
            var d = s.NewPos - o.NewPos;
            float d2 = d.LengthSquared();
            if (d2 >= rr * rr) continue;
            float dist = MathF.Sqrt(d2);
            Vector2 normal;
            if (dist > 1e-6f) normal = d / dist;
            else
            {
                // Discs on the same spot split along a direction fixed by their index.
                float angle = i * 2.3999632f;
                normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
            float overlap = rr - dist;
            Shares(ref s, ref o, out float mine, out float theirs);
            s.NewPos += normal * (overlap * mine);
            o.NewPos -= normal * (overlap * theirs);
        }
    }

    private bool Lists(int owner, int other)
    {
        int baseIndex = owner * MaxNeighbours;
        int count = _neighbourCount[owner];
        for (int k = 0; k < count; k++)
            if (_neighbours[baseIndex + k] == other) return true;
        return false;
    }

    private static void Shares(ref AgentSlot a, ref AgentSlot b, out float shareA, out float shareB)
    {
        int holdA = Hold(ref a), holdB = Hold(ref b);
        if (holdA != holdB)
        {
            shareA = holdA < holdB ? 1f : 0f;
            shareB = 1f - shareA;
        }
        else if (a.Priority != b.Priority)
        {
            shareA = a.Priority > b.Priority ? 1f : 0f;
            shareB = 1f - shareA;
        }
        else
        {
            shareA = 0.5f;
            shareB = 0.5f;
        }
    }

    /// <summary>How firmly an agent holds its place: moving, stopping (or still coasting), standing since before.</summary>
    private static int Hold(ref AgentSlot s) => !s.Still ? 0 : s.WasStill && s.Vel.LengthSquared() < 1e-4f ? 2 : 1;

    private void Confine(ref AgentSlot s)
    {
        for (int o = 0; o < _obstacles.Count; o++)
        {
            ref readonly var f = ref _footprints[o];
            float reach = f.BoundingRadius + s.Radius;
            if (Vector2.DistanceSquared(s.NewPos, f.Center) >= reach * reach) continue;
            if (f.SignedDistance(s.NewPos, s.Radius) < 0f) s.NewPos = f.NearestEdgePoint(s.NewPos, s.Radius, out _);
        }
        s.NewPos = _bounds.Clamp(s.NewPos, s.Radius);
    }

    private void WriteBack(int i, float dt)
    {
        ref var s = ref _slots[i];
        var a = _agents[i];
        var moved = s.NewPos - s.Pos;
        // Being blocked takes momentum away; being pushed does not add any.
        var actual = moved / dt;
        float own = s.Vel.Length();
        float actualLen = actual.Length();
        a.CurrentVelocity = actualLen > own && actualLen > 0f ? actual * (own / actualLen) : actual;
        a.Arrived = s.Arrived;
        a.Still = s.Still;
        if (s.Still || s.Blocked) a.StallTime = 0f;
        else
        {
            var ahead = s.Goal - s.Pos;
            float len = ahead.Length();
            float headway = len > 1e-5f ? Vector2.Dot(moved, ahead) / (len * dt) : s.Speed;
            a.StallTime = headway < StallHeadway * s.Speed ? a.StallTime + dt : 0f;
        }
        a.RemainingDistance = s.HasPath ? Vector2.Distance(s.NewPos, s.Goal) : 0f;
        if (moved.LengthSquared() > 1e-12f) a.Transform.Position = new Vector3(s.NewPos.X, s.Y, s.NewPos.Y);
        if (a.UpdateRotation && !s.Still && s.Vel.LengthSquared() > 0.01f) Turn(a, s.Vel, dt);
    }

    private static void Turn(NavAgent a, Vector2 direction, float dt)
    {
        var t = a.Transform;
        var fwd = t.Forward;
        float current = MathF.Atan2(fwd.X, fwd.Z);
        float target = MathF.Atan2(direction.X, direction.Y);
        float delta = target - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float maxStep = a.AngularSpeed * MathUtil.Deg2Rad * dt;
        if (MathF.Abs(delta) < 1e-5f) return;
        float yaw = current + Math.Clamp(delta, -maxStep, maxStep);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d * (maxDelta / len);
    }
}
