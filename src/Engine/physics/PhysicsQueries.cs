/*
 * Answers spatial queries by asking Jitter's dynamic tree for shapes and filtering them by layer
 * and trigger flag. A tree query first flushes the world, so pending changes are built, then
 * stores its mask and trigger choice in fields that Accept reads while candidates are tested. The
 * multi-hit queries gather into shared scratch lists and finish in Sorted, which orders the hits
 * and empties the lists. Because of that shared state, one query must finish before another starts
 * on the same instance.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Ray casts, sphere sweeps and overlap tests against the shapes as of the last step. Several
/// hits come nearest first, ties in creation order, so results do not depend on the tree's layout.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new(64);
    private readonly List<RaycastHit> _hits = new(16);
    /// <summary>
    /// Both filters are built once in the constructor and reused by each Raycast; they see the
    /// current query's settings because Accept reads the fields when called.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _mask;
    private bool _triggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _rayPre = proxy => Accept(proxy) != null;
        // A ray that starts inside a shape does not hit it.
        _rayPost = result => result.Normal != JVector.Zero;
    }

    /// <summary>
    /// Returns the collider that owns the proxy, or null if the query must skip it. Layer n passes
    /// when bit n is set: a mask of ~(1 &lt;&lt; 2) rejects layer 2 and lets layer 3 through.
    /// </summary>
    private Collider Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape s) return null;
        var c = s.Owner;
        if (!c || (_mask & (1 << c.GameObject.Layer)) == 0) return null;
        if (c.IsTrigger && !_triggers) return null;
        return c;
    }

    /// <summary>
    /// Gives false and a zero vector when the length is at most 1e-9, infinite or NaN, so no caller
    /// divides by a useless length.
    /// </summary>
    private static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-9f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        return unit != Vector3.Zero;
    }

    /// <summary>
    /// A negative distance becomes 0; infinity and NaN become 1e30, which keeps later arithmetic
    /// finite.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? MathF.Max(0f, maxDistance) : 1e30f;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        if (!Direction(direction, out var d)) return false;
        _world.Flush();
        _mask = mask;
        _triggers = triggers;
        if (!_world.Jitter.DynamicTree.RayCast(origin, d, Limit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        // Since d has unit length, lambda is a distance: from the origin along (0,0,5), d is
        // (0,0,1) and a lambda of 3 gives the point (0,0,3).
        hit = new RaycastHit { Collider = ((IColliderShape)proxy).Owner, Point = origin + d * lambda, Normal = normal, Distance = lambda };
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers)
    {
        if (!Direction(direction, out var d)) return [];
        _world.Flush();
        _mask = mask;
        _triggers = triggers;
        float max = Limit(maxDistance);
        _candidates.Clear();
        JVector o = origin, dir = d;
        // This tree query takes no length, so candidates beyond the limit are dropped below by
        // comparing lambda with max.
        _world.Jitter.DynamicTree.Query(_candidates, o, dir);
        _hits.Clear();
        foreach (var proxy in _candidates)
        {
            var c = Accept(proxy);
            if (c == null || proxy is not Shape shape) continue;
            // The zero-normal test repeats the rule of _rayPost, so both ray casts treat a start
            // inside a shape alike.
            if (!shape.RayCast(o, dir, out var normal, out var lambda) || lambda > max || normal == JVector.Zero) continue;
            _hits.Add(new RaycastHit { Collider = c, Point = origin + d * lambda, Normal = normal, Distance = lambda });
        }
        return Sorted();
    }

    /// <summary>Sweeps a sphere; with <paramref name="includeStartOverlaps"/> shapes it already touches hit at distance 0.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, bool triggers, bool includeStartOverlaps)
    {
        if (!(radius > 0f)) return [];
        // The result is ignored on purpose: an unusable direction leaves d zero, which makes max 0
        // and turns the sweep into an overlap test.
        Direction(direction, out var d);
        _world.Flush();
        _mask = mask;
        _triggers = triggers;
        float max = d == Vector3.Zero ? 0f : Limit(maxDistance);
        // The cap keeps the search box finite for unlimited sweeps. With radius 0.5 and 10 units
        // along z from the origin, the box runs from (-0.5,-0.5,-0.5) to (0.5,0.5,10.5).
        var end = origin + d * MathF.Min(max, 1e6f);
        var r = new Vector3(radius);
        var box = new JBoundingBox(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r);
        _candidates.Clear();
        _world.Jitter.DynamicTree.Query(_candidates, box);
        _hits.Clear();
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector o = origin, dir = d;
        var identity = JQuaternion.Identity;
        foreach (var proxy in _candidates)
        {
            var c = Accept(proxy);
            if (c == null || proxy is not RigidBodyShape shape || shape.RigidBody == null) continue;
            ref var data = ref shape.RigidBody.Data;
            // Start overlaps are settled before sweeping, and the shape is then skipped either
            // way, so it cannot be reported a second time by the sweep.
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in data.Orientation, in o, in data.Position))
            {
                if (includeStartOverlaps) _hits.Add(new RaycastHit { Collider = c, Point = origin, Normal = -d, Distance = 0f });
                continue;
            }
            if (max <= 0f) continue;
            if (!shape.Sweep(in sphere, in identity, in o, in dir, out _, out var pb, out var n, out var lambda) || lambda > max || lambda < 0f) continue;
            Vector3 normal = n;
            // The normal is turned to face against the motion, whichever way the sweep returned
            // it.
            if (Vector3.Dot(normal, d) > 0f) normal = -normal;
            _hits.Add(new RaycastHit { Collider = c, Point = pb, Normal = normal, Distance = lambda });
        }
        return Sorted();
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int mask, bool triggers)
    {
        // All these hits have distance 0, so the sort falls through to the collider Id. A radius
        // that is not above 0 gives an empty array.
        var hits = SphereCastAll(position, radius, Vector3.Zero, 0f, mask, triggers, true);
        var result = new Collider[hits.Length];
        for (int i = 0; i < hits.Length; i++) result[i] = hits[i].Collider;
        return result;
    }

    /// <summary>
    /// Returns the given point unchanged when the collider has no shape on a body or Distance
    /// returns false. Layer and trigger filters play no part here.
    /// </summary>
    public Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        _world.Flush();
        if (c.Shape is not { RigidBody: not null } shape) return point;
        var p = SupportPrimitives.CreatePoint();
        JVector at = point;
        var identity = JQuaternion.Identity;
        return shape.Distance(in p, in identity, in at, out _, out var pb, out _, out _) ? pb : point;
    }

    /// <summary>The scratch lists are emptied here: kept until the next query, they would hold a left scene's colliders.</summary>
    private RaycastHit[] Sorted()
    {
        var arr = _hits.ToArray();
        _hits.Clear();
        _candidates.Clear();
        // Array.Sort is not stable, so equal distances need the Id to fix their order: distances
        // 2, 0, 2 with Ids 5, 9, 3 come out as Ids 9, 3, 5.
        Array.Sort(arr, static (x, y) =>
        {
            int c = x.Distance.CompareTo(y.Distance);
            return c != 0 ? c : x.Collider.Id.CompareTo(y.Collider.Id);
        });
        return arr;
    }
}
