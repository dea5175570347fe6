namespace Engine.Navigation;

/// <summary>
/// Leads an agent around the nearest obstacle between it and its goal: past the cheaper corner of a
/// box, or along the tangent of a circle, keeping the side it chose while the choice stays close.
/// </summary>
internal static class ObstacleDetour
{
    /// <summary>Clearance kept when rounding an obstacle's corner.</summary>
    private const float DetourMargin = 0.3f;
    /// <summary>A remembered detour corner is kept unless another is shorter by this much.</summary>
    private const float DetourStickiness = 0.5f;

    /// <summary>The goal, or a point that leads around the nearest obstacle in the way.</summary>
    public static Vector2 Waypoint(NavAgent a, ref AgentSlot s, List<NavObstacle> obstacles, ObstacleFootprint[] footprints)
    {
        int blocking = -1;
        float first = float.PositiveInfinity;
        float inner = s.Radius - 0.01f;
        var path = s.Goal - s.Pos;
        for (int o = 0; o < obstacles.Count; o++)
        {
            if (o == s.GoalObstacle) continue;
            ref readonly var f = ref footprints[o];
            if (!f.Blocks(s.Pos, s.Goal, inner)) continue;
            float t = f.TimeToEnter(s.Pos, path, s.Radius);
            if (t < first) { first = t; blocking = o; }
        }
        if (blocking < 0)
        {
            a.DetourObstacle = null;
            return s.Goal;
        }
        var obstacle = obstacles[blocking];
        if (a.DetourObstacle != obstacle) a.DetourCorner = -1;
        a.DetourObstacle = obstacle;
        ref readonly var fp = ref footprints[blocking];
        return fp.IsBox ? AroundBox(a, ref s, in fp) : AroundCircle(a, ref s, in fp);
    }

    private static Vector2 AroundBox(NavAgent a, ref AgentSlot s, in ObstacleFootprint f)
    {
        float outer = s.Radius + DetourMargin, inner = s.Radius - 0.01f;
        int best = -1;
        float bestCost = float.PositiveInfinity, keptCost = float.PositiveInfinity;
        for (int c = 0; c < 4; c++)
        {
            var corner = f.Corner(c, outer);
            if (f.Blocks(s.Pos, corner, inner)) continue;
            float cost = Vector2.Distance(s.Pos, corner) + CornerToGoal(in f, c, s.Goal, outer, inner);
            if (cost < bestCost) { bestCost = cost; best = c; }
            if (c == a.DetourCorner) keptCost = cost;
        }
        if (best < 0) return s.Goal;
        if (keptCost <= bestCost + DetourStickiness) best = a.DetourCorner;
        a.DetourCorner = best;
        return f.Corner(best, outer);
    }

    private static float CornerToGoal(in ObstacleFootprint f, int c, Vector2 goal, float outer, float inner)
    {
        var corner = f.Corner(c, outer);
        if (!f.Blocks(corner, goal, inner)) return Vector2.Distance(corner, goal);
        float best = float.PositiveInfinity;
        for (int step = 1; step <= 3; step += 2)
        {
            var next = f.Corner((c + step) & 3, outer);
            float cost = Vector2.Distance(corner, next) + Vector2.Distance(next, goal);
            best = MathF.Min(best, cost);
        }
        return best;
    }

    private static Vector2 AroundCircle(NavAgent a, ref AgentSlot s, in ObstacleFootprint f)
    {
        float ring = f.Radius + s.Radius + DetourMargin;
        var toCenter = f.Center - s.Pos;
        float dist = toCenter.Length();
        if (dist < 1e-5f) return s.Goal;
        var dir = toCenter / dist;
        if (a.DetourCorner < 0)
        {
            var toGoal = s.Goal - s.Pos;
            float cross = dir.X * toGoal.Y - dir.Y * toGoal.X;
            a.DetourCorner = cross > 0f ? 1 : 0;
        }
        float side = a.DetourCorner == 1 ? 1f : -1f;
        var perp = new Vector2(-dir.Y, dir.X) * side;
        if (dist <= ring) return s.Pos + perp - dir * 0.2f;
        float half = MathF.Asin(ring / dist);
        var tangent = dir * MathF.Cos(half) + perp * MathF.Sin(half);
        return s.Pos + tangent * MathF.Sqrt(dist * dist - ring * ring);
    }
}
