namespace MainGame;

/// <summary>One event as it was logged: its name and its named parameters (64-bit integers or texts), in order.</summary>
public sealed class AnalyticsEvent
{
    public string Name { get; }
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }

    public AnalyticsEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Name = name;
        Parameters = parameters;
    }

    /// <summary>The value of a parameter, or null when the event has none of that name.</summary>
    public object this[string parameter]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Key == parameter) return p.Value;
            return null;
        }
    }

    public override string ToString() => Name + "(" + string.Join(", ", Parameters.Select(p => p.Key + "=" + p.Value)) + ")";
}
