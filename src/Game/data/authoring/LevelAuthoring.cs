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
                extraEnemiesPerWave = a < curve.ExtraTwoFromLevel ? 1 : 2,
                timeCheckAutoMerge = Falling(curve.MergeWaitFirst, curve.MergeWaitLast, curve.MergeWaitPerLevel, a),
                rangeIndexEnemy = Math.Min(a / 60 + 1, 5),
                maxWave = Math.Min(curve.WavesFirst + a / curve.WavesEveryLevels, curve.WavesMax),
                houseUpgradeLevel = Math.Clamp(MainHomeData.MinLevel + a / curve.HouseUpgradeEveryLevels, MainHomeData.MinLevel, MainHomeData.MaxLevel),
                maxMainHouse = Math.Min(curve.HouseLevelsFirst + a / curve.HouseLevelsEveryLevels, curve.HouseLevelsMax),
            };
            level.listCharacterIndex = Team(curve, a);
            level.listLevelCharacter = HeroLevels(curve, a, level.listCharacterIndex);
            level.totalLevelAIEnemy = level.listLevelCharacter.Sum();
            levels.Add(level);
            Log.Info("Level AI " + a + ": team " + string.Join(",", level.listCharacterIndex) + " levels " + string.Join(",", level.listLevelCharacter));
        }
        return levels;
    }

    /// <summary>From <paramref name="first"/> down by <paramref name="perLevel"/> a level, never below <paramref name="last"/>, in tenths of a second.</summary>
    private static float Falling(float first, float last, float perLevel, int level) =>
        MathF.Round(MathF.Max(first - perLevel * level, last) * 10f) / 10f;

    /// <summary>Five different catalogue indices from the level's window, in the order drawn.</summary>
    public static int[] Team(LevelCurve curve, int level)
    {
        int size = 2 * curve.TeamHalfWidth;
        int centre = (int)MathF.Round(curve.TeamCentreFirst + curve.TeamCentrePerLevel * level);
        int min = Math.Clamp(centre - curve.TeamHalfWidth, 0, HeroTypeRanges.Count - size);
        var pool = Enumerable.Range(min, size).ToList();
        var team = new int[5];
        for (int i = 0; i < team.Length; i++)
        {
            int pick = Random.Range(0, pool.Count);
            team[i] = pool[pick];
            pool.RemoveAt(pick);
        }
        return team;
    }

    /// <summary>The level's hero level or one below, scaled down for the rarer heroes as their stats are higher.</summary>
    public static int[] HeroLevels(LevelCurve curve, int level, int[] team)
    {
        int top = 1 + level / curve.HeroLevelEveryLevels;
        var levels = new int[team.Length];
        for (int i = 0; i < team.Length; i++)
        {
            double v = Random.Range(Math.Max(top - 1, 1), top + 1);
            v *= HeroTypeRanges.TypeOf(team[i]) switch
            {
                ETypeCharacter.Legend => 0.6,
                ETypeCharacter.Epic => 0.7,
                ETypeCharacter.Rage => 0.8,
                _ => 1.0,
            };
            levels[i] = (int)Math.Round(Math.Max(v, 1.0), MidpointRounding.ToEven);
        }
        return levels;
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
