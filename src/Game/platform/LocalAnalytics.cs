namespace MainGame;

/// <summary>
/// The analytics service of this desktop game: a local recorder. Events go to the analytics log
/// in the data folder (<see cref="AnalyticsLog"/>) and nowhere else; nothing leaves the machine.
/// The events of the run are also kept in memory, newest last, so the game and its tests can
/// read them back.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string ChannelAnalytics = "analytics";
    public const string KeyInstallId = "Analytics_Install_Id";
    public const int MaxKept = 10_000;

    private readonly Runtime _runtime;
    private readonly List<AnalyticsEvent> _recorded = new();
    private readonly Dictionary<string, string> _userProperties = new(StringComparer.Ordinal);

    public AnalyticsLog EventLog { get; }
    public bool CollectionEnabled { get; private set; }
    public string UserId { get; private set; }
    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;
    public IReadOnlyList<AnalyticsEvent> Recorded => _recorded;

    public LocalAnalytics(Runtime runtime, AnalyticsLog log)
    {
        _runtime = runtime;
        EventLog = log ?? AnalyticsLog.InMemory();
    }

    /// <summary>The service of a run: its log beside the run's settings file.</summary>
    public static LocalAnalytics For(Runtime runtime) => runtime.GetOrAddService(rt => new LocalAnalytics(rt, AnalyticsLog.Beside(rt.Settings)));

    /// <summary>
    /// This installation's id: a random one made on first use and kept in the store. The game
    /// never reads an identifier of the machine.
    /// </summary>
    public string InstallId
    {
        get
        {
            var store = _runtime.Settings;
            string id = store?.GetString(KeyInstallId, "") ?? "";
            if (id.Length > 0) return id;
            id = Guid.NewGuid().ToString("N");
            store?.SetString(KeyInstallId, id);
            return id;
        }
    }

    /// <summary>The log folder can be written; runs on a worker thread, so it touches nothing of the game.</summary>
    public Task<DependencyStatus> CheckDependenciesAsync() =>
        Task.Run(() => EventLog.CanWrite() ? DependencyStatus.Available : DependencyStatus.UnavailablePermission);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void SetUserProperty(string name, string value)
    {
        if (name != null) _userProperties[name] = value ?? "";
    }

    public void SetUserId(string id) => UserId = id;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        if (!CollectionEnabled) return;
        Record(ChannelAnalytics, name, parameters);
    }

    private void Record(string channel, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var logged = new AnalyticsEvent(name ?? "", parameters ?? Array.Empty<KeyValuePair<string, object>>());
        Keep(_recorded, logged);
        Write(channel, logged);
    }

    /// <summary>Writes one event of a channel (analytics, social) to the log.</summary>
    public void Write(string channel, AnalyticsEvent logged) =>
        EventLog.Append(AnalyticsLog.Line(WallClock.UtcNow, _runtime.Clock.Time, channel, logged.Name, logged.Parameters));

    /// <summary>Keeps an event in a run's list, the oldest half dropped when the list is full.</summary>
    public static void Keep(List<AnalyticsEvent> list, AnalyticsEvent logged)
    {
        if (list.Count >= MaxKept) list.RemoveRange(0, MaxKept / 2);
        list.Add(logged);
    }

    public void ClearRecorded() => _recorded.Clear();

    public void ResetAnalyticsData()
    {
        _recorded.Clear();
        EventLog.Clear();
    }

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult(InstallId);
}
