namespace MainGame;

/// <summary>
/// Chest chances after a victory (BROWN, SILVER, GOLD, DIAMOND), and per chest type what it holds:
/// fragments per rarity, how many heroes of that rarity share them, and the gold range (upper end excluded).
/// </summary>
public class PercentRandomChest
{
    public const int Size = 4;

    public int[] chest = { 70, 28, 2, 0 };

    public int[] chestNormalToTypeCharacter = { 6, 0, 0, 0 };
    public int[] chestNormalSlotCharacter = { 2, 0, 0, 0 };
    public int[] chestNormalRandomGold = { 150, 200 };

    public int[] chestRageToTypeCharacter = { 16, 4, 0, 0 };
    public int[] chestRageSlotCharacter = { 2, 1, 0, 0 };
    public int[] chestRageRandomGold = { 200, 400 };

    public int[] chestEpicToTypeCharacter = { 32, 8, 2, 0 };
    public int[] chestEpicSlotCharacter = { 2, 2, 1, 0 };
    public int[] chestEpicRandomGold = { 400, 700 };

    public int[] chestLegendToTypeCharacter = { 64, 16, 10, 1 };
    public int[] chestLegendSlotCharacter = { 2, 2, 1, 1 };
    public int[] chestLegendRandomGold = { 700, 1000 };

    public int[] chestSpecialToTypeCharacter = { 116, 32, 20, 4 };
    public int[] chestSpecialSlotCharacter = { 2, 2, 1, 1 };
    public int[] chestSpecialRandomGold = { 1000, 1500 };

    /// <summary>Fragments by rarity, heroes by rarity and gold range of a chest type; null for NONE.</summary>
    public (int[] flagments, int[] slots, int[] gold)? GetByType(ETypeChest type) => type switch
    {
        ETypeChest.BROWN => (chestNormalToTypeCharacter, chestNormalSlotCharacter, chestNormalRandomGold),
        ETypeChest.SILVER => (chestRageToTypeCharacter, chestRageSlotCharacter, chestRageRandomGold),
        ETypeChest.GOLD => (chestEpicToTypeCharacter, chestEpicSlotCharacter, chestEpicRandomGold),
        ETypeChest.DIAMOND => (chestLegendToTypeCharacter, chestLegendSlotCharacter, chestLegendRandomGold),
        ETypeChest.SPECIAL => (chestSpecialToTypeCharacter, chestSpecialSlotCharacter, chestSpecialRandomGold),
        _ => null,
    };

    /// <summary>Keeps the arrays read by rarity or chest type at four entries, warning about any that were not.</summary>
    public void Validate()
    {
        chest = Resize(chest, "randomChest.chest");
        chestNormalToTypeCharacter = Resize(chestNormalToTypeCharacter, "randomChest.chestNormalToCharacter");
        chestRageToTypeCharacter = Resize(chestRageToTypeCharacter, "randomChest.chestRageToCharacter");
        chestEpicToTypeCharacter = Resize(chestEpicToTypeCharacter, "randomChest.chestEpicToCharacter");
        chestLegendToTypeCharacter = Resize(chestLegendToTypeCharacter, "randomChest.chestLegendToCharacter");
        chestSpecialToTypeCharacter = Resize(chestSpecialToTypeCharacter, "randomChest.chestSpecialToCharacter");
    }

    private static int[] Resize(int[] array, string field)
    {
        array ??= Array.Empty<int>();
        if (array.Length == Size) return array;
        Log.Warning("Don't change the '" + field + "' field's array size!");
        Array.Resize(ref array, Size);
        return array;
    }
}
