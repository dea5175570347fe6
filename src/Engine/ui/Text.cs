namespace Engine.UI;

/// <summary>
/// Text with <c>&lt;color=...&gt;</c> tags, aligned in its rectangle and wrapped at word breaks.
/// Lines are laid out again only when the text, size or rectangle changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private readonly List<(float x, float y, string text, Color color)> _layout = new();
    private (string text, float size, Rect rect, Color color, bool bold, float alpha, bool markup, bool wrap) _laidOutFor;

    public string Value { get => _value; set => _value = value ?? ""; }
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the font until the text fits the rectangle.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>Off for text the player typed: every character is shown as it is, tags included.</summary>
    public bool Markup { get; set; } = true;

    /// <summary>A dark outline behind the letters keeps light text readable on busy backgrounds.</summary>
    public Color? Shadow { get; set; } = new Color(0, 0, 0, 0.55f);

    public Text() => RaycastTarget = false;

    /// <summary>The text a player reads: the value without colour tags.</summary>
    public string PlainText => Markup ? RichText.Strip(_value) : _value;

    internal override void Emit(UiDrawList list, float scale)
    {
        if (_value.Length == 0) return;
        var color = FinalColor;
        var key = (_value, FontSize * scale, ScreenRect, color, Bold, GroupAlpha, Markup, Wrap);
        if (key != _laidOutFor)
        {
            _laidOutFor = key;
            Layout(scale, color);
        }
        float size = _fittedSize;
        foreach (var (x, y, text, c) in _layout)
        {
            if (Shadow is { } s)
                list.Add(new UiDraw { Kind = UiDrawKind.Text, Rect = new Rect(x + size * 0.06f, y + size * 0.06f, 0, size), Text = text, FontSize = size, Bold = Bold, Color = s with { A = s.A * c.A } });
            list.Add(new UiDraw { Kind = UiDrawKind.Text, Rect = new Rect(x, y, 0, size), Text = text, FontSize = size, Bold = Bold, Color = c });
        }
    }

    private float _fittedSize;

    private void Layout(float scale, Color baseColor)
    {
        var rect = ScreenRect;
        float size = FontSize * scale;
        var runs = Markup ? RichText.Parse(_value, baseColor) : new List<TextRun> { new(_value, baseColor) };
        var metrics = FontMetrics.Current;
        List<List<TextRun>> lines;
        while (true)
        {
            lines = BreakLines(runs, size, rect.Width, metrics);
            float height = lines.Count * size * FontMetrics.LineSpacing;
            bool fits = height <= rect.Height + 0.5f && lines.TrueForAll(l => LineWidth(l, size, metrics) <= rect.Width + 0.5f);
            if (fits || !BestFit || size <= 8f) break;
            size = MathF.Max(8f, size * 0.92f);
        }
        _fittedSize = size;
        _layout.Clear();
        float lineH = size * FontMetrics.LineSpacing;
        float total = lines.Count * lineH;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) / 2f, _ => rect.YMax - total };
        foreach (var line in lines)
        {
            float w = LineWidth(line, size, metrics);
            float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) / 2f, _ => rect.XMax - w };
            foreach (var run in line)
            {
                _layout.Add((x, y + (lineH - size) / 2f, run.Text, run.Color));
                x += metrics.MeasureWidth(run.Text, size, Bold);
            }
            y += lineH;
        }
    }

    private float LineWidth(List<TextRun> line, float size, IFontMetrics m)
    {
        float w = 0f;
        foreach (var r in line) w += m.MeasureWidth(r.Text, size, Bold);
        return w;
    }

    private List<List<TextRun>> BreakLines(List<TextRun> runs, float size, float maxWidth, IFontMetrics m)
    {
        var lines = new List<List<TextRun>> { new() };
        // A line is measured as it is drawn, each run whole: a font's spacing between letters is
        // then counted, which word by word sums would miss (one per ideograph, as each is a word).
        float before = 0f;
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) { lines.Add(new List<TextRun>()); before = 0f; }
                foreach (var word in SplitKeepingSpaces(parts[p]))
                {
                    var line = lines[^1];
                    bool joins = line.Count > 0 && line[^1].Color == run.Color;
                    float width = joins ? before + m.MeasureWidth(line[^1].Text + word, size, Bold)
                        : before + (line.Count > 0 ? m.MeasureWidth(line[^1].Text, size, Bold) : 0f) + m.MeasureWidth(word, size, Bold);
                    if (Wrap && line.Count > 0 && width > maxWidth && word.Trim().Length > 0)
                    {
                        lines.Add(line = new List<TextRun>());
                        before = 0f;
                        joins = false;
                    }
                    if (joins) line[^1] = line[^1] with { Text = line[^1].Text + word };
                    else
                    {
                        if (line.Count > 0) before += m.MeasureWidth(line[^1].Text, size, Bold);
                        line.Add(new TextRun(word, run.Color));
                    }
                }
            }
        }
        foreach (var line in lines)
            if (line.Count > 0) line[^1] = line[^1] with { Text = line[^1].Text.TrimEnd() };
        return lines;
    }

    /// <summary>Punctuation that stays on the line of the character before it.</summary>
    private const string ClosingMarks = "，。、；：！？）」』》〉】…,.;:!?)";

    private static IEnumerable<string> SplitKeepingSpaces(string s)
    {
        int start = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Ideographs break anywhere; latin text breaks after spaces; a closing mark never starts a line.
            if ((s[i] == ' ' || s[i] > 0x2E80) && !(i + 1 < s.Length && ClosingMarks.Contains(s[i + 1])))
            {
                yield return s[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < s.Length) yield return s[start..];
    }
}
