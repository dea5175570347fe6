namespace MainGame;

/// <summary>
/// How a boss differs from the hero it was made from: its own template (a heavy body well over
/// twice a hero's height) and its own colours, dark violet armour with gold trim and a weapon
/// glowing in its element's colour, so it never passes for the hero of the same name.
/// </summary>
public static class BossLook
{
    public const string TemplatePrefix = "Boss/";

    /// <summary>On top of the heavy body's own boss size.</summary>
    public const float ExtraScale = 1.6f;

    public const float AgentRadius = 1.1f;

    public const string Armour = "#2A1838";
    public const string Trim = "#E0B13A";

    /// <summary>Every boss wears the same dark violet with gold; its weapon glows in its element's colour.</summary>
    public static (string body, string trim, string weapon) Colors(ETypeCharacterProperty element) => (Armour, Trim, element switch
    {
        ETypeCharacterProperty.Water => "#48B8FF",
        ETypeCharacterProperty.Freeze => "#9FF0FF",
        ETypeCharacterProperty.Wind => "#8CFF6A",
        _ => "#FF6A1F",
    });

    /// <summary>The boss's own copy of a model: its template name and its colours.</summary>
    public static TroopModel Model(TroopModel model, ETypeCharacterProperty element)
    {
        var copy = JsonRecords.Clone(model);
        copy.name = TemplatePrefix + model.name;
        (copy.colorBody, copy.colorTrim, copy.colorWeapon) = Colors(element);
        return copy;
    }

    /// <summary>The boss record's models as the boss's own.</summary>
    public static TroopModel[] Models(OneCharacterData boss) =>
        boss.prefabTroops.Select(m => Model(m, boss.typeCharacterProperty)).ToArray();
}
