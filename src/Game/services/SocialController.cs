namespace MainGame;

/// <summary>
/// The social SDK's event channel. Until the SDK is connected, app events are kept in memory in
/// the order they were sent.
/// </summary>
public class SocialController : SingletonComponent<SocialController>
{
    public const string ParamLevel = "User unlock Level";

    private static readonly List<AnalyticsEvent> Sent = new();

    public static IReadOnlyList<AnalyticsEvent> Recorded => Sent;

    public static void ClearRecorded() => Sent.Clear();

    public static void LogEvent(string eve) => Record(eve, Array.Empty<KeyValuePair<string, object>>());

    public static void LogEventWithParamLevel(string key, int level) =>
        Record(key, new[] { new KeyValuePair<string, object>(ParamLevel, (long)level) });

    private static void Record(string eve, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Sent.Add(new AnalyticsEvent(eve, parameters));
        Log.Info("Log event " + eve);
    }
}
