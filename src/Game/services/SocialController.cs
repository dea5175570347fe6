namespace MainGame;

/// <summary>
/// The social SDK's event channel. The SDK is started on this component's first frame; the
/// level event goes out only once it is up, the others at any time. This game's SDK is local:
/// its events land in the analytics log beside the settings.
/// </summary>
public class SocialController : SingletonComponent<SocialController>
{
    public const string ParamLevel = "User unlock Level";

    private static ISocialService Service => Runtime.Current != null ? LocalSocial.For(Runtime.Current) : null;

    /// <summary>The app events this run sent, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Recorded =>
        Runtime.Current != null ? LocalSocial.For(Runtime.Current).Sent : Array.Empty<AnalyticsEvent>();

    public static void ClearRecorded()
    {
        if (Runtime.Current != null) LocalSocial.For(Runtime.Current).ClearSent();
    }

    [RuntimeInitialize]
    public static void Initialize()
    {
        var go = new GameObject(nameof(SocialController));
        Instance = go.AddComponent<SocialController>();
        DontDestroyOnLoad(go);
    }

    protected override void Start() => Service?.Init(InitCallback, OnVisibilityChanged);

    private static void InitCallback()
    {
        var service = Service;
        if (service != null) Log.Info($"OnInitCompleteCalled IsLoggedIn='{service.IsLoggedIn}' IsInitialized='{service.IsInitialized}'");
    }

    private static void OnVisibilityChanged(bool isGameShown) => Log.Info("Is game shown: " + isGameShown);

    public static void LogEvent(string eve)
    {
        Service?.LogAppEvent(eve, Array.Empty<KeyValuePair<string, object>>());
        Log.Debug("Log event " + eve);
    }

    public static void LogEventWithParamLevel(string key, int level)
    {
        var service = Service;
        if (service is { IsInitialized: true }) service.LogAppEvent(key, new[] { new KeyValuePair<string, object>(ParamLevel, (long)level) });
        Log.Debug("Log event " + key);
    }
}
