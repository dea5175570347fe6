/*
 * Checks what a ragdoll's contacts set off: landings, knock-outs with their sounds, grabbing,
 * requests to get up, and a throw to a target. Bodies come from RagdollFactory on a fixture ground
 * and first get time to settle. Some tests call the contact component directly with a chosen
 * speed, others let the physics make the touch. Two small subclasses count the calls that the
 * contacts make on the body.
 */
using Engine.Physics;
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class ContactTests
{
    /// <summary>
    /// Counts the landings and still passes them on to the base, so the body's state changes as it
    /// would without the counting.
    /// </summary>
    private sealed class CountingCommander : PlayerCommander
    {
        public int Landed;
        public override void PlayerLanded()
        {
            Landed++;
            base.PlayerLanded();
        }
    }

    /// <summary>Records each get-up request and leaves the body lying, so the requests can be counted.</summary>
    private sealed class LyingBody : APRControllerUseForce
    {
        public readonly List<float> Requests = new();
        public override void PlayerGetUpJumping() => Requests.Add(Time.GameTime);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void AFootTouchingGroundReportsALandingOnlyWhenTheBodyIsAirborne(bool airborne, int landings)
    {
        var host = Host();
        Ground();
        var apr = RagdollFactory.CreateBase<CountingCommander>("fighter", Vector3.Zero);
        host.RunFor(1f);
        // Cleared after the settling second, because touches made while the body first came to
        // stand may have been counted. ResetPose is cleared too, so that finding it true later
        // proves a landing set it.
        apr.Landed = 0;
        apr.inAir = airborne;
        apr.ResetPose = false;
        // Lifts the body off the ground so that its feet must touch anew.
        apr.Root.Transform.Position += new Vector3(0, 0.4f, 0);
        host.RunFor(1.5f);
        // One fall may bring more than one report, so anything above zero counts as one.
        Assert.Equal(landings, Math.Min(apr.Landed, 1));
        Assert.Equal(airborne, apr.ResetPose);
        Assert.False(apr.inAir);
    }

    /// <summary>
    /// The limit itself does not knock out: 20 only squeaks, while 20.01 does both the hit sound
    /// and the fall. A hit of 10 is too soft for any sound.
    /// </summary>
    [Theory]
    [InlineData(20f, false, "AudioSqueeck")]
    [InlineData(20.01f, true, "AudioHit")]
    [InlineData(15f, false, "AudioSqueeck")]
    [InlineData(10f, false, null)]
    public void AHitAboveTwentyKnocksOutWithAHitSoundAndASofterOneOnlySqueaks(float speed, bool knockedOut, string clipFolder)
    {
        var host = Host();
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(1f);
        var impact = body.Body.GetComponent<ImpactContactUseForce>();
        Assert.Same(body, impact.APR_Player);
        impact.Impact(speed);
        Assert.Equal(knockedOut, body.isRagdoll);
        var sound = body.SoundSource;
        Assert.Equal(clipFolder == null ? 0 : 1, sound.played);
        if (clipFolder != null) Assert.StartsWith(clipFolder + "/", sound.lastClip);
        if (knockedOut) Assert.Contains(sound.lastClip, body.Hits);
    }

    [Fact]
    public void ASecondHitWhileTheSoundPlaysStaysSilentAndABodyWithoutSoundsIsStillKnockedOut()
    {
        var host = Host();
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(1f);
        var impact = body.Head.GetComponent<ImpactContactUseForce>();
        impact.Impact(15f);
        // No frame runs between the two hits, so the first sound is still playing and the second
        // must not start another.
        impact.Impact(15f);
        Assert.Equal(1, body.SoundSource.played);
        // Without a sound source, a hit of 25 is above 20 and must still knock the body out.
        body.SoundSource = null;
        impact.Impact(25f);
        Assert.True(body.isRagdoll);
    }

    /// <summary>
    /// The tag and the collider are the same in both cases, so the Rigidbody alone decides whether
    /// the crate can be grabbed.
    /// </summary>
    private static GameObject Crate(Vector3 at, bool withBody)
    {
        var go = new GameObject("Crate") { Tag = RagdollContacts.TagCanBeGrabbed };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        if (withBody) go.AddComponent<Rigidbody>().Mass = 1f;
        return go;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReachingHandGrabsOnlyObjectsWithABodyAndDropsThemTheFrameAfterTheReachIsReleased(bool withBody)
    {
        var host = Host();
        host.FrameTime = 0.02f;
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        host.RunFor(0.5f);
        var hand = body.GrabLeft;
        Assert.NotNull(hand);
        Assert.True(hand.Left);
        host.SetKey(Key.LeftControl, true);
        // The crate appears where the hand is, so the first contact is a touch of the reaching hand.
        var crate = Crate(body.LeftHand.Position, withBody);
        host.RunFor(0.3f);
        Assert.Equal(withBody, hand.hasJoint);
        var joint = hand.GetComponent<FixedJoint>();
        Assert.Equal(withBody, joint != null);
        // Without a body there is no joint to let go, so the release is checked only for the other
        // case.
        if (!withBody) return;
        Assert.Same(crate.GetComponent<Rigidbody>(), joint.ConnectedBody);

        host.SetKey(Key.LeftControl, false);
        host.RunFrames(1);
        // The flag falls in the first frame after the key is released; the joint component is
        // given two frames more to be gone.
        Assert.False(hand.hasJoint);
        host.RunFrames(2);
        Assert.Null(hand.GetComponent<FixedJoint>());
    }

    [Fact]
    public void ABodyLyingOnTheBattleGroundIsAskedToGetUpEveryThreeSeconds()
    {
        var host = Host();
        host.FrameTime = 0.02f;
        Ground();
        var body = RagdollFactory.CreateForce<LyingBody>("fighter", Vector3.Zero);
        // Automatic getting up is switched off, and LyingBody only records the requests, so the
        // body stays in contact with the ground for the whole count.
        body.autoGetUpWhenPossible = false;
        body.ActivateRagdoll();
        Assert.True(host.RunUntil(() => body.Requests.Count > 0, 5f), "the first touch of the ground asks at once");
        float first = body.Requests[0];
        host.RunFor(7f);
        var fall = body.Body.GetComponent<AutoJumpWhenFall>();
        Assert.True(fall.stillCollision);
        // Torso and head each ask; the asking moments after the first touch are 3 s apart.
        var moments = body.Requests.Where(t => t > first + 0.1f).Select(t => MathF.Round(t, 1)).Distinct().ToList();
        Assert.True(moments.Count >= 2, string.Join(", ", moments));
        for (int i = 1; i < moments.Count; i++) Assert.Equal(AutoJumpWhenFall.Every, moments[i] - moments[i - 1], 1);
    }

    [Fact]
    public void TheYardsThrowAidSendsItsBodyToTheTargetInOneSecondWhenKIsPressed()
    {
        var host = Host();
        host.FrameTime = 0.02f;
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0, 5, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        ball.AddComponent<Rigidbody>();
        var target = Target(new Vector3(4, 6, 3));
        ball.AddComponent<AddForce>().target = target;
        host.RunFrames(2);
        host.SetKey(Key.K, true);
        host.RunFrames(1);
        host.SetKey(Key.K, false);
        // Together with the 0.02 s frame in which the key was down this makes 1 s, the flight
        // time, so the ball is measured as it reaches the target.
        host.RunFor(0.98f);
        Assert.InRange(Vector3.Distance(ball.Transform.Position, target.Transform.Position), 0f, 0.3f);
    }
}
