using System.Globalization;
using System.Text;

namespace MainGame;

/// <summary>
/// The rules of a player's name. A name is drawn in texts that read colour tags and sits in
/// ranking rows, so it is kept plain and short: control and format characters and angle brackets
/// are dropped, space is trimmed, it keeps at most <see cref="MaxLength"/> characters, and an
/// empty result keeps the name the player had.
/// </summary>
public static class PlayerName
{
    public const int MaxLength = 16;

    /// <summary>The name as the rules keep it, or null when nothing usable is left.</summary>
    public static string Clean(string typed)
    {
        if (string.IsNullOrEmpty(typed)) return null;
        var kept = new StringBuilder(Math.Min(typed.Length, 64));
        int count = 0;
        foreach (var rune in typed.EnumerateRunes())
        {
            if (!Allowed(rune)) continue;
            // Leading space is trimmed as it comes, so the limit counts only what is kept.
            if (kept.Length == 0 && Rune.IsWhiteSpace(rune)) continue;
            kept.Append(rune.ToString());
            if (++count == MaxLength) break;
        }
        var name = kept.ToString().Trim();
        return name.Length == 0 ? null : name;
    }

    /// <summary>The name after the player typed <paramref name="typed"/>: the cleaned text, or the old name when nothing is left.</summary>
    public static string Apply(string oldName, string typed) => Clean(typed) ?? oldName;

    private static bool Allowed(Rune rune)
    {
        if (rune.Value is '<' or '>' || rune == Rune.ReplacementChar) return false;
        if (Rune.IsWhiteSpace(rune)) return rune.Value == ' ' || rune.Value == '\u3000';
        var category = Rune.GetUnicodeCategory(rune);
        return category is not (UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
            or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator);
    }
}
