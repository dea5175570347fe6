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
        bar.statusGold = Counter(canvas.Transform, "Gold", true, new Vector2(-250, 16), UiTheme.Gold);
        bar.statusGem = Counter(canvas.Transform, "Gem", false, new Vector2(-30, 16), UiTheme.Gem);
        return canvas.GameObject;
    }

    private static GameObject Counter(Transform parent, string name, bool golds, Vector2 offset, Color iconColor)
    {
        var back = UiBuilder.Image(parent, name, UiTheme.TopRight, new Vector2(200, 48), new Color(0, 0, 0, 0.45f), offset, 24f);
        back.Rect.Pivot = new Vector2(1f, 0f);
        var icon = UiBuilder.Image(back.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(36, 36), iconColor, new Vector2(24, 0));
        icon.Shape = ImageShape.Circle;
        var label = UiBuilder.Label(back.Transform, "Value", "0", 26f, new Vector2(0f, 0.5f), new Vector2(130, 40), new Vector2(52, 0), TextAnchor.MiddleRight, bold: true);
        var counter = back.GameObject.AddComponent<UIStatusCurrencyComponent>();
        counter.isGolds = golds;
        counter.text = label;
        counter.button = back.GameObject.AddComponent<Button>();
        return back.GameObject;
    }
}
