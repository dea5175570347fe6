using Engine.UI;

namespace MainGame;

/// <summary>The shop's look: card, ribbon, coin and gem pictures and price buttons, shared by the shop, the wheel and the battle pass.</summary>
public static class ShopLook
{
    public static readonly Color TestStoreAmber = new(1f, 0.78f, 0.16f);
    public static readonly Color TestStoreInk = new(0.16f, 0.11f, 0.02f);
    public static readonly Color ScreenBack = new(0.07f, 0.09f, 0.17f);
    public static readonly Color HeaderBack = new(0.12f, 0.15f, 0.27f);
    public static readonly Color CardBack = new(0.19f, 0.24f, 0.40f);
    public static readonly Color CardTop = new(0.26f, 0.32f, 0.52f);
    public static readonly Color CardOutline = new(0.05f, 0.07f, 0.14f, 0.9f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    public static readonly Color GemPrice = new(0.36f, 0.40f, 0.88f);

    public static string TestStoreText => Localization.Get("Shop.TestStore");

    /// <summary>The amber strip that says this is the local test store.</summary>
    public static Image TestStoreRibbon(Transform parent, string name, Vector2 size, Vector2 offset, float fontSize, Vector2? anchor = null)
    {
        var strip = UiBuilder.Image(parent, name, anchor ?? UiTheme.Top, size, TestStoreAmber, offset, MathF.Min(size.Y / 2f, 14f));
        strip.RaycastTarget = false;
        var text = UiBuilder.Label(strip.Transform, "Text", TestStoreText, fontSize, UiTheme.Center, size - new Vector2(24, 4), color: TestStoreInk, bold: true);
        text.Shadow = null;
        return strip;
    }

    /// <summary>A card: a rounded body with a lighter band along its top.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color? back = null, Color? top = null)
    {
        var card = UiBuilder.Image(parent, name, anchor, size, back ?? CardBack, offset, 20f);
        card.OutlineWidth = 3f;
        card.OutlineColor = CardOutline;
        card.RaycastTarget = false;
        var band = UiBuilder.Image(card.Transform, "Band", UiTheme.Top, new Vector2(size.X - 6f, MathF.Min(54f, size.Y * 0.22f)), top ?? CardTop, new Vector2(0f, 3f), 17f);
        band.RaycastTarget = false;
        return card;
    }

    /// <summary>A round coin with a rim and a shine.</summary>
    public static Image Coin(Transform parent, string name, Vector2 anchor, float size, Vector2 offset) =>
        Token(parent, name, anchor, size, offset, UiTheme.Gold, new Color(0.72f, 0.48f, 0.05f));

    /// <summary>A round gem with a rim and a shine.</summary>
    public static Image Gem(Transform parent, string name, Vector2 anchor, float size, Vector2 offset) =>
        Token(parent, name, anchor, size, offset, UiTheme.Gem, new Color(0.15f, 0.45f, 0.78f));

    private static Image Token(Transform parent, string name, Vector2 anchor, float size, Vector2 offset, Color fill, Color rim)
    {
        var token = UiBuilder.Image(parent, name, anchor, new Vector2(size, size), fill, offset);
        token.Shape = ImageShape.Circle;
        token.OutlineWidth = MathF.Max(2f, size * 0.08f);
        token.OutlineColor = rim;
        token.RaycastTarget = false;
        var shine = UiBuilder.Image(token.Transform, "Shine", new Vector2(0.32f, 0.3f), new Vector2(size * 0.3f, size * 0.3f), new Color(1f, 1f, 1f, 0.6f));
        shine.Shape = ImageShape.Circle;
        shine.RaycastTarget = false;
        return token;
    }

    /// <summary>A heap of coins or gems: more tokens for bigger packs, in a small pyramid.</summary>
    public static RectTransform Heap(Transform parent, string name, bool gold, int tokens, float size, Vector2 offset)
    {
        var heap = UiBuilder.Node(parent, name).Place(UiTheme.Center, new Vector2(size * 3.2f, size * 2.2f), offset);
        tokens = Math.Clamp(tokens, 1, 6);
        int[] rows = tokens switch { 1 => new[] { 1 }, 2 => new[] { 2 }, 3 => new[] { 2, 1 }, 4 => new[] { 3, 1 }, 5 => new[] { 3, 2 }, _ => new[] { 3, 2, 1 } };
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
            {
                var at = new Vector2((i - (rows[r] - 1) / 2f) * size * 0.78f, size * 0.45f - r * size * 0.5f);
                if (gold) Coin(heap, "Token" + r + i, UiTheme.Center, size, at);
                else Gem(heap, "Token" + r + i, UiTheme.Center, size, at);
            }
        return heap;
    }

    /// <summary>A price button: a store price on green, a gem price on blue with a gem before the number.</summary>
    public static Button PriceButton(Transform parent, string name, Vector2 size, Vector2 offset, bool gemPrice)
    {
        var button = UiBuilder.Button(parent, name, "", UiTheme.Bottom, size, offset, gemPrice ? GemPrice : UiTheme.ButtonGreen, null, 28f);
        button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        if (gemPrice)
        {
            Gem(button.Transform, "Gem", new Vector2(0f, 0.5f), size.Y * 0.52f, new Vector2(16f, 0f));
            button.GetComponentInChildren<Text>(true).Rect.Stretch(16f + size.Y * 0.5f, 4f, 10f, 4f);
        }
        return button;
    }

    /// <summary>Puts the shown children of a row side by side, centred, each as wide as it is.</summary>
    public static void CentreRow(IEnumerable<Component> items, float gap)
    {
        var shown = items.Where(c => c && c.GameObject.ActiveSelf).Select(c => (RectTransform)c.Transform).ToList();
        float total = shown.Sum(r => r.SizeDelta.X) + gap * Math.Max(0, shown.Count - 1);
        float x = -total / 2f;
        foreach (var rect in shown)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, rect.AnchorMin.Y);
            rect.Pivot = new Vector2(0.5f, rect.Pivot.Y);
            rect.AnchoredPosition = new Vector2(x + rect.SizeDelta.X / 2f, rect.AnchoredPosition.Y);
            x += rect.SizeDelta.X + gap;
        }
    }

    /// <summary>The bar across the top of a full-screen panel (shop, wheel, battle pass), its close button at the left (Escape presses it) and its title beside it.</summary>
    public static (Transform bar, Button close) Header(RectTransform root, float height, string title, float titleSize, float titleWidth)
    {
        var header = UiBuilder.Image(root, "Header", UiTheme.Top, new Vector2(0, height), HeaderBack);
        header.Rect.AnchorMin = new Vector2(0f, 0f);
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.Pivot = new Vector2(0.5f, 0f);
        var bar = header.Transform;
        var close = CloseButton(bar, "ButtonClose", new Vector2(0f, 0.5f), new Vector2(24, 0), null);
        EscapeHandler.ForButton(close);
        UiBuilder.Label(bar, "Title", title, titleSize, new Vector2(0f, 0.5f), new Vector2(titleWidth, 70), new Vector2(104, 0), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);
        return (bar, close);
    }

    /// <summary>A round close button marked with a cross.</summary>
    public static Button CloseButton(Transform parent, string name, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = UiBuilder.Button(parent, name, "×", anchor, new Vector2(64, 64), offset, UiTheme.ButtonRed, onClick, 44f);
        var image = button.GetComponent<Image>();
        image.Shape = ImageShape.Circle;
        image.OutlineWidth = 3f;
        image.OutlineColor = new Color(0f, 0f, 0f, 0.4f);
        return button;
    }
}
