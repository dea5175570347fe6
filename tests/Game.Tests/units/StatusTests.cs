/*
 * Checks states that change over time or by rule: capped health, freezing, a boss's attack clip,
 * cool-downs and merge star effects. Each case has its own UnitWorld, released by Dispose. The
 * health and cool-down tests put one component on a bare object, while the others spawn a whole
 * unit. Game time advances only when a test runs the host, so each check falls at a known moment.
 */
using MainGame;

namespace Game.Tests.units;

public class StatusTests : IDisposable
{
    private readonly UnitWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(150f, 100f, 100f)]
    [InlineData(150f, 0f, 150f)]
    [InlineData(40f, 100f, 40f)]
    public void HealthNeverRisesAboveItsMaximumOnceThereIsOne(float set, float max, float expected)
    {
        var health = new GameObject("unit").AddComponent<HealthComponent>();
        // A maximum of 0 means no cap, so 150 stays 150; with a maximum of 100 it is cut to 100.
        health.StartHealth = max;
        health.SetHealth(set);
        Assert.Equal(expected, health.myHealth);
        // SetupData must end at 150 whatever maximum was set before, even the 100 of two of the
        // cases.
        health.SetupData(150f, 100f);
        Assert.Equal(150f, health.myHealth);
    }

    [Fact]
    public void AFrozenUnitFrozenAgainWaitsAFullSpellAndThawsIntoItsStateBeforeTheFirstFreeze()
    {
        var unit = world.Spawn(UnitWorld.Hero("Frosty"), false, Vector3.Zero);
        world.Host.RunFrames(1);
        var freeze = unit.GameObject.AddComponent<FrezeeEnemyComponent>();
        freeze.TimeToEscape = 2f;
        freeze.SetFrezee();
        Assert.Equal(ETypeCharacterMove.None, unit.typeMove);
        world.Host.RunFor(1f);
        // Frozen again at 1 second, the unit must wait until 3, not 2: it is still frozen at 2.5
        // and free at 3.1.
        freeze.SetFrezee();
        world.Host.RunFor(1.5f);
        Assert.True(freeze.isFreeze);
        Assert.Equal(ETypeCharacterMove.None, unit.typeMove);
        world.Host.RunFor(0.6f);
        Assert.False(freeze.isFreeze);
        // The second freeze finds the move type already at None and must not remember that as the
        // state to go back to.
        Assert.Equal(ETypeCharacterMove.Attack, unit.typeMove);
    }

    [Fact]
    public void ABossKeepsOneAttackClipForAWholeBoutAndLeavesItWhenItStops()
    {
        var data = UnitWorld.Hero("Boss", health: 5000f, damage: 1);
        data.IsBoss = true;
        var boss = world.Spawn(data, false, new Vector3(-1.5f, 0, 0));
        // With 5000 health against a damage of 1, the dummy outlives the whole bout.
        var dummy = world.Spawn(UnitWorld.Hero("Dummy", health: 5000f, isEnemy: true), true, new Vector3(1.5f, 0, 0), move: ETypeCharacterMove.Go_To_Click_Pos);
        Assert.IsType<CharacterBoss>(boss);
        world.Host.RunUntil(() => boss.IsAttackEnemy, 3f);
        world.Host.RunFrames(1);
        var animator = boss.animator;
        int index = animator.GetInteger("AttackIndex");
        Assert.InRange(index, 0, 2);
        for (int f = 0; f < 120; f++)
        {
            world.Host.RunFrames(1);
            Assert.Equal(index, animator.GetInteger("AttackIndex"));
            Assert.Equal("Attack" + index, animator.CurrentStateName);
        }
        // Removing the only target ends the bout; the index then goes back to -1 and the animator
        // leaves its attack state.
        EngineObject.Destroy(dummy.GameObject);
        world.Host.RunFrames(3);
        Assert.Equal(-1, animator.GetInteger("AttackIndex"));
        Assert.DoesNotContain("Attack", animator.CurrentStateName);
    }

    [Fact]
    public void ACoolDownEndsOnTheFirstFrameItsTimeIsExceededAndReportsIt()
    {
        var host = world.Host;
        // Ten frames of 0.1 make 1.0, still under 1.05; the eleventh makes 1.1 and ends the
        // cool-down.
        host.FrameTime = 0.1f;
        var cd = new GameObject("button").AddComponent<CoolDownComponent>();
        cd.duration = 1.05f;
        int ends = 0;
        cd.OnEndTime = () => ends++;
        host.RunFrames(1);
        cd.StartCoolDown();
        host.RunFrames(10);
        Assert.True(cd.IsCoolDowning);
        host.RunFrames(1);
        Assert.Equal((false, 1, 0f), (cd.IsCoolDowning, ends, cd.count));
        cd.StartCoolDown();
        // Ending it by hand with true must not report, so the count stays at 1.
        cd.EndTime(true);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Star 3 uses MergeStar2, one below its number; 0 and 6 are out of range and use MergeStar0.
    /// </summary>
    [Theory]
    [InlineData(0, "MergeStar0")]
    [InlineData(3, "MergeStar2")]
    [InlineData(6, "MergeStar0")]
    public void AMergeStarEffectReplacesThePreviousOneAndStarsOutsideOneToFiveUseTheFirst(int star, string effect)
    {
        var unit = world.Spawn(UnitWorld.Hero("Merged"), false, Vector3.Zero, move: ETypeCharacterMove.None);
        world.Host.RunFrames(1);
        unit.effect.ShowEffectMergeStar(1);
        var first = unit.effect.effectStar;
        unit.effect.ShowEffectMergeStar(star);
        // The earlier effect must be off, unless the very same object was reused for the new one.
        Assert.False(first.ActiveSelf && first != unit.effect.effectStar);
        Assert.Equal(effect, unit.effect.effectStar.Name);
        Assert.Same(unit.Transform, unit.effect.effectStar.Transform.Parent);
    }
}
