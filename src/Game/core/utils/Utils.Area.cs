using Engine.Physics;

namespace MainGame;

public static partial class Utils
{
    /// <summary>Physics layer of unit colliders, and its mask.</summary>
    public const int LayerUnit = 11;
    public const int MaskUnit = 1 << LayerUnit;

    /// <summary>The physics gravity.</summary>
    public static Vector3 Gravity() => Physics.Gravity;

    /// <summary>The units of one side around a point, in hit order (a unit with several colliders may repeat).</summary>
    public static List<CharacterBase> GetPlayerInYourArea(Vector3 position, float radiusCast, bool foundEnemy)
    {
        var result = new List<CharacterBase>();
        foreach (var hit in Physics.SphereCastAll(position, radiusCast, Vector3.UnitY, 0f, MaskUnit))
        {
            var unit = hit.Collider ? hit.Collider.GetComponentInParent<CharacterBase>() : null;
            if (unit && unit.IsEnemy == foundEnemy) result.Add(unit);
        }
        return result;
    }

    /// <summary>The hits on units of one side around a point, in hit order.</summary>
    public static List<RaycastHit> GetRaycastHitInYourArea(Vector3 position, float radiusCast, bool foundEnemy)
    {
        var result = new List<RaycastHit>();
        GetRaycastHitInYourArea(position, radiusCast, foundEnemy, result);
        return result;
    }

    /// <summary>As above, filling the caller's list, so searches every few frames allocate no list.</summary>
    public static void GetRaycastHitInYourArea(Vector3 position, float radiusCast, bool foundEnemy, List<RaycastHit> into)
    {
        into.Clear();
        foreach (var hit in Physics.SphereCastAll(position, radiusCast, Vector3.UnitY, 0f, MaskUnit))
        {
            var unit = hit.Collider ? hit.Collider.GetComponentInParent<CharacterBase>() : null;
            if (unit && unit.IsEnemy == foundEnemy) into.Add(hit);
        }
    }

    /// <summary>Distance on the ground plane.</summary>
    public static float Distance(Vector3 start, Vector3 destination) =>
        Vector3.Distance(new Vector3(start.X, destination.Y, start.Z), destination);

    public static Vector3 FormatVector3SameY(Vector3 A, Vector3 B) => new(B.X, A.Y, B.Z);

    /// <summary>
    /// The launch velocity that carries a projectile from start to end in the given time under
    /// gravity; none for a flight of no time, which no velocity can make.
    /// </summary>
    public static void GetVelocityByTime(Vector3 start, Vector3 end, float time, out Vector3 velocity)
    {
        if (!(time > 0f) || float.IsInfinity(time))
        {
            velocity = Vector3.Zero;
            return;
        }
        float g = Gravity().Y;
        velocity = new Vector3(
            (end.X - start.X) / time,
            (end.Y - start.Y - 0.5f * g * time * time) / time,
            (end.Z - start.Z) / time);
    }
}
