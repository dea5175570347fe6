namespace Engine.Physics;

/// <summary>Queries and settings of the current runtime's physics world.</summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    public static PhysicsWorld World => PhysicsWorld.Of(Runtime.Require("Physics"));

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>Whether queries report trigger colliders unless told otherwise.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(origin, direction, maxDistance, layerMask, QueriesHitTriggers, out _);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, QueriesHitTriggers, out hit);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, QueriesHitTriggers);

    /// <summary>The first shape the swept sphere meets; shapes it already touches at the start are not hits.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = World.Queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, QueriesHitTriggers, false);
        hit = hits.Length > 0 ? hits[0] : default;
        return hits.Length > 0;
    }

    /// <summary>Every shape the swept sphere meets, nearest first; shapes touching it at the start come first at distance 0, so a sweep of length 0 is an overlap test.</summary>
    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Queries.SphereCastAll(origin, radius, direction, maxDistance, layerMask, QueriesHitTriggers, true);

    /// <summary>Colliders touching the sphere, in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        World.Queries.OverlapSphere(position, radius, layerMask, QueriesHitTriggers);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) =>
        World.Queries.OverlapSphere(position, radius, layerMask, QueriesHitTriggers).Length > 0;

    /// <summary>A collision group no collider of this runtime uses yet (see <see cref="Collider.CollisionGroup"/>).</summary>
    public static int NewCollisionGroup() => World.NewCollisionGroup();

    /// <summary>Stops (or restores) contacts between two colliders, e.g. the parts of one body.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null) throw new ArgumentNullException(a == null ? nameof(a) : nameof(b), "Physics: IgnoreCollision needs two colliders");
        if (ignore)
        {
            if (!a.Ignored.Contains(b)) a.Ignored.Add(b);
            if (!b.Ignored.Contains(a)) b.Ignored.Add(a);
        }
        else
        {
            a.Ignored.Remove(b);
            b.Ignored.Remove(a);
        }
        if (a.Shape != null || b.Shape != null) (a.World ?? b.World)?.IgnoresChanged();
        a.AttachedRigidbody?.WakeUp();
        b.AttachedRigidbody?.WakeUp();
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => World.Layers.IgnoreLayerCollision(a, b, ignore);

    public static bool GetIgnoreLayerCollision(int a, int b) => World.Layers.GetIgnoreLayerCollision(a, b);
}
