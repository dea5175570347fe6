namespace MainGame;

/// <summary>
/// Where the game logs its analytics events. Until the analytics service is connected, events are
/// kept in memory in the order they were logged, so the game's reports can be read back.
/// </summary>
public class MyAnalytics : Component
{
    private static readonly List<AnalyticsEvent> Logged = new();

    public static IReadOnlyList<AnalyticsEvent> Recorded => Logged;

    public static void ClearRecorded() => Logged.Clear();

    public static void LogEvent(string eve) => Record(eve);

    public static void LogEventMultiParam(string eve, params AnalyticsParameter[] parameters) => Record(eve, parameters);

    public static void LogEventWithParamLevel(string eve, int level) => Record(eve, new AnalyticsParameter("Level", level));

    private static void Record(string eve, params AnalyticsParameter[] parameters)
    {
        var list = parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)).ToList();
        Logged.Add(new AnalyticsEvent(eve, list));
        Log.Info("Log event " + eve);
    }
}
