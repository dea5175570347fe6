namespace MainGame;

/// <summary>
/// The shop's names of its packs in the chosen language: the table's text under "Pack.", the
/// pack's section and its authored name; a pack the table does not know keeps its authored name.
/// </summary>
public static class ShopTexts
{
    public const string PackOffer = "Offer", PackGems = "Gems", PackGold = "Gold";

    public static string Pack(string section, string namePack)
    {
        string key = "Pack." + section + "." + namePack;
        return Localization.Has(key) ? Localization.Get(key) : namePack ?? "";
    }
}
