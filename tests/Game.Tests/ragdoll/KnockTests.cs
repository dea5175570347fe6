/*
 * Follows a body through being knocked limp, lying and standing up, first by calling RagdollKnock
 * directly and then through a heavy unit's strike in a UnitWorld. The last test covers the quiet
 * side of the same physics: an idle unit's root falls asleep, and SetAttack wakes it. RunUntil
 * serves as the probe, returning whether its condition came true before the time limit.
 */
using Game.Tests.units;
using MainGame;
using static Game.Tests.ragdoll.RagdollFixtures;

namespace Game.Tests.ragdoll;

public class KnockTests
{
    [Fact]
    public void AHardBlowKnocksAForceBodyLimpItLiesAMomentAndGetsUp()
    {
        var host = Host();
        Ground();
        var body = RagdollFactory.CreateForce<APRControllerUseForce>("fighter", Vector3.Zero);
        body.targetAI = Target(Vector3.Zero);
        host.RunFor(1f);
        Assert.True(body.balanced);
        RagdollKnock.Knock(body, new Vector3(0, 0, 2), RagdollKnock.HeavyStrike);
        Assert.True(body.isRagdoll);
        Assert.Contains(body.SoundSource.lastClip, body.Hits);
        // The clock is read once the body is limp, so the difference below is the time until it is
        // balanced again.
        float t0 = Time.GameTime;
        Assert.True(host.RunUntil(() => body.balanced && !body.isRagdoll, 8f), "got up");
        Assert.True(Time.GameTime - t0 > 0.2f, $"lay only {Time.GameTime - t0} s");
        host.RunFor(2f);
        // An up vector with Y above 0.9 leans less than about 26 degrees from the vertical.
        Assert.True(body.balanced && body.Parts.Root.Transform.Up.Y > 0.9f, $"standing: up {body.Parts.Root.Transform.Up}");
    }

    [Fact]
    public void AHeavysStrikeInBattleKnocksItsVictimDownAndTheVictimGetsUpAgain()
    {
        using var world = new UnitWorld();
        var heavy = world.Spawn(UnitWorld.Hero("Basher", damage: 1, weapon: "Hammer"), false, new Vector3(-1.2f, 0, 0));
        // A million health against a damage of 1 keeps the victim in the fight through repeated
        // blows.
        var victim = world.Spawn(UnitWorld.Hero("Dummy", health: 1e6f, isEnemy: true), true, new Vector3(1.2f, 0, 0), move: ETypeCharacterMove.Go_To_Click_Pos);
        world.Host.RunFrames(2);
        Assert.True(heavy.GetComponent<UnitBody>().IsHeavy);
        Assert.False(victim.GetComponent<UnitBody>().IsHeavy);
        var body = victim.currentAPR;
        Assert.NotNull(body);
        Assert.True(world.Host.RunUntil(() => body.isRagdoll, 20f), "knocked down");
        Assert.Contains(body.SoundSource.lastClip, body.Hits);
        Assert.True(world.Host.RunUntil(() => body.balanced && !body.isRagdoll, 8f), "got up");
        // Standing again, it is not knocked straight back down by the next blow.
        Assert.False(world.Host.RunUntil(() => body.isRagdoll, UnitBody.KnockGuard * 0.9f));
    }

    [Fact]
    public void AUnitIdlingInTheLobbyLetsItsBodySleepAndAnOrderWakesIt()
    {
        using var world = new UnitWorld();
        var unit = world.Spawn(UnitWorld.Hero("Idler"), false, Vector3.Zero, move: ETypeCharacterMove.None);
        world.Spawn(UnitWorld.Hero("Foe", health: 1e6f, isEnemy: true), true, new Vector3(8, 0, 0), move: ETypeCharacterMove.None);
        world.Host.RunFrames(2);
        var root = unit.currentAPR.Parts.riRoot;
        Assert.True(world.Host.RunUntil(() => root.IsSleeping(), 15f), "an idle body falls asleep");
        world.Host.RunFrames(3);
        var standing = root.Position;
        for (int i = 0; i < 60; i++)
        {
            world.Host.RunFrames(1);
            // Checking sleep frame by frame catches a brief wake that a single check at the end
            // would miss.
            Assert.True(root.IsSleeping(), $"woke after {i} frames");
        }
        Assert.True(Vector3.Distance(standing, root.Position) < 0.005f, "asleep, it stays where it stood");
        unit.SetAttack();
        // Both must hold in the same frame: being awake is not enough unless the body is also
        // walking.
        Assert.True(world.Host.RunUntil(() => !root.IsSleeping() && unit.currentAPR.WalkForward, 3f), "the order wakes it and it walks");
    }
}
