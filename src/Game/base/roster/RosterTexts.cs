namespace MainGame;

/// <summary>Keys of the roster's texts in the localisation table, and the roster's fixed English texts.</summary>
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

    public const string Upgrade = "Upgrade";
    public const string UnlockUnit = "Unlock unit";
}
