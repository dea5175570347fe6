namespace MainGame;

/// <summary>
/// The campaign's enemy level records, one per level, shaped by a <see cref="LevelCurve"/>: the
/// enemy of a level follows that level (its types, levels, waves and base growth), not a draw
/// across all strengths.
/// </summary>
public static class LevelAuthoring
{
    public static List<OneDataLevelAI> CreateLevels(LevelCurve curve, int count)
    {
        var levels = new List<OneDataLevelAI>(count);
        for (int a = 0; a < count; a++)
        {
            var level = new OneDataLevelAI
            {
                level = a,
                startWait = Falling(curve.StartWaitFirst, curve.StartWaitLast, curve.StartWaitPerLevel, a),
                spawnWait = Random.Range(curve.SpawnWaitMin, curve.SpawnWaitMax),
                waveAttackWait = Falling(curve.AttackWaitFirst, curve.AttackWaitLast, curve.AttackWaitPerLevel, a),
                startEnemyCount = Math.Min(curve.StartCountFirst + a / curve.StartCountEveryLevels, curve.StartCountMax),
                extraEnemiesPerWave = curve.ExtraPerWave,
                timeCheckAutoMerge = Falling(curve.MergeWaitFirst, curve.MergeWaitLast, curve.MergeWaitPerLevel, a),
                rangeIndexEnemy = Math.Min(a / 60 + 1, 5),
                maxWave = Math.Min(curve.WavesFirst + a / curve.WavesEveryLevels, curve.WavesMax),
                houseUpgradeLevel = curve.HouseUpgrade(a),
                maxMainHouse = Math.Min(curve.HouseLevelsFirst + a / curve.HouseLevelsEveryLevels, curve.HouseLevelsMax),
                lateWavesPerHeroLevel = curve.LateWavesPerHeroLevel,
            };
            (level.listCharacterIndex, level.listLevelCharacter) = Team(curve, curve.HeroPower(a));
            level.totalLevelAIEnemy = level.listLevelCharacter.Sum();
            levels.Add(level);
            Log.Info("Level AI " + a + ": team " + string.Join(",", level.listCharacterIndex) + " levels " + string.Join(",", level.listLevelCharacter));
        }
        return levels;
    }

    /// <summary>From <paramref name="first"/> down by <paramref name="perLevel"/> a level, never below <paramref name="last"/>, in tenths of a second.</summary>
    private static float Falling(float first, float last, float perLevel, int level) =>
        MathF.Round(MathF.Max(first - perLevel * level, last) * 10f) / 10f;

    /// <summary>
    /// Five different heroes and their levels for a level's strength: how many places each rarity
    /// takes (the rarer ones first), heroes of a rarity drawn from its range of the catalogue, and
    /// levels that make each hero worth the strength, a share of them one level up for a fraction.
    /// </summary>
    public static (int[] team, int[] levels) Team(LevelCurve curve, float power)
    {
        const int size = 5;
        var team = new List<int>(size);
        var levels = new List<int>(size);
        for (int rarity = curve.RarityLevels.Length - 1; rarity >= 0 && team.Count < size; rarity--)
        {
            float worth = power - curve.RarityLevels[rarity];
            int places = rarity == 0 ? size - team.Count
                : Math.Clamp((int)MathF.Floor((worth - 1f) / curve.RarityPlaceEvery) + 1, 0, size - team.Count);
            if (places == 0) continue;
            var type = (ETypeCharacter)rarity;
            var pool = Enumerable.Range(HeroTypeRanges.Start(type), HeroTypeRanges.End(type) - HeroTypeRanges.Start(type)).ToList();
            int level = Math.Max((int)MathF.Floor(worth), 1);
            int up = worth < 1f ? 0 : (int)MathF.Floor((worth - MathF.Floor(worth)) * places + 0.5f);
            var ups = new bool[places];
            for (int i = 0; i < up; i++) ups[i] = true;
            for (int i = 0; i < places; i++)
            {
                int pick = Random.Range(0, pool.Count);
                team.Add(pool[pick]);
                pool.RemoveAt(pick);
                // Which of the heroes go one level up is drawn too.
                int swap = Random.Range(i, places);
                (ups[i], ups[swap]) = (ups[swap], ups[i]);
                levels.Add(Math.Min(level + (ups[i] ? 1 : 0), OneCharacterData.MaxLevel));
            }
        }
        return (team.ToArray(), levels.ToArray());
    }

    /// <summary>
    /// The campaign level whose enemy a raid of the given difficulty points plays: raids open after
    /// the first few levels, so the easiest raid matches the level where they open.
    /// </summary>
    public static int RaidLevelOf(int pointHard, int levelCount) =>
        Math.Clamp(pointHard - RaidPointsAtUnlock + RaidUnlockLevel, 0, levelCount - 1);

    /// <summary>The difficulty points of the first raid, and the campaign level index where raids open.</summary>
    public const int RaidPointsAtUnlock = 10, RaidUnlockLevel = 5;
}
