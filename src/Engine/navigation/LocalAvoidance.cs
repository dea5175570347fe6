namespace Engine.Navigation;

/// <summary>
/// Picks a velocity near the desired one that keeps clear of neighbours and obstacles for a short
/// horizon, by scoring a fixed fan of candidate velocities. Between equally important moving agents
/// each takes half the avoidance; candidates to the left cost a little more, so agents meeting head
/// on both keep right and pass.
/// </summary>
internal static class LocalAvoidance
{
    public const float Horizon = 1.5f;
    private const float WeightDesired = 2f;
    private const float WeightCurrent = 0.75f;
    private const float WeightSide = 0.75f;
    private const float WeightImpact = 2.5f;
    private const int MaxRelevant = NavigationSystem.MaxNeighbours;

    // Angle off the desired heading (radians, positive to the right) and fraction of desired speed.
    private static readonly float[] CandidateAngle;
    private static readonly float[] CandidateCos;
    private static readonly float[] CandidateSin;
    private static readonly float[] CandidateSpeed;

    static LocalAvoidance()
    {
        float[] full = { 0f, 25f, -25f, 50f, -50f, 75f, -75f, 100f, -100f, 135f, -135f };
        float[] half = { 0f, 45f, -45f, 90f, -90f };
        int n = full.Length + half.Length;
        CandidateAngle = new float[n];
        CandidateCos = new float[n];
        CandidateSin = new float[n];
        CandidateSpeed = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool isFull = i < full.Length;
            float a = (isFull ? full[i] : half[i - full.Length]) * MathUtil.Deg2Rad;
            CandidateAngle[i] = a;
            CandidateCos[i] = MathF.Cos(a);
            CandidateSin[i] = MathF.Sin(a);
            CandidateSpeed[i] = isFull ? 1f : 0.5f;
        }
    }

    public static Vector2 Choose(int self, AgentSlot[] slots, ReadOnlySpan<int> neighbours, ObstacleFootprint[] obstacles, int obstacleCount, Vector2 desired, float maxSpeed)
    {
        ref var s = ref slots[self];
        float desiredSpeed = desired.Length();
        if (desiredSpeed < 1e-4f) return Vector2.Zero;

        Span<int> near = stackalloc int[MaxRelevant];
        int nearCount = 0;
        float reach = (maxSpeed + maxSpeed) * Horizon;
        for (int k = 0; k < neighbours.Length && nearCount < MaxRelevant; k++)
        {
            int j = neighbours[k];
            ref var o = ref slots[j];
            // Less important agents make way themselves; an agent standing on the goal is the goal.
            if (o.Priority > s.Priority) continue;
            float rr = s.Radius + o.Radius;
            if (s.GoalObstacle < 0 && Vector2.DistanceSquared(s.Goal, o.Pos) < rr * rr) continue;
            // Agents already settled at the same goal are walked up to and along, not shied away from.
            if (o.Arrived && NavigationSystem.SameGoal(ref s, ref o)) continue;
            if (Vector2.Distance(s.Pos, o.Pos) - rr > reach) continue;
            near[nearCount++] = j;
        }

        Span<int> walls = stackalloc int[8];
        int wallCount = 0;
        for (int w = 0; w < obstacleCount && wallCount < walls.Length; w++)
        {
            if (w == s.GoalObstacle) continue;
            if (obstacles[w].SignedDistance(s.Pos, s.Radius) < maxSpeed * Horizon) walls[wallCount++] = w;
        }
        if (nearCount == 0 && wallCount == 0) return desired;

        var near2 = near[..nearCount];
        var walls2 = walls[..wallCount];
        if (FirstImpact(slots, self, near2, obstacles, walls2, desired) >= Horizon) return desired;

        var heading = desired / desiredSpeed;
        var right = new Vector2(heading.Y, -heading.X);
        float invMax = 1f / MathF.Max(maxSpeed, 1e-4f);
        float floorImpact = WeightImpact / (0.1f + 1f);
        float best = float.PositiveInfinity;
        var bestVel = Vector2.Zero;
        for (int c = 0; c < CandidateAngle.Length; c++)
        {
            var dir = heading * CandidateCos[c] + right * CandidateSin[c];
            var vc = dir * (desiredSpeed * CandidateSpeed[c]);
            float a = CandidateAngle[c];
            float penalty = WeightDesired * Vector2.Distance(vc, desired) * invMax
                          + WeightCurrent * Vector2.Distance(vc, s.Vel) * invMax
                          + (a < 0f ? WeightSide * (-a / MathF.PI) : 0f);
            if (penalty + floorImpact >= best) continue;
            float t = FirstImpact(slots, self, near2, obstacles, walls2, vc);
            penalty += WeightImpact / (0.1f + MathF.Min(t, Horizon) / Horizon);
            if (penalty < best)
            {
                best = penalty;
                bestVel = vc;
            }
        }
        return bestVel;
    }

    private static float FirstImpact(AgentSlot[] slots, int self, ReadOnlySpan<int> near, ObstacleFootprint[] obstacles, ReadOnlySpan<int> walls, Vector2 vc)
    {
        ref var s = ref slots[self];
        float tmin = Horizon;
        for (int k = 0; k < near.Length; k++)
        {
            ref var o = ref slots[near[k]];
            var vo = o.Still ? Vector2.Zero : o.Vel;
            bool shared = !o.Still && o.Priority == s.Priority;
            var rel = shared ? vc * 2f - s.Vel - vo : vc - vo;
            float t = ObstacleFootprint.CircleTime(s.Pos - o.Pos, rel, s.Radius + o.Radius);
            if (t < tmin) { tmin = t; if (t <= 0f) return 0f; }
        }
        for (int k = 0; k < walls.Length; k++)
        {
            float t = obstacles[walls[k]].TimeToEnter(s.Pos, vc, s.Radius);
            if (t < tmin) { tmin = t; if (t <= 0f) return 0f; }
        }
        return tmin;
    }
}
