/*
 * Freezes game time for as long as its object is active. OnEnable stores the time scale and sets
 * it to 0, Resume merely deactivates the object, and OnDisable puts the stored scale back.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The pause screen of a battle: the game stands still until the player resumes, retries or goes home.</summary>
public sealed class PausePopup : Component
{
    private float speedBefore = 1f;

    protected override void OnEnable()
    {
        // A scale of 2 is kept and comes back as 2; if time already stood at 0, 1 is stored so
        // that resuming cannot leave the game frozen.
        speedBefore = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        // A scale that other code set meanwhile is left alone.
        if (Time.TimeScale == 0f) Time.TimeScale = speedBefore;
    }

    public void Resume() => GameObject.SetActive(false);

    public static PausePopup Build(Transform parent)
    {
        var root = UiBuilder.Panel(parent, "PausePopup", new Color(0f, 0f, 0f, 0.6f));
        // Deactivated before the component is added, so building does not trigger OnEnable and
        // stop time.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<PausePopup>();
        var box = UiBuilder.Image(root.Transform, "Box", UiTheme.Center, new Vector2(460, 380), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        UiBuilder.Label(box.Transform, "Title", "Paused", UiTheme.HeadingSize, UiTheme.Top, new Vector2(400, 60), new Vector2(0, 22), color: UiTheme.Accent, bold: true).Rect.Pivot = new Vector2(0.5f, 0f);
        Row(box.Transform, "ButtonResume", "Resume", 0, UiTheme.ButtonGreen, popup.Resume);
        Row(box.Transform, "ButtonRetry", "Retry", 1, UiTheme.ButtonBlue, () => { popup.Resume(); Manager.Instance?.restart(); });
        Row(box.Transform, "ButtonHome", "Home", 2, UiTheme.ButtonRed, () => SceneManagers.SwitchScene(TypeNameScene.Home));
        return popup;
    }

    private static void Row(Transform parent, string name, string label, int row, Color color, Action onClick)
    {
        // Rows are 64 high with gaps of 20: tops at 100, 184 and 268.
        var b = UiBuilder.Button(parent, name, label, UiTheme.Top, new Vector2(300, 64), new Vector2(0, 100 + row * 84), color, onClick);
        b.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
    }
}
