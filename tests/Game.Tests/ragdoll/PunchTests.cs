/*
 * Pins the arm poses of punches, shots and swings to the game clock. Yard sets up the host, each
 * test builds one body and lets it settle, and PlayerPunch starts the sequence. The punch and
 * knight tests take t0 just before that call and use At to move the same host on to an offset from
 * t0, while the archer test times the arrows instead. StopPunch is called at a chosen phase to
 * show what the running sequence still does.
 */
using Engine.Physics;
using Engine.Rendering;
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class PunchTests
{
    /// <summary>
    /// The left poses mirror the right ones by a change of sign in x. The quaternions are not of
    /// unit length and are compared as written, so a joint that normalised its target would fail
    /// these tests.
    /// </summary>
    private static readonly Quaternion RightWindUp = new(-0.62f, -0.51f, 0.02f, 1f);
    private static readonly Quaternion RightStrike = new(0.74f, 0.04f, 0f, 1f);
    private static readonly Quaternion LeftWindUp = new(0.62f, -0.51f, 0.02f, 1f);
    private static readonly Quaternion LeftStrike = new(-0.74f, 0.04f, 0f, 1f);

    private static HeadlessHost Yard()
    {
        var host = Host();
        // A beat of 0.3 s spans thirty such frames, and the 0.05 s margins around the beats span
        // five.
        host.FrameTime = 0.01f;
        Ground();
        return host;
    }

    /// <summary>Runs to the given game time and returns the target of a joint then.</summary>
    private static Quaternion At(HeadlessHost host, float time, Func<Quaternion> read)
    {
        // The time is a point on the game clock and not a duration, so successive calls must ask
        // for rising times. The result of RunUntil is dropped: if the limit runs out, the pose of
        // that moment is read and the caller's assertion decides.
        host.RunUntil(() => Time.GameTime >= time, 5f);
        return read();
    }

    [Fact]
    public void APunchAlternatesRightAndLeftInThreeBeatsOfThreeTenthsOfASecond()
    {
        var host = Yard();
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        float t0 = Time.GameTime;
        apr.PlayerPunch();
        Assert.True(apr.CheckPunch());
        Assert.Equal(500f, apr.UpperRightArm.AngularXDrive.PositionSpring);
        // No frame has run since PlayerPunch, so the wind-up must be set inside the call itself.
        Assert.Equal(RightWindUp, apr.UpperRightArm.TargetRotation);
        Assert.Equal(RightStrike, At(host, t0 + 0.35f, () => apr.UpperRightArm.TargetRotation));
        Assert.Equal(new Quaternion(-0.15f, 0.15f, 0f, 1f), apr.Body.TargetRotation);
        Assert.Equal(apr.UpperRightArmTarget, At(host, t0 + 0.65f, () => apr.UpperRightArm.TargetRotation));
        // Read at the same moment as the right arm's return, since both fall on one beat. The
        // beats are 0 s right wind-up, 0.3 s strike, 0.6 s change of arm, 0.9 s left strike, 1.2 s
        // right wind-up again.
        Assert.Equal(LeftWindUp, apr.UpperLeftArm.TargetRotation);
        Assert.Equal(LeftStrike, At(host, t0 + 0.95f, () => apr.UpperLeftArm.TargetRotation));
        Assert.Equal(RightWindUp, At(host, t0 + 1.25f, () => apr.UpperRightArm.TargetRotation));

        // A second PlayerPunch while punching changes nothing.
        apr.PlayerPunch();
        Assert.Equal(RightWindUp, apr.UpperRightArm.TargetRotation);
    }

    [Fact]
    public void StopPunchInTheWindUpLetsTheSequenceStrikeAndRecoverWithWeakArmsAndStartsNoOther()
    {
        var host = Yard();
        var apr = RagdollFactory.CreateBase<PlayerCommander>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        float t0 = Time.GameTime;
        apr.PlayerPunch();
        host.RunFor(0.1f);
        apr.StopPunch();
        Assert.False(apr.CheckPunch());
        Assert.Equal(20f, apr.UpperRightArm.AngularXDrive.PositionSpring);
        // Stopping at 0.1 s weakened the spring at once from 500 to 20, yet the beats at 0.3 s and
        // 0.6 s still arrive.
        Assert.Equal(RightStrike, At(host, t0 + 0.35f, () => apr.UpperRightArm.TargetRotation));
        Assert.Equal(apr.UpperRightArmTarget, At(host, t0 + 0.65f, () => apr.UpperRightArm.TargetRotation));
        Assert.Equal(apr.UpperLeftArmTarget, At(host, t0 + 1.3f, () => apr.UpperLeftArm.TargetRotation));
    }

    [Fact]
    public void AForceDrivenFighterStartsPunchingOnItsFirstPunchAndStopsLikeTheBalanceBody()
    {
        var host = Yard();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        var upper = body.UpperRightArm.GetComponent<ConfigurableJoint>();
        float t0 = Time.GameTime;
        body.PlayerPunch();
        Assert.Equal(RightWindUp, upper.TargetRotation);
        host.RunFor(0.1f);
        body.StopPunch();
        // The force-driven body drops to a spring of 50, where the balance body drops to 20.
        Assert.Equal(50f, upper.AngularXDrive.PositionSpring);
        Assert.Equal(RightStrike, At(host, t0 + 0.35f, () => upper.TargetRotation));
        var left = body.UpperLeftArm.GetComponent<ConfigurableJoint>();
        Assert.Equal(body.UpperLeftArmTarget, At(host, t0 + 1.3f, () => left.TargetRotation));
    }

    [Fact]
    public void AnArcherLoosesAnArrowEveryNineTenthsAndStopPunchCancelsTheRestOfAShot()
    {
        var host = Yard();
        var archer = RagdollFactory.CreateForce<APRControllerArcher>("archer", new Vector3(0, 0, 5));
        host.RunFor(0.5f);
        var launcher = archer.spawnArcher;
        var nocked = launcher.arrowSpawner.GetComponent<ShapeRenderer>();
        var shots = new List<float>();
        GameObject last = null;
        archer.PlayerPunch();
        // The count is tested first, so the third arrow ends the loop without further running. Two
        // seconds without a new arrow end it too, and then the count below fails.
        while (shots.Count < 3 && host.RunUntil(() => launcher.newArrow != last, 2f))
        {
            last = launcher.newArrow;
            shots.Add(Time.GameTime);
        }
        Assert.Equal(3, shots.Count);
        Assert.Equal(0.9f, shots[1] - shots[0], 1);
        Assert.Equal(0.9f, shots[2] - shots[1], 1);
        Assert.NotNull(last.GetComponent<Rigidbody>());

        // Stopped after the loose (arrow hidden) and before the re-nock: it stays hidden.
        host.RunFor(0.15f);
        Assert.False(nocked.Enabled);
        var upper = archer.UpperRightArm.GetComponent<ConfigurableJoint>();
        var pose = upper.TargetRotation;
        archer.StopPunch();
        // This is longer than the 0.9 s between shots, so a shot still pending would show up as a
        // new arrow.
        host.RunFor(1.5f);
        Assert.False(nocked.Enabled);
        Assert.Equal(pose, upper.TargetRotation);
        Assert.Same(last, launcher.newArrow);
        Assert.Equal(500f, upper.AngularXDrive.PositionSpring);
    }

    [Fact]
    public void AKnightSwingsEveryHalfSecondAndStopPunchLetsTheSwingFinish()
    {
        var host = Yard();
        var knight = RagdollFactory.CreateForce<APRControllerKnight>("knight", Vector3.Zero);
        host.RunFor(0.5f);
        var upper = knight.UpperRightArm.GetComponent<ConfigurableJoint>();
        var swing = new Quaternion(0.62f, -0.45f, 0.22f, 1f);
        Assert.Equal(knight.UpperRightArmTarget, upper.TargetRotation);
        float t0 = Time.GameTime;
        knight.PlayerPunch();
        Assert.Equal(swing, upper.TargetRotation);
        Assert.Equal(knight.UpperRightArmTarget, At(host, t0 + 0.25f, () => upper.TargetRotation));
        // The arm rests at 0.25 s and swings again at 0.55 s, which places the start of the second
        // swing between the two.
        Assert.Equal(swing, At(host, t0 + 0.55f, () => upper.TargetRotation));
        host.RunFor(0.05f);
        // Comes about 0.6 s after t0, inside the second swing, so the return seen at 0.75 s
        // happens after the stop.
        knight.StopPunch();
        Assert.Equal(knight.UpperRightArmTarget, At(host, t0 + 0.75f, () => upper.TargetRotation));
        host.RunFor(1f);
        Assert.Equal(knight.UpperRightArmTarget, upper.TargetRotation);
        Assert.Equal(500f, upper.AngularXDrive.PositionSpring);
    }
}
