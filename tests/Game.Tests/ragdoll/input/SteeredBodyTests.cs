/*
 * Plays the steered body through held buttons and keys and checks how reaching, limpness, grabbing
 * and jumping affect each other. Standing returns a settled body; a test sets an input, runs
 * frames so that it is read, and then disturbs the body or lets go. Joint springs tell the state
 * of a limb: DriveOff when limp, armReachStiffness on a reaching arm, limbStrength once a standing
 * body has its pose back.
 */
using Engine.Physics;
using MainGame;
using static Game.Tests.ragdoll.input.InputBodyFixtures;

namespace Game.Tests.ragdoll.input;

/// <summary>Reaching, grabbing, jumping and knock-outs of the steered body. The left reach is the left button ("Fire1"), the jump Space ("Jump").</summary>
public class SteeredBodyTests
{
    private const int UpperLeft = APRControllerNew.PartUpperLeftArm, LowerLeft = APRControllerNew.PartLowerLeftArm;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldReachKeepsAKnockedBodyFromStandingUpByItself(bool reaching)
    {
        var (host, body) = Standing();
        host.SetButton(0, reaching);
        // The reach has to be read before the knock, so that the arm is already reaching when the
        // body goes limp.
        host.RunFrames(2);
        body.ActivateRagdoll();
        if (!reaching)
        {
            Assert.True(host.RunUntil(() => body.balanced, 2f), "without a reach it stands up again");
            return;
        }
        host.RunFor(2f);
        Assert.True(body.isRagdoll && !body.balanced);
        // The reaching arm stays stiff; the other one went limp with the body.
        Assert.Equal(body.armReachStiffness, Spring(body, UpperLeft));
        Assert.Equal(body.DriveOff.PositionSpring, Spring(body, APRControllerNew.PartUpperRightArm));
        Assert.Equal(new Quaternion(-0.58f, -0.88f, -0.8f, 1f), Joint(body, UpperLeft).TargetRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReleasingAReachLeavesTheArmLimpOnALimpBodyAndInThePoseOnAStandingOne(bool limp)
    {
        var (host, body) = Standing();
        host.SetButton(0, true);
        host.RunFrames(2);
        // A reach stiffens the core as well as the arm, which gives the value that the limp case
        // is expected to keep at the end.
        Assert.Equal(body.coreStrength, Spring(body, APRControllerNew.PartBody));
        if (limp)
        {
            body.ActivateRagdoll();
            host.RunFor(1.5f);
        }
        host.SetButton(0, false);
        host.RunFrames(1);
        Assert.False(body.reachLeftAxisUsed);
        Assert.Equal(!limp, body.balanced);
        // Both joints of the arm are expected to agree: limp with the body, or back at limb
        // strength when it stands.
        float arm = limp ? body.DriveOff.PositionSpring : body.limbStrength;
        Assert.Equal(arm, Spring(body, UpperLeft));
        Assert.Equal(arm, Spring(body, LowerLeft));
        // A limp body's core keeps the stiffness of the reach; a standing one takes its pose back.
        Assert.Equal(limp ? body.coreStrength : body.limbStrength, Spring(body, APRControllerNew.PartBody));
    }

    [Fact]
    public void TheJumpInputStandsALyingBodyUpAndJumpsOnlyOnAFreshPress()
    {
        var (host, body) = Standing();
        // Held down by a reach until it lies flat, where its ground ray finds nothing to stand on.
        host.SetButton(0, true);
        host.RunFrames(2);
        body.ActivateRagdoll();
        host.RunFor(1.5f);
        host.SetButton(0, false);
        // The button is up for this whole second, so staying down can no longer be put down to the
        // reach.
        host.RunFor(1f);
        Assert.False(body.balanced, "a body lying flat does not get up by itself");

        host.SetKey(Key.Space, true);
        host.RunFrames(2);
        Assert.True(body.balanced && !body.isRagdoll);
        // The key stays down throughout: the press that stood the body up must not also start a
        // jump.
        host.RunFor(1f);
        Assert.False(body.jumping || body.inAir, "a held key does not jump as well");

        // The frames with the key up let the release be read; without them the next SetKey would
        // only continue the same held press.
        host.SetKey(Key.Space, false);
        host.RunFrames(2);
        host.SetKey(Key.Space, true);
        host.RunFrames(2);
        Assert.True(body.jumping && body.isJumping);
        Assert.True(host.RunUntil(() => body.inAir, 0.5f));
        host.SetKey(Key.Space, false);
        Assert.True(host.RunUntil(() => !body.inAir, 6f), "a foot reported the landing");
    }

    [Theory]
    [InlineData("loose", true)]
    [InlineData("own layer", false)]
    [InlineData("no rigid body", false)]
    [InlineData("untagged", false)]
    public void AReachingHandHoldsALooseGrabbableUntilTheReachIsLetGo(string what, bool held)
    {
        var (host, body) = Standing();
        host.SetButton(0, true);
        host.RunFor(0.3f);
        var hand = body.LeftHand.GameObject;
        // The loose box alone has the tag, a rigid body and a layer other than the body's own;
        // each of the other cases takes one of these away.
        var box = new GameObject("Box") { Tag = what == "untagged" ? "Untagged" : HandContactnew.GrabbableTag };
        if (what == "own layer") box.Layer = RagdollLayers.Player1;
        // Placed right on the hand, so the two touch without the arm having to find the box.
        box.Transform.Position = hand.Transform.Position;
        box.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        if (what != "no rigid body") box.AddComponent<Rigidbody>().Mass = 0.2f;
        host.RunFrames(3);
        var contact = hand.GetComponent<HandContactnew>();
        Assert.Equal(held, contact.hasJoint);
        Assert.Equal(held, hand.GetComponent<FixedJoint>() != null);
        if (!held) return;

        host.SetButton(0, false);
        host.RunFrames(1);
        // The flag clears within one 0.01 s frame of the release, ahead of the joint component.
        Assert.False(contact.hasJoint);
        // The joint goes at the next physics step.
        host.RunFor(0.03f);
        Assert.Null(hand.GetComponent<FixedJoint>());
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(30f, true)]
    public void AHitFasterThanTheKnockOutSpeedMakesTheBodyGoLimp(float speed, bool knocked)
    {
        var (host, body) = Standing();
        var chest = body.Body.Transform.Position;
        var ball = new GameObject("Ball");
        // Close enough that even the fast ball meets the chest within a step.
        ball.Transform.Position = chest + new Vector3(0f, 0f, 0.5f);
        // With its centre 0.5 m ahead and this radius, the ball's near side starts 0.25 m from the
        // chest's position.
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        // Without gravity the ball keeps its height and arrives at the speed given.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, -speed);
        bool limp = false;
        // Forty frames are 0.4 s, in which even the 6 m/s ball could cover 2.4 m, so it has time
        // to hit. Stopping at the first limp frame means a body that would stand up again still
        // counts as knocked.
        for (int i = 0; i < 40 && !limp; i++)
        {
            host.RunFrames(1);
            limp = body.isRagdoll;
        }
        Assert.Equal(knocked, limp);
    }
}
