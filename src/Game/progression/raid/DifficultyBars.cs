/*
 * Draws a raid's difficulty from plain images. Build makes the bars unlit and the number empty;
 * Show recolours them for a raid's points and can be called again for another raid. The tier and
 * its colour come from RaidLook.
 */
using Engine.UI;

namespace MainGame;

/// <summary>A raid's difficulty as five rising bars, as many lit as its tier, in the tier's colour.</summary>
public sealed class DifficultyBars : Component
{
    private static readonly Color Off = new(1f, 1f, 1f, 0.16f);

    public Image[] bars = Array.Empty<Image>();
    public Text value;

    public void Show(int pointHard)
    {
        // With 10 points for the easiest raid and 18 per tier, 46 points give 1 + 36 / 18 = 3:
        // bars 0 to 2 light up.
        int tier = RaidLook.Tier(pointHard);
        var color = RaidLook.TierColor(tier);
        for (int i = 0; i < bars.Length; i++) bars[i].Color = i < tier ? color : Off;
        if (value)
        {
            value.Value = pointHard.ToString(System.Globalization.CultureInfo.InvariantCulture);
            value.Color = color;
        }
    }

    /// <summary>Bars standing on the bottom of a strip of the given size, with the number to their right.</summary>
    public static DifficultyBars Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize)
    {
        var root = UiBuilder.Node(parent, name).Place(anchor, size, offset);
        var bars = root.GameObject.AddComponent<DifficultyBars>();
        float h = size.Y, w = h * 0.26f, gap = h * 0.12f;
        bars.bars = new Image[RaidLook.TierCount];
        for (int i = 0; i < bars.bars.Length; i++)
        {
            // The last of five bars fills the strip: 0.36 + 0.16 * 4 = 1. Another tier count needs
            // another step.
            float bh = h * (0.36f + 0.16f * i);
            var bar = UiBuilder.Image(root, "Bar" + i, new Vector2(0f, 1f), new Vector2(w, bh), Off, new Vector2(i * (w + gap), 0f), w * 0.35f);
            bar.Rect.Pivot = new Vector2(0f, 1f);
            bar.RaycastTarget = false;
            bars.bars[i] = bar;
        }
        // The bars take 5 * 0.38h + 0.12h = 2.02h, so a strip 92 by 22 leaves about 47 for the
        // number.
        float left = RaidLook.TierCount * (w + gap) + gap;
        bars.value = UiBuilder.Label(root, "Value", "", fontSize, new Vector2(0f, 0.5f), new Vector2(size.X - left, h + 6f), new Vector2(left, 0f), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        bars.value.Rect.Pivot = new Vector2(0f, 0.5f);
        return bars;
    }
}
