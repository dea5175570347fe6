/*
 * Creates the arena panel's widgets in code and stores them in the public fields and lists of
 * UIPopupArea, which does the rest. Build returns the panel hidden; Open and OpenForReward then
 * activate it, and its Awake, OnEnable and Start fill the texts, set the reward markers and attach
 * the button handlers. That is why many labels start empty and the buttons are given null for a
 * handler here. A widget added to the panel needs its field set before Build returns.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// Builds the arena panel inside a centred 1280 × 720 frame: back and title on top, the player's
/// name and power, the renewal countdown and button, the three opponent cards, and along the bottom
/// the day's wins with the series slider and the time left in the day.
/// </summary>
public static class UIPopupAreaLayout
{
    /// <summary>
    /// Used for both the bar and the marker positions, so the markers stay in line with the fill
    /// when it changes.
    /// </summary>
    public const float SliderWidth = 790f;
    private static readonly Color StripBack = new(0.07f, 0.09f, 0.16f, 0.85f);

    public static UIPopupArea Build()
    {
        var canvas = ScreenPanel.Create(UIPopupArea.CanvasName);
        // Hidden before the component is added, so the panel's Awake and OnEnable wait until the
        // fields and lists below are filled. Awake walks listRewards and would find it empty
        // otherwise.
        canvas.GameObject.SetActive(false);
        UiBuilder.Panel(canvas.Transform, "Background", UiTheme.Backdrop);
        var frame = UiBuilder.Node(canvas.Transform, "Frame").Place(UiTheme.Center, new Vector2(1280, 720));
        // The component sits on the canvas object itself, because ScreenPanel.Find looks for it on
        // the root that bears the canvas name.
        var panel = canvas.GameObject.AddComponent<UIPopupArea>();
        panel.btnBack = UiBuilder.Button(frame, "ButtonBack", Localization.Get("Common.Back"), UiTheme.TopLeft, new Vector2(150, 60), new Vector2(24, 20), UiTheme.ButtonRed, null);
        UiBuilder.Label(frame, "Title", Localization.Get("Arena.Title"), UiTheme.HeadingSize, UiTheme.TopLeft, new Vector2(260, 60), new Vector2(196, 20), TextAnchor.MiddleLeft, UiTheme.Accent, bold: true);

        var you = UiBuilder.Image(frame, "You", UiTheme.TopLeft, new Vector2(520, 52), StripBack, new Vector2(24, 92), 26f);
        you.RaycastTarget = false;
        var dot = UiBuilder.Image(you.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(34, 34), ArenaHud.HeroBlue, new Vector2(10, 0));
        dot.Shape = ImageShape.Circle;
        dot.Rect.Pivot = new Vector2(0f, 0.5f);
        dot.RaycastTarget = false;
        panel.textUserName = UiBuilder.Label(you.Transform, "Name", "", 24f, new Vector2(0f, 0.5f), new Vector2(280, 40), new Vector2(54, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        panel.textUserName.Rect.Pivot = new Vector2(0f, 0.5f);
        panel.textUserPower = UiBuilder.Label(you.Transform, "Power", "", 22f, new Vector2(1f, 0.5f), new Vector2(170, 40), new Vector2(-16, 0), TextAnchor.MiddleRight, ArenaHud.HeroBlue, bold: true);
        panel.textUserPower.Rect.Pivot = new Vector2(1f, 0.5f);

        panel.textCountDown = UiBuilder.Label(frame, "CountDown", "", 22f, UiTheme.TopRight, new Vector2(340, 52), new Vector2(-290, 92), TextAnchor.MiddleRight, UiTheme.TextLight, bold: true);
        panel.btnResetImmediate = UiBuilder.Button(frame, "ButtonReset", "", UiTheme.TopRight, new Vector2(250, 56), new Vector2(-24, 90), new Color(0.55f, 0.38f, 0.95f), null, 24f);
        // Fetched before the price label is added, while the button's caption is the only text
        // under it; true includes inactive objects, needed as the canvas is still hidden.
        var label = panel.btnResetImmediate.GetComponentInChildren<Text>(true);
        label.Value = Localization.Get("Arena.Renew");
        label.Alignment = TextAnchor.MiddleLeft;
        label.Rect.Stretch(18f, 4f, 100f, 4f);
        // Measured from the button's right edge, the gem spans 102 to 72 and the price 66 to 10,
        // so the two stay clear of each other.
        var gem = UiBuilder.Image(panel.btnResetImmediate.Transform, "Gem", new Vector2(1f, 0.5f), new Vector2(30, 30), UiTheme.Gem, new Vector2(-72, 0));
        gem.Shape = ImageShape.Circle;
        gem.Rect.Pivot = new Vector2(1f, 0.5f);
        gem.RaycastTarget = false;
        panel.gems = UiBuilder.Label(panel.btnResetImmediate.Transform, "Price", "", 26f, new Vector2(1f, 0.5f), new Vector2(56, 40), new Vector2(-10, 0), TextAnchor.MiddleLeft, UiTheme.TextLight, bold: true);
        panel.gems.Rect.Pivot = new Vector2(1f, 0.5f);

        // List order matters, as card i shows saved team i. Index 1 is the centre: the cards stand
        // at -412, 0 and 412, 1216 wide in the 1280 frame, and end at 540, 16 above the series
        // strip.
        for (int i = 0; i < GameState.ArenaTeamCount; i++)
            panel.listUIChoiceEnemys.Add(UIOneListEnemyArea.Build(frame, "Card" + i, new Vector2((i - 1) * (UIOneListEnemyArea.Width + 20f), 156)));

        Series(frame, panel);
        // Added last so that it lies over the whole frame, and almost invisible. The panel's Start
        // hides it on a normal opening; during a reward hand-out it stays up, and BackButton does
        // nothing while it is active.
        var cover = UiBuilder.Panel(canvas.Transform, "CoverBg", new Color(0f, 0f, 0f, 0.01f));
        panel.coverBg = cover.GameObject;
        // Escape takes the same path as the back button, so it is refused during a hand-out too.
        EscapeHandler.Add(canvas.GameObject, panel.BackButton);
        return panel;
    }

    /// <summary>The bottom strip: today's wins, the slider with a marker per series reward, the time left in the day.</summary>
    private static void Series(Transform frame, UIPopupArea panel)
    {
        var strip = UiBuilder.Image(frame, "Series", UiTheme.TopLeft, new Vector2(1232, 152), StripBack, new Vector2(24, 556), 22f);
        strip.RaycastTarget = false;
        UiBuilder.Label(strip.Transform, "WinsCaption", Localization.Get("Arena.WinsToday"), 20f, UiTheme.TopLeft, new Vector2(180, 28), new Vector2(20, 24), TextAnchor.MiddleCenter, UiTheme.TextDim);
        panel.currentWinText = UiBuilder.Label(strip.Transform, "Wins", "0", 60f, UiTheme.TopLeft, new Vector2(180, 72), new Vector2(20, 54), TextAnchor.MiddleCenter, UiTheme.Accent, bold: true);

        var bar = UiBuilder.Image(strip.Transform, "Slider", UiTheme.TopLeft, new Vector2(SliderWidth, 14), new Color(0f, 0f, 0f, 0.55f), new Vector2(220, 104), 7f);
        bar.RaycastTarget = false;
        panel.slider = bar.GameObject.AddComponent<Slider>();
        panel.slider.Fill = UiBuilder.Panel(bar.Transform, "Fill", UiTheme.Accent, cornerRadius: 6f, inset: 2f);
        panel.slider.Fill.RaycastTarget = false;
        // Four markers when the level data is missing, and at least one so the division below has
        // no zero. Markers without a reward are hidden by their SetData.
        int n = Math.Max(1, GameState.AssetLevel?.listRewardAreaWonContinuously.Count ?? 4);
        // Marker i stands at the end of share i + 1, the same equal shares UpdateSlide fills: with
        // four rewards at 197.5, 395, 592.5 and 790, so the fill touches a marker just when its
        // wins are reached.
        for (int i = 0; i < n; i++)
            panel.listRewards.Add(UIAreaRewardWonContinuosly.Build(bar.Transform, "Reward" + i, SliderWidth * (i + 1) / n));

        panel.texttimeToReset = UiBuilder.Label(strip.Transform, "TimeToReset", "", 20f, UiTheme.TopRight, new Vector2(150, 70), new Vector2(-16, 42), TextAnchor.MiddleCenter, UiTheme.TextDim, bold: true);
    }
}
