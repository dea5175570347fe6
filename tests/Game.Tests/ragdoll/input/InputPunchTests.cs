/*
 * Drives the steered body's arms through the E and Q keys and reads the punch flags and joint
 * targets after each change. Sides holds what differs between the arms, so one test can run for
 * both. A key change takes effect when a later frame reads it, which is why frames are run after
 * SetKey and before the assertions.
 */
using Engine.Physics;
using MainGame;
using static Game.Tests.ragdoll.input.InputBodyFixtures;

namespace Game.Tests.ragdoll.input;

public class InputPunchTests
{
    /// <summary>
    /// Punching and Rest are functions because the table is static and the body exists only inside
    /// a test.
    /// </summary>
    private record Side(Key Key, int Upper, int Lower, Quaternion WindUp, Quaternion Strike, Func<APRControllerNew, bool> Punching, Func<APRControllerNew, Quaternion> Rest);

    private static readonly Dictionary<string, Side> Sides = new()
    {
        ["right"] = new(Key.E, APRControllerNew.PartUpperRightArm, APRControllerNew.PartLowerRightArm,
            new(-0.62f, -0.51f, 0.02f, 1f), new(0.74f, 0.04f, 0f, 1f), b => b.punchingRight, b => b.UpperRightArmTarget),
        ["left"] = new(Key.Q, APRControllerNew.PartUpperLeftArm, APRControllerNew.PartLowerLeftArm,
            new(0.62f, -0.51f, 0.02f, 1f), new(-0.74f, 0.04f, 0f, 1f), b => b.punchingLeft, b => b.UpperLeftArmTarget),
    };

    [Theory]
    [InlineData("right")]
    [InlineData("left")]
    public void AHeldKeyKeepsTheWindUpTheStrikeComesOnReleaseAndTheArmReturnsAfterThreeTenths(string name)
    {
        var side = Sides[name];
        var (host, body) = Standing();
        var upper = Joint(body, side.Upper);
        host.SetKey(side.Key, true);
        host.RunFor(2f);
        Assert.True(side.Punching(body));
        Assert.Equal(side.WindUp, upper.TargetRotation);

        var hand = (name == "right" ? body.RightHand : body.LeftHand);
        float before = Vector3.Dot(hand.Velocity, body.Root.Transform.Forward);
        host.SetKey(side.Key, false);
        // The release is seen in this frame, so the clock is read after it and marks the start of
        // the strike.
        host.RunFrames(1);
        float released = Time.GameTime;
        Assert.False(side.Punching(body));
        Assert.Equal(side.Strike, upper.TargetRotation);
        // The hand must gain more than 10 m/s along the root's forward direction within the single
        // frame since the release.
        Assert.True(Vector3.Dot(hand.Velocity, body.Root.Transform.Forward) - before > 10f, "the strike throws the hand forward");

        // The checks at 0.25 s and 0.35 s bracket the arm's return at 0.3 s.
        RunTo(host, released + 0.25f);
        Assert.Equal(side.Strike, upper.TargetRotation);
        RunTo(host, released + 0.35f);
        Assert.Equal(side.Rest(body), upper.TargetRotation);
    }

    [Fact]
    public void PressingAgainWithinThreeTenthsKeepsTheNewWindUp()
    {
        var (host, body) = Standing();
        var upper = Joint(body, APRControllerNew.PartUpperRightArm);
        var windUp = Sides["right"].WindUp;
        host.SetKey(Key.E, true);
        host.RunFor(0.3f);
        host.SetKey(Key.E, false);
        host.RunFrames(1);
        float released = Time.GameTime;
        RunTo(host, released + 0.1f);
        host.SetKey(Key.E, true);
        // The first punch's return falls due at 0.3 s, so by 0.6 s a return left running would
        // have replaced the new wind-up.
        RunTo(host, released + 0.6f);
        Assert.True(body.punchingRight);
        Assert.Equal(windUp, upper.TargetRotation);
    }

    [Fact]
    public void TheRightKeyIsReadBeforeTheLeftSoTheLeftWindUpLeansTheBodyWhenBothArePressed()
    {
        var (host, body) = Standing();
        host.SetKey(Key.E, true);
        host.SetKey(Key.Q, true);
        host.RunFrames(1);
        Assert.True(body.punchingRight && body.punchingLeft);
        // Both arms lean the one body joint, so the side handled last in the frame sets its
        // target.
        Assert.Equal(new Quaternion(-0.15f, 0.15f, 0f, 1f), Joint(body, APRControllerNew.PartBody).TargetRotation);
    }
}
