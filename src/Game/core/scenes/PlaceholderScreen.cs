using Engine.UI;

namespace MainGame;

/// <summary>A screen for a scene whose content is not built yet: its name, a line about it and a way home.</summary>
public static class PlaceholderScreen
{
    public static Canvas Build(string title, string subtitle, bool homeButton)
    {
        var canvas = Canvas.Create("Canvas" + title.Replace(" ", ""));
        var root = canvas.Transform;
        UiBuilder.Panel(root, "Background", UiTheme.Backdrop).RaycastTarget = false;
        UiBuilder.Label(root, "Title", title, UiTheme.TitleSize, UiTheme.Center, new Vector2(1000, 90), new Vector2(0, -190), color: UiTheme.Accent, bold: true);
        UiBuilder.Label(root, "Subtitle", subtitle, UiTheme.BodySize, UiTheme.Center, new Vector2(900, 60), new Vector2(0, -125), color: UiTheme.TextDim);
        if (homeButton)
            UiBuilder.Button(root, "ButtonHome", "Home", UiTheme.Center, new Vector2(260, 70), new Vector2(0, 80), UiTheme.ButtonBlue, () => SceneManagers.SwitchScene(TypeNameScene.Home));
        return canvas;
    }
}
