/*
 * Runs the settings popup and also builds its template. BuildTemplate creates the widgets and
 * assigns them to the component's fields, Start connects the buttons, and each click changes a
 * stored setting and then calls Refresh. Refresh is the one place that copies settings to the
 * widgets, and it also runs on enabling, so a reopened popup shows the current state.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The music and sound switches, and the language of the game's texts; a switched-off category
/// shows its button at half opacity. Changing the language opens the screen again in it.
/// </summary>
public class UIPopupSetting : Component
{
    public const string TemplateName = "PopupSetting";

    public Button btnMusic;
    public Button btnSound;
    public Button btnLanguage;
    public Text textLanguage;

    protected override void Start()
    {
        if (btnMusic) btnMusic.OnClick += Music;
        if (btnSound) btnSound.OnClick += Sound;
        if (btnLanguage) btnLanguage.OnClick += Language;
    }

    protected override void OnEnable() => Refresh();

    public void Music()
    {
        AudioPauseSetting.SaveMusic();
        Refresh();
    }

    public void Sound()
    {
        AudioPauseSetting.SaveSound();
        Refresh();
    }

    /// <summary>Switches between the game's own texts and English; the screen is built again in the new language.</summary>
    public void Language()
    {
        // Toggles between two values: English goes to the default language, and anything else goes
        // to English.
        Localization.Language = Localization.Language == Localization.English ? Localization.DefaultLanguage : Localization.English;
        // Saved before the reload below, so the choice is already stored when the screen is
        // rebuilt.
        FileUtils.Save();
        Refresh();
        SceneManagers.Reload();
    }

    /// <summary>
    /// Every widget is checked before use, so this may run while fields are still unassigned.
    /// </summary>
    private void Refresh()
    {
        SetAlpha(btnMusic, AudioPauseSetting.IsMusic);
        SetAlpha(btnSound, AudioPauseSetting.IsSoundFx);
        if (textLanguage) textLanguage.Value = Localization.Get("Language." + Localization.Language);
    }

    private static void SetAlpha(Button button, bool on)
    {
        if (!button) return;
        // The group is added on first use and found again on later calls, so a button does not
        // collect several. Just the alpha changes here, leaving a dimmed switch clickable so it
        // can be turned on again.
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0.5f;
    }

    /// <summary>The settings popup: music, sound, language and a close button.</summary>
    public static GameObject BuildTemplate()
    {
        var root = UiBuilder.Node(null, TemplateName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(560, 470), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        // The generic popup component shares the root with the settings component: it holds the
        // title and the close button, while the settings component holds the three rows.
        var popup = root.GameObject.AddComponent<UIPopupBase>();
        popup.title = UiBuilder.Label(box.Transform, "Title", Localization.Get("Settings.Title"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(480, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        var settings = root.GameObject.AddComponent<UIPopupSetting>();
        settings.btnMusic = Row(box.Transform, "ButtonMusic", "♪  " + Localization.Get("Settings.Music"), 0, UiTheme.ButtonBlue);
        settings.btnSound = Row(box.Transform, "ButtonSound", "♫  " + Localization.Get("Settings.Sound"), 1, UiTheme.ButtonBlue);
        settings.btnLanguage = Row(box.Transform, "ButtonLanguage", "", 2, UiTheme.PanelLight);
        // Fetched before the value label is added under the same button, so the search finds the
        // button's own caption. The caption is then stretched and left-aligned to leave the right
        // side for the language name.
        var label = settings.btnLanguage.GetComponentInChildren<Text>();
        label.Rect.Stretch(24, 4, 24, 4);
        label.Alignment = TextAnchor.MiddleLeft;
        label.Value = Localization.Get("Settings.Language");
        settings.textLanguage = UiBuilder.Label(settings.btnLanguage.Transform, "Value", "", 26f, new Vector2(1f, 0.5f), new Vector2(180, 50), new Vector2(-24, 0), TextAnchor.MiddleRight, UiTheme.Accent, bold: true);
        // Pivoting on the right edge keeps the value 24 units inside the row, whatever its width.
        settings.textLanguage.Rect.Pivot = new Vector2(1f, 0.5f);
        // The close button takes the popup's yes slot, so the base popup handles its click.
        popup.buttonYes = UiBuilder.Button(box.Transform, "ButtonClose", Localization.Get("Settings.Close"), UiTheme.Bottom, new Vector2(240, 64), new Vector2(0, -24), UiTheme.ButtonGreen, null, 28f);
        // Pivoting on the bottom edge puts the button 24 units above the box's lower border.
        popup.buttonYes.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }

    private static Button Row(Transform box, string name, string label, int row, Color color)
    {
        // Rows start at 100, 188 and 276 below the box top. Each is 70 high, leaving gaps of 18,
        // and the third ends at 346, above the close button's top at 382 in the 470-high box. A
        // fourth row would need a taller box.
        var button = UiBuilder.Button(box, name, label, UiTheme.Top, new Vector2(440, 70), new Vector2(0, 100 + row * 88), color, null, 28f);
        // Pivoting on the top edge makes the offset above the position of the row's top.
        button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        return button;
    }
}
