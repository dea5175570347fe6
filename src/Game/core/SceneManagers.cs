/*
 * Start-up creates one persistent manager, whose coroutines carry out the scene loads. A switch
 * resets the game speed, shows the overlay, records the old and new scene and then starts the
 * load; a reload goes straight to the load. The static scene names change only in a switch, so a
 * scene started directly through StartAsyn leaves them as they were.
 */
using System.Collections;

namespace MainGame;

/// <summary>
/// Switches between the game's scenes behind the loading overlay. Lives on a persistent object
/// made at start-up.
/// </summary>
public sealed class SceneManagers : SingletonComponent<SceneManagers>
{
    public const string LoadingTemplatePath = "UI/CanvasLoading";

    public static TypeNameScene oldNameScene;
    public static TypeNameScene currentNameScene;
    public static Template loading;
    public AsyncOperation async;

    [RuntimeInitialize]
    public static void Initialize()
    {
        // The statics are cleared before the component is added, because its Awake fills the
        // template and a later reset would drop it.
        oldNameScene = TypeNameScene.None;
        currentNameScene = TypeNameScene.None;
        loading = null;
        var go = new GameObject("SceneManagers");
        var manager = go.AddComponent<SceneManagers>();
        Instance = manager;
        DontDestroyOnLoad(go);
    }

    protected override void Awake()
    {
        base.Awake();
        loading = Resources.LoadTemplate(LoadingTemplatePath);
    }

    protected override void Update()
    {
        if (async != null && async.IsDone) async = null;
    }

    public static void SwitchScene(TypeNameScene type)
    {
        Time.TimeScale = 1f;
        CreateLoading();
        // The old value must be saved before the next line overwrites it.
        oldNameScene = currentNameScene;
        currentNameScene = type;
        Instance?.StartAsyn(type.ToString());
    }

    /// <summary>Loads the active scene again, keeping the game speed and without the overlay.</summary>
    public static void Reload() => Instance?.StartAsyn(GetNameSceneActive());

    public static string GetNameSceneActive() => SceneManager.GetActiveScene().Name;

    public static void CreateLoading()
    {
        // Loads the template again only if Awake left none; without one, no overlay appears.
        loading ??= Resources.LoadTemplate(LoadingTemplatePath);
        loading?.Instantiate();
    }

    public void StartAsyn(string nameScene)
    {
        var bar = StatusBar.Instance;
        if (bar) bar.SetAll(nameScene == nameof(TypeNameScene.Home));
        StartCoroutine(LoadALevel(nameScene));
    }

    private IEnumerator LoadALevel(string nameScene)
    {
        async = SceneManager.LoadSceneAsync(nameScene);
        yield return async;
    }
}
