/*
 * Steps agents through NavTestField worlds and measures how close they come to each other and to
 * obstacles. The passing, obstacle and crowd scenarios keep the worst value seen along the way, so
 * a brief overlap fails even when the end state looks right. The chase compares exact positions
 * instead, and the allocation test calls the navigation system's Step directly to leave the rest
 * of the frame out of the count.
 */
using Engine.Navigation;

namespace Engine.Tests.navigation;

public class AvoidanceTests
{
    /// <summary>
    /// The rows cover an exact head-on line, one 0.2 off centre, and a head-on line with a slower
    /// second agent. On an exact line neither side is the nearer way round.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.5f)]
    [InlineData(0.2f, 3.5f)]
    [InlineData(0f, 2f)]
    public void AgentsHeadingAtEachOtherPassWithoutOverlapping(float offsetZ, float speedB)
    {
        var f = new NavTestField();
        var a = f.Agent(-8f, 0f);
        var b = f.Agent(8f, offsetZ);
        b.Speed = speedB;
        a.SetDestination(new Vector3(8f, 0f, 0f));
        b.SetDestination(new Vector3(-8f, 0f, offsetZ));

        float closest = float.MaxValue;
        // The cap of 720 frames turns two agents blocking each other into a failed assertion
        // instead of an endless loop.
        for (int frame = 0; frame < 60 * 12 && !(a.HasArrived && b.HasArrived); frame++)
        {
            f.Host.RunFrames(1);
            closest = MathF.Min(closest, Vector2.Distance(NavTestField.Ground(a), NavTestField.Ground(b)));
        }

        Assert.True(a.HasArrived && b.HasArrived, "both reach the other side");
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"closest approach {closest}");
    }

    [Theory]
    [InlineData(NavObstacleShape.Box)]
    [InlineData(NavObstacleShape.Circle)]
    public void AnAgentSentIntoAnObstacleStopsAtItsEdge(NavObstacleShape shape)
    {
        var f = new NavTestField();
        var castle = shape == NavObstacleShape.Box ? f.Box(10f, 1f, 6f, 6f) : f.Circle(10f, 1f, 3f);
        var a = f.Agent(-10f, 0f);
        // The destination is the obstacle's centre, which the agent cannot occupy. With its own
        // centre 3 away from there it would sit on the circle's edge with its disc overlapping, so
        // arrival has to be accepted at the footprint, before the stopping distance is met.
        a.StoppingDistance = 3f;
        a.SetDestination(new Vector3(10f, 0f, 1f));

        float deepest = float.MaxValue;
        // There is no early exit on arrival, so pushing into the obstacle after stopping is
        // measured too.
        for (int frame = 0; frame < 60 * 10; frame++)
        {
            f.Host.RunFrames(1);
            deepest = MathF.Min(deepest, NavTestField.Gap(a, castle));
        }

        Assert.True(a.HasArrived);
        Assert.True(deepest >= -0.01f, $"entered the obstacle by {-deepest}");
        Assert.InRange(NavTestField.Gap(a, castle), 0f, 0.15f);

        // Repeating a destination must not restart the trip, which lets a caller send it every
        // frame. A different one clears the arrival at once, with no frame run in between.
        a.SetDestination(new Vector3(10f, 0f, 1f));
        Assert.True(a.HasArrived, "the same destination again keeps the arrival");
        // The centre is still more than 3 away, so this distance cannot be measured to the raw
        // destination.
        Assert.InRange(a.RemainingDistance, 0f, 0.15f);
        a.SetDestination(new Vector3(-10f, 0f, 0f));
        Assert.False(a.HasArrived);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(0.5f)]
    public void TwoAgentsChasingEachOtherMeetAndHoldStill(float stoppingDistance)
    {
        var f = new NavTestField();
        var a = f.Agent(-6f, 0f);
        var b = f.Agent(6f, 1f);
        a.StoppingDistance = b.StoppingDistance = stoppingDistance;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            // Both destinations are set before the frame runs, so each agent aims at where the
            // other stands now and the goals keep moving until both stop.
            a.SetDestination(b.Transform.Position);
            b.SetDestination(a.Transform.Position);
            f.Host.RunFrames(1);
        }
        // The same orders go on for 60 more frames after this snapshot, and the comparison is
        // exact, so even slight creeping or trembling fails.
        var heldA = a.Transform.Position;
        var heldB = b.Transform.Position;
        for (int frame = 0; frame < 60; frame++)
        {
            a.SetDestination(b.Transform.Position);
            b.SetDestination(a.Transform.Position);
            f.Host.RunFrames(1);
        }

        Assert.True(a.HasArrived && b.HasArrived);
        Assert.Equal(heldA, a.Transform.Position);
        Assert.Equal(heldB, b.Transform.Position);
        // Closing on each other they may overrun the stopping distance, but never into each other.
        Assert.InRange(Vector3.Distance(heldA, heldB), a.Radius + b.Radius - 0.05f, MathF.Max(stoppingDistance, a.Radius + b.Radius) + 0.15f);
    }

    [Theory]
    [InlineData(NavObstacleShape.Box, 0f)]
    [InlineData(NavObstacleShape.Box, 1.5f)]
    [InlineData(NavObstacleShape.Circle, 0f)]
    public void AnAgentGoesAroundAnObstacleInItsWay(NavObstacleShape shape, float offsetZ)
    {
        var f = new NavTestField();
        // Both shapes reach 3 from the centre. An offset of 0 aims straight at the middle, and 1.5
        // still lies inside the box's half size, so the direct line is blocked in each row.
        var castle = shape == NavObstacleShape.Box ? f.Box(0f, 0f, 6f, 6f) : f.Circle(0f, 0f, 3f);
        var a = f.Agent(-12f, offsetZ);
        a.SetDestination(new Vector3(12f, 0f, offsetZ));

        float deepest = float.MaxValue;
        for (int frame = 0; frame < 60 * 15 && !a.HasArrived; frame++)
        {
            f.Host.RunFrames(1);
            deepest = MathF.Min(deepest, NavTestField.Gap(a, castle));
        }

        Assert.True(a.HasArrived, $"stuck at {a.Transform.Position}");
        Assert.True(deepest >= -0.01f, $"entered the obstacle by {-deepest}");
    }

    [Fact]
    public void ACrowdOfFortySpreadsAlongACastleAndSettles()
    {
        var f = new NavTestField();
        var castle = f.Box(20f, 0f, 6f, 6f);
        var crowd = new List<NavAgent>();
        for (int row = 0; row < 5; row++)
            for (int col = 0; col < 8; col++)
            {
                // The block spans x from -12 to -6.8 and z from -4.55 to 4.55, centred on the
                // castle's z of 0.
                var a = f.Agent(-12f + row * 1.3f, -4.55f + col * 1.3f);
                a.StoppingDistance = 3f;
                a.SetDestination(new Vector3(20f, 0f, 0f));
                crowd.Add(a);
            }

        float deepest = float.MaxValue, worstOverlap = 0f;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            f.Host.RunFrames(1);
            // Forty agents make 780 pairs, so 150 of the 900 frames are sampled.
            if (frame % 6 != 0) continue;
            foreach (var a in crowd) deepest = MathF.Min(deepest, NavTestField.Gap(a, castle));
            for (int i = 0; i < crowd.Count; i++)
                for (int j = i + 1; j < crowd.Count; j++)
                {
                    float d = Vector2.Distance(NavTestField.Ground(crowd[i]), NavTestField.Ground(crowd[j]));
                    // Overlap is the sum of radii less the centre distance. Separated pairs give a
                    // negative number, which the starting 0 discards.
                    worstOverlap = MathF.Max(worstOverlap, crowd[i].Radius + crowd[j].Radius - d);
                }
        }

        int near = crowd.Count(a => NavTestField.Gap(a, castle) <= 2f);
        Assert.True(near >= 32, $"only {near} of 40 within 2 m of the castle");
        Assert.True(deepest >= -0.01f, $"an agent entered the castle by {-deepest}");
        Assert.True(worstOverlap <= 0.1f, $"agents overlapped by {worstOverlap}");

        // Agents still looking for a place may move, so only those arrived by now must hold still.
        // ToList fixes the group and its positions before the extra second runs; a lazy query
        // would read them afterwards.
        var arrived = crowd.Where(a => a.HasArrived).ToList();
        var before = arrived.Select(a => a.Transform.Position).ToList();
        f.Host.RunFor(1f);
        // Max throws on an empty sequence. The default of 0 lets the count assertion below report
        // that nobody settled.
        float drift = arrived.Select((a, i) => Vector3.Distance(a.Transform.Position, before[i])).DefaultIfEmpty(0f).Max();
        Assert.True(arrived.Count >= 24, $"only {arrived.Count} settled");
        Assert.True(drift < 0.01f, $"settled agents drifted {drift}");
    }

    [Fact]
    public void AStepAllocatesNothingOnceWarm()
    {
        var f = new NavTestField();
        var castle = f.Box(15f, 0f, 6f, 6f);
        f.Circle(0f, 4f, 1.5f);
        for (int i = 0; i < 60; i++)
        {
            var a = f.Agent(-20f + (i % 10) * 1.2f, -6f + (i / 10) * 1.2f);
            // Even agents head for the blocked castle centre and odd ones for an open point, so
            // both kinds of trip are stepped.
            a.SetDestination(i % 2 == 0 ? castle.Transform.Position : new Vector3(20f, 0f, 8f));
        }
        var nav = f.Nav;
        // The warm-up lets buffers grow and first-call costs pass before counting begins.
        for (int i = 0; i < 200; i++) nav.Step(0.02f);

        // The counter covers the calling thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) nav.Step(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
