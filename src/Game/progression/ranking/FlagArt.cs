using Engine.UI;

namespace MainGame;

/// <summary>A player's flag drawn as three bands whose colours follow the flag's index, so every flag of the list looks different.</summary>
public static class FlagArt
{
    private static readonly Color[] Palette =
    {
        new(0.86f, 0.16f, 0.18f), new(0.98f, 0.98f, 0.98f), new(0.12f, 0.32f, 0.78f), new(0.10f, 0.58f, 0.30f),
        new(1f, 0.80f, 0.10f), new(0.08f, 0.08f, 0.10f), new(0.95f, 0.50f, 0.10f), new(0.45f, 0.75f, 0.95f),
    };

    public static Color[] Bands(int index)
    {
        int i = Math.Max(0, index);
        // i, 3i + 1 and 5i + 2 never meet modulo 8, so the three bands always differ.
        return new[] { Palette[i % 8], Palette[(i * 3 + 1) % 8], Palette[(i * 5 + 2) % 8] };
    }

    /// <summary>A flag of three vertical bands in a rounded frame; <see cref="Paint"/> colours it.</summary>
    public static Image Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var frame = UiBuilder.Image(parent, name, anchor, size, new Color(0f, 0f, 0f, 0.4f), offset, 4f);
        frame.RaycastTarget = false;
        float w = (size.X - 4f) / 3f;
        for (int k = 0; k < 3; k++)
        {
            var band = UiBuilder.Image(frame.Transform, "Band" + k, new Vector2(0f, 0.5f), new Vector2(w, size.Y - 4f), Color.White, new Vector2(2f + k * w, 0f));
            band.Rect.Pivot = new Vector2(0f, 0.5f);
            band.RaycastTarget = false;
        }
        return frame;
    }

    public static void Paint(Image flag, int index, string picture)
    {
        if (!flag) return;
        flag.Sprite = picture;
        var colors = Bands(index);
        for (int k = 0; k < 3 && k < flag.Transform.ChildCount; k++)
        {
            var band = flag.Transform.GetChild(k).GetComponent<Image>();
            if (band) band.Color = colors[k];
        }
    }
}
