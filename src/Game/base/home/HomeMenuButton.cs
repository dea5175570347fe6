using Engine.UI;

namespace MainGame;

/// <summary>
/// A round menu button of the home screen: an icon disc, its name under it and a red badge. When
/// its menu has not come yet the button is greyed with a "soon" ribbon, and a press says so.
/// </summary>
public sealed class HomeMenuButton : Component
{
    public const float Size = 72f;

    public Button button;
    public string nameKey;
    public Func<Action> menu;
    public GameObject soon;
    public Image disc;
    public Color color;

    public bool IsComingSoon => menu?.Invoke() == null;

    protected override void Start()
    {
        if (button) button.OnClick += Open;
        Refresh();
    }

    public void Refresh()
    {
        bool waiting = IsComingSoon;
        if (soon) soon.SetActive(waiting);
        if (disc) disc.Color = waiting ? Grey(color) : color;
    }

    private void Open()
    {
        var open = menu?.Invoke();
        if (open != null) open();
        else HomeMenus.ComingSoon(nameKey);
    }

    private static Color Grey(Color c)
    {
        float l = (c.R + c.G + c.B) / 3f;
        return new Color(0.25f + l * 0.35f, 0.27f + l * 0.35f, 0.32f + l * 0.35f, c.A);
    }

    /// <summary>The button under <paramref name="parent"/> centred at a point; a badge component of the given kind watches it.</summary>
    public static HomeMenuButton Build(Transform parent, string name, string nameKey, string glyph, Color color, Vector2 anchor, Vector2 offset, Func<Action> menu)
    {
        var cell = UiBuilder.Node(parent, name).Place(anchor, new Vector2(Size + 40f, Size + 28f), offset, UiTheme.Center);
        // The whole cell, label included, takes the press.
        cell.GameObject.AddComponent<Image>().Color = Color.Clear;
        var disc = UiBuilder.Image(cell, "Disc", UiTheme.Top, new Vector2(Size, Size), color, Vector2.Zero);
        disc.Shape = ImageShape.Circle;
        disc.OutlineWidth = 4f;
        disc.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        var shine = UiBuilder.Image(disc.Transform, "Shine", UiTheme.Top, new Vector2(Size * 0.62f, Size * 0.3f), new Color(1f, 1f, 1f, 0.18f), new Vector2(0, 8), Size * 0.15f);
        shine.RaycastTarget = false;
        var icon = UiBuilder.Label(disc.Transform, "Icon", glyph, Size * 0.52f, UiTheme.Center, new Vector2(Size, Size), color: Color.White, bold: true);
        icon.Shadow = new Color(0f, 0f, 0f, 0.4f);
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        var label = UiBuilder.Label(cell, "Label", Localization.Get(nameKey), 18f, UiTheme.Bottom, new Vector2(Size + 40f, 26f), Vector2.Zero, color: UiTheme.TextLight, bold: true);
        label.Shadow = new Color(0f, 0f, 0f, 0.8f);

        var ribbon = UiBuilder.Image(disc.Transform, "Soon", UiTheme.Bottom, new Vector2(Size + 4f, 20f), new Color(0.12f, 0.13f, 0.18f, 0.92f), new Vector2(0, 4), 8f);
        ribbon.RaycastTarget = false;
        UiBuilder.Label(ribbon.Transform, "Text", Localization.Get("Home.Soon"), 16f, UiTheme.Center, new Vector2(Size, 18f), color: UiTheme.Accent, bold: true).Shadow = null;

        var item = cell.GameObject.AddComponent<HomeMenuButton>();
        item.button = button;
        item.nameKey = nameKey;
        item.menu = menu;
        item.soon = ribbon.GameObject;
        item.disc = disc;
        item.color = color;
        return item;
    }

    /// <summary>A red badge at the disc's top right, hidden until its watcher shows a count.</summary>
    public T AddBadge<T>() where T : UIButtonNotificationBase, new()
    {
        var badge = UiBuilder.Image(disc.Transform, "Badge", UiTheme.TopRight, new Vector2(32, 32), UiTheme.ButtonRed, new Vector2(6, -6));
        badge.Shape = ImageShape.Circle;
        badge.OutlineWidth = 2.5f;
        badge.OutlineColor = Color.White;
        badge.RaycastTarget = false;
        var text = UiBuilder.Label(badge.Transform, "Text", "", 18f, UiTheme.Center, new Vector2(32, 32), bold: true);
        badge.GameObject.SetActive(false);
        // On the disc, not the button: the menu button alone answers the press.
        var watcher = disc.GameObject.AddComponent<T>();
        watcher.notification = badge.GameObject;
        watcher.textNotification = text;
        return watcher;
    }
}
