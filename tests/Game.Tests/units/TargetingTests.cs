/*
 * Checks which enemy or castle a unit picks and how far away it stops. Still spawns units in
 * Go_To_Click_Pos so that they keep the distances a test states. One frame runs before a test sets
 * currentTarget or typeMove, and FindCurrentTarget is then called directly. The castle test
 * instead lets an attacking unit choose and walk by itself.
 */
using MainGame;

namespace Game.Tests.units;

public class TargetingTests : IDisposable
{
    private readonly UnitWorld world = new();

    public void Dispose() => world.Dispose();

    private Character Still(string name, bool isEnemy, Vector3 at) =>
        world.Spawn(UnitWorld.Hero(name, isEnemy: isEnemy), isEnemy, at, move: ETypeCharacterMove.Go_To_Click_Pos);

    /// <summary>
    /// The old target stands 8 away. A candidate at exactly 2 does not replace it, one at 3 does.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2f, false)]
    [InlineData(3f, true)]
    public void AUnitSwitchesTargetOnlyWhenTheNearestCandidateIsBeyondTwo(float nearest, bool switches)
    {
        var unit = Still("Seeker", false, Vector3.Zero);
        var old = Still("Old", true, new Vector3(8, 0, 0));
        var near = Still("Near", true, new Vector3(0, 0, nearest));
        world.Host.RunFrames(1);
        unit.currentTarget = old.Transform;
        unit.FindCurrentTarget();
        Assert.Same(switches ? near.Transform : old.Transform, unit.currentTarget);
    }

    /// <summary>
    /// Hero sets no search radius, so the Attack rows use the record's default, which lies between
    /// 9 and 11. In None even an enemy 1 away is ignored.
    /// </summary>
    [Theory]
    [InlineData(ETypeCharacterMove.Defence, 50f, true)]
    [InlineData(ETypeCharacterMove.Defence, 61f, false)]
    [InlineData(ETypeCharacterMove.Attack, 9f, true)]
    [InlineData(ETypeCharacterMove.Attack, 11f, false)]
    [InlineData(ETypeCharacterMove.None, 1f, false)]
    public void TheSearchRadiusIsSixtyInDefenceAndTheRecordsOtherwise(ETypeCharacterMove move, float distance, bool found)
    {
        var unit = Still("Seeker", false, Vector3.Zero);
        var enemy = Still("Far", true, new Vector3(distance, 0, 0));
        world.Host.RunFrames(1);
        unit.typeMove = move;
        // Cleared so that a target found in the earlier frame cannot pass for the result.
        unit.currentTarget = null;
        unit.FindCurrentTarget();
        Assert.Equal(found ? enemy.Transform : null, unit.currentTarget);
    }

    /// <summary>
    /// Star 0 keeps the record's 2.3; star 2 adds its scale of 1.8, which makes 4.1.
    /// </summary>
    [Theory]
    [InlineData(0, 2.3f)]
    [InlineData(2, 2.3f + 1.8f)]
    public void TheStopDistanceIsTheRecordsPlusTheUnitsScaleFromStarOne(int star, float expected)
    {
        var unit = world.Spawn(UnitWorld.Hero("Stopper"), false, Vector3.Zero, star, ETypeCharacterMove.Go_To_Click_Pos);
        world.Host.RunFrames(2);
        Assert.Equal(expected, unit.rivalStopDistance, 4);
        // The agent must get the same distance, as it is what brings the walking unit to a halt.
        Assert.Equal(expected, unit.agent.StoppingDistance, 4);
    }

    [Fact]
    public void AUnitChoosesTheNearestEnemyCastleByTagAndWalksAtIt()
    {
        var far = Castle(MyConfigs.TagMainHomeEnemy, new Vector3(30, 0, 0));
        var near = Castle(MyConfigs.TagMainHomeEnemy, new Vector3(20, 0, 5));
        // The closest castle, but tagged as the player's own, so the raider must pass it over for
        // the one about 20.6 away.
        Castle(MyConfigs.TagMainHomePlayer, new Vector3(5, 0, 0));
        var unit = world.Spawn(UnitWorld.Hero("Raider"), false, Vector3.Zero);
        world.Host.RunFor(1f);
        Assert.Same(near, unit.castle);
        Assert.Equal(near.Transform.Position, unit.castleAttackPosition);
        // The chosen castle is off to the side at z 5, so movement in Z shows that the unit heads
        // for it and not just straight ahead.
        Assert.True(unit.Transform.Position.X > 1f && unit.Transform.Position.Z > 0.1f, $"at {unit.Transform.Position}");
        Assert.NotSame(far, unit.castle);
    }

    private static GameObject Castle(string tag, Vector3 at)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<Castle>();
        return go;
    }
}
