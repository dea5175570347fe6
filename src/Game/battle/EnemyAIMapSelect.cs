using System.Collections;
using Engine.Audio;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The enemy of battles with an enemy base: its base farms and grows, and waves are spawned one
/// unit at a time into the lobby and then sent to attack, each wave larger than the last.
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

    public virtual IEnumerator SpawnWaves()
    {
        yield return new WaitForSeconds(startWait);
        while (currentDataAI != null && countWaveAttacked < currentDataAI.maxWave)
        {
            for (int i = 0; i < startEnemyCount; i++)
            {
                CreateEnemy();
                yield return new WaitForSeconds(spawnWait);
            }
            startEnemyCount += extraEnemiesPerWave;
            yield return new WaitForSeconds(waveAttackWait);
            bool ordered = false;
            foreach (var unit in ListCharacter.ToArray())
            {
                if (!unit || unit.typeMove == ETypeCharacterMove.Find_Food) continue;
                unit.SetAttack();
                ordered = true;
            }
            if (ordered) PlayEffectEnemyAttack();
            // Without farmers the enemy has no income left: the next wave is its last.
            if (mainHomeEnemy && mainHomeEnemy.IsAllFamrerDie)
            {
                mainHomeEnemy.IsAllFamrerDie = false;
                countWaveAttacked = currentDataAI.maxWave - 1;
            }
            else countWaveAttacked++;
        }
        coroutineSpawnWaves = null;
    }

    public void PlayEffectEnemyAttack()
    {
        if (effectEnemyAttack)
        {
            effectEnemyAttack.GameObject.SetActive(true);
            effectEnemyAttack.Play();
        }
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Defence);
    }
}
