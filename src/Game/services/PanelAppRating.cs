/*
 * Builds and runs the star rating popup. RegisterTemplate hands BuildTemplate to the resource
 * system; BuildTemplate makes the node tree and fills the panel's public fields, and Start then
 * attaches the click handlers to those buttons. Button clicks, Escape and Enter all end in Rate or
 * Later, which share currentIndex for the chosen star and closed for the one-time teardown.
 * RatePos has to be set before Rate runs, because it becomes part of the saved key.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The rating request after chosen campaign victories. The player lights one to five stars; with
/// four or five, Rate records the rating for this request and shows the thanks view (there is no
/// store page to open on this machine, so nothing else happens); with three or fewer it closes
/// and records nothing, so the request comes back at the next such victory. Later closes it too.
/// </summary>
public sealed class PanelAppRating : Component, IPanelAppRating, IEscapeHandler
{
    public const string PanelName = "PanelAppRating";
    public static readonly Color StarLit = UiTheme.Gold;
    public static readonly Color StarDim = new(0.36f, 0.40f, 0.52f);

    public Button[] listButtonStar = Array.Empty<Button>();
    public Text[] listImageStar = Array.Empty<Text>();
    public Button buttonRate;
    public Button buttonLater;
    public Button buttonThanks;
    public GameObject popupThanks;
    public GameObject popupRate;
    /// <summary>
    /// Zero-based, so 4 means five stars; Start passes it to ItemClick, and the panel opens with
    /// the full row lit.
    /// </summary>
    public int currentIndex = 4;

    /// <summary>
    /// Appended to KeyRate when the rating is saved, so each position has its own flag; left unset
    /// it is 0.
    /// </summary>
    public int RatePos { get; set; }

    private bool closed;

    public static bool IsRate(int ratePos) => IPanelAppRating.IsRate(ratePos);

    /// <summary>Shown over the shop layer whenever a campaign victory asks for it.</summary>
    [RuntimeInitialize]
    public static void RegisterTemplate() =>
        Runtime.Current.Resources.Register(IPanelAppRating.TemplatePath, BuildTemplate);

    protected override void Start()
    {
        for (int i = 0; i < listButtonStar.Length; i++)
        {
            // The lambda captures the variable, not its value. Without this copy all five handlers
            // would see i as 5 after the loop, which ItemClick clamps to 4, so any star would
            // light the whole row.
            int index = i;
            if (listButtonStar[i]) listButtonStar[i].OnClick += () => ItemClick(index);
        }
        if (buttonRate) buttonRate.OnClick += Rate;
        if (buttonLater) buttonLater.OnClick += Later;
        // The thanks button only has to close, since Rate has already saved the flag by then.
        if (buttonThanks) buttonThanks.OnClick += Later;
        ItemClick(currentIndex);
    }

    protected override void OnEnable()
    {
        UiKeyboard.Get().Open(this);
        AudioManager.Instance?.Play("game_popup");
    }

    /// <summary>
    /// Pairs with the Open in OnEnable. The null checks let the panel be disabled when the runtime
    /// or the keyboard service is absent.
    /// </summary>
    protected override void OnDisable() => Runtime.Current?.GetService<UiKeyboard>()?.Close(this);

    public void OnEscape() => Later();

    /// <summary>
    /// Enter follows the visible box: it submits while the rating box is active and closes once the
    /// thanks box has replaced it.
    /// </summary>
    public void OnEnter()
    {
        if (popupRate && popupRate.ActiveSelf) Rate();
        else Later();
    }

    /// <summary>Stars 0 to index lit.</summary>
    public void ItemClick(int index)
    {
        // With five stars, an index of 7 becomes 4 and -1 becomes 0. The inner Max keeps the upper
        // bound at 0 for an empty list, where Clamp would otherwise throw on a maximum of -1.
        currentIndex = Math.Clamp(index, 0, Math.Max(listImageStar.Length - 1, 0));
        for (int i = 0; i < listImageStar.Length; i++)
            if (listImageStar[i]) listImageStar[i].Color = i <= currentIndex ? StarLit : StarDim;
    }

    public void Rate()
    {
        // Once the thanks box is up the rating is already recorded, so a further call must not
        // save or play the sound again.
        if (closed || (popupThanks && popupThanks.ActiveSelf)) return;
        AudioManager.Instance?.Play("select_01_1");
        // Index 2 is the third star, so 0 to 2 close here and 3 or 4 go on to be saved.
        if (currentIndex <= 2)
        {
            Close();
            return;
        }
        FileUtils.SetBool(IPanelAppRating.KeyRate + RatePos, true);
        FileUtils.Save();
        if (popupRate) popupRate.SetActive(false);
        if (popupThanks) popupThanks.SetActive(true);
    }

    public void Later()
    {
        AudioManager.Instance?.Play("select_01_1");
        Close();
    }

    private void Close()
    {
        // Later can be called again after closing; this keeps Destroy to a single call.
        if (closed) return;
        closed = true;
        Destroy(GameObject);
    }

    /// <summary>A dimmed screen with the rating box (question, stars, Rate and Later) and the thanks box in its place once rated.</summary>
    public static GameObject BuildTemplate()
    {
        // The label texts are looked up during this call, so they hold the language chosen at that
        // moment.
        var root = UiBuilder.Node(null, PanelName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        var panel = root.GameObject.AddComponent<PanelAppRating>();

        var rate = UiBuilder.Image(root, "Rate", UiTheme.Center, new Vector2(720, 440), UiTheme.Panel, cornerRadius: 24f);
        rate.OutlineWidth = 3f;
        rate.OutlineColor = UiTheme.Accent;
        panel.popupRate = rate.GameObject;
        UiBuilder.Label(rate.Transform, "Title", Localization.Get("Rate.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(660, 60), new Vector2(0, 24), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(rate.Transform, "Question", Localization.Get("Rate.Question"), UiTheme.BodySize, UiTheme.Top, new Vector2(640, 40), new Vector2(0, 96), color: UiTheme.TextLight);
        // Each star takes a 104-wide slot: 4 of margin, 96 of disc, 4 of margin. The last one
        // starts at 4 * 104 + 4 = 420 and ends at 516, inside the row's 520.
        var stars = UiBuilder.Node(rate.Transform, "Stars").Place(UiTheme.Top, new Vector2(5 * 104, 100), new Vector2(0, 156));
        panel.listButtonStar = new Button[5];
        panel.listImageStar = new Text[5];
        for (int i = 0; i < 5; i++)
        {
            var back = UiBuilder.Image(stars, "Star" + i, UiTheme.TopLeft, new Vector2(96, 96), new Color(1f, 1f, 1f, 0.05f), new Vector2(i * 104 + 4, 2), 48f);
            var button = back.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            // Button and glyph share the index i, which ItemClick relies on to light the stars up
            // to the one clicked.
            panel.listButtonStar[i] = button;
            panel.listImageStar[i] = UiBuilder.Label(back.Transform, "Glyph", "★", 72f, UiTheme.Center, new Vector2(96, 96), color: StarLit);
        }
        // No click handler is passed here or for the other buttons; Start adds them through the
        // panel's fields.
        panel.buttonLater = UiBuilder.Button(rate.Transform, "ButtonLater", Localization.Get("Rate.Later"), UiTheme.Bottom, new Vector2(230, 68), new Vector2(-135, -28), UiTheme.PanelLight, null);
        panel.buttonRate = UiBuilder.Button(rate.Transform, "ButtonRate", Localization.Get("Rate.Rate"), UiTheme.Bottom, new Vector2(230, 68), new Vector2(135, -28), UiTheme.ButtonGreen, null);

        var thanks = UiBuilder.Image(root, "Thanks", UiTheme.Center, new Vector2(640, 320), UiTheme.Panel, cornerRadius: 24f);
        thanks.OutlineWidth = 3f;
        thanks.OutlineColor = UiTheme.Accent;
        panel.popupThanks = thanks.GameObject;
        UiBuilder.Label(thanks.Transform, "Title", Localization.Get("Rate.ThanksTitle"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(580, 60), new Vector2(0, 30), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(thanks.Transform, "Message", Localization.Get("Rate.Thanks"), UiTheme.BodySize, UiTheme.Top, new Vector2(560, 90), new Vector2(0, 104), color: UiTheme.TextLight);
        panel.buttonThanks = UiBuilder.Button(thanks.Transform, "ButtonThanks", Localization.Get("Rate.Ok"), UiTheme.Bottom, new Vector2(230, 68), new Vector2(0, -28), UiTheme.ButtonGreen, null);
        // Starts hidden because Rate does nothing while this box is active.
        thanks.GameObject.SetActive(false);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = rate.Transform;
        return root.GameObject;
    }
}
