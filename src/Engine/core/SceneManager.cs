namespace Engine;

/// <summary>Static scene facade for game code.</summary>
public static class SceneManager
{
    private static SceneSystem S => Runtime.Require("SceneManager").Scenes;

    public static AsyncOperation LoadSceneAsync(string name) => S.LoadAsync(name);
    public static Scene GetActiveScene() => S.Active;
}
