/*
 * Checks how a Rigidbody and its Transform drive each other, and how forces, deactivation and bad
 * values are handled. Each test creates a HeadlessHost, builds bodies with PhysicsFixtures,
 * advances the host where time matters and reads positions or velocities back. Tests of motion
 * switch gravity off where a velocity has to stay exactly as set.
 */
using Engine.Physics;
using static Engine.Tests.physics.PhysicsFixtures;

namespace Engine.Tests.physics;

public class RigidbodyTests
{
    [Fact]
    public void ABallFallsOntoTheGroundAndRestsThereWithItsTransformFollowing()
    {
        var host = new HeadlessHost();
        Ground();
        var ball = Ball(new Vector3(0, 3, 0));
        host.RunFor(0.5f);
        Assert.True(ball.Velocity.Y < -2f, $"falling at {ball.Velocity}");
        Assert.True(ball.Transform.Position.Y < 2.5f);
        host.RunFor(3f);
        // At rest the centre is one radius, 0.5, above the ground top at 0.
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(ball.Velocity.Length() < 0.05f);
        Assert.Equal(ball.Position, ball.Transform.Position);
    }

    [Fact]
    public void MovingTheTransformOfADynamicBodyTeleportsItAndKeepsItsVelocity()
    {
        var host = new HeadlessHost();
        var ball = Ball(new Vector3(0, 10, 0));
        ball.UseGravity = false;
        ball.Velocity = new Vector3(1, 0, 0);
        host.RunFor(0.2f);
        ball.Transform.Position = new Vector3(50, 10, 0);
        host.RunFrames(2);
        // The ball keeps moving at 1 unit per second, so two frames carry it slightly past 50; the
        // upper bound leaves room for that.
        Assert.InRange(ball.Position.X, 50f, 50.2f);
        Assert.Equal(1f, ball.Velocity.X, 3);
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndPushesADynamicOne()
    {
        var host = new HeadlessHost();
        Ground();
        var pusher = Box(new Vector3(-2, 0.5f, 0), Vector3.One, name: "Pusher");
        pusher.IsKinematic = true;
        var ball = Ball(new Vector3(0, 0.5f, 0));
        host.RunFor(0.2f);
        // Sixty moves of 0.05 take the pusher 3 units, from x = -2 to 1, through the place where
        // the ball started.
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0, 0);
            host.RunFrames(1);
        }
        // The body may trail its transform by about one move of 0.05, which the 0.06 margin
        // covers.
        Assert.InRange(pusher.Position.X, pusher.Transform.Position.X - 0.06f, pusher.Transform.Position.X + 0.01f);
        // Half the box plus the ball's radius puts the centres 1 apart in contact; 0.9 allows a
        // little overlap.
        Assert.True(ball.Position.X > pusher.Position.X + 0.9f, $"ball at {ball.Position.X}, pusher at {pusher.Position.X}");
    }

    /// <summary>
    /// The mass is 2, so an impulse of 2 gives 1, while VelocityChange ignores mass and gives 2.
    /// Force and Acceleration act over one step of 0.02 s: 100 / 2 * 0.02 = 1 and 100 * 0.02 = 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 100f, 1f)]
    [InlineData(ForceMode.Acceleration, 100f, 2f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float amount, float expected)
    {
        var host = new HeadlessHost();
        var ball = Ball(new Vector3(0, 10, 0), mass: 2f);
        ball.UseGravity = false;
        host.RunFrames(2);
        ball.AddForce(new Vector3(amount, 0, 0), mode);
        // No frame runs after AddForce, so the velocity has to change within the call.
        Assert.Equal(expected, ball.Velocity.X, 3);
    }

    [Fact]
    public void ADestroyedOrDisabledBodyLeavesTheWorldAndAReenabledOneComesBackWithItsVelocity()
    {
        var host = new HeadlessHost();
        Ground();
        var gone = Ball(new Vector3(0, 3, 0));
        var paused = Ball(new Vector3(3, 10, 0));
        paused.UseGravity = false;
        paused.Velocity = new Vector3(0, 0, 2);
        host.RunFor(0.2f);
        EngineObject.Destroy(gone.GameObject);
        paused.GameObject.SetActive(false);
        host.RunFor(0.5f);
        Assert.Empty(Physics.Physics.OverlapSphere(new Vector3(0, 3, 0), 3f));
        // Deactivating the object takes the body out of the world's list, yet the velocity has to
        // survive until it returns.
        Assert.DoesNotContain(paused, Physics.Physics.World.Bodies);
        paused.GameObject.SetActive(true);
        host.RunFor(0.5f);
        Assert.Equal(2f, paused.Velocity.Z, 3);
    }

    [Fact]
    public void MisuseNamesTheObject()
    {
        var host = new HeadlessHost();
        var ball = Ball(Vector3.Zero);
        // The setter itself throws, so the error surfaces at the faulty assignment and its message
        // carries the object's name.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => ball.Mass = 0f);
        Assert.Contains("Ball", e.Message);
        Assert.Throws<ArgumentException>(() => ball.Velocity = new Vector3(float.NaN, 0, 0));
    }
}
