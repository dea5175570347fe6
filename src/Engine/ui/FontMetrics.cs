namespace Engine.UI;

/// <summary>Measures text so layout can centre and wrap it; the desktop host supplies the real font's metrics.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float size, bool bold);
}

/// <summary>Metrics close to a proportional sans font, for the headless host.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(string text, float size, bool bold)
    {
        float w = 0f;
        foreach (var ch in text)
            w += ch > 0x2E80 ? 1f : ch == ' ' ? 0.32f : char.IsUpper(ch) ? 0.68f : 0.55f;
        return w * size * (bold ? 1.05f : 1f);
    }
}

public static class FontMetrics
{
    public static IFontMetrics Current { get; set; } = new ApproximateFontMetrics();
    public const float LineSpacing = 1.2f;
}
