/*
 * Builds the end-of-match panel in a victory or a defeat variant and returns its root inactive.
 * When the root is activated, OnEnable reads the ranking points from the manager and plays the
 * matching sound. The buttons then switch to the home scene or ask the manager to restart.
 */
using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The end of a match: victory or defeat, the ranking points it brought, and the way home or to a
/// retry. The richer panels of each mode replace it as they arrive.
/// </summary>
public sealed class ResultPanel : Component
{
    /// <summary>
    /// Read by OnEnable to pick the sound; the title, colours and retry label are fixed in Build,
    /// so changing this later does not alter them.
    /// </summary>
    public bool isVictory;
    public Text points;

    protected override void OnEnable()
    {
        var manager = Manager.Instance;
        // Only the plus needs adding, as a negative number brings its own sign: 12 gives "+12", 0
        // gives "+0", -5 gives "-5".
        if (points && manager) points.Value = (manager.PointRanking >= 0 ? "+" : "") + manager.PointRanking + " ranking points";
        AudioManager.Instance?.Play(isVictory ? "victory" : "defeat");
    }

    public static GameObject Build(Transform parent, bool isVictory)
    {
        var root = UiBuilder.Panel(parent, isVictory ? "VictoryMenu" : "GameOverMenu", new Color(0f, 0f, 0f, 0.6f));
        var panel = root.GameObject.AddComponent<ResultPanel>();
        panel.isVictory = isVictory;
        var box = UiBuilder.Image(root.Transform, "Box", UiTheme.Center, new Vector2(640, 360), UiTheme.Panel, cornerRadius: 24f);
        box.OutlineWidth = 4f;
        box.OutlineColor = isVictory ? UiTheme.Accent : UiTheme.ButtonRed;
        UiBuilder.Label(box.Transform, "Title", isVictory ? "Victory!" : "Defeat", 64f, UiTheme.Top, new Vector2(600, 90), new Vector2(0, 24), color: isVictory ? UiTheme.Accent : UiTheme.ButtonRed, bold: true).Rect.Pivot = new Vector2(0.5f, 0f);
        panel.points = UiBuilder.Label(box.Transform, "Points", "", UiTheme.BodySize, UiTheme.Center, new Vector2(560, 50), new Vector2(0, -10), color: UiTheme.TextLight);
        // Centres at -125 and 125 with a width of 220 leave 30 between the two buttons.
        var home = UiBuilder.Button(box.Transform, "ButtonHome", "Home", UiTheme.Bottom, new Vector2(220, 70), new Vector2(-125, -30), UiTheme.ButtonBlue, () => SceneManagers.SwitchScene(TypeNameScene.Home));
        var retry = UiBuilder.Button(box.Transform, "ButtonRetry", isVictory ? "Play again" : "Retry", UiTheme.Bottom, new Vector2(220, 70), new Vector2(125, -30), UiTheme.ButtonGreen, () => Manager.Instance?.restart());
        home.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        retry.Transform.As<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
