/*
 * Tests how the enemy spawner merges two of its units, both when called directly and through its
 * timer. Every test gets a fresh field and spawner from the constructor, and Unit puts fighters on
 * the enemy grid with the merge component the spawner works on. The type of the successor comes
 * from the record's list, not from the merged pair, so tests set that list to make the outcome
 * recognisable.
 */
using MainGame;

namespace Game.Tests.army;

public class EnemyMergeTests : IDisposable
{
    private readonly ArmyField world = new();
    private readonly EnemySpawner spawner;

    public EnemyMergeTests()
    {
        spawner = world.EnemyArmy<EnemySpawner>();
        world.Host.RunFrames(1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Health is written after a frame has run, so it is the value the unit carries into the merge.
    /// The type is an index into world.Enemies.
    /// </summary>
    private MergerComponent Unit(int type, int star, float health = 100f)
    {
        var unit = world.Spawn(world.Enemies[type], true, star);
        world.Host.RunFrames(1);
        unit.myHealth = health;
        return unit.GameObject.AddComponent<MergerComponent>();
    }

    [Fact]
    public void APairBecomesOneUnitOfARandomTypeOfTheLevelOneStarUp()
    {
        // None of these types is the pair's own type 0, so the successor's name proves that it was
        // drawn from the record.
        spawner.currentDataAI = new OneDataLevelAI { listCharacterIndex = new[] { 5, 6, 7, 8, 9 } };
        var merge1 = Unit(0, 0, health: 40f);
        var merge = Unit(0, 0);
        var slot = merge.GetComponent<CharacterBase>().currentPositionLobby;
        spawner.StartMergeCharacter(merge1, merge);
        world.Host.RunFrames(2);
        // An engine object converts to false once it is destroyed, so this checks that the unit is
        // gone, not that the variable is null.
        Assert.False(merge1);
        Assert.False(merge);
        var successor = Assert.Single(spawner.ListCharacter);
        Assert.Contains(successor.CurrentData.Name, new[] { "Red5", "Red6", "Red7", "Red8", "Red9" });
        Assert.Equal((1, true), (successor.Star, successor.IsEnemy));
        Assert.Same(slot, successor.currentPositionLobby);
        // (100 + 40) / (2 × 100) × 1.6 of the new type's health, out of 100 × 1.6.
        Assert.Equal(112f, successor.myHealth, 3);
        Assert.Equal(160f, successor.StartHealth, 3);
        // The consumed unit freed the first slot; the successor kept the second.
        Assert.Equal(new[] { false, true }, world.EnemyGrid.listFill.Take(2));
    }

    [Fact]
    public void WhenTheDrawnTypeHasNoNextStarOnlyTheFirstUnitGoes()
    {
        // Five equal entries make the draw certain. Red3 has stars 0 to 2, so a pair at star 2
        // asks for a star 3 that it lacks.
        spawner.currentDataAI = new OneDataLevelAI { listCharacterIndex = new[] { 3, 3, 3, 3, 3 } };
        var merge1 = Unit(0, 2);
        var merge = Unit(0, 2);
        spawner.StartMergeCharacter(merge1, merge);
        world.Host.RunFrames(2);
        Assert.False(merge1);
        Assert.True(merge);
        var left = Assert.Single(spawner.ListCharacter);
        Assert.Equal(("Red0_Star 2", 2), (left.GameObject.Name, left.Star));
    }

    [Fact]
    public void UnitsOfDifferentStarsOrAMissingUnitAreLeftAlone()
    {
        var merge1 = Unit(0, 0);
        var merge = Unit(0, 1);
        spawner.StartMergeCharacter(merge1, merge);
        spawner.StartMergeCharacter(null, merge);
        world.Host.RunFrames(2);
        Assert.True(merge1 && merge);
        Assert.Equal(2, spawner.ListCharacter.Count);
    }

    [Fact]
    public void TheTimerMergesTheFirstEqualPairItFinds()
    {
        spawner.currentDataAI = new OneDataLevelAI { listCharacterIndex = new[] { 5, 5, 5, 5, 5 } };
        Unit(1, 0);
        Unit(0, 0);
        Unit(0, 0);
        Unit(2, 1);
        // The timer runs without StartGame. The extra 0.2 s lets one merge finish and ends well
        // before the next check.
        world.Host.RunFor(spawner.timeCheckAutoMerge + 0.2f);
        var names = spawner.ListCharacter.Select(u => u.GameObject.Name).OrderBy(n => n, StringComparer.Ordinal);
        // The two Red0 units became Red5 at star 1. It stands beside Red2 at the same star, but no
        // second merge has taken place.
        Assert.Equal(new[] { "Red1_Star 0", "Red2_Star 1", "Red5_Star 1" }, names);
    }
}
