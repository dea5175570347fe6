/*
 * Draws a flag from three colour bands and one disc that are created once and then restyled. Build
 * makes the frame, the cloth area and these parts, and finishes with SetFlag, which derives
 * pattern and colours from the index alone. SetFlag can be called again to change the picture
 * without creating objects, but only on an instance from Build, since it needs the bands and the
 * disc.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Draws flag i of the flag list inside its rectangle from coloured bands: tricolours across or
/// down, and a band with a disc, in a palette that gives every flag of the list its own look.
/// </summary>
public sealed class FlagArt : Component
{
    private static readonly Color[] Palette =
    {
        new(0.85f, 0.16f, 0.20f), new(0.98f, 0.98f, 0.98f), new(0.12f, 0.32f, 0.72f), new(0.10f, 0.55f, 0.30f),
        new(0.99f, 0.80f, 0.10f), new(0.08f, 0.08f, 0.10f), new(0.95f, 0.50f, 0.10f), new(0.35f, 0.70f, 0.92f),
    };

    private Image[] bands = Array.Empty<Image>();
    private Image disc;

    /// <summary>
    /// Keeps the value as passed in, even a negative one, which is drawn as flag 0; -1 until the
    /// first SetFlag.
    /// </summary>
    public int Index { get; private set; } = -1;

    /// <summary>A flag picture of a size at a point of its parent.</summary>
    public static FlagArt Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, int index)
    {
        var frame = UiBuilder.Image(parent, name, anchor, size, new Color(0f, 0f, 0f, 0.35f), offset, 4f);
        frame.RaycastTarget = false;
        var art = frame.GameObject.AddComponent<FlagArt>();
        var area = UiBuilder.Node(frame.Transform, "Cloth").Stretch(2, 2, 2, 2);
        art.bands = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            art.bands[i] = UiBuilder.Node(area, "Band" + i).GameObject.AddComponent<Image>();
            art.bands[i].RaycastTarget = false;
        }
        art.disc = UiBuilder.Image(area, "Disc", UiTheme.Center, new Vector2(size.Y * 0.42f, size.Y * 0.42f), Color.White);
        art.disc.Shape = ImageShape.Circle;
        art.disc.RaycastTarget = false;
        art.SetFlag(index);
        return art;
    }

    public void SetFlag(int index)
    {
        Index = index;
        int i = Math.Max(0, index);
        // 0 stacks three bands, 1 sets them side by side, 2 stacks them as a, b, a with a disc in
        // c. Patterns repeat every 3 indices and colours every 8, so a look returns after 24.
        int pattern = i % 3;
        // The steps 1, 3 and 5 spread the picks over the palette: index 2 takes entries 2, 7 and
        // 12 % 8 = 4.
        Color a = Palette[i % Palette.Length], b = Palette[(i * 3 + 1) % Palette.Length], c = Palette[(i * 5 + 2) % Palette.Length];
        if (b.Equals(a)) b = Palette[(i + 4) % Palette.Length];
        if (c.Equals(a) || c.Equals(b)) c = Palette[(i + 6) % Palette.Length];
        var colors = new[] { a, b, c };
        for (int k = 0; k < 3; k++)
        {
            var rt = bands[k].Rect;
            if (pattern == 1)
            {
                rt.AnchorMin = new Vector2(k / 3f, 0f);
                rt.AnchorMax = new Vector2((k + 1) / 3f, 1f);
            }
            else
            {
                rt.AnchorMin = new Vector2(0f, k / 3f);
                rt.AnchorMax = new Vector2(1f, (k + 1) / 3f);
            }
            // The anchors alone size the band, so any extra size or offset would break the even
            // thirds.
            rt.SizeDelta = Vector2.Zero;
            rt.AnchoredPosition = Vector2.Zero;
            bands[k].Color = pattern == 2 ? (k == 1 ? b : a) : colors[k];
        }
        disc.GameObject.SetActive(pattern == 2);
        disc.Color = c;
    }
}
