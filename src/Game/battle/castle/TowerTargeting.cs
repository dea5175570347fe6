using Engine.Physics;

namespace MainGame;

/// <summary>How an arrow tower picks its target among the opposing units in range.</summary>
public static class TowerTargeting
{
    /// <summary>Units closer than this are taken only when nothing else was found before them.</summary>
    public const float TooClose = 2f;

    public static GameObject FindNearest(Vector3 position, float searchingArea, bool towerIsEnemy) =>
        FindNearest(position, Utils.GetRaycastHitInYourArea(position, searchingArea, !towerIsEnemy));

    /// <summary>
    /// Walks the hits in query order keeping the nearest distance seen; a nearer hit becomes the
    /// target when there is none yet or when it stands farther than <see cref="TooClose"/>. So a
    /// unit right under the tower, where an arc cannot reach well, loses to one a little farther.
    /// </summary>
    public static GameObject FindNearest(Vector3 position, IReadOnlyList<RaycastHit> hits)
    {
        GameObject target = null;
        float nearest = float.PositiveInfinity;
        foreach (var hit in hits)
        {
            if (!hit.Collider) continue;
            var unit = hit.Collider.GameObject;
            float distance = Utils.Distance(position, unit.Transform.Position);
            if (distance >= nearest) continue;
            if (target == null || distance > TooClose) target = unit;
            nearest = distance;
        }
        return target;
    }
}
