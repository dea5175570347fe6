/*
 * Covers where an enemy's record comes from and what a unit takes from it. Random records are
 * checked against their number, the normal battle against raid mode, and the campaign against its
 * level table; each test adds the spawner type concerned to a fresh field and reads currentDataAI
 * afterwards. The last test goes one step further and spawns units, to see type, level and grid
 * slot carried over from the record.
 */
using MainGame;

namespace Game.Tests.army;

public class EnemyRecordTests : IDisposable
{
    private readonly ArmyField world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The waits fall evenly with the number: the start wait in these rows is 33 - 0.1 × c, so 50
    /// gives 28 and 99 gives 23.1; the merge time is 11 - c / 30, so 99 gives 7.7.
    /// </summary>
    [Theory]
    [InlineData(0, 33f, 3.5f, 21f, 3, 11f, 1, 3, 5, 0)]
    [InlineData(50, 28f, 3f, 18.5f, 5, 9.3333f, 1, 5, 22, 8)]
    [InlineData(99, 23.1f, 2.51f, 16.05f, 7, 7.7f, 2, 7, 36, 15)]
    public void ARandomRecordFollowsItsNumber(int c, float startWait, float spawnWait, float waveAttackWait, int startCount,
        float autoMerge, int rangeIndex, int maxWave, int totalLevel, int firstType)
    {
        var spawner = world.EnemyArmy<EnemySpawner>();
        var data = spawner.CreateDataAI(c);
        Assert.Same(data, spawner.currentDataAI);
        Assert.Equal(c, data.level);
        Assert.Equal(startWait, data.startWait, 3);
        Assert.Equal(spawnWait, data.spawnWait, 3);
        Assert.Equal(waveAttackWait, data.waveAttackWait, 3);
        Assert.Equal(autoMerge, data.timeCheckAutoMerge, 3);
        Assert.Equal((startCount, 2, rangeIndex, maxWave, totalLevel), (data.startEnemyCount, data.extraEnemiesPerWave, data.rangeIndexEnemy, data.maxWave, data.totalLevelAIEnemy));
        // The types are five neighbours: number 99 starts at 15 and ends at 19, the last of the
        // field's twenty enemies.
        Assert.Equal(Enumerable.Range(firstType, 5), data.listCharacterIndex);
        // Levels spread at most a fifth either side of the average, truncated toward it.
        int avg = totalLevel / 5;
        // Both divisions drop the remainder. A total of 36 gives an average of 7 and a spread of
        // 1, so levels 6 to 8; a total of 22 gives 4 and a spread of 0, so each level is exactly
        // 4.
        Assert.All(data.listLevelCharacter, l => Assert.InRange(l, avg - avg / 5, avg + avg / 5));
    }

    [Fact]
    public void TheNormalBattleTakesTheRaidRecordOnARaidAndMakesOneOtherwise()
    {
        var raid = new OneDataLevelAI { level = 77, maxWave = 9 };
        // Only the second entry carries this record, so finding it shows that CurrentLevelRaid is
        // an index counted from zero.
        world.State.assetLevel = new SettingsAssetLevel { listRaidData = { new RaidData(), new RaidData { dataLevel = raid } } };
        var spawner = world.EnemyArmy<EnemyAINormal>();
        GameState.CurrentLevelRaid = 1;
        GameState.IsRaidMode = true;
        spawner.CreateDataAIEnemy();
        Assert.Same(raid, spawner.currentDataAI);

        GameState.IsRaidMode = false;
        spawner.CreateDataAIEnemy();
        var made = spawner.currentDataAI;
        Assert.NotSame(raid, made);
        Assert.InRange(made.level, 0, 99);
        // The first type follows from the number: 40 / 6.25 = 6.4 gives type 6, and the highest
        // number, 99, gives 15.
        Assert.Equal((int)MathF.Floor(made.level / 6.25f), made.listCharacterIndex[0]);

        // A raid entry without a record, or past the list, falls back to a random record.
        GameState.IsRaidMode = true;
        // The raid list has two entries, so index 5 is past its end; a new record is expected, not
        // an exception or the one left from the last call.
        GameState.CurrentLevelRaid = 5;
        spawner.CreateDataAIEnemy();
        Assert.NotSame(made, spawner.currentDataAI);
        Assert.NotSame(raid, spawner.currentDataAI);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void TheCampaignTakesItsLevelsRecordAndNoneOutsideTheTable(int level, bool found)
    {
        // The record at index 1 has level 2, so a match for level 1 shows that the lookup goes by
        // position and not by the level field. The cases 3 and -1 lie just outside either end.
        var levels = new SettingsAssetLevel { ListLevelsAI = { new OneDataLevelAI(), new OneDataLevelAI { level = 2 }, new OneDataLevelAI() } };
        world.State.assetLevel = levels;
        var spawner = world.EnemyArmy<EnemyAIMapSelect>();
        GameState.CurrentLevelMap = level;
        spawner.CreateDataAIEnemy();
        Assert.Same(found ? levels.ListLevelsAI[1] : null, spawner.currentDataAI);
    }

    [Fact]
    public void AnEnemyIsAPrivateCopyAtItsTypesLevelOnTheFirstFreeSlot()
    {
        var spawner = world.EnemyArmy<EnemySpawner>();
        // The two lists pair up by position: type 10 stands at level 6, type 12 at level 8 and
        // type 14 at level 10.
        spawner.currentDataAI = new OneDataLevelAI { listCharacterIndex = new[] { 10, 11, 12, 13, 14 }, listLevelCharacter = new[] { 6, 7, 8, 9, 10 } };
        spawner.IsNeedDefence = true;
        world.Host.RunFrames(1);
        for (int i = 0; i < 4; i++) spawner.CreateEnemy();
        world.Host.RunFrames(2);
        Assert.Equal(4, spawner.ListCharacter.Count);
        foreach (var unit in spawner.ListCharacter)
        {
            // Goes from the unit's name to its index among the enemies, then to its place in the
            // record. A type that is not in the record gives -1 and fails the range check.
            int r = Array.IndexOf(spawner.currentDataAI.listCharacterIndex, world.Enemies.FindIndex(e => e.Name == unit.CurrentData.Name));
            Assert.InRange(r, 0, 4);
            Assert.Equal(spawner.currentDataAI.listLevelCharacter[r], unit.CurrentData.levelEnemy);
            Assert.DoesNotContain(unit.CurrentData, world.Enemies);
            Assert.Equal((true, 0, MyConfigs.TagEnemy), (unit.IsEnemy, unit.Star, unit.Tag));
        }
        // The shared records still stand at level 1, so raising a spawned unit's level did not
        // write through to them.
        Assert.All(world.Enemies, e => Assert.Equal(1, e.levelEnemy));
        Assert.Equal(new[] { true, true, true, true, false }, world.EnemyGrid.listFill.Take(5));
    }
}
