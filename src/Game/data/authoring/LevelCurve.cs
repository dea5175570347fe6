namespace MainGame;

/// <summary>
/// The knobs of the campaign's difficulty: how each enemy level record grows with the level index.
/// The first level gives a new player with the starting line-up time to set up and small waves of
/// the weakest heroes; from there every knob moves a little per level, and the enemy's free
/// production (wave growth, merges, house growth) stays bounded.
/// </summary>
public sealed record LevelCurve
{
    /// <summary>Seconds before the first wave: generous at first, shorter later.</summary>
    public float StartWaitFirst = 45f, StartWaitLast = 20f, StartWaitPerLevel = 0.5f;
    /// <summary>Seconds between two units of a wave (drawn within the bounds).</summary>
    public float SpawnWaitMin = 2.5f, SpawnWaitMax = 3.5f;
    /// <summary>Seconds between the end of a wave's spawning and its attack.</summary>
    public float AttackWaitFirst = 40f, AttackWaitLast = 15f, AttackWaitPerLevel = 0.3f;
    /// <summary>Units of the first wave: this many, plus one every so many levels, at most the cap.</summary>
    public int StartCountFirst = 1, StartCountEveryLevels = 12, StartCountMax = 5;
    /// <summary>Units added per wave: one at first, two from this level on.</summary>
    public int ExtraTwoFromLevel = 24;
    /// <summary>Waves that grow: the first level's count, one more every so many levels, at most the cap.</summary>
    public int WavesFirst = 3, WavesEveryLevels = 4, WavesMax = 12;
    /// <summary>Seconds between the enemy's automatic merges: slow at first, never quicker than the last.</summary>
    public float MergeWaitFirst = 45f, MergeWaitLast = 10f, MergeWaitPerLevel = 0.6f;
    /// <summary>House levels the enemy may build: the first only at first, one more every so many levels.</summary>
    public int HouseLevelsFirst = 1, HouseLevelsEveryLevels = 8, HouseLevelsMax = 4;
    /// <summary>The enemy house's upgrade level: one more every so many levels.</summary>
    public int HouseUpgradeEveryLevels = 24;
    /// <summary>
    /// The enemy types: five different heroes from a window of the catalogue centred on
    /// <c>TeamCentreFirst + TeamCentrePerLevel × level</c>, <c>TeamHalfWidth</c> either way,
    /// so the first levels bring only the plain heroes and rarer ones come in by level.
    /// </summary>
    public float TeamCentreFirst = 5f, TeamCentrePerLevel = 0.12f;
    public int TeamHalfWidth = 5;
    /// <summary>The enemy heroes' level: one more every so many levels, with a spread of one below.</summary>
    public int HeroLevelEveryLevels = 12;

    public static readonly LevelCurve Campaign = new();
}
