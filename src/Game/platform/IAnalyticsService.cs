namespace MainGame;

/// <summary>The narrow road to an analytics service: the operations the game's analytics layer relies on.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can work; completes on a worker thread.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);
    void SetUserProperty(string name, string value);
    void SetUserId(string id);

    /// <summary>One event with its named parameters (64-bit integers or texts), in order.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void ResetAnalyticsData();

    Task<string> GetAnalyticsInstanceIdAsync();
}
