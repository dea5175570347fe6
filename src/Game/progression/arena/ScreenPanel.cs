using Engine.UI;

namespace MainGame;

/// <summary>
/// The menu panels of the current screen (arena, bosses, ranking) are canvases built the first
/// time they are opened and kept, hidden, until the screen is left; this finds one again.
/// </summary>
public static class ScreenPanel
{
    /// <summary>The panel component on the active scene's canvas of that name, shown or hidden; null when it was never built.</summary>
    public static T Find<T>(string canvasName) where T : Component
    {
        var scene = Runtime.Current?.Scenes.Active;
        if (scene == null) return null;
        foreach (var root in scene.GetRootGameObjects())
            if (root && root.Name == canvasName && root.GetComponent<Canvas>() != null)
                return root.GetComponent<T>();
        return null;
    }

    /// <summary>A full-screen canvas for a panel, above the home screen and below popups and rewards.</summary>
    public static Canvas Create(string canvasName) => Canvas.Create(canvasName, sortOrder: SortOrder);

    public const int SortOrder = 40;
}
