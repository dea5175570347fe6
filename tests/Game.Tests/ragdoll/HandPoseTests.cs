/*
 * Checks when the weapon pose of StartHandBase reaches the hand joints. In the first test the
 * factory is given the weapons and the poses are in place a frame later; in the second the
 * component is added after GetReferrent has run, and the hand keeps the identity rotation.
 */
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class HandPoseTests
{
    [Theory]
    [InlineData(StartHandBase.WeaponHand.Sheild, StartHandBase.WeaponHand.Hammer, -0.66f, 0.26f)]
    [InlineData(StartHandBase.WeaponHand.Normal, StartHandBase.WeaponHand.Sheild, 0f, 0.66f)]
    public void TheWeaponHandPoseIsSetBeforeTheBodyRecordsItsRestPose(StartHandBase.WeaponHand left, StartHandBase.WeaponHand right, float leftX, float rightX)
    {
        var host = Host();
        Ground();
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero, left, right);
        host.RunFrames(1);
        // A leftX of 0 marks the case without a weapon pose, so Normal expects the identity, while
        // Sheild expects (-0.66, 0, 0.15, 1).
        Assert.Equal(leftX == 0f ? Quaternion.Identity : new Quaternion(leftX, 0, 0.15f, 1), apr.LeftHand.TargetRotation);
        Assert.Equal(new Quaternion(rightX, 0, 0.15f, 1), apr.RightHand.TargetRotation);
        Assert.Equal(Quaternion.Identity, apr.UpperRightArmTarget);
        Assert.Equal(new Quaternion(0.03f, 0, 0, 1), apr.BodyTarget);
    }

    [Fact]
    public void AHandPoseComponentAddedAfterTheBodyHasNotFoundItInTimeAndLeavesTheHandsAlone()
    {
        var host = Host();
        var data = RagdollFactory.LoadTemplate("fighter");
        PlayerCommander apr;
        StartHandBase hands;
        using (host.Runtime.BuildScope())
        {
            var go = BodyBuilder.Build(data, "late", RagdollLayers.Player1);
            apr = go.AddComponent<PlayerCommander>();
            apr.GetReferrent();
            hands = go.AddComponent<StartHandBase>();
            hands.handRight = StartHandBase.WeaponHand.Sheild;
        }
        // The component did find its body, so the untouched hand comes from the order of the calls
        // and not from a missing reference.
        Assert.Same(apr, hands.apr);
        Assert.Equal(Quaternion.Identity, apr.RightHand.TargetRotation);
    }
}
