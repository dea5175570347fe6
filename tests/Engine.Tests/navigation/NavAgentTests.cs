/*
 * Follows a single agent on a bounded field through travelling, halting, warping and rejected
 * values. The movement tests run the host until arrival or for a set time, and several then run it
 * further and compare positions exactly, which catches an agent that still creeps.
 */
using Engine.Navigation;

namespace Engine.Tests.navigation;

public class NavAgentTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void ReachesTheDestinationStopsWithinTheStoppingDistanceAndStaysStill(float stoppingDistance)
    {
        var f = new NavTestField();
        // The agent starts at height 0.7 and its destination is at 0, so the unchanged Y below
        // shows that travel leaves height alone.
        var a = f.Agent(-10f, 2f, y: 0.7f);
        a.StoppingDistance = stoppingDistance;
        a.SetDestination(new Vector3(10f, 0f, 2f));

        Assert.True(f.Host.RunUntil(() => a.HasArrived, 10f));
        f.Host.RunFor(0.5f);
        var settled = a.Transform.Position;
        f.Host.RunFor(2f);

        Assert.Equal(settled, a.Transform.Position);
        Assert.Equal(0.7f, settled.Y);
        // The trip runs straight along x, so the shortfall in X is the distance left: a stopping
        // distance of 3 should end near x = 7.
        float left = 10f - settled.X;
        Assert.InRange(left, stoppingDistance - 0.1f, stoppingDistance + 0.1f);
        Assert.InRange(a.RemainingDistance, 0f, stoppingDistance + 0.1f);
        Assert.True(a.Velocity.Length() < 0.05f);
        Assert.True(a.Transform.Forward.X > 0.99f, "turned toward its travel direction");
    }

    [Fact]
    public void IsStoppedHaltsTheAgentWhichResumesWhenReleased()
    {
        var f = new NavTestField();
        var a = f.Agent(-20f, 0f);
        a.SetDestination(new Vector3(20f, 0f, 0f));
        f.Host.RunFor(1f);
        Assert.True(a.Velocity.X > 3f);

        a.IsStopped = true;
        // The first second allows for braking; the agent must not move at all in the next one.
        f.Host.RunFor(1f);
        var held = a.Transform.Position;
        f.Host.RunFor(1f);
        Assert.Equal(held, a.Transform.Position);
        Assert.Equal(Vector3.Zero, a.Velocity);
        Assert.False(a.HasArrived);

        // No destination is set again, so the halt must have kept the old one.
        a.IsStopped = false;
        Assert.True(f.Host.RunUntil(() => a.HasArrived, 15f));
        Assert.InRange(a.Transform.Position.X, 19.9f, 20.1f);
    }

    [Fact]
    public void ZeroVelocityStopsAtOnceAndWarpDropsThePath()
    {
        var f = new NavTestField();
        var a = f.Agent(0f, 0f);
        a.SetDestination(new Vector3(30f, 0f, 0f));
        f.Host.RunFor(1f);
        a.IsStopped = true;
        // Clearing the velocity removes the braking slide, so two frames later the position is
        // still identical.
        a.Velocity = Vector3.Zero;
        var at = a.Transform.Position;
        f.Host.RunFrames(2);
        Assert.Equal(at, a.Transform.Position);

        // Warping happens while halted. If the old path survived, releasing the halt would send
        // the agent on toward x = 30.
        a.Warp(new Vector3(-5f, 0f, 3f));
        a.IsStopped = false;
        f.Host.RunFor(1f);
        Assert.False(a.HasPath);
        Assert.Equal(new Vector3(-5f, 0f, 3f), a.Transform.Position);
    }

    [Fact]
    public void StaysInsideTheBattlefield()
    {
        var f = new NavTestField(halfLength: 20f, halfWidth: 5f);
        var a = f.Agent(0f, 0f);
        // The target lies outside both bounds. The agent must stop about half a unit inside the
        // edges at x = 20 and z = -5 and still report arrival.
        a.SetDestination(new Vector3(100f, 0f, -40f));
        Assert.True(f.Host.RunUntil(() => a.HasArrived, 15f));
        Assert.InRange(a.Transform.Position.X, 19.4f, 19.5f);
        Assert.InRange(a.Transform.Position.Z, -4.5f, -4.4f);
    }

    [Fact]
    public void MisuseNamesTheAgent()
    {
        var f = new NavTestField();
        var a = f.Agent(0f, 0f, name: "Knight_Star 1");
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => a.Speed = -1f);
        Assert.Contains("Knight_Star 1", e.Message);
        Assert.Throws<ArgumentException>(() => a.SetDestination(new Vector3(float.NaN, 0f, 0f)));
    }
}
