/*
 * Edits the player's name and flag directly on GameState.User. BuildTemplate creates the pop-up's
 * objects, Open asks UIPopupManager for an instance, OnEnable loads the current values and Start
 * wires the buttons. The two edits differ: ClickFlag writes the flag at once, while a typed or
 * random name stays in the field until OnClickButtonYes stores it. Each way out ends in Close,
 * which the closed flag lets through once per opening. A changed name is reported through
 * OnChangeNameSuccess before OnClosePopup runs.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The name and flag editor: the name field (with a random name a press away) and the flags to
/// choose from. A flag is taken at once; the name when OK is pressed (or Enter), kept to the
/// name rules; closing it any other way keeps the old name. Either way its close callback runs.
/// </summary>
public sealed class UIPopupInputName : UIPopupBase
{
    public const string TemplateName = "PopupInputName";
    public const string SoundFlag = "select_01_1";

    public Action OnClosePopup;
    /// <summary>
    /// Runs only when the stored name really changed, with the new name and while the pop-up still
    /// exists.
    /// </summary>
    public Action<string> OnChangeNameSuccess;
    public Button btnOk;
    public Button btnRandom;
    public InputField input;
    public Button[] listFlag = Array.Empty<Button>();
    public GameObject bgHighLight;

    /// <summary>
    /// Set by Close and cleared by OnEnable; it stops a second press or Enter from saving or
    /// calling back again.
    /// </summary>
    private bool closed;

    public static UIPopupInputName Open(string template = TemplateName) =>
        UIPopupManager.CreatePopup<UIPopupInputName>(template, null, null, false);

    protected override void Start()
    {
        // Handed over before base.Start, so the base class finds the OK button already in place.
        buttonYes = btnOk;
        base.Start();
        if (btnRandom) btnRandom.OnClick += RandomName;
        if (input)
        {
            input.CharacterLimit = PlayerName.MaxLength;
            // Angle brackets are refused as they are typed, which keeps markup tags out of names.
            input.CharacterFilter = r => r.Value != '<' && r.Value != '>';
            input.OnSubmit += _ => OnClickButtonYes();
        }
        // With no settings loaded the count is 0 and the loop hides every flag button.
        int flags = SettingResourcesData.Instance?.listFlag.Count ?? 0;
        for (int i = 0; i < listFlag.Length; i++)
        {
            if (!listFlag[i]) continue;
            bool shown = i < flags;
            listFlag[i].GameObject.SetActive(shown);
            if (!shown) continue;
            // A for loop shares one variable among its lambdas, so each handler needs its own
            // copy. Without it all of them would pass the final i, which equals listFlag.Length
            // and which ClickFlag rejects.
            int index = i;
            listFlag[i].OnClick += () => ClickFlag(index);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closed = false;
        var user = GameState.User;
        if (user == null) return;
        if (input) input.Text = user.name ?? "";
        // A saved flag outside the button array, or one whose button is missing, is skipped
        // instead of indexing out of range.
        if (user.indexFlag >= 0 && user.indexFlag < listFlag.Length && listFlag[user.indexFlag]) SetHighlight(listFlag[user.indexFlag]);
        if (bgHighLight) bgHighLight.SetActive(true);
    }

    /// <summary>
    /// The flag is stored immediately, so closing with the cross or Escape does not bring the old
    /// one back. An invalid index changes nothing and plays no sound.
    /// </summary>
    public void ClickFlag(int index)
    {
        var user = GameState.User;
        if (user == null || index < 0 || index >= listFlag.Length || !listFlag[index]) return;
        user.indexFlag = index;
        SetHighlight(listFlag[index]);
        AudioManager.Instance?.Play(SoundFlag);
    }

    /// <summary>The highlight frames the chosen flag.</summary>
    public void SetHighlight(Button btn)
    {
        if (!bgHighLight || !btn) return;
        // Copies the anchors, pivot and position but not the size, so the highlight must share the
        // flag's parent and be built as large as a flag tile (104 x 80 in the template).
        var frame = bgHighLight.Transform.As<RectTransform>();
        var at = btn.Transform.As<RectTransform>();
        frame.AnchorMin = at.AnchorMin;
        frame.AnchorMax = at.AnchorMax;
        frame.Pivot = at.Pivot;
        frame.AnchoredPosition = at.AnchoredPosition;
        bgHighLight.SetActive(true);
    }

    /// <summary>Fills the field with one of the built-in names.</summary>
    public void RandomName()
    {
        // Only the field changes here; the name is not the player's until OK is pressed.
        if (input) input.Text = MyConfigs.ListNameFake[Random.Range(0, MyConfigs.ListNameFake.Length)];
    }

    /// <summary>
    /// Also reached from Enter in the field. PlayerName.Apply turns the old name and the typed text
    /// into the name to keep; if that equals the old one, nothing is stored or reported, but the
    /// pop-up still closes.
    /// </summary>
    public override void OnClickButtonYes()
    {
        if (closed) return;
        var user = GameState.User;
        if (user != null && input)
        {
            string name = PlayerName.Apply(user.name, input.Text);
            if (name != user.name)
            {
                user.name = name;
                OnChangeNameSuccess?.Invoke(name);
            }
        }
        Close();
    }

    public override void OnClickButtonNo() => Close();

    public override void OnEscape() => Close();

    private void Close()
    {
        if (closed) return;
        // Set before anything else runs, so a callback that tries to close the pop-up again
        // returns at once. OnClosePopup comes last, after the name is stored and the pop-up is
        // told to go.
        closed = true;
        AudioManager.Instance?.Play("select_01_1");
        DestroyMe();
        OnClosePopup?.Invoke();
    }

    /// <summary>The editor's template: a title, the field with its dice, the flags in two rows, OK and a close cross.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UiBuilder.Node(null, TemplateName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.62f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(760, 520), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        var popup = root.GameObject.AddComponent<UIPopupInputName>();
        popup.title = UiBuilder.Label(box.Transform, "Title", Localization.Get("Name.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(600, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        popup.buttonNo = UiBuilder.Button(box.Transform, "ButtonClose", "✕", UiTheme.TopRight, new Vector2(56, 56), new Vector2(-16, 16), UiTheme.ButtonRed, null, 28f);
        // Vertical positions grow downwards here, so pivot (1, 0) is the button's top right corner
        // and the offset (-16, 16) moves it inwards from the corner of the box.
        popup.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0f);

        popup.input = UiBuilder.InputField(box.Transform, "FieldName", Localization.Get("Name.Placeholder"), UiTheme.TopLeft, new Vector2(500, 68), new Vector2(50, 100), 32f);
        popup.btnRandom = UiBuilder.Button(box.Transform, "ButtonRandom", "⚄ " + Localization.Get("Name.Random"), UiTheme.TopRight, new Vector2(150, 68), new Vector2(-44, 100), UiTheme.ButtonBlue, null, 24f);
        popup.btnRandom.Transform.As<RectTransform>().Pivot = new Vector2(1f, 0f);

        UiBuilder.Label(box.Transform, "FlagsTitle", Localization.Get("Name.Flag"), 24f, UiTheme.TopLeft, new Vector2(400, 36), new Vector2(50, 188), TextAnchor.MiddleLeft, UiTheme.TextDim);
        var flags = UiBuilder.Node(box.Transform, "Flags").Place(UiTheme.TopLeft, new Vector2(660, 190), new Vector2(50, 228));
        var highlight = UiBuilder.Image(flags, "HighLight", UiTheme.TopLeft, new Vector2(104, 80), UiTheme.Accent, Vector2.Zero, 10f);
        highlight.RaycastTarget = false;
        popup.bgHighLight = highlight.GameObject;
        const int perRow = 6;
        int count = Math.Max(SettingResourcesData.Instance?.listFlag.Count ?? 0, 12);
        // The two limits together give 12 buttons, two rows of six; Start later hides those
        // without a loaded flag.
        popup.listFlag = new Button[Math.Min(count, 12)];
        for (int i = 0; i < popup.listFlag.Length; i++)
        {
            // The remainder picks the column and the whole division the row: i = 7 gives column 1,
            // row 1, so x = 8 + 110 = 118 and y = 6 + 94 = 100.
            var at = new Vector2(8 + i % perRow * 110, 6 + i / perRow * 94);
            var back = UiBuilder.Image(flags, "Flag" + i, UiTheme.TopLeft, new Vector2(104, 80), new Color(1f, 1f, 1f, 0.06f), at, 10f);
            var button = back.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            FlagArt.Build(back.Transform, "Art", UiTheme.Center, new Vector2(84, 58), Vector2.Zero, i);
            popup.listFlag[i] = button;
        }
        // The highlight has to lie behind the flags: it shows through their almost transparent
        // tiles, and in front it would cover the art.
        highlight.Transform.SetAsFirstSibling();

        popup.btnOk = UiBuilder.Button(box.Transform, "ButtonOk", Localization.Get("Name.Ok"), UiTheme.Bottom, new Vector2(260, 68), new Vector2(0, -24), UiTheme.ButtonGreen, null, 30f);
        popup.btnOk.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }
}
