namespace MainGame;

/// <summary>The boot scene's one job: after half a second, go to the first screen.</summary>
public sealed class SceneLoading : Component
{
    public const float Delay = 0.5f;

    /// <summary>The scene the boot goes to; the command line may choose another.</summary>
    public static string FirstScene = nameof(TypeNameScene.Home);

    protected override void Start() => CoroutineUtils.CreateCoroutine(Delay, GoOn);

    private static void GoOn()
    {
        if (Enum.TryParse<TypeNameScene>(FirstScene, out var type) && type != TypeNameScene.None)
            SceneManagers.SwitchScene(type);
        else
        {
            // Developer scenes outside the game's list load the same way, behind the overlay.
            SceneManagers.CreateLoading();
            SceneManagers.Instance?.StartAsyn(FirstScene);
        }
    }
}
