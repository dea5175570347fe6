using Engine.UI;

namespace MainGame;

/// <summary>The pieces the end-of-match panels are made of, so victory, defeat and pause look like one family.</summary>
public static class EndPanelWidgets
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.07f, 0.62f);
    public static readonly Color TileBack = new(0.09f, 0.11f, 0.19f, 0.9f);
    public const float ButtonWidth = 210f;
    public const float ButtonHeight = 72f;
    public const float ButtonGap = 22f;

    /// <summary>A full-screen dimmed layer (it catches the pointer, so nothing behind it reacts) and a framed box in its centre.</summary>
    public static (Image root, Image box) Frame(Transform parent, string name, Vector2 size, Color outline)
    {
        var root = UiBuilder.Panel(parent, name, Dim);
        var box = UiBuilder.Image(root.Transform, "Box", UiTheme.Center, size, UiTheme.Panel, cornerRadius: 26f);
        box.OutlineWidth = 4f;
        box.OutlineColor = outline;
        var flourish = root.GameObject.AddComponent<PanelFlourish>();
        flourish.dim = root;
        flourish.box = box.Transform;
        return (root, box);
    }

    public static Text Title(Transform box, string text, Color color, float y = 18f) =>
        UiBuilder.Label(box, "Title", text, UiTheme.TitleSize, UiTheme.Top, new Vector2(640, 84), new Vector2(0, y), color: color, bold: true);

    public static Text Line(Transform box, string name, string text, float y, float size = UiTheme.BodySize, Color? color = null) =>
        UiBuilder.Label(box, name, text, size, UiTheme.Top, new Vector2(640, size * 1.5f), new Vector2(0, y), color: color ?? UiTheme.TextDim);

    /// <summary>A button on the bottom row of a box; <see cref="ArrangeRow"/> places the row.</summary>
    public static Button RowButton(Transform box, string name, string label, Color color, float width = ButtonWidth)
    {
        var b = UiBuilder.Button(box, name, label, UiTheme.Bottom, new Vector2(width, ButtonHeight), new Vector2(0, -28), color, null, 30f);
        b.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        return b;
    }

    /// <summary>Centres the shown buttons of a row side by side; a lone button sits in the middle.</summary>
    public static void ArrangeRow(params Button[] buttons)
    {
        var shown = buttons.Where(b => b && b.GameObject.ActiveSelf).ToList();
        float total = shown.Sum(b => b.Transform.As<RectTransform>().SizeDelta.X) + ButtonGap * Math.Max(0, shown.Count - 1);
        float x = -total / 2f;
        foreach (var b in shown)
        {
            var rt = b.Transform.As<RectTransform>();
            rt.AnchoredPosition = new Vector2(x + rt.SizeDelta.X / 2f, rt.AnchoredPosition.Y);
            x += rt.SizeDelta.X + ButtonGap;
        }
    }

    /// <summary>A reward tile: a caption, room for a picture, and the amount beneath.</summary>
    public static (Image tile, Text value) Tile(Transform parent, string name, string caption)
    {
        var tile = UiBuilder.Image(parent, name, UiTheme.Top, new Vector2(RewardTileWidth, 160), TileBack, cornerRadius: 18f);
        tile.OutlineWidth = 2f;
        tile.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        tile.RaycastTarget = false;
        UiBuilder.Label(tile.Transform, "Caption", caption, 19f, UiTheme.Top, new Vector2(RewardTileWidth - 12, 26), new Vector2(0, 8), color: UiTheme.TextDim);
        var value = UiBuilder.Label(tile.Transform, "Value", "", 28f, UiTheme.Bottom, new Vector2(RewardTileWidth - 12, 40), new Vector2(0, -8), color: UiTheme.TextLight, bold: true);
        return (tile, value);
    }

    public const float RewardTileWidth = 138f;

    /// <summary>A gold coin drawn as nested discs.</summary>
    public static Image Coin(Transform parent, float size, Vector2 offset)
    {
        var rim = Disc(parent, "Coin", size, new Color(0.86f, 0.58f, 0.08f), offset);
        Disc(rim.Transform, "Face", size * 0.84f, UiTheme.Gold, Vector2.Zero);
        Disc(rim.Transform, "Mark", size * 0.46f, new Color(1f, 0.92f, 0.55f), Vector2.Zero);
        return rim;
    }

    public static Image Disc(Transform parent, string name, float size, Color color, Vector2 offset)
    {
        var d = UiBuilder.Image(parent, name, UiTheme.Center, new Vector2(size, size), color, offset);
        d.Shape = ImageShape.Circle;
        d.RaycastTarget = false;
        return d;
    }
}
