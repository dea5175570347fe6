namespace MainGame;

/// <summary>
/// Brings the analytics service up: on its first frame it starts the service's dependency check,
/// which completes on a worker thread; the result comes back through the main-thread dispatcher,
/// and when the service is usable readiness is announced once, <see cref="OnAnalyticsPreInit"/>
/// first, then <see cref="OnAnalyticsInitSuccess"/>. Until then every event is dropped.
/// </summary>
public sealed class AnalyticsCore : AnalyticsSingletonComponent<AnalyticsCore>
{
    public const string ObjectName = "AnalyticsCore";

    public static Action OnAnalyticsPreInit;
    public static Action OnAnalyticsInitSuccess;

    /// <summary>Set on the main thread, in the same frame as the readiness callbacks.</summary>
    public bool IsAnalyticsInitialized;

    private volatile int status = (int)DependencyStatus.UnavailableOther;

    /// <summary>The check's result; stored by the worker, unavailable until it completes.</summary>
    public DependencyStatus dependencyStatus => (DependencyStatus)status;

    /// <summary>The running (or finished) dependency check; null before the first frame.</summary>
    public Task DependencyCheck { get; private set; }

    public MainThreadDispatcher Dispatcher { get; private set; }

    /// <summary>The service this run's analytics goes to; the local recorder unless a test hands another.</summary>
    public IAnalyticsService Service;

    [RuntimeInitialize]
    public static void Initialize()
    {
        var go = new GameObject(ObjectName);
        var core = go.AddComponent<AnalyticsCore>();
        Instance = core;
        core.Service = LocalAnalytics.For(Runtime.Current);
        core.Dispatcher = go.AddComponent<MainThreadDispatcher>();
        DontDestroyOnLoad(go);
    }

    /// <summary>A new run hears only its own readiness (called by the boot before the start-up hooks).</summary>
    public static void ResetStatics()
    {
        OnAnalyticsPreInit = null;
        OnAnalyticsInitSuccess = null;
        Instance = null;
    }

    protected override void Start()
    {
        Log.Info("AnalyticsCore: checking the analytics service");
        Service ??= LocalAnalytics.For(Runtime.Current);
        Dispatcher ??= GetComponent<MainThreadDispatcher>() ?? GameObject.AddComponent<MainThreadDispatcher>();
        var dispatcher = Dispatcher;
        Task<DependencyStatus> check;
        try { check = Service.CheckDependenciesAsync(); }
        catch (Exception e) { check = Task.FromException<DependencyStatus>(e); }
        // The continuation runs on a worker: it only stores the result and queues the rest.
        DependencyCheck = check.ContinueWith(t =>
        {
            var result = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            status = (int)result;
            dispatcher.Enqueue(() => OnChecked(result));
        }, TaskScheduler.Default);
    }

    private void OnChecked(DependencyStatus result)
    {
        if (IsAnalyticsInitialized || IsDestroyed) return;
        if (result != DependencyStatus.Available)
        {
            Log.Warning("AnalyticsCore: analytics stays off for this run: " + result);
            return;
        }
        IsAnalyticsInitialized = true;
        Log.Info("AnalyticsCore: analytics is ready");
        OnAnalyticsPreInit?.Invoke();
        OnAnalyticsInitSuccess?.Invoke();
    }
}
