namespace MainGame;

/// <summary>How rewards name what they give, in the chosen language: chests by their type and heroes by their rarity.</summary>
public static class RewardTexts
{
    /// <summary>A chest's full name ("Silver Chest").</summary>
    public static string Chest(ETypeChest type) => Localization.Get("Chest." + type);

    /// <summary>A chest's name for a small tile under its picture.</summary>
    public static string ChestShort(ETypeChest type) => Localization.Get("Chest.Short." + type);

    public static string Rarity(ETypeCharacter type) => Localization.Get("Rarity." + type);

    /// <summary>The heroes of a rarity, as a reward names the fragments it gives ("Epic Heros").</summary>
    public static string RarityHeroes(ETypeCharacter type) => Localization.Get("Reward.RarityHeroes", Rarity(type));

    /// <summary>The mark of a hero the reward has just unlocked.</summary>
    public static string New => Localization.Get("Reward.New");
}
