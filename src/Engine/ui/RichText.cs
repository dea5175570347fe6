/*
 * Splits text into coloured runs in one left-to-right scan, keeping the enclosing colours on a
 * stack so tags can nest. Strip reuses Parse and joins the runs, so it removes exactly the tags
 * that Parse recognises.
 */
namespace Engine.UI;

/// <summary>A run of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>Parses <c>&lt;color=#RRGGBB&gt;...&lt;/color&gt;</c> (or colour names) into coloured runs; other text passes through.</summary>
public static class RichText
{
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var stack = new Stack<Color>();
        var current = baseColor;
        int i = 0, start = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    bool open = tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase);
                    bool end = tag.Equals("/color", StringComparison.OrdinalIgnoreCase);
                    Color c = default;
                    // A tag whose colour does not parse stays in the text as ordinary characters.
                    // The scan then moves on by one character, so a real tag after a stray '<' is
                    // still found.
                    if ((open && Color.TryParse(tag[6..], out c)) || end)
                    {
                        if (i > start) runs.Add(new TextRun(text[start..i], current));
                        // Multiplying by the base alpha keeps tagged text fading with the rest:
                        // alpha 1 in the tag over a base of 0.5 gives 0.5. A closing tag with
                        // nothing open is dropped and leaves the colour as it was.
                        if (open) { stack.Push(current); current = new Color(c.R, c.G, c.B, c.A * baseColor.A); }
                        else if (stack.Count > 0) current = stack.Pop();
                        i = close + 1;
                        start = i;
                        continue;
                    }
                }
            }
            i++;
        }
        if (start < text.Length) runs.Add(new TextRun(text[start..], current));
        return runs;
    }

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text, Color.White)) sb.Append(r.Text);
        return sb.ToString();
    }
}
