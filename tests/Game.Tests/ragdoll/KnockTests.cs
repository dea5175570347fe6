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
        float t0 = Time.GameTime;
        Assert.True(host.RunUntil(() => body.balanced && !body.isRagdoll, 8f), "got up");
        float lay = Time.GameTime - t0;
        Console.WriteLine($"lay {lay:F2} s, root y {body.Parts.Root.Transform.Position.Y:F2} up {body.Parts.Root.Transform.Up}");
        host.RunFor(2f);
        Console.WriteLine($"after 2 s: balanced {body.balanced} root y {body.Parts.Root.Transform.Position.Y:F2} up {body.Parts.Root.Transform.Up}");
        Assert.True(lay > 0.2f, $"lay {lay}");
        Assert.True(body.balanced && body.Parts.Root.Transform.Up.Y > 0.9f);
    }
}
