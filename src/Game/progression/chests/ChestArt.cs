using Engine.UI;

namespace MainGame;

/// <summary>
/// Draws a chest from solids inside its rectangle: lid, body, metal bands and lock in the colours
/// of the chest type, shut or open. The picture name it follows (a chest template's sprite or open
/// sprite) comes from its source image, so code that sets pictures by name drives it unchanged.
/// </summary>
public sealed class ChestArt : Component
{
    public Image source;
    private string shown;
    private Image lid, body, rim, lockPlate, glow, bandLeft, bandRight, lidBandLeft, lidBandRight;

    private static readonly (Color body, Color trim, Color metal)[] Palette =
    {
        (new Color(0.62f, 0.38f, 0.18f), new Color(0.36f, 0.20f, 0.09f), new Color(0.88f, 0.72f, 0.32f)),
        (new Color(0.74f, 0.78f, 0.84f), new Color(0.42f, 0.46f, 0.55f), new Color(0.95f, 0.96f, 1.00f)),
        (new Color(0.98f, 0.76f, 0.20f), new Color(0.70f, 0.42f, 0.06f), new Color(1.00f, 0.93f, 0.55f)),
        (new Color(0.42f, 0.80f, 0.98f), new Color(0.14f, 0.38f, 0.70f), new Color(0.86f, 0.97f, 1.00f)),
        (new Color(0.74f, 0.42f, 0.94f), new Color(0.40f, 0.16f, 0.58f), new Color(1.00f, 0.80f, 0.35f)),
    };

    /// <summary>The chest type and whether it is open, from a picture name of the chest templates.</summary>
    public static (ETypeChest type, bool open) Parse(string sprite)
    {
        var templates = GameState.AssetLevel?.listChestDatas;
        if (templates != null && !string.IsNullOrEmpty(sprite))
        {
            foreach (var t in templates)
            {
                if (t.sprite == sprite) return (t.type, false);
                if (t.spriteOpen == sprite) return (t.type, true);
            }
        }
        return (ETypeChest.BROWN, false);
    }

    protected override void LateUpdate()
    {
        string wanted = source ? source.Sprite : null;
        if (wanted != shown) Show(wanted);
    }

    public void Show(string sprite)
    {
        shown = sprite;
        var (type, open) = Parse(sprite);
        var (bodyColor, trim, metal) = Palette[Math.Clamp((int)type, 0, Palette.Length - 1)];
        body.Color = bodyColor;
        lid.Color = open ? bodyColor * 0.82f : bodyColor * 1.08f;
        rim.Color = trim;
        foreach (var band in new[] { bandLeft, bandRight, lidBandLeft, lidBandRight }) band.Color = trim;
        lockPlate.Color = metal;
        glow.GameObject.SetActive(open);
        // Open, the lid stands above the body and the inside glows.
        Frac(lid.Rect, 0.10f, open ? 0.00f : 0.10f, 0.90f, open ? 0.24f : 0.46f);
        Frac(lidBandLeft.Rect, 0.24f, open ? 0.00f : 0.10f, 0.32f, open ? 0.24f : 0.46f);
        Frac(lidBandRight.Rect, 0.68f, open ? 0.00f : 0.10f, 0.76f, open ? 0.24f : 0.46f);
        Frac(lockPlate.Rect, 0.43f, open ? 0.50f : 0.36f, 0.57f, open ? 0.66f : 0.56f);
    }

    /// <summary>A chest filling a rectangle placed like any widget; it follows <paramref name="follow"/>'s picture name.</summary>
    public static ChestArt Build(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Image follow)
    {
        var root = UiBuilder.Node(parent, name).Place(anchor, size, offset);
        return Fill(root, follow);
    }

    /// <summary>A chest filling an existing node; <paramref name="unit"/> (the node's smaller side) sizes the corners of a stretched node.</summary>
    public static ChestArt Fill(RectTransform root, Image follow, float unit = 0f)
    {
        var art = root.GameObject.AddComponent<ChestArt>();
        art.source = follow;
        if (unit <= 0f) unit = MathF.Min(root.SizeDelta.X, root.SizeDelta.Y);
        art.glow = Part(root, "Glow", 0.14f, 0.24f, 0.86f, 0.52f, new Color(1f, 0.95f, 0.62f, 0.95f), unit * 0.12f);
        art.body = Part(root, "Body", 0.08f, 0.42f, 0.92f, 0.92f, Color.White, unit * 0.06f);
        art.bandLeft = Part(root, "BandLeft", 0.24f, 0.42f, 0.32f, 0.92f, Color.White, 0f);
        art.bandRight = Part(root, "BandRight", 0.68f, 0.42f, 0.76f, 0.92f, Color.White, 0f);
        art.rim = Part(root, "Rim", 0.06f, 0.41f, 0.94f, 0.49f, Color.White, unit * 0.02f);
        art.lid = Part(root, "Lid", 0.10f, 0.10f, 0.90f, 0.46f, Color.White, unit * 0.14f);
        art.lidBandLeft = Part(root, "LidBandLeft", 0.24f, 0.10f, 0.32f, 0.46f, Color.White, 0f);
        art.lidBandRight = Part(root, "LidBandRight", 0.68f, 0.10f, 0.76f, 0.46f, Color.White, 0f);
        art.lockPlate = Part(root, "Lock", 0.43f, 0.36f, 0.57f, 0.56f, Color.White, unit * 0.03f);
        art.body.OutlineWidth = art.lid.OutlineWidth = MathF.Max(1.5f, unit * 0.025f);
        art.body.OutlineColor = art.lid.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        art.Show(follow ? follow.Sprite : null);
        return art;
    }

    private static Image Part(RectTransform parent, string name, float x0, float y0, float x1, float y1, Color color, float radius)
    {
        var rt = UiBuilder.Node(parent, name);
        Frac(rt, x0, y0, x1, y1);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        return image;
    }

    private static void Frac(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        rt.AnchorMin = new Vector2(x0, y0);
        rt.AnchorMax = new Vector2(x1, y1);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
