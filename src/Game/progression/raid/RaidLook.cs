namespace MainGame;

/// <summary>The raid panel's colours: each mode its own card colour, difficulty from green to purple.</summary>
public static class RaidLook
{
    public static readonly Color Battle = new(0.20f, 0.29f, 0.50f);
    public static readonly Color Defence = new(0.13f, 0.38f, 0.34f);
    public static readonly Color Endless = new(0.36f, 0.22f, 0.50f);

    private static readonly Color[] Tiers =
    {
        new(0.40f, 0.85f, 0.40f),
        new(0.85f, 0.88f, 0.30f),
        new(1.00f, 0.66f, 0.22f),
        new(0.96f, 0.34f, 0.28f),
        new(0.80f, 0.40f, 1.00f),
    };

    public const int TierCount = 5;
    /// <summary>The difficulty points of the easiest raid and the span the five tiers share.</summary>
    public const int EasiestPoints = 10, PointsPerTier = 18;

    public static Color CardColor(RaidData raid) => raid.mode != GamePlayMode.Defence ? Battle : raid.isEndless ? Endless : Defence;

    /// <summary>1 to 5: how many difficulty bars a raid lights.</summary>
    public static int Tier(int pointHard) => Math.Clamp(1 + (pointHard - EasiestPoints) / PointsPerTier, 1, TierCount);

    public static Color TierColor(int tier) => Tiers[Math.Clamp(tier - 1, 0, Tiers.Length - 1)];

    /// <summary>The mode as the player reads it.</summary>
    public static string ModeName(RaidData raid) => raid.mode switch
    {
        GamePlayMode.Normal => "Battle",
        GamePlayMode.Defence => raid.isEndless ? "Endless defence" : "Defence",
        _ => raid.mode.ToString(),
    };
}
