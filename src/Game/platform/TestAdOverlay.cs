using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// A rewarded "video" shown offline: a full-screen card "Test ad (offline)" counting down five
/// seconds of real time, then reporting the video watched. Skip (or leaving the screen) reports
/// it not watched, so no reward follows.
/// </summary>
public sealed class TestAdOverlay : Component
{
    public static string Title => Localization.Get("Ad.Title");
    public const float Duration = 5f;
    public const int SortOrder = 880;

    public Text textCountdown;
    public Image progress;
    public Button buttonSkip;
    /// <summary>
    /// Doubles as the "not yet reported" flag: Finish clears it, and a null here makes later calls
    /// do nothing.
    /// </summary>
    private Action<bool> done;
    private float left = Duration;

    public static TestAdOverlay Show(Action<bool> done)
    {
        var overlay = Build();
        overlay.done = done;
        // Build leaves the countdown label empty, so it is filled here rather than waiting for the
        // first Update.
        overlay.Refresh();
        return overlay;
    }

    protected override void Start()
    {
        // Build gives the button no handler, so this is where Skip gets its action.
        if (buttonSkip) buttonSkip.OnClick += () => Finish(false);
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running when the game's time scale is zero.
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) Finish(true);
        else Refresh();
    }

    private void Refresh()
    {
        // Rounding up shows 5 at the start and 1 during the last second; with 4.2 seconds left it
        // still reads 5. Update finishes at zero instead of refreshing, so 0 is not shown.
        if (textCountdown) textCountdown.Value = Localization.Get("Ad.Countdown", MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture));
        // The bar fills as time passes: with 2 seconds left it stands at 1 - 2/5 = 0.6.
        if (progress) progress.FillAmount = 1f - left / Duration;
    }

    private void Finish(bool watched, bool close = true)
    {
        var callback = done;
        // Cleared before Destroy and before the callback, because destroying the object runs
        // OnDestroy, which calls Finish again and must not report a second result.
        done = null;
        if (callback == null) return;
        if (close) Destroy(GameObject);
        callback(watched);
    }

    /// <summary>
    /// Covers an overlay removed from outside, such as by a scene change; close is false because
    /// the object is already going away.
    /// </summary>
    protected override void OnDestroy() => Finish(false, close: false);

    /// <summary>A canvas of its own above the popups: the ad card, its countdown bar and Skip.</summary>
    private static TestAdOverlay Build()
    {
        var canvas = Canvas.Create("TestAd", SortOrder);
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Dim", new Color(0.01f, 0.01f, 0.03f, 0.94f));
        // The component sits on the canvas object itself, so destroying its GameObject takes the
        // whole ad with it.
        var overlay = canvas.GameObject.AddComponent<TestAdOverlay>();
        var card = UiBuilder.Image(root, "Card", UiTheme.Center, new Vector2(820, 470), new Color(0.10f, 0.11f, 0.18f), cornerRadius: 24f);
        card.OutlineWidth = 3f;
        card.OutlineColor = ShopLook.TestStoreAmber;
        var screen = UiBuilder.Image(card.Transform, "Screen", UiTheme.Top, new Vector2(760, 270), new Color(0.16f, 0.20f, 0.34f), new Vector2(0, 30), 16f);
        screen.RaycastTarget = false;
        var play = UiBuilder.Image(screen.Transform, "Play", UiTheme.Center, new Vector2(110, 110), new Color(1f, 1f, 1f, 0.18f));
        play.Shape = ImageShape.Circle;
        play.RaycastTarget = false;
        // A play sign as a stack of bars, narrowing to a point.
        for (int i = 0; i < 9; i++)
        {
            // Each bar is 5 wide and 5 further right, so they touch; heights fall from 50 at i = 0
            // to 6 at i = 8.
            var step = UiBuilder.Image(play.Transform, "Play" + i, UiTheme.Center, new Vector2(5f, 50f - i * 5.5f), new Color(1f, 1f, 1f, 0.85f), new Vector2(-14f + i * 5f, 0f));
            step.RaycastTarget = false;
        }
        UiBuilder.Label(screen.Transform, "Title", Title, 40f, UiTheme.Top, new Vector2(720, 56), new Vector2(0, 18), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(screen.Transform, "Line", Localization.Get("Ad.Line"), 20f, UiTheme.Bottom, new Vector2(720, 32), new Vector2(0, -14), color: UiTheme.TextDim);
        var bar = UiBuilder.Image(card.Transform, "Bar", UiTheme.Top, new Vector2(760, 16), new Color(0f, 0f, 0f, 0.45f), new Vector2(0, 318), 8f);
        bar.RaycastTarget = false;
        overlay.progress = UiBuilder.Image(bar.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(760, 16), ShopLook.TestStoreAmber, cornerRadius: 8f);
        overlay.progress.RaycastTarget = false;
        overlay.textCountdown = UiBuilder.Label(card.Transform, "Countdown", "", 30f, new Vector2(0f, 1f), new Vector2(420, 60), new Vector2(36, -38), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        overlay.textCountdown.Rect.Pivot = new Vector2(0f, 1f);
        overlay.buttonSkip = UiBuilder.Button(card.Transform, "ButtonSkip", Localization.Get("Ad.Skip"), new Vector2(1f, 1f), new Vector2(200, 60), new Vector2(-30, -38), UiTheme.PanelLight, null);
        overlay.buttonSkip.Transform.As<RectTransform>().Pivot = new Vector2(1f, 1f);
        EscapeHandler.ForButton(overlay.buttonSkip);
        UiBuilder.Label(card.Transform, "NoReward", Localization.Get("Ad.NoReward"), 18f, new Vector2(1f, 1f), new Vector2(200, 24), new Vector2(-30, -10), color: UiTheme.TextDim).Rect.Pivot = new Vector2(1f, 1f);
        return overlay;
    }
}
