namespace MainGame;

/// <summary>
/// A loadout skill's name as the player reads it: the table's text under "Skill." and the skill's
/// icon name, which every authored skill has; a skill the table does not know keeps its authored name.
/// </summary>
public static class LoadoutSkillNames
{
    public const string KeyPrefix = "Skill.";

    public static string Of(SpecialSkillData data)
    {
        if (data == null) return "";
        string key = KeyPrefix + data.imageIcon;
        return Localization.Has(key) ? Localization.Get(key) : data.name ?? "";
    }

    /// <summary>What the skill does, under "SkillInfo." and its icon name; else the authored description.</summary>
    public static string Info(SpecialSkillData data)
    {
        if (data == null) return "";
        string key = InfoPrefix + data.imageIcon;
        return Localization.Has(key) ? Localization.Get(key) : data.Description ?? "";
    }

    public const string InfoPrefix = "SkillInfo.";
}
