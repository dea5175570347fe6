using Game.Tests.units;
using MainGame;

namespace Game.Tests.arena;

/// <summary>The squad fights end only when one side is gone, so two fighters that reach each other must fight, whatever the distance their walk stops at.</summary>
public sealed class SquadReachTests
{
    [Theory]
    [InlineData(9.5f)]
    [InlineData(9.04f)]
    public void TwoArchersThatWalkIntoReachShootEachOther(float apart)
    {
        using var world = new UnitWorld();
        var archer = UnitWorld.Hero("Archer", weapon: "Bow", stop: 9f);
        var rival = UnitWorld.Hero("Rival", weapon: "Bow", stop: 9f, isEnemy: true);
        var a = world.Spawn(archer, false, new Vector3(-apart / 2f, 0, 0));
        var b = world.Spawn(rival, true, new Vector3(apart / 2f, 0, 0));
        a.currentTarget = b.Transform;
        b.currentTarget = a.Transform;
        bool aShot = false, bShot = false;
        world.Host.RunUntil(() => (aShot |= a.IsAttackEnemy) & (bShot |= b.IsAttackEnemy), 6f);
        Assert.True(aShot, "the player's archer never drew on its rival");
        Assert.True(bShot, "the rival archer never drew on the player's");
    }
}
