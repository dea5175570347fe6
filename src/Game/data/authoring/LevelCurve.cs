namespace MainGame;

/// <summary>
/// The knobs of the campaign's difficulty: how each enemy level record grows with the level index.
/// The first world is for a new player with the starting line-up: plain heroes whose levels creep
/// up a fifth of a level at a time, and a house that does not grow. From the second world the
/// enemy keeps pace with a player who upgrades: its heroes a little behind the line-up's expected
/// level, its house climbing ahead of the player's and then growing at half a player's pace. The
/// enemy's free production (waves, their growth, merges, waits, house levels) grows over the first
/// two worlds and holds from the third.
/// </summary>
public sealed record LevelCurve
{
    /// <summary>Seconds before the first wave: generous at first, shorter until the third world.</summary>
    public float StartWaitFirst = 45f, StartWaitLast = 33f, StartWaitPerLevel = 0.5f;
    /// <summary>Seconds between two units of a wave (drawn within the bounds).</summary>
    public float SpawnWaitMin = 2.5f, SpawnWaitMax = 3.5f;
    /// <summary>Seconds between the end of a wave's spawning and its attack: shorter until the third world.</summary>
    public float AttackWaitFirst = 40f, AttackWaitLast = 32.8f, AttackWaitPerLevel = 0.3f;
    /// <summary>Units of the first wave: this many, plus one every so many levels, at most the cap.</summary>
    public int StartCountFirst = 1, StartCountEveryLevels = 12, StartCountMax = 3;
    /// <summary>Units added per wave.</summary>
    public int ExtraPerWave = 1;
    /// <summary>Waves that grow: the first level's count, one more every so many levels, at most the cap.</summary>
    public int WavesFirst = 3, WavesEveryLevels = 4, WavesMax = 9;
    /// <summary>Seconds between the enemy's automatic merges: slow at first, quicker until the third world.</summary>
    public float MergeWaitFirst = 45f, MergeWaitLast = 30.6f, MergeWaitPerLevel = 0.6f;
    /// <summary>House levels the enemy may build: the first only at first, one more every so many levels.</summary>
    public int HouseLevelsFirst = 1, HouseLevelsEveryLevels = 8, HouseLevelsMax = 4;
    /// <summary>After the record's waves, the enemy heroes come one level higher every so many waves.</summary>
    public int LateWavesPerHeroLevel = 3;

    /// <summary>
    /// The enemy house's upgrade level: 1 through the first world, then one more every
    /// <c>HouseUpgradeEveryLevels</c> from <c>HouseUpgradeFromLevel</c>, up to
    /// <c>HouseUpgradeSecondWorld</c> in the second world and one more every
    /// <c>HouseUpgradeWorldsPerLevel</c> worlds after it: half the pace of a player who buys one
    /// level a world, as the towers' damage grows faster with their level than heroes' health does.
    /// </summary>
    public int HouseUpgradeFromLevel = 12, HouseUpgradeEveryLevels = 2, HouseUpgradeSecondWorld = 4, HouseUpgradeWorldsPerLevel = 2;

    /// <summary>
    /// The enemy heroes' strength in levels of a plain hero: through the first world
    /// <c>HeroPowerFirst</c> and <c>HeroPowerPerLevel</c> more a level; from the second, the level
    /// a player's line-up would have reached (<see cref="PlayerHeroLevel"/>) minus <c>HeroPowerLag</c>
    /// (a negative lag: half a level above it, since the balance report found a line-up that upgrades
    /// winning every battle against heroes a level below its own), climbing there from the first
    /// world's last level by at most <c>HeroPowerClimb</c> a level, so a new world is no wall.
    /// A fractional strength puts that share of the five heroes one level up.
    /// </summary>
    public float HeroPowerFirst = 1f, HeroPowerPerLevel = 0.035f, HeroPowerLag = -0.5f, HeroPowerClimb = 0.4f;
    /// <summary>Fragments a line-up hero gains a level won (chests: 6 to 16 plain fragments, about half to the line-up's five).</summary>
    public float FragmentsPerLevel = 0.7f;

    /// <summary>
    /// What each rarity (Normal, Rage, Epic, Legend) is worth in levels of a plain hero: its stats
    /// are 1, 1.6, 2.6 and 4.2 times a plain hero's, and each level adds a fifth to health and damage.
    /// A rarity joins the team once its heroes would stand at level 1, and takes one more of the five
    /// places every <c>RarityPlaceEvery</c> levels of strength after that.
    /// </summary>
    public float[] RarityLevels = { 0f, 2.6f, 5.2f, 7.9f };
    public float RarityPlaceEvery = 0.5f;

    /// <summary>
    /// The line-up's level after winning <paramref name="level"/> levels: level k costs
    /// 2 × (k − 1) fragments, so k × (k − 1) fragments in all reach it.
    /// </summary>
    public float PlayerHeroLevel(int level) => 0.5f + MathF.Sqrt(0.25f + FragmentsPerLevel * level);

    /// <summary>The enemy heroes' strength at a level, in levels of a plain hero.</summary>
    public float HeroPower(int level)
    {
        float gentle = HeroPowerFirst + HeroPowerPerLevel * level;
        int last = WorldData.LevelsPerWorld - 1;
        float climb = HeroPowerFirst + HeroPowerPerLevel * last + HeroPowerClimb * (level - last);
        float power = level <= last ? gentle : MathF.Max(gentle, MathF.Min(climb, PlayerHeroLevel(level) - HeroPowerLag));
        return MathF.Min(power, OneCharacterData.MaxLevel);
    }

    /// <summary>The enemy house's upgrade level at a level.</summary>
    public int HouseUpgrade(int level)
    {
        int climb = MainHomeData.MinLevel + Math.Max(level - HouseUpgradeFromLevel, 0) / HouseUpgradeEveryLevels;
        int top = HouseUpgradeSecondWorld + Math.Max(level / WorldData.LevelsPerWorld - 1, 0) / HouseUpgradeWorldsPerLevel;
        return Math.Clamp(Math.Min(climb, top), MainHomeData.MinLevel, MainHomeData.MaxLevel);
    }

    public static readonly LevelCurve Campaign = new();
}
