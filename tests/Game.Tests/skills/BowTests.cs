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

    /// <summary>
    /// The flight starts from the unit's own point, as it would without a body, so bodies never
    /// change a battle; the arrow is drawn leaving the bow and joins its flight within a moment.
    /// </summary>
    [Fact]
    public void InBattleTheUnitsArrowsAreSeenLeavingItsBowFlyFromTheUnitsOwnPointAndTheBowThrowsNoneOfItsOwn()
    {
        var archer = field.Spawn(SkillField.Hero("Bowman", [], damage: 10, ranged: true), new Vector3(-8f, 0, 0));
        var foe = field.Dummy("Foe", true, Vector3.Zero);
        field.Host.RunFrames(2);
        var bow = archer.currentAPR.GetComponent<SpawnArcher>();
        var shot = archer.GetComponent<SkillArcherCleaveComponent>();
        Assert.Same(shot.arrowSpawner.Transform, shot.LaunchPoint);
        Assert.Same(bow.arrowSpawner.Transform, shot.BowPoint);
        GameObject first = null;
        for (int f = 0; f < 3 * 60 && !first; f++)
        {
            field.Host.RunFrames(1);
            first = shot.newArrow;
        }
        Assert.NotNull(first);
        var drawn = first.GetComponent<Engine.Rendering.ShapeRenderer>();
        var bowAt = bow.arrowSpawner.Transform.Position;
        Assert.True(Vector3.Distance(first.Transform.TransformPoint(drawn.Offset), bowAt) < 0.6f, "the arrow is drawn at the bow as it leaves");
        Assert.True(Vector3.Distance(bowAt, shot.LaunchPoint.Position) > 0.05f, "the bow and the unit's point differ, so the test shows something");
        field.Host.RunFor(ArrowLook.JoinSeconds + 0.05f);
        if (first.ActiveSelf) Assert.Equal(Vector3.Zero, drawn.Offset);
        field.Host.RunFor(3f);
        Assert.Null(bow.newArrow);
        Assert.True(foe.myHealth < 1000f);
    }
}
