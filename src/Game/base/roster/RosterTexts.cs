namespace MainGame;

/// <summary>Keys of the roster's texts in the localisation table.</summary>
public static class RosterTexts
{
    public const string Locked = "Roster.Locked";
    public const string Unlock = "Roster.Unlock";
    /// <summary>The upgrade button of an owned hero the player cannot pay for yet.</summary>
    public const string CannotUpgrade = "Roster.CannotUpgrade";
    public const string HeroType = "Roster.HeroType";
    public const string EvolveChoose = "Roster.EvolveChoose";
    public const string EvolveSuccess = "Roster.EvolveSuccess";
    public const string EvolveFail = "Roster.EvolveFail";

    public const string Upgrade = "Roster.Upgrade";
    public const string UnlockUnit = "Roster.UnlockUnit";
    public const string NotEnoughFlagment = "Roster.NotEnoughFlagment";
    public const string LevelUp = "Roster.LevelUp";
    public const string Unlocked = "Roster.Unlocked";
    public const string Max = "Roster.Max";

    /// <summary>A hero's description in the chosen language; a hero the table does not know keeps its authored one.</summary>
    public static string Description(OneCharacterData hero)
    {
        string key = "Hero.Description." + hero.Name;
        return Localization.Has(key) ? Localization.Get(key) : hero.Description;
    }
}
