namespace MainGame;

/// <summary>The random level record of a normal battle, drawn from one number c in [0, 99]: the higher c, the stronger and quicker the enemy.</summary>
public partial class EnemySpawner
{
    public OneDataLevelAI CreateDataAI() => CreateDataAI(Random.Range(0, 100));

    public OneDataLevelAI CreateDataAI(int c)
    {
        float f = 300 - c;
        int waves = (int)MathF.Floor(c / 23f + 3f);
        int t = (int)MathF.Floor(c / 6.25f);
        var data = new OneDataLevelAI
        {
            level = c,
            startWait = f / 10f + 3f,
            spawnWait = f / 100f + 0.5f,
            waveAttackWait = f / 20f + 6f,
            startEnemyCount = waves,
            extraEnemiesPerWave = 2,
            timeCheckAutoMerge = f / 30f + 1f,
            rangeIndexEnemy = Math.Min(5 * c / 300 + 1, 5),
            maxWave = waves,
            totalLevelAIEnemy = c == 0 ? 5 : (int)(0.3f * c) + 7,
            listCharacterIndex = new[] { t, t + 1, t + 2, t + 3, t + 4 },
        };
        data.listLevelCharacter = new int[5];
        for (int i = 0; i < 5; i++) data.listLevelCharacter[i] = data.RandomLevelCharacterByTotalLevel();
        currentDataAI = data;
        return data;
    }
}
