using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The runtime's physics: a Jitter world stepped at the fixed step, the bodies, static colliders
/// and joints of the scene, their transforms kept in step, and the collision and trigger hooks.
/// Changes to components are collected and applied at the start of the next step (or query).
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem, IDisposable
{
    public int StepOrder => SystemOrder.Physics;

    private readonly Runtime _runtime;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Joint> _joints = new();
    private readonly HashSet<Joint> _jointSet = new();
    private readonly List<Joint> _breakable = new();
    private readonly HashSet<Rigidbody> _dirtyBodies = new();
    private readonly HashSet<Collider> _dirtyColliders = new();
    private readonly HashSet<Joint> _dirtyJoints = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new(4);
    private readonly List<(int Start, int Count)> _trees = new();
    private bool _structureChanged;
    private bool _orderDirty;
    private bool _pairsDirty;
    private int _substeps = 2;
    private int _lastGroup;

    public World Jitter { get; private set; }
    public PhysicsLayers Layers { get; } = new();
    internal ContactTracker Contacts { get; }
    internal PhysicsQueries Queries { get; }

    /// <summary>Steps the solver on all cores; contact hooks still run on the main thread.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Number of steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>Real time of the last step in milliseconds: all of it, and the part spent inside Jitter's own step.</summary>
    public double LastStepMilliseconds { get; private set; }
    public double LastSolverMilliseconds { get; private set; }

    public static PhysicsWorld Of(Runtime runtime) => runtime.GetOrAddService(static rt => new PhysicsWorld(rt));

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        // Two substeps of 0.01 s: at one 0.02 s step, stiff drives among contacts make a standing
        // body bob; two substeps with fewer iterations each hold it still for about the same cost.
        // Still bodies sleep (a fighter idling in the lobby costs nothing); a push, a changed drive
        // or a move of the transform wakes them.
        _writeTrees = batch => { for (int i = batch.Start; i < batch.End; i++) WriteTree(i); };
        _siftTrees = batch => { for (int i = batch.Start; i < batch.End; i++) SiftTree(i); };
        Contacts = new ContactTracker(this);
        Queries = new PhysicsQueries(this);
        Jitter = NewJitterWorld();
    }

    private World NewJitterWorld()
    {
        var world = new World { AllowDeactivation = true, SubstepCount = _substeps };
        world.SolverIterations = (4, 2);
        // The regular solver's order varies from launch to launch (and with the thread count), so
        // the same battle would pose its bodies differently; this one repeats, for a little more cost.
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new PairFilter(this);
        world.DynamicTree.Filter = PairAllowed;
        world.NarrowPhaseFilter = Contacts;
        world.PreStep += ReadOnWorkers;
        world.PostStep += WriteOnWorkers;
        return world;
    }

    /// <summary>
    /// Once the last body, static collider and joint have left (a scene unloaded), the Jitter world
    /// starts afresh: its scratch lists free the slots of removed shapes only one per step, so they
    /// would keep the left scene in memory for a long while.
    /// </summary>
    private void RenewWhenEmpty()
    {
        if (!_used || _bodies.Count > 0 || _statics.Count > 0 || _joints.Count > 0) return;
        var gravity = Jitter.Gravity;
        Jitter.Dispose();
        Jitter = NewJitterWorld();
        Jitter.Gravity = gravity;
        _used = false;
    }

    private bool _used;

    public Vector3 Gravity { get => Jitter.Gravity; set => Jitter.Gravity = value; }

    /// <summary>Solver substeps per step; more is stiffer and costs more.</summary>
    public int Substeps
    {
        get => _substeps;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), $"PhysicsWorld: Substeps must be at least 1, not {value}");
            _substeps = value;
            Jitter.SubstepCount = value;
            _structureChanged = true;
            foreach (var j in _joints) _dirtyJoints.Add(j);
        }
    }

    internal int NewCollisionGroup() => ++_lastGroup;

    /// <summary>Counts changes of the set of bodies and colliders in the world.</summary>
    internal long ShapesVersion { get; private set; }

    internal long ComponentVersion => _runtime.ComponentVersion;

    internal float StepLength => _runtime.Clock.FixedDeltaTime;
    internal float SubstepLength => StepLength / _substeps;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    // ----- registration -----

    internal void AddBody(Rigidbody rb)
    {
        if (!_bodies.Contains(rb)) _bodies.Add(rb);
        _dirtyBodies.Add(rb);
        foreach (var c in rb.GameObject.GetComponents<Collider>()) _dirtyColliders.Add(c);
        _structureChanged = true;
        _orderDirty = true;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        ShapesVersion++;
        _bodies.Remove(rb);
        _orderDirty = true;
        _dirtyBodies.Remove(rb);
        if (rb.Body != null)
        {
            var body = rb.Body;
            Contacts.Forget(rb);
            rb.ForgetBody();
            CutLinks(body);
            Jitter.Remove(body);
            rb.Generation++;
        }
        foreach (var c in rb.GameObject.GetComponents<Collider>())
        {
            if (c.Attached == rb) { c.Attached = null; c.Shape = null; }
            _dirtyColliders.Add(c);
        }
        _structureChanged = true;
    }

    internal void MarkBodyShapesDirty(Rigidbody rb)
    {
        if (rb.World == this && rb.IsActiveAndEnabled) _dirtyBodies.Add(rb);
    }

    internal void MarkColliderDirty(Collider c)
    {
        _dirtyColliders.Add(c);
        _structureChanged = true;
    }

    internal void AddJoint(Joint j)
    {
        if (_jointSet.Add(j)) _joints.Add(j);
        BreakForceChanged(j);
        _dirtyJoints.Add(j);
        _structureChanged = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (_jointSet.Remove(j)) _joints.Remove(j);
        _breakable.Remove(j);
        _dirtyJoints.Remove(j);
        j.Teardown(Jitter);
    }

    /// <summary>Only joints that can break are looked at after each step (a crowd has thousands that cannot).</summary>
    internal void BreakForceChanged(Joint j)
    {
        bool breakable = _jointSet.Contains(j) && !float.IsPositiveInfinity(j.BreakForce);
        if (breakable == _breakable.Contains(j)) return;
        if (breakable) _breakable.Add(j);
        else _breakable.Remove(j);
    }

    internal void MarkJointDirty(Joint j)
    {
        if (!_jointSet.Contains(j)) return;
        _dirtyJoints.Add(j);
        _structureChanged = true;
    }

    // ----- applying changes -----

    /// <summary>Builds what changed since the last step: bodies, shapes, static colliders, joints.</summary>
    public void Flush()
    {
        if (!_structureChanged && _dirtyBodies.Count == 0) return;
        _structureChanged = false;
        ShapesVersion++;

        foreach (var c in _dirtyColliders) ResolveCollider(c);
        _dirtyColliders.Clear();

        foreach (var rb in _dirtyBodies) BuildBody(rb);
        _dirtyBodies.Clear();

        foreach (var j in _joints)
        {
            var own = j.GetComponent<Rigidbody>();
            var other = j.ConnectedBody;
            bool ok = own != null && own.Body != null && (other == null || (other && other.Body != null));
            if (!ok) { if (j.Built) j.Teardown(Jitter); continue; }
            if (_dirtyJoints.Contains(j) || j.NeedsRebuild(own, other)) j.Build(Jitter, own, other);
        }
        _dirtyJoints.Clear();

        if (_orderDirty) SortBodies();
        _used |= _bodies.Count > 0 || _statics.Count > 0;
        RenewWhenEmpty();
        if (_pairsDirty)
        {
            _pairsDirty = false;
            Jitter.DynamicTree.Filter = PairAllowed;
        }
    }

    private void ResolveCollider(Collider c)
    {
        bool live = c.IsActiveAndEnabled && c.World == this;
        var rb = live ? c.GameObject.GetComponent<Rigidbody>() : null;
        if (rb != null && !(rb.IsActiveAndEnabled && rb.World == this)) rb = null;

        if (c.StaticBody != null && (rb != null || !live))
        {
            Contacts.Forget(c);
            CutLinks(c.StaticBody);
            Jitter.Remove(c.StaticBody);
            c.StaticBody = null;
            c.Shape = null;
            _statics.Remove(c);
        }
        if (c.Attached != null && c.Attached != rb)
        {
            _dirtyBodies.Add(c.Attached);
            c.Attached = null;
        }
        if (!live) { Contacts.Forget(c); return; }
        if (rb != null)
        {
            c.Attached = rb;
            _dirtyBodies.Add(rb);
            return;
        }
        var shape = c.CreateShape(c.Transform.LossyScale);
        if (c.StaticBody == null)
        {
            c.StaticBody = Jitter.CreateRigidBody();
            c.StaticBody.MotionType = MotionType.Static;
            c.StaticBody.Tag = c;
            _statics.Add(c);
        }
        else
        {
            CutShapes(c.StaticBody);
            c.StaticBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        c.StaticBody.Position = c.Transform.Position;
        c.StaticBody.Orientation = c.Transform.Rotation;
        c.StaticBody.Friction = c.Friction;
        c.StaticBody.Restitution = c.Bounciness;
        c.StaticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
    }

    private void BuildBody(Rigidbody rb)
    {
        if (!rb.IsActiveAndEnabled || rb.World != this) return;
        bool created = rb.Body == null;
        if (created)
        {
            rb.Body = Jitter.CreateRigidBody();
            rb.Body.Tag = rb;
            rb.Generation++;
            _orderDirty = true;
        }
        var b = rb.Body;
        var t = rb.Transform;
        if (created)
        {
            b.Position = t.Position;
            b.Orientation = t.Rotation;
        }
        else
        {
            CutShapes(b);
            b.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        _shapeBuffer.Clear();
        rb.Colliders.Clear();
        float friction = 0.6f, bounce = 0f;
        bool first = true;
        foreach (var c in rb.GameObject.GetComponents<Collider>())
        {
            if (!c.IsActiveAndEnabled) continue;
            c.Attached = rb;
            c.Shape = c.CreateShape(t.LossyScale);
            _shapeBuffer.Add(c.Shape);
            rb.Colliders.Add(c);
            if (first) { friction = c.Friction; bounce = c.Bounciness; first = false; }
        }
        if (_shapeBuffer.Count > 0)
        {
            b.AddShapes(_shapeBuffer, MassInertiaUpdateMode.Preserve);
            b.SetMassInertia(rb.Mass);
            // Scratch only: left filled, it would hold these shapes (and their scene) after the body is gone.
            _shapeBuffer.Clear();
        }
        else
        {
            // A body without shapes still needs an inertia: that of a 0.5 m sphere of its mass.
            float i = 0.4f * rb.Mass * 0.25f;
            b.SetMassInertia(new JSymmetricMatrix(i, 0, 0, i, 0, i), rb.Mass);
        }
        b.Friction = friction;
        b.Restitution = bounce;
        if (created) rb.ConfigureBody();
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }

    private void SortBodies()
    {
        _orderDirty = false;
        var roots = new Dictionary<Transform, int>();
        foreach (var rb in _bodies)
        {
            int d = 0;
            var top = rb.Transform;
            for (var p = top.Parent; p != null; p = p.Parent) { d++; top = p; }
            rb.Depth = d;
            if (!roots.TryGetValue(top, out int r)) roots[top] = r = roots.Count;
            rb.RootIndex = r;
        }
        // Grouped by the tree they hang in, parents first within it, so a child's pose is written
        // after the parent it is stored relative to, and different trees can be written at once.
        var sorted = _bodies.OrderBy(b => b.RootIndex).ThenBy(b => b.Depth).ToList();
        _bodies.Clear();
        _bodies.AddRange(sorted);
        _trees.Clear();
        for (int i = 0; i < _bodies.Count;)
        {
            int start = i, root = _bodies[i].RootIndex;
            while (i < _bodies.Count && _bodies[i].RootIndex == root) i++;
            _trees.Add((start, i - start));
        }
    }

    // ----- the step -----

    public void FixedStep(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        long mark = start;
        Flush();
        Stage(PhysicsStage.Flush, ref mark);
        _idt = 1f / dt;
        // A large crowd on all cores reads and writes its transforms inside Jitter's step, on its
        // worker threads while they are awake (other threads would first have to be woken).
        _onWorkers = MultiThreaded && _bodies.Count >= ParallelBodies;
        if (!_onWorkers) ReadTransforms();
        Stage(PhysicsStage.Read, ref mark);
        PruneStalePairs();
        Contacts.BeginStep();
        Stage(PhysicsStage.Prune, ref mark);
        Jitter.Step(dt, MultiThreaded);
        double jitter = Stage(PhysicsStage.Solver, ref mark);
        if (_onWorkers)
        {
            _stageMilliseconds[(int)PhysicsStage.Read] = _readOnWorkers;
            _stageMilliseconds[(int)PhysicsStage.Solver] = jitter - _readOnWorkers - _writeOnWorkers;
        }
        LastSolverMilliseconds = _stageMilliseconds[(int)PhysicsStage.Solver];
        StepCount++;
        if (!_onWorkers) WriteTransforms();
        _stageMilliseconds[(int)PhysicsStage.Write] = _onWorkers ? _writeOnWorkers : Stage(PhysicsStage.Write, ref mark);
        mark = Stopwatch.GetTimestamp();
        for (int i = _breakable.Count - 1; i >= 0; i--)
        {
            var j = _breakable[i];
            if (!j.CheckBreak(Jitter, dt)) continue;
            _breakable.RemoveAt(i);
            _jointSet.Remove(j);
            _joints.Remove(j);
        }
        Stage(PhysicsStage.Joints, ref mark);
        Contacts.EndStep();
        Stage(PhysicsStage.Contacts, ref mark);
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private float _idt;
    private bool _onWorkers;
    private double _readOnWorkers, _writeOnWorkers;

    private void ReadOnWorkers(TimeStep step)
    {
        if (!_onWorkers) return;
        long t = Stopwatch.GetTimestamp();
        ReadTransforms();
        _readOnWorkers = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    /// <summary>After Jitter's last stage (the tree's update) the poses are final.</summary>
    private void WriteOnWorkers(TimeStep step)
    {
        if (!_onWorkers) return;
        long t = Stopwatch.GetTimestamp();
        WriteTransforms();
        _writeOnWorkers = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    private readonly double[] _stageMilliseconds = new double[Enum.GetValues<PhysicsStage>().Length];

    /// <summary>Real time of each stage of the last step in milliseconds, indexed by <see cref="PhysicsStage"/>.</summary>
    public ReadOnlySpan<double> LastStageMilliseconds => _stageMilliseconds;

    private double Stage(PhysicsStage stage, ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        _stageMilliseconds[(int)stage] = ms;
        mark = now;
        return ms;
    }

    private void ReadTransforms()
    {
        float idt = _idt;
        // On the workers the transforms are first gone over in parallel, one object tree at a
        // time (see SiftTree); what is left is handled here, since waking bodies and turning or
        // teleporting them in Jitter is not safe from several threads.
        bool sifted = _onWorkers;
        if (sifted)
        {
            if (_readFlags.Length < _bodies.Count) _readFlags = new bool[Math.Max(_bodies.Count, _readFlags.Length * 2)];
            Jitter2.Parallelization.Parallel.ForBatch(0, _trees.Count, WorkerTasks, _siftTrees);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            if (sifted && !_readFlags[i]) continue;
            var rb = _bodies[i];
            var b = rb.Body;
            if (b == null) continue;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                Vector3 goalP = rb.HasMoveTarget ? rb.MoveTargetPosition : t.Position;
                Quaternion goalR = rb.HasMoveTarget ? rb.MoveTargetRotation : t.Rotation;
                rb.HasMoveTarget = false;
                Vector3 p = b.Position;
                b.Velocity = (goalP - p) * idt;
                b.AngularVelocity = AngularVelocityTo(b.Orientation, goalR, idt);
                continue;
            }
            var pos = t.Position;
            var rot = t.Rotation;
            if (pos != rb.WrittenPosition)
            {
                // A sleeping body nudged by a hair (dragged after a target that only jitters)
                // keeps its place and sleeps; the write-back puts its transform back. Anything
                // more wakes it and moves it.
                float moved = Vector3.DistanceSquared(pos, b.Position);
                if (!rb.IsSleeping() || moved > SleepNudge * SleepNudge)
                {
                    rb.WakeUp();
                    // A small move (a body dragged after its target) keeps the contacts and lets
                    // the tree catch up at the step; a jump goes through Jitter's full teleport.
                    if (moved < TeleportDistance * TeleportDistance) b.Data.Position = pos;
                    else b.Position = pos;
                }
            }
            if (rot != rb.WrittenRotation)
            {
                rb.WakeUp();
                b.Orientation = Quaternion.Normalize(rot);
            }
        }
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            var sb = c.StaticBody;
            Vector3 p = sb.Position;
            if (t.Position != p) sb.Position = t.Position;
            Quaternion q = sb.Orientation;
            if (t.Rotation != q) sb.Orientation = t.Rotation;
        }
    }

    /// <summary>
    /// The tree keeps a pair of shapes that drifted apart until its own sweep, which visits a 128th
    /// of the pair table per step, comes by; every stale pair costs a test each step, and a crowd
    /// on the move leaves two of them for each live one. Sweeping an eighth of the table per step
    /// keeps the list close to what overlaps for a few tens of microseconds (a rebuild of the whole list,
    /// as before, cost more than the stale pairs it removed).
    /// </summary>
    private void PruneStalePairs()
    {
        // A sweep visits a 128th of the table, which grows with the crowd: a huge table gets fewer
        // sweeps, so the main thread's share stays small while the stale pairs are tested in parallel.
        int slots = Jitter.DynamicTree.HashSetInfo.TotalSize;
        int sweeps = slots == 0 ? 0 : Math.Clamp(SweptSlotsPerStep * 128 / slots, 1, MaxSweepsPerStep);
        for (int i = 0; i < sweeps; i++) PruneInvalidPairs(Jitter.DynamicTree);
    }

    private const int MaxSweepsPerStep = 16;
    private const int SweptSlotsPerStep = 4096;

    /// <summary>The tree's own sweep of one 128th of its pair table (each call moves on by one slot).</summary>
    [System.Runtime.CompilerServices.UnsafeAccessor(System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = "PruneInvalidPairs")]
    private static extern void PruneInvalidPairs(DynamicTree tree);

    private bool[] _readFlags = [];
    private readonly Action<Jitter2.Parallelization.Parallel.Batch> _siftTrees;

    private static int WorkerTasks => Math.Max(1, Jitter2.Parallelization.ThreadPool.Instance.ThreadCount * 4);

    /// <summary>
    /// Goes over the bodies of one object tree: an awake body dragged a little (a crowd's bodies
    /// follow their targets) takes its new position here, which touches only its own data; the
    /// rest that changed, and kinematic bodies, are flagged for the calling thread.
    /// </summary>
    private void SiftTree(int tree)
    {
        var (start, count) = _trees[tree];
        for (int i = start; i < start + count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body;
            bool look = false;
            if (b != null)
            {
                var t = rb.Transform;
                var pos = t.Position;
                look = rb.IsKinematic || t.Rotation != rb.WrittenRotation;
                if (!look && pos != rb.WrittenPosition)
                {
                    if (b.IsActive && Vector3.DistanceSquared(pos, b.Position) < TeleportDistance * TeleportDistance) b.Data.Position = pos;
                    else look = true;
                }
            }
            _readFlags[i] = look;
        }
    }

    private const float TeleportDistance = 0.5f;
    private const float SleepNudge = 0.01f;

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float idt)
    {
        var d = to * Quaternion.Conjugate(from);
        if (d.W < 0f) d = -d;
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return new Vector3(d.X, d.Y, d.Z) * (angle / s * idt);
    }

    /// <summary>Below this many bodies the read and the write-back run on the calling thread even when stepping on all cores.</summary>
    private const int ParallelBodies = 512;

    private void WriteTransforms()
    {
        if (_orderDirty) SortBodies();
        if (_onWorkers)
            Jitter2.Parallelization.Parallel.ForBatch(0, _trees.Count, WorkerTasks, _writeTrees);
        else
            for (int i = 0; i < _trees.Count; i++) WriteTree(i);
    }

    private readonly Action<Jitter2.Parallelization.Parallel.Batch> _writeTrees;

    /// <summary>Writes the bodies of one object tree, parents first, and notes the pose as the transform now reports it.</summary>
    private void WriteTree(int tree)
    {
        var (start, count) = _trees[tree];
        for (int i = start; i < start + count; i++)
        {
            var rb = _bodies[i];
            var b = rb.Body;
            if (b == null) continue;
            var t = rb.Transform;
            if (!rb.IsKinematic)
            {
                ref var data = ref b.Data;
                // A body that fell asleep keeps no speed, so it wakes from rest.
                if (!b.IsActive)
                {
                    data.Velocity = JVector.Zero;
                    data.AngularVelocity = JVector.Zero;
                }
                JVector w = data.AngularVelocity;
                float max = rb.MaxAngularVelocity;
                float len2 = w.LengthSquared();
                if (len2 > max * max) data.AngularVelocity = w * (max / MathF.Sqrt(len2));
                t.SetWorldPose(data.Position, data.Orientation);
            }
            rb.WrittenPosition = t.Position;
            rb.WrittenRotation = t.Rotation;
        }
    }

    internal void CollectStatics(List<Collider> into) => into.AddRange(_statics);

    public void Dispose()
    {
        Jitter.Dispose();
        Contacts.Dispose();
    }

    /// <summary>A body leaving the world forgets our objects (see <see cref="IColliderShape"/>).</summary>
    private static void CutLinks(RigidBody body)
    {
        CutShapes(body);
        body.Tag = null;
    }

    private static void CutShapes(RigidBody body)
    {
        foreach (var shape in body.Shapes)
            if (shape is IColliderShape s) s.Owner = null;
    }

    /// <summary>
    /// Pairs that can never touch (shapes of one body, colliders told to ignore each other) are
    /// kept out of the tree's pair list, so they cost nothing per step.
    /// </summary>
    private static bool PairAllowed(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (!World.DefaultDynamicTreeFilter(a, b)) return false;
        if (a is not IColliderShape sa || b is not IColliderShape sb) return true;
        if (sa.Owner == null || sb.Owner == null) return false;
        if (!Collider.Touch(sa.Owner, sb.Owner)) return false;
        var skip = sa.Owner.Ignored;
        for (int i = 0; i < skip.Count; i++)
            if (skip[i] == sb.Owner) return false;
        return true;
    }

    /// <summary>Colliders already in the world started or stopped ignoring each other: rebuild the pair list.</summary>
    internal void IgnoresChanged()
    {
        _pairsDirty = true;
        _structureChanged = true;
    }

    /// <summary>Layer matrix and joined bodies, which can change at any time: checked at each step.</summary>
    private sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
        {
            // The tree drops pairs that drifted apart only slowly; skip them before the narrow phase.
            if (JBoundingBox.Disjoint(a.WorldBoundingBox, b.WorldBoundingBox)) return false;
            if (a is not IColliderShape sa || b is not IColliderShape sb) return true;
            var ca = sa.Owner;
            var cb = sb.Owner;
            if (ca == null || cb == null) return false;
            if (!Collider.Touch(ca, cb)) return false;
            if (!world.Layers.Collide(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
            var ra = ca.Attached;
            var rbb = cb.Attached;
            if (ra != null && rbb != null)
            {
                if (ra == rbb) return false;
                var ignored = ra.Ignored;
                var other = rbb.Body;
                for (int i = 0; i < ignored.Count; i++)
                    if (ignored[i] == other) return false;
            }
            return true;
        }
    }
}
