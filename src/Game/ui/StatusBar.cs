using Engine.UI;

namespace MainGame;

/// <summary>The gold and gem counters at the top of the screen, shown on the home screen.</summary>
public sealed class StatusBar : SingletonComponent<StatusBar>
{
    public GameObject statusGem;
    public GameObject statusGold;

    public void SetGem(bool show) { if (statusGem) statusGem.SetActive(show); }
    public void SetGold(bool show) { if (statusGold) statusGold.SetActive(show); }

    public void SetAll(bool show)
    {
        SetGem(show);
        SetGold(show);
    }

    /// <summary>The bar's canvas with both counters; it lives under the persistent game-state object.</summary>
    public static GameObject Build(Transform parent)
    {
        var canvas = Canvas.Create("StatusBar", sortOrder: 500, parent: parent);
        var bar = canvas.GameObject.AddComponent<StatusBar>();
        bar.statusGold = Counter(canvas.Transform, "Gold", true, new Vector2(-330, 20), UiTheme.Gold);
        bar.statusGem = Counter(canvas.Transform, "Gem", false, new Vector2(-96, 20), UiTheme.Gem);
        return canvas.GameObject;
    }

    /// <summary>
    /// A pill with the currency's icon on the left, the balance beside it (it shrinks to fit, so a
    /// long balance never runs over the icon) and a "+" that tells the counter opens the shop.
    /// </summary>
    private static GameObject Counter(Transform parent, string name, bool golds, Vector2 offset, Color iconColor)
    {
        var back = UiBuilder.Image(parent, name, UiTheme.TopRight, new Vector2(216, 54), new Color(0.03f, 0.05f, 0.10f, 0.72f), offset, 27f);
        back.Rect.Pivot = new Vector2(1f, 0f);
        back.OutlineWidth = 2f;
        back.OutlineColor = new Color(1f, 1f, 1f, 0.22f);
        var button = back.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var icon = UiBuilder.Image(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(44, 44), iconColor, new Vector2(5, 0));
        icon.Rect.Pivot = new Vector2(0f, 0.5f);
        icon.Shape = ImageShape.Circle;
        icon.OutlineWidth = 3f;
        icon.OutlineColor = golds ? new Color(0.75f, 0.5f, 0.05f) : new Color(0.1f, 0.45f, 0.8f);
        icon.RaycastTarget = false;
        var glyph = UiBuilder.Label(icon.Transform, "Glyph", golds ? "$" : "♦", 26f, UiTheme.Center, new Vector2(44, 44), color: golds ? new Color(0.55f, 0.33f, 0f) : Color.White, bold: true);
        glyph.Shadow = null;
        var label = UiBuilder.Label(back.Transform, "Value", "0", 26f, Vector2.Zero, Vector2.Zero, alignment: TextAnchor.MiddleRight, bold: true);
        label.Rect.Stretch(56f, 6f, 44f, 6f);
        label.Wrap = false;
        label.BestFit = true;
        var plus = UiBuilder.Image(back.Transform, "Plus", new Vector2(1f, 0.5f), new Vector2(32, 32), UiTheme.ButtonGreen, new Vector2(-7, 0), 9f);
        plus.Rect.Pivot = new Vector2(1f, 0.5f);
        plus.RaycastTarget = false;
        UiBuilder.Label(plus.Transform, "Text", "+", 28f, UiTheme.Center, new Vector2(32, 32), bold: true).Shadow = null;
        var counter = back.GameObject.AddComponent<UIStatusCurrencyComponent>();
        counter.isGolds = golds;
        counter.text = label;
        counter.button = button;
        return back.GameObject;
    }
}
