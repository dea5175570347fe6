using MainGame;

namespace Game.Tests.army;

public class EnemyWaveTests : IDisposable
{
    private readonly ArmyField world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Waves of 2 then 3 units: spawns 1 s apart after 5 s, each attack order 3 s after its wave's last spawn.</summary>
    private static OneDataLevelAI Record(int maxWave = 2) => new()
    {
        startWait = 5f, spawnWait = 1f, waveAttackWait = 3f, startEnemyCount = 2, extraEnemiesPerWave = 1, maxWave = maxWave, timeCheckAutoMerge = 100f,
    };

    private EnemyAIMapSelect Start(OneDataLevelAI record, MainHomeEnemyManager home = null, bool normal = false)
    {
        var spawner = normal ? world.EnemyArmy<EnemyAINormal>() : world.EnemyArmy<EnemyAIMapSelect>();
        spawner.currentDataAI = record;
        spawner.mainHomeEnemy = home;
        world.Host.RunFrames(1);
        spawner.StartGame();
        return spawner;
    }

    private int Attacking(EnemySpawner s) => s.ListCharacter.Count(u => u.typeMove == ETypeCharacterMove.Attack);

    // The normal battle's enemy fights in waves too: without them it would never field a unit.
    // After the record's waves the base keeps sending waves, one unit larger each, so no battle stands still.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WavesGrowAndEachIsSentToAttackAfterItsWaitAndKeepComing(bool normal)
    {
        var spawner = Start(Record(), normal: normal);
        var seen = new List<(float at, int units, int attacking)>();
        foreach (var at in new[] { 4.9f, 5.1f, 6.1f, 9.9f, 10.1f, 12.1f, 15.9f, 16.1f, 22.9f, 23.2f, 30.9f, 31.2f })
        {
            world.Host.RunFor(at - (seen.Count == 0 ? 0f : seen[^1].at));
            seen.Add((at, spawner.ListCharacter.Count, Attacking(spawner)));
        }
        // Each wave's first unit comes in the frame of the last wave's order.
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0), (2, 0), (3, 2), (5, 2), (5, 2), (6, 5), (9, 5), (10, 9), (14, 9), (15, 14) },
            seen.Select(s => (s.units, s.attacking)));
        Assert.Equal((2, 4), (spawner.countWaveAttacked, spawner.startEnemyCount));
    }

    // A player who can only hold the castle still falls: the waves after the record's come stronger.
    [Theory]
    [InlineData(0, new[] { 1, 1, 1 })]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 1, 1, 2 })]
    public void TheHeroesOfTheWavesAfterTheRecordsStandHigherEverySoManyWaves(int every, int[] levelByWave)
    {
        var record = Record(maxWave: 1);
        record.lateWavesPerHeroLevel = every;
        var spawner = Start(record);
        // One wave of 2, then waves of 3 and 4: the last unit comes at 19 s.
        world.Host.RunFor(20f);
        var levels = spawner.ListCharacter.Select(u => u.CurrentData.CurrentLevel).ToArray();
        Assert.Equal(new[] { 2, 3, 4 }.SelectMany((n, wave) => Enumerable.Repeat(levelByWave[wave], n)), levels);
        Assert.Equal(2, spawner.countLateWaves);
    }

    [Fact]
    public void TheRecordsTimingsReplaceTheAuthoredOnesUnlessTesting()
    {
        var spawner = world.EnemyArmy<EnemyAIMapSelect>();
        spawner.SetCurrentData(Record());
        Assert.Equal((5f, 1f, 3f, 2, 1, 100f), (spawner.startWait, spawner.spawnWait, spawner.waveAttackWait, spawner.startEnemyCount, spawner.extraEnemiesPerWave, spawner.timeCheckAutoMerge));
        world.State.isTest = true;
        spawner.SetCurrentData(new OneDataLevelAI { startWait = 1f });
        Assert.Equal(5f, spawner.startWait);
    }

    [Fact]
    public void ARecordWithNoWavesSpawnsNothing()
    {
        var spawner = Start(Record(maxWave: 0));
        world.Host.RunFor(30f);
        Assert.Empty(spawner.ListCharacter);
    }

    [Theory]
    [InlineData(16, 0)]
    [InlineData(15, 1)]
    public void AtSixteenFightingEnemiesSpawnsAreSkippedButTheOrderStillGoesOut(int alive, int created)
    {
        var spawner = world.EnemyArmy<EnemyAIMapSelect>();
        var stand = new List<CharacterBase>();
        for (int i = 0; i < alive; i++)
        {
            var go = new GameObject("Standing" + i);
            go.SetActive(false);
            stand.Add(go.AddComponent<CharacterBase>());
        }
        // Farmers do not count toward the cap and are not sent.
        var farmer = new GameObject("Farmer");
        farmer.SetActive(false);
        var food = farmer.AddComponent<CharacterBase>();
        food.typeMove = ETypeCharacterMove.Find_Food;
        spawner.ListCharacter.AddRange(stand);
        spawner.ListCharacter.Add(food);
        spawner.currentDataAI = Record(maxWave: 1);
        world.Host.RunFrames(1);
        spawner.StartGame();
        world.Host.RunFor(9.9f);
        Assert.Equal(alive + 1 + created, spawner.ListCharacter.Count);
        Assert.Equal(0, Attacking(spawner));
        world.Host.RunFor(0.2f);
        Assert.Equal(alive + created, Attacking(spawner));
        Assert.Equal(ETypeCharacterMove.Find_Food, food.typeMove);
    }

    [Fact]
    public void WhenAllEnemyFarmersDiedTheNextWaveIsTheLastThatGrows()
    {
        var homeObject = new GameObject("MainHomeEnemy");
        homeObject.SetActive(false);
        var home = homeObject.AddComponent<MainHomeEnemyManager>();
        var record = Record(maxWave: 5);
        record.extraEnemiesPerWave = 2;
        var spawner = Start(record, home);
        world.Host.RunFor(9f);
        home.IsAllFamrerDie = true;
        // Waves of 2 and 4 from the record, then 5 (one more) instead of the record's 6.
        world.Host.RunFor(15.9f);
        Assert.False(home.IsAllFamrerDie);
        Assert.Equal((5, 6, 11), (spawner.countWaveAttacked, spawner.startEnemyCount, spawner.ListCharacter.Count));
    }

    [Fact]
    public void StoppingTheGameEndsTheWavesAndTheTimedMerge()
    {
        var spawner = world.EnemyArmy<CountingSpawner>();
        spawner.currentDataAI = Record();
        spawner.timeCheckAutoMerge = 2f;
        world.Host.RunFrames(1);
        spawner.StartGame();
        Assert.Equal(100f, spawner.timeCheckAutoMerge);
        // The merge already waiting keeps its 2 s; the record's 100 s holds from the next one.
        world.Host.RunFor(5.5f);
        Assert.Equal((1, 1), (spawner.Merges, spawner.ListCharacter.Count));
        spawner.StopGame();
        world.Host.RunFor(200f);
        Assert.Equal((1, 1), (spawner.Merges, spawner.ListCharacter.Count));
    }

    [Fact]
    public void TheEnemyBaseStartsWithTheWavesAndOnlyItsFarmersStopWithThem()
    {
        var home = new GameObject("MainHomeEnemy").AddComponent<MainHomeEnemyManager>();
        var spawner = Start(Record(), home);
        Assert.Same(spawner, home.enemyAIMapSelect);
        Assert.True(home.coroutieSpawnFamrer.IsRunning && home.coroutieSpawnMainHome.IsRunning);
        world.Host.RunFor(6f);
        spawner.StopGame();
        Assert.Null(home.coroutieSpawnFamrer);
        Assert.True(home.coroutieSpawnMainHome.IsRunning);
    }

    private sealed class CountingSpawner : EnemyAIMapSelect
    {
        public int Merges;
        public override void FindAutoMerge() => Merges++;
    }
}
