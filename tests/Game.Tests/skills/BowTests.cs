using MainGame;

namespace Game.Tests.skills;

/// <summary>The bow of an archer's body: in battle the unit's pooled arrows leave from it; alone it throws its own, which never pile up.</summary>
public sealed class BowTests : IDisposable
{
    private readonly SkillField field = new(bodies: true);

    public void Dispose() => field.Dispose();

    [Fact]
    public void ABowWithoutAUnitThrowsBattleArrowsAndEveryOneIsGoneFourSecondsLater()
    {
        var archer = RagdollFactory.CreateForce<APRControllerArcher>("archer", new Vector3(0, 0, 30));
        field.Host.RunFor(0.5f);
        archer.PlayerPunch();
        var thrown = new HashSet<GameObject>();
        int mostAlive = 0;
        for (int f = 0; f < 12 * 60; f++)
        {
            field.Host.RunFrames(1);
            var arrow = archer.spawnArcher.newArrow;
            if (arrow && thrown.Add(arrow)) Assert.NotNull(arrow.GetComponent<HeroArrow>());
            mostAlive = Math.Max(mostAlive, thrown.Count(a => a));
        }
        Assert.True(thrown.Count >= 10, $"{thrown.Count} arrows thrown");
        Assert.All(thrown, a => Assert.False(ObjectPool.Shared.IsSpawned(a)));
        Assert.InRange(mostAlive, 1, 6);
        archer.StopPunch();
        field.Host.RunFor(SpawnArcher.ArrowLife + 0.1f);
        Assert.All(thrown, a => Assert.False(a));
    }

    [Fact]
    public void InBattleTheUnitsArrowsLeaveFromItsBowAndTheBowThrowsNoneOfItsOwn()
    {
        var archer = field.Spawn(SkillField.Hero("Bowman", [], damage: 10, ranged: true), new Vector3(-8f, 0, 0));
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        field.Host.RunFor(3f);
        var bow = archer.currentAPR.GetComponent<SpawnArcher>();
        var shot = archer.GetComponent<SkillArcherCleaveComponent>();
        Assert.Same(bow.arrowSpawner.Transform, shot.LaunchPoint);
        Assert.NotNull(shot.newArrow);
        Assert.Null(bow.newArrow);
        Assert.True(foe.myHealth < 1000f);
    }
}
