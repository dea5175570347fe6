using System.Text.Json.Serialization;

namespace MainGame;

/// <summary>The enemy of one campaign level: wave timings and sizes, which heroes and at what levels, and the map.</summary>
public class OneDataLevelAI
{
    public const string KeyStar = "AI_LEVEL_";

    public int level = 1;
    public float startWait;
    public float spawnWait;
    public float waveAttackWait;
    public int startEnemyCount;
    public int extraEnemiesPerWave;
    public float timeCheckAutoMerge;
    public int rangeIndexEnemy;
    public int maxWave;
    public int[] listCharacterIndex = { 0, 1, 2, 3, 4 };
    public int[] listLevelCharacter = { 1, 1, 1, 1, 1 };
    public int totalLevelAIEnemy = 5;
    public int indexWorldMap;
    /// <summary>The enemy house's permanent upgrade level (health, damage and range), whatever the player's own.</summary>
    public int houseUpgradeLevel = 1;
    /// <summary>House levels the enemy may build on its timer (levels 0 to this − 1).</summary>
    public int maxMainHouse = 4;
    /// <summary>
    /// After the record's waves, the heroes of the waves that keep coming stand one level higher
    /// every this many waves (0: never), so a side that can only hold its castle still falls.
    /// </summary>
    public int lateWavesPerHeroLevel = 3;

    [JsonIgnore]
    public int avarageLevelAIEnemy => totalLevelAIEnemy / 5;

    /// <summary>The average enemy level plus a spread of up to a fifth either way, the spread truncated toward zero.</summary>
    public int RandomLevelCharacterByTotalLevel()
    {
        int avg = avarageLevelAIEnemy;
        return avg + (int)Random.Range(-MyConfigs.RandomPecent * avg, MyConfigs.RandomPecent * avg);
    }

    /// <summary>Stars the player earned on this level.</summary>
    [JsonIgnore]
    public int CurrentStarLevel
    {
        get => FileUtils.GetInt(KeyStar + level, 0);
        set => FileUtils.SetInt(KeyStar + level, value);
    }

    public OneDataLevelAI Clone()
    {
        var c = (OneDataLevelAI)MemberwiseClone();
        c.listCharacterIndex = (int[])listCharacterIndex.Clone();
        c.listLevelCharacter = (int[])listLevelCharacter.Clone();
        return c;
    }
}
