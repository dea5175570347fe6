namespace MainGame;

/// <summary>The colours and marks a hero is recognised by in menus: its rarity's colour, its element's colour and glyph.</summary>
public static class HeroMarks
{
    private static readonly Color[] Elements =
    {
        new(0.86f, 0.36f, 0.26f),
        new(0.26f, 0.52f, 0.88f),
        new(0.46f, 0.80f, 0.92f),
        new(0.40f, 0.74f, 0.40f),
    };

    private static readonly string[] Glyphs = { "✹", "≈", "❄", "☁" };

    /// <summary>The level at which a badge reads "Max" in green.</summary>
    public static readonly Color MaxLevelColor = new(0.45f, 0.95f, 0.45f);

    public static Color RarityColor(ETypeCharacter type) => RewardWidgets.RarityColor(type);

    public static Color ElementColor(ETypeCharacterProperty element) => Elements[Math.Clamp((int)element, 0, Elements.Length - 1)];

    public static string ElementGlyph(ETypeCharacterProperty element) => Glyphs[Math.Clamp((int)element, 0, Glyphs.Length - 1)];
}
