using MainGame;

namespace Bench.Balance;

/// <summary>
/// The player being measured, written into a fresh store before boot: the level of the starting
/// line-up's heroes and the permanent house upgrade level (health, damage and range alike).
/// </summary>
public sealed record PlayerProfile(string Name, int HeroLevel, int HouseLevel)
{
    public static readonly PlayerProfile Fresh = new("fresh", 1, 1);

    /// <summary>
    /// A player who has won every level before this one once: a first win pays 150 + 30 × level gold
    /// and a chest, and about half of a chest's 6 to 8 fragments go to the five line-up heroes, so
    /// fragments, not gold, limit their level (level k needs k × (k − 1) fragments of 2-fragment
    /// heroes). House upgrades cost gems, which come slowly: one level per world.
    /// </summary>
    public static PlayerProfile ForLevel(int levelIndex)
    {
        double fragmentsPerHero = 0.7 * levelIndex;
        int hero = 1;
        while ((hero + 1) * hero <= fragmentsPerHero) hero++;
        return new PlayerProfile("upgraded", hero, 1 + levelIndex / WorldData.LevelsPerWorld);
    }

    /// <summary>The profile named on the command line ("fresh" or "upgraded") for a level, with the house level overridden when given.</summary>
    public static PlayerProfile For(string player, int levelIndex, int? house)
    {
        var p = player switch
        {
            "fresh" => Fresh,
            "upgraded" => ForLevel(levelIndex),
            _ => throw new ArgumentException($"balance: a player is fresh or upgraded, not {player}"),
        };
        return house.HasValue ? p with { HouseLevel = house.Value } : p;
    }

    public void Apply(SettingsStore store)
    {
        if (HeroLevel > 1)
            foreach (var name in StartingLineUp) store.SetInt(OneCharacterData.KeyLevel + name, HeroLevel);
        if (HouseLevel > 1)
            foreach (var key in new[] { MainHomeData.KeyLevelHealth, MainHomeData.KeyLevelDamage, MainHomeData.KeyLevelArea })
                store.SetInt(key, HouseLevel);
    }

    /// <summary>The five heroes a new save plays with: the first of the roster the catalogue is made from.</summary>
    private static IEnumerable<string> StartingLineUp => HeroRoster.Heroes.Take(5).Select(h => h.Name);
}
