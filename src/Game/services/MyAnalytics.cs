namespace MainGame;

/// <summary>
/// Where the game logs its analytics events. Its object lives until readiness, sets the
/// collection options and the user identity, and goes; the static operations do nothing while
/// the service is not ready, so events of the first moments are lost, as they would be anywhere.
/// </summary>
public class MyAnalytics : Component
{
    public const string NamePlatform = "offline";
    public const string UserPropertySignUpMethod = "sign_up_method";
    public const string EventLevelUp = "level_up";
    public const string ParameterLevel = "level";
    public const string EventPostScore = "post_score";
    public const string ParameterScore = "score";
    public const string EventJoinGroup = "join_group";
    public const string ParameterGroupId = "group_id";

    public static bool IsCanUseAnalytics
    {
        get
        {
            var core = AnalyticsCore.Instance;
            return core && core.IsAnalyticsInitialized;
        }
    }

    private static IAnalyticsService Service => AnalyticsCore.Instance?.Service;

    /// <summary>The events this run's local recorder took, oldest first.</summary>
    public static IReadOnlyList<AnalyticsEvent> Recorded =>
        Runtime.Current != null ? LocalAnalytics.For(Runtime.Current).Recorded : Array.Empty<AnalyticsEvent>();

    public static void ClearRecorded()
    {
        if (Runtime.Current != null) LocalAnalytics.For(Runtime.Current).ClearRecorded();
    }

    [RuntimeInitialize]
    public static void Initialize()
    {
        var go = new GameObject(nameof(MyAnalytics));
        go.AddComponent<MyAnalytics>();
        DontDestroyOnLoad(go);
    }

    protected override void OnEnable() => AnalyticsCore.OnAnalyticsPreInit += InitializeAnalytics;

    protected override void OnDisable() => AnalyticsCore.OnAnalyticsPreInit -= InitializeAnalytics;

    /// <summary>Collection on, and the user known by this installation's random id, never the machine's.</summary>
    public void InitializeAnalytics()
    {
        var service = Service;
        if (service != null)
        {
            service.SetAnalyticsCollectionEnabled(true);
            service.SetUserProperty(UserPropertySignUpMethod, NamePlatform);
            string id = service is LocalAnalytics local ? local.InstallId : "";
            service.SetUserId(id);
            Log.Info(" Platform === " + NamePlatform);
            Log.Info(" Device Id === " + id);
        }
        Destroy(GameObject);
    }

    public static void LogEvent(string eve)
    {
        if (!IsCanUseAnalytics) return;
        Send(eve);
        Log.Debug("Log event " + eve);
    }

    public static void LogEventMultiParam(string eve, params AnalyticsParameter[] parameters)
    {
        if (!IsCanUseAnalytics) return;
        Send(eve, parameters);
    }

    public static void LogEventWithParamLevel(string eve, int level) => LogEventMultiParam(eve, new AnalyticsParameter("Level", level));

    public static void LogEventLevelUp(int level) => LogEventMultiParam(EventLevelUp, new AnalyticsParameter(ParameterLevel, level));

    public static void LogScore(int score) => LogEventMultiParam(EventPostScore, new AnalyticsParameter(ParameterScore, score));

    public static void LogGroupJoin(string nameGroup) => LogEventMultiParam(EventJoinGroup, new AnalyticsParameter(ParameterGroupId, nameGroup ?? ""));

    public static void ResetAllAnalyticsData()
    {
        if (IsCanUseAnalytics) Service?.ResetAnalyticsData();
    }

    /// <summary>The service's id of this installation; empty while the service is not ready.</summary>
    public static Task<string> DisplayAnalyticsInstanceId() =>
        IsCanUseAnalytics && Service != null ? Service.GetAnalyticsInstanceIdAsync() : Task.FromResult("");

    private static void Send(string eve, params AnalyticsParameter[] parameters)
    {
        var list = parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)).ToList();
        Service?.LogEvent(eve ?? "", list);
    }
}
