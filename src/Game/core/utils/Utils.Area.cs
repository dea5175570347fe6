namespace MainGame;

public static partial class Utils
{
    /// <summary>Physics layer of unit colliders, and its mask.</summary>
    public const int LayerUnit = 11;
    public const int MaskUnit = 1 << LayerUnit;

    /// <summary>
    /// The colliders on the layers of a mask overlapping a sphere (centre, radius, mask), in hit
    /// order. The physics layer supplies it; with none, queries find nothing.
    /// </summary>
    public static Func<Vector3, float, int, IReadOnlyList<AreaHit>> OverlapSphere { get; set; }

    /// <summary>The physics gravity; the physics layer supplies it.</summary>
    public static Func<Vector3> Gravity { get; set; } = () => new Vector3(0f, -9.81f, 0f);

    /// <summary>The units of one side around a point, in hit order (a unit with several colliders may repeat).</summary>
    public static List<T> GetPlayerInYourArea<T>(Vector3 position, float radiusCast, bool foundEnemy) where T : class, ITeamMember
    {
        var result = new List<T>();
        foreach (var hit in Overlap(position, radiusCast))
        {
            var unit = hit.Collider ? hit.Collider.GetComponentInParent<T>() : null;
            if (unit != null && unit.IsEnemy == foundEnemy) result.Add(unit);
        }
        return result;
    }

    public static List<AreaHit> GetRaycastHitInYourArea(Vector3 position, float radiusCast, bool foundEnemy)
    {
        var result = new List<AreaHit>();
        foreach (var hit in Overlap(position, radiusCast))
        {
            var unit = hit.Collider ? hit.Collider.GetComponentInParent<ITeamMember>() : null;
            if (unit != null && unit.IsEnemy == foundEnemy) result.Add(hit);
        }
        return result;
    }

    private static IReadOnlyList<AreaHit> Overlap(Vector3 position, float radius) =>
        OverlapSphere?.Invoke(position, radius, MaskUnit) ?? Array.Empty<AreaHit>();

    /// <summary>Distance on the ground plane.</summary>
    public static float Distance(Vector3 start, Vector3 destination) =>
        Vector3.Distance(new Vector3(start.X, destination.Y, start.Z), destination);

    public static Vector3 FormatVector3SameY(Vector3 A, Vector3 B) => new(B.X, A.Y, B.Z);

    /// <summary>The launch velocity that carries a projectile from start to end in the given time under gravity.</summary>
    public static void GetVelocityByTime(Vector3 start, Vector3 end, float time, out Vector3 velocity)
    {
        float g = Gravity().Y;
        velocity = new Vector3(
            (end.X - start.X) / time,
            (end.Y - start.Y - 0.5f * g * time * time) / time,
            (end.Z - start.Z) / time);
    }
}
