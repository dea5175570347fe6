/*
 * Describes the practice popup and starts its battles: BuildTemplate makes the dimmed box with one
 * button per battle, Open shows it by template name, and a press goes through Practise to the
 * chosen scene.
 */
using Engine.UI;

namespace MainGame;

/// <summary>The practice battles a player can start from home at any time: a normal battle and the defence.</summary>
public static class PracticePanel
{
    public const string TemplateName = "PopupPractice";

    /// <summary>
    /// Matches the Action type, so the home screen's practice button can hand it out directly as
    /// its menu.
    /// </summary>
    public static void Open() => UIPopupManager.CreatePopup<UIPopupBase>(TemplateName, null, null, false);

    public static GameObject BuildTemplate()
    {
        var root = UiBuilder.Node(null, TemplateName).Stretch();
        root.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var box = UiBuilder.Image(root, "Box", UiTheme.Center, new Vector2(560, 400), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 3f;
        box.OutlineColor = UiTheme.Accent;
        var popup = root.GameObject.AddComponent<UIPopupBase>();
        popup.title = UiBuilder.Label(box.Transform, "Title", Localization.Get("Home.Practice"), UiTheme.HeadingSize, UiTheme.Top, new Vector2(480, 60), new Vector2(0, 20), color: UiTheme.Accent, bold: true);
        Row(box.Transform, "ButtonGamePlayNormal", Localization.Get("Home.NormalBattle"), 0, UiTheme.ButtonGreen, TypeNameScene.GamePlayNormal);
        Row(box.Transform, "ButtonGamePlayDefencese", Localization.Get("Home.Defence"), 1, UiTheme.ButtonBlue, TypeNameScene.GamePlayDefencese);
        // Has no click action of its own; the popup receives it as buttonNo instead.
        popup.buttonNo = UiBuilder.Button(box.Transform, "ButtonClose", Localization.Get("Settings.Close"), UiTheme.Bottom, new Vector2(220, 60), new Vector2(0, -24), UiTheme.ButtonRed, null, 26f);
        popup.buttonNo.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // Gets the box alone, not the root with the full-screen dimming.
        root.GameObject.AddComponent<PopupOpenAnimation>().box = box.Transform;
        return root.GameObject;
    }

    private static void Row(Transform box, string name, string label, int row, Color color, TypeNameScene scene)
    {
        // Row 0 covers 104 to 178 below the box's top and row 1 covers 196 to 270, a gap of 18.
        // The close button starts at 316, so a third row would run into it.
        var button = UiBuilder.Button(box, name, label, UiTheme.Top, new Vector2(420, 74), new Vector2(0, 104 + row * 92), color, () => Practise(scene), 28f);
        button.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 0f);
    }

    /// <summary>A practice battle is nobody's raid, even right after one.</summary>
    private static void Practise(TypeNameScene scene)
    {
        // The flag is static and outlives a scene, so it is cleared before the switch.
        GameState.IsRaidMode = false;
        SceneManagers.SwitchScene(scene);
    }
}
