using System.Collections;
using Engine.Audio;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The enemy of battles with an enemy base: its base farms and grows, and waves are spawned one
/// unit at a time into the lobby and then sent to attack, each of the record's waves larger than
/// the last, and then more, each a little larger, until the match ends.
/// </summary>
public class EnemyAIMapSelect : EnemySpawner
{
    /// <summary>At most this many fighting enemy units at once (farmers aside).</summary>
    public const int MaxFightingEnemies = 16;

    public float startWait = 20f;
    public float spawnWait = 2f;
    public float waveAttackWait = 15f;
    public int startEnemyCount = 3;
    public int extraEnemiesPerWave = 2;
    public ParticleSystem effectEnemyAttack;
    public MainHomeEnemyManager mainHomeEnemy;
    public int countWaveAttacked;
    /// <summary>Waves sent after the record's.</summary>
    public int countLateWaves;
    private Coroutine coroutineSpawnWaves;

    public override void StartGame()
    {
        if (mainHomeEnemy)
        {
            // The base counts its farmers in this army's list.
            if (!mainHomeEnemy.enemyAIMapSelect) mainHomeEnemy.enemyAIMapSelect = this;
            mainHomeEnemy.StartGame();
        }
        // The record is applied before the waves start, so their first wait is the record's too.
        SetCurrentData(currentDataAI);
        coroutineSpawnWaves = StartCoroutine(SpawnWaves());
    }

    public override void StopGame()
    {
        base.StopGame();
        if (coroutineSpawnWaves != null) StopCoroutine(coroutineSpawnWaves);
        coroutineSpawnWaves = null;
        if (mainHomeEnemy) mainHomeEnemy.StopGame();
    }

    public override void CreatePenHouse()
    {
        if (mainHomeEnemy) mainHomeEnemy.CreatePenHouse();
    }

    public override void CreateEnemy()
    {
        int fighting = 0;
        foreach (var unit in ListCharacter)
            if (unit && unit.typeMove != ETypeCharacterMove.Find_Food) fighting++;
        if (fighting >= MaxFightingEnemies) return;
        base.CreateEnemy();
    }

    /// <summary>The level keeps its best result: a replay with fewer stars changes nothing.</summary>
    public override void SaveStarLevelWhenPlayerWin(int starLevel)
    {
        if (currentDataAI != null && starLevel > currentDataAI.CurrentStarLevel) currentDataAI.CurrentStarLevel = starLevel;
    }

    public override bool IsLevelMapUnlock() => currentDataAI != null && currentDataAI.level < GameState.LevelMapHighest;

    /// <summary>The record's timings and sizes replace the authored ones, unless the test switch keeps those.</summary>
    public virtual void SetCurrentData(OneDataLevelAI data)
    {
        if (data == null || GameState.IsTest) return;
        startWait = data.startWait;
        spawnWait = data.spawnWait;
        waveAttackWait = data.waveAttackWait;
        startEnemyCount = data.startEnemyCount;
        extraEnemiesPerWave = data.extraEnemiesPerWave;
        timeCheckAutoMerge = data.timeCheckAutoMerge;
        rangeIndexEnemy = data.rangeIndexEnemy;
    }

    /// <summary>
    /// The record's waves, each larger than the last; after them the base keeps sending waves, each
    /// one unit larger (up to the fighting cap), for as long as the match plays. So a battle never
    /// stands still with the enemy done and a player who holds the castle but can no longer build:
    /// the pressure grows until one side breaks. Losing every farmer ends the record's waves early.
    /// </summary>
    public virtual IEnumerator SpawnWaves()
    {
        yield return new WaitForSeconds(startWait);
        if (currentDataAI == null || currentDataAI.maxWave <= 0) yield break;
        int lastSize = 0;
        while (true)
        {
            bool growing = IsGrowing;
            if (!growing) countLateWaves++;
            int size = growing ? startEnemyCount : Math.Min(lastSize + 1, MaxFightingEnemies);
            for (int i = 0; i < size; i++)
            {
                CreateEnemy();
                yield return new WaitForSeconds(spawnWait);
            }
            lastSize = size;
            if (growing) startEnemyCount += extraEnemiesPerWave;
            yield return new WaitForSeconds(waveAttackWait);
            bool ordered = false;
            foreach (var unit in ListCharacter.ToArray())
            {
                if (!unit || unit.typeMove == ETypeCharacterMove.Find_Food) continue;
                unit.SetAttack();
                ordered = true;
            }
            if (ordered) PlayEffectEnemyAttack();
            if (!growing) continue;
            // Without farmers the enemy has no income left: the next wave is the last that grows.
            if (mainHomeEnemy && mainHomeEnemy.IsAllFamrerDie)
            {
                mainHomeEnemy.IsAllFamrerDie = false;
                countWaveAttacked = currentDataAI.maxWave - 1;
            }
            else countWaveAttacked++;
        }
    }

    /// <summary>Heroes made after the record's waves stand higher by the record's late-wave levels.</summary>
    public override OneCharacterData CloneDataCharacter(OneCharacterData data, int indexCharacter)
    {
        var clone = base.CloneDataCharacter(data, indexCharacter);
        int every = currentDataAI?.lateWavesPerHeroLevel ?? 0;
        if (every > 0) clone.levelEnemy += countLateWaves / every;
        return clone;
    }

    /// <summary>The record's waves are not all sent yet, so each one is larger than the last.</summary>
    public bool IsGrowing => currentDataAI != null && countWaveAttacked < currentDataAI.maxWave;

    public void PlayEffectEnemyAttack()
    {
        if (effectEnemyAttack)
        {
            effectEnemyAttack.GameObject.SetActive(true);
            effectEnemyAttack.Play();
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Defence);
        BattleBanner.ShowEnemyAttack();
    }
}
