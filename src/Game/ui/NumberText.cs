namespace MainGame;

/// <summary>Numbers as the player reads them.</summary>
public static class NumberText
{
    /// <summary>Thousands grouped with commas: 1,234,567.</summary>
    public static string Group(long value) => value.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
}
