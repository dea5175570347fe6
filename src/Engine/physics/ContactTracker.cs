using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Turns the contacts Jitter finds each step into enter, stay and exit hooks. The narrow phase
/// reports touching shape pairs (before the solver acts, so velocities are those of the impact);
/// trigger pairs are recorded and then discarded so nothing pushes. A pair missing for a single
/// step is still touching (resting contacts flicker at the surface); it exits after two.
/// </summary>
internal sealed class ContactTracker(PhysicsWorld world) : INarrowPhaseFilter, IDisposable
{
    private struct Record
    {
        public Collider A, B;
        public Vector3 RelativeVelocity, Point, Normal;
        public bool Trigger;
    }

    private struct Live
    {
        public Record Last;
        public long SeenAt;
    }

    private readonly List<Record> _found = new(256);
    private readonly Dictionary<ulong, Live> _live = new(256);
    private readonly List<ulong> _gone = new();
    private readonly List<ulong> _resting = new();
    private readonly List<Record> _exits = new();
    private readonly List<Record> _sending = new();
    private readonly Collision _collision = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Component> _listeners = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not IColliderShape sa || shapeB is not IColliderShape sb) return true;
        var a = sa.Owner;
        var b = sb.Owner;
        if (a == null || b == null) return true;
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (!a.Listens && !b.Listens) return !trigger;

        ref var da = ref shapeA.RigidBody.Data;
        ref var db = ref shapeB.RigidBody.Data;
        Vector3 pa = pointA, pb = pointB;
        Vector3 va = (Vector3)da.Velocity + Vector3.Cross(da.AngularVelocity, pa - (Vector3)da.Position);
        Vector3 vb = (Vector3)db.Velocity + Vector3.Cross(db.AngularVelocity, pb - (Vector3)db.Position);
        var r = new Record { Trigger = trigger, Point = 0.5f * (pa + pb) };
        if (a.Id <= b.Id) { r.A = a; r.B = b; r.RelativeVelocity = vb - va; r.Normal = normal; }
        else { r.A = b; r.B = a; r.RelativeVelocity = va - vb; r.Normal = -(Vector3)normal; }
        // Stepping on all cores the narrow phase calls from several threads at once: each keeps
        // its own list (one shared list behind a lock made the threads queue for it).
        if (world.MultiThreaded)
        {
            _threaded = true;
            _threadFound.Value.Add(r);
        }
        else _found.Add(r);
        return !trigger;
    }

    private readonly ThreadLocal<List<Record>> _threadFound = new(static () => new List<Record>(64), trackAllValues: true);

    public void BeginStep()
    {
        _found.Clear();
        RefreshListeners();
    }

    /// <summary>
    /// Gathers what the threads found. A pair is met by one thread in a step, so its contacts stay
    /// in the order they came whatever order the threads' lists are joined in; the sort does the rest.
    /// </summary>
    private void GatherThreads()
    {
        if (!_threaded) return;
        _threaded = false;
        foreach (var list in _threadFound.Values)
        {
            _found.AddRange(list);
            // Scratch only: left filled, it would hold the colliders (and their scene).
            list.Clear();
        }
    }

    private volatile bool _threaded;

    public void Dispose() => _threadFound.Dispose();

    private long _shapesSeen = -1, _componentsSeen = -1;

    /// <summary>
    /// A collider listens when a component on its object overrides a collision or trigger hook.
    /// Looked at again only when colliders or components came or went since the last look.
    /// </summary>
    private void RefreshListeners()
    {
        if (world.ShapesVersion == _shapesSeen && world.ComponentVersion == _componentsSeen) return;
        _shapesSeen = world.ShapesVersion;
        _componentsSeen = world.ComponentVersion;
        _colliders.Clear();
        foreach (var rb in world.Bodies) _colliders.AddRange(rb.Colliders);
        world.CollectStatics(_colliders);
        foreach (var c in _colliders)
        {
            var go = c.GameObject;
            if (go.ComponentsVersion == c.ListenersVersion) continue;
            c.ListenersVersion = go.ComponentsVersion;
            _listeners.Clear();
            foreach (var comp in go.Components)
                if (comp.HasPhysicsHooks) _listeners.Add(comp);
            c.Listeners = _listeners.Count == 0 ? [] : _listeners.ToArray();
            c.Listens = _listeners.Count > 0;
            _listeners.Clear();
        }
        // Scratch only: left filled, it would hold colliders of a scene that is gone.
        _colliders.Clear();
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> HookCache = new();

    internal static bool ListensFor(Type type) => HookCache.GetOrAdd(type, static t =>
        Overrides(t, nameof(Component.OnCollisionEnter), typeof(Collision)) || Overrides(t, nameof(Component.OnCollisionStay), typeof(Collision))
        || Overrides(t, nameof(Component.OnCollisionExit), typeof(Collision)) || Overrides(t, nameof(Component.OnTriggerEnter), typeof(Collider))
        || Overrides(t, nameof(Component.OnTriggerStay), typeof(Collider)) || Overrides(t, nameof(Component.OnTriggerExit), typeof(Collider)));

    private static bool Overrides(Type t, string hook, Type arg)
    {
        var m = t.GetMethod(hook, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, [arg]);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>
    /// Pairs in the order their colliders were made, not the order the narrow phase met them (which
    /// follows the physics library's hashing of its own ids and the thread that found them), so the
    /// hooks, and what the game does in them, come in the same order in every run.
    /// </summary>
    public void EndStep()
    {
        long step = world.StepCount;
        GatherThreads();
        if (_found.Count > 1) SortStable(_found);
        for (int i = 0; i < _found.Count; i++)
        {
            var r = _found[i];
            ulong key = Key(r.A, r.B);
            if (_live.TryGetValue(key, out var l))
            {
                if (l.SeenAt == step) continue;
                _live[key] = new Live { Last = r, SeenAt = step };
                Send(r, stay: true);
            }
            else
            {
                _live[key] = new Live { Last = r, SeenAt = step };
                Send(r, stay: false);
            }
        }
        _gone.Clear();
        _resting.Clear();
        foreach (var kv in _live)
            if (kv.Value.SeenAt < step - 1) (Asleep(kv.Value.Last) ? _resting : _gone).Add(kv.Key);
        foreach (var key in _gone)
        {
            _exits.Add(_live[key].Last);
            _live.Remove(key);
        }
        // Jitter stops testing pairs whose bodies sleep; they still touch, so they stay.
        foreach (var key in _resting)
        {
            var r = _live[key].Last;
            _live[key] = new Live { Last = r, SeenAt = step };
            Send(r, stay: true);
        }
        _resting.Clear();
        // The hooks may remove colliders, which adds to the exits: they are sent from a copy.
        if (_exits.Count == 0) return;
        _sending.AddRange(_exits);
        _exits.Clear();
        foreach (var r in _sending) SendExit(r);
        _sending.Clear();
    }

    /// <summary>A contact's place in the sort: its colliders' pair, then the order it came in.</summary>
    private readonly struct SortKey(ulong pair, int index) : IComparable<SortKey>
    {
        public readonly ulong Pair = pair;
        public readonly int Index = index;

        public int CompareTo(SortKey other)
        {
            int c = Pair.CompareTo(other.Pair);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }

    private SortKey[] _keys = new SortKey[256];
    private readonly List<Record> _sorted = new(256);

    /// <summary>A stable sort by colliders: several contacts of one pair keep the order they came in.</summary>
    private void SortStable(List<Record> list)
    {
        int n = list.Count;
        if (_keys.Length < n) _keys = new SortKey[Math.Max(n, _keys.Length * 2)];
        for (int i = 0; i < n; i++) _keys[i] = new SortKey(Key(list[i].A, list[i].B), i);
        Array.Sort(_keys, 0, n);
        _sorted.Clear();
        for (int i = 0; i < n; i++) _sorted.Add(list[_keys[i].Index]);
        list.Clear();
        list.AddRange(_sorted);
        // Scratch only: left filled, it would hold the colliders (and their scene).
        _sorted.Clear();
    }

    /// <summary>A pair neither of whose sides moves: every body in it is asleep (a static side never moves).</summary>
    private static bool Asleep(in Record r)
    {
        var a = r.A.AttachedRigidbody;
        var b = r.B.AttachedRigidbody;
        if (a == null && b == null) return false;
        return (a == null || a.IsSleeping()) && (b == null || b.IsSleeping());
    }

    /// <summary>Drops the pairs of a collider that leaves the world; the other side is told at the next step.</summary>
    public void Forget(Collider c)
    {
        _gone.Clear();
        foreach (var kv in _live)
            if (kv.Value.Last.A == c || kv.Value.Last.B == c) _gone.Add(kv.Key);
        foreach (var key in _gone)
        {
            _exits.Add(_live[key].Last);
            _live.Remove(key);
        }
    }

    public void Forget(Rigidbody rb)
    {
        foreach (var c in rb.Colliders) Forget(c);
    }

    private static ulong Key(Collider a, Collider b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;

    private void Send(in Record r, bool stay)
    {
        if (r.Trigger)
        {
            Trigger(r.A, r.B, stay ? 1 : 0);
            Trigger(r.B, r.A, stay ? 1 : 0);
        }
        else
        {
            Contact(r.A, r.B, r.RelativeVelocity, r.Point, -r.Normal, stay ? 1 : 0);
            Contact(r.B, r.A, -r.RelativeVelocity, r.Point, r.Normal, stay ? 1 : 0);
        }
    }

    private void SendExit(in Record r)
    {
        if (r.Trigger)
        {
            Trigger(r.A, r.B, 2);
            Trigger(r.B, r.A, 2);
        }
        else
        {
            Contact(r.A, r.B, r.RelativeVelocity, r.Point, -r.Normal, 2);
            Contact(r.B, r.A, -r.RelativeVelocity, r.Point, r.Normal, 2);
        }
    }

    private static readonly string[] ContactHooks = [nameof(Component.OnCollisionEnter), nameof(Component.OnCollisionStay), nameof(Component.OnCollisionExit)];
    private static readonly string[] TriggerHooks = [nameof(Component.OnTriggerEnter), nameof(Component.OnTriggerStay), nameof(Component.OnTriggerExit)];

    private void Contact(Collider self, Collider other, Vector3 relative, Vector3 point, Vector3 normal, int kind)
    {
        if (!self || !self.Listens) return;
        var comps = self.Listeners;
        for (int i = 0; i < comps.Length; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            _collision.Collider = other;
            _collision.RelativeVelocity = relative;
            _collision.ContactPoint = point;
            _collision.ContactNormal = normal;
            try
            {
                if (kind == 0) c.OnCollisionEnter(_collision);
                else if (kind == 1) c.OnCollisionStay(_collision);
                else c.OnCollisionExit(_collision);
            }
            catch (Exception e) { HookFailures.Catch(c, ContactHooks[kind], e); }
        }
        // The shared event object must not keep the other collider alive once its scene is gone.
        _collision.Collider = null;
    }

    private static void Trigger(Collider self, Collider other, int kind)
    {
        if (!self || !self.Listens) return;
        var comps = self.Listeners;
        for (int i = 0; i < comps.Length; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (kind == 0) c.OnTriggerEnter(other);
                else if (kind == 1) c.OnTriggerStay(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception e) { HookFailures.Catch(c, TriggerHooks[kind], e); }
        }
    }
}
