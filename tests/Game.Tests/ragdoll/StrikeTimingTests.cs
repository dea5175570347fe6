/*
 * Checks that a body's strike cycle keeps time with UnitControllers.StrikeLength. The test builds
 * the body that fits the strike, calls PlayerPunch once and records each moment the right upper
 * arm enters its first-beat pose.
 */
using Engine.Physics;
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class StrikeTimingTests
{
    /// <summary>The strike's first-beat pose of the right upper arm, by which a new strike is seen to start.</summary>
    private static Quaternion FirstBeat(UnitStrike strike) => strike switch
    {
        UnitStrike.Swing => new Quaternion(0.62f, -0.45f, 0.22f, 1f),
        UnitStrike.Shot => new Quaternion(0.74f, -0.87f, 0f, 1f),
        _ => new Quaternion(-0.62f, -0.51f, 0.02f, 1f),
    };

    [Theory]
    [InlineData(UnitStrike.Swing, "knight", 1)]
    [InlineData(UnitStrike.Shot, "archer", 1)]
    [InlineData(UnitStrike.Punch, "fighter", 2)]
    public void EachBodysStrikeRepeatsAsOftenAsItsAttackClipLasts(UnitStrike strike, string template, int clipsPerCycle)
    {
        var host = Host();
        host.FrameTime = 0.01f;
        Ground();
        APRControllerUseForce body = strike switch
        {
            UnitStrike.Swing => RagdollFactory.CreateForce<APRControllerKnight>(template, Vector3.Zero),
            UnitStrike.Shot => RagdollFactory.CreateForce<APRControllerArcher>(template, Vector3.Zero),
            _ => RagdollFactory.CreateForce<APRControllerUseForce>(template, Vector3.Zero),
        };
        host.RunFor(0.5f);
        var arm = body.UpperRightArm.GetComponent<ConfigurableJoint>();
        var starts = new List<float>();
        bool inBeat = false;
        body.PlayerPunch();
        while (starts.Count < 3 && Time.GameTime < 10f)
        {
            // The pose is read before the frame runs, so the one set by PlayerPunch itself is the
            // first start.
            bool now = arm.TargetRotation == FirstBeat(strike);
            // Only the change into the pose counts; further frames that hold it add nothing.
            if (now && !inBeat) starts.Add(Time.GameTime);
            inBeat = now;
            host.RunFrames(1);
        }
        Assert.Equal(3, starts.Count);
        // Punches alternate arms, so the right arm winds up again after two clips, whereas a swing
        // or a shot repeats after one.
        float clip = UnitControllers.StrikeLength(strike) * clipsPerCycle;
        // Precision 1 compares after rounding to one decimal, so a gap of 0.87 s passes for 0.9 s.
        Assert.Equal(clip, starts[1] - starts[0], 1);
        Assert.Equal(clip, starts[2] - starts[1], 1);
    }
}
