/*
 * Checks how a ragdoll fighter loses and regains its balance and how a jump runs its course. Each
 * test builds a host, a ground and a PlayerCommander body, then runs a second so that the body
 * stands before anything is done to it. The joint drives' spring shows the state: 20 when limp,
 * 5000 when standing.
 */
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class BalanceTests
{
    [Fact]
    public void ABodyGoesLimpWhenTheGroundIsRemovedAndStandsAgainOnceItLiesStillOnGround()
    {
        var host = Host();
        var ground = Ground();
        var below = Ground();
        below.Transform.Position = new Vector3(0, -4.5f, 0);
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero);
        host.RunFor(1f);
        float standing = apr.Root.Transform.Position.Y;
        Assert.True(apr.balanced && !apr.isRagdoll);

        ground.SetActive(false);
        host.RunFrames(2);
        Assert.True(apr.isRagdoll && !apr.balanced, "limp as soon as the ray misses");
        Assert.Equal(20f, apr.Root.AngularXDrive.PositionSpring);
        Assert.Equal(20f, apr.UpperLeftLeg.AngularYZDrive.PositionSpring);

        // Falling past the lower ground's reach is not enough: it must lie still first.
        Assert.True(host.RunUntil(() => apr.Root.Transform.Position.Y < 1.5f - 4f, 3f), "fell to the lower ground");
        Assert.True(host.RunUntil(() => apr.balanced, 6f), "stood up again");
        Assert.True(apr.riRoot.Velocity.Length() < 2f);
        Assert.Equal(5000f, apr.Root.AngularXDrive.PositionSpring);
        host.RunFor(3f);
        Assert.True(apr.balanced && !apr.isRagdoll);
        // The lower ground is 4 below the first, so adding 4 gives the root's height above it,
        // which must be within a fifth of the standing height measured at the start.
        Assert.InRange(apr.Root.Transform.Position.Y + 4f, 0.8f * standing, 1.2f * standing);
    }

    [Fact]
    public void AJumpPushesForAFifthOfASecondThenTheBodyIsInTheAirUntilAFootLands()
    {
        var host = Host();
        host.Runtime.Clock.FixedDeltaTime = 0.02f;
        Ground();
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero);
        host.RunFor(1f);
        apr.PlayerGetUpJumping();
        Assert.True(apr.jumping && apr.isJumping && apr.jumpAxisUsed, $"balanced {apr.balanced} inAir {apr.inAir} jumping {apr.jumping} isJumping {apr.isJumping}");
        Assert.Equal(18f, apr.riRoot.Velocity.Y, 1);
        // Starts at 1 for the call made above. The host does not run inside the loop, so each call
        // counts as one fixed step of 0.02 s, and 0.2 / 0.02 = 10, with one more allowed for
        // rounding. The cap of 20 ends the loop if the body never gets into the air.
        int calls = 1;
        while (!apr.inAir && calls < 20) { apr.PlayerGetUpJumping(); calls++; }
        // Just over 0.2 s of pushes at 0.02 s each.
        Assert.InRange(calls, 10, 11);
        Assert.True(apr.inAir && !apr.isJumping && !apr.jumping);
        Assert.True(host.RunUntil(() => !apr.inAir, 5f), "a foot reported the landing");
        Assert.True(apr.ResetPose);
    }
}
