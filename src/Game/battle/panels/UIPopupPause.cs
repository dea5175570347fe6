/*
 * Stops the battle by setting the time scale to zero when the popup opens. OnEnable refreshes the
 * switch labels, hides the tutorial layer and pauses; Resume starts time again and deactivates the
 * popup, and OnDisable then brings the layer back. Restart and GoHome both go through Leaving,
 * which clears the tutorial and locks the buttons before the scene is left. Build creates the
 * popup switched off, ready to be activated.
 */
using Engine.UI;

namespace MainGame;

/// <summary>
/// The pause popup of a battle: the game stands still while it is open; it switches music and
/// sound, and leads back into the battle, to a restart, or home.
/// </summary>
public class UIPopupPause : UIPopupSetting
{
    public Button btnResume;
    public Button btnRestart;
    public Button btnGoHome;
    public Text textMusic;
    public Text textSound;
    private GameObject tutorialLayer;

    protected override void Start()
    {
        base.Start();
        // Added after base.Start, so any handler the base class puts on these buttons runs first
        // and the label shows the setting it leaves behind.
        if (btnMusic) btnMusic.OnClick += ShowSwitches;
        if (btnSound) btnSound.OnClick += ShowSwitches;
        if (btnResume) btnResume.OnClick += Resume;
        if (btnRestart) btnRestart.OnClick += Restart;
        if (btnGoHome) btnGoHome.OnClick += GoHome;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The settings may have changed while the popup was closed, so the labels are read afresh
        // at each opening.
        ShowSwitches();
        // The guide's hints would sit over the popup; they come back when it closes.
        tutorialLayer = (ITutorialManager.Current as Component)?.GameObject;
        // The layer is kept in a field so that OnDisable wakes the same object. It is null when
        // there is no tutorial manager or the manager is not a component.
        if (tutorialLayer) tutorialLayer.SetActive(false);
        Pause();
    }

    protected override void OnDisable()
    {
        if (tutorialLayer) tutorialLayer.SetActive(true);
        // Dropped so that no old layer is held between openings; OnEnable looks it up again.
        tutorialLayer = null;
    }

    public virtual void Pause() => Time.TimeScale = 0f;

    public virtual void Resume()
    {
        // Only this method starts time again, as OnDisable leaves the time scale alone. Hiding the
        // popup by other means would keep the battle frozen.
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }

    public virtual void Restart()
    {
        Leaving();
        Manager.Instance?.restart();
    }

    public virtual void GoHome()
    {
        Leaving();
        SceneManagers.SwitchScene(TypeNameScene.Home);
    }

    private void Leaving()
    {
        ITutorialManager.Current?.RemoveAllTut();
        Manager.Instance?.LogEventSetting("Setting");
        // Locks every button found under the popup, so a second press cannot start another exit
        // while the scene changes.
        foreach (var button in GetComponentsInChildren<Button>()) button.Interactable = false;
    }

    private void ShowSwitches()
    {
        if (textMusic) textMusic.Value = Localization.Get("Pause.Music", OnOff(AudioPauseSetting.IsMusic));
        if (textSound) textSound.Value = Localization.Get("Pause.Sound", OnOff(AudioPauseSetting.IsSoundFx));
    }

    private static string OnOff(bool on) => Localization.Get(on ? "Pause.On" : "Pause.Off");

    public static UIPopupPause Build(Transform parent)
    {
        var (root, box) = EndPanelWidgets.Frame(parent, "PausePopup", new Vector2(520, 530), UiTheme.Accent);
        // Switched off before the component is added, so that OnEnable does not run during
        // building and pause the battle.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<UIPopupPause>();
        EndPanelWidgets.Title(box.Transform, Localization.Get("Pause.Title"), UiTheme.Accent, 18f);
        popup.btnMusic = Switch(box.Transform, "ButtonMusic", "♪", -122f);
        popup.btnSound = Switch(box.Transform, "ButtonSound", "•))", 122f);
        // The search must include inactive objects because the popup is already off. It relies on
        // the button's own label coming before the icon that Switch adds.
        popup.textMusic = popup.btnMusic.GetComponentInChildren<Text>(true);
        popup.textSound = popup.btnSound.GetComponentInChildren<Text>(true);
        popup.btnResume = Row(box.Transform, "ButtonResume", Localization.Get("Pause.Resume"), 0, UiTheme.ButtonGreen);
        popup.btnRestart = Row(box.Transform, "ButtonRestart", Localization.Get("Pause.Restart"), 1, UiTheme.ButtonBlue);
        popup.btnGoHome = Row(box.Transform, "ButtonHome", Localization.Get("Panel.Home"), 2, UiTheme.ButtonRed);
        return popup;
    }

    private static Button Switch(Transform box, string name, string glyph, float x)
    {
        var b = UiBuilder.Button(box, name, "", UiTheme.Top, new Vector2(220, 64), new Vector2(x, 116), UiTheme.PanelLight, null, 24f);
        b.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        var label = b.GetComponentInChildren<Text>(true);
        // The inset of 52 keeps the label clear of the icon at the left edge.
        label.Rect.Stretch(52f, 4f, 10f, 4f);
        var icon = UiBuilder.Label(b.Transform, "Icon", glyph, 30f, new Vector2(0f, 0.5f), new Vector2(44, 56), new Vector2(10, 0), color: UiTheme.Accent, bold: true);
        icon.Rect.Pivot = new Vector2(0f, 0.5f);
        return b;
    }

    private static Button Row(Transform box, string name, string label, int row, Color color)
    {
        // The pivot is on the top edge, so rows 0, 1 and 2 start at 214, 306 and 398. At 70 high
        // they are 22 apart, and the last ends at 468 inside the box of 530.
        var b = UiBuilder.Button(box, name, label, UiTheme.Top, new Vector2(320, 70), new Vector2(0, 214 + row * 92), color, null, 30f);
        b.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        return b;
    }
}
