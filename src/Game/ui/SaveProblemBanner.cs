using Engine.UI;

namespace MainGame;

/// <summary>A small red strip on every screen for as long as the player's progress cannot be written.</summary>
public sealed class SaveProblemBanner : Component
{
    public const string Text = "Progress is not being saved";

    public GameObject banner;

    protected override void Update()
    {
        bool show = GameNotice.ProgressNotSaved;
        if (banner && banner.ActiveSelf != show) banner.SetActive(show);
    }

    /// <summary>The strip's canvas; it lives under the persistent game-state object, above the screens and popups.</summary>
    public static GameObject Build(Transform parent)
    {
        var canvas = Canvas.Create("SaveProblemBanner", sortOrder: 900, parent: parent);
        var component = canvas.GameObject.AddComponent<SaveProblemBanner>();
        // Below the row of counters and buttons that screens keep along the top edge.
        var back = UiBuilder.Image(canvas.Transform, "Banner", UiTheme.Top, new Vector2(380, 36), new Color(0.62f, 0.12f, 0.12f, 0.92f), new Vector2(0, 86), 12f);
        back.Rect.Pivot = new Vector2(0.5f, 0f);
        back.RaycastTarget = false;
        UiBuilder.Label(back.Transform, "Text", Text, 20f, UiTheme.Center, new Vector2(360, 30), color: UiTheme.TextLight, bold: true);
        back.GameObject.SetActive(false);
        component.banner = back.GameObject;
        return canvas.GameObject;
    }
}
