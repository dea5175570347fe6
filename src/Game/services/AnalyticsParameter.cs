namespace MainGame;

/// <summary>A named event parameter: a 64-bit integer or a text.</summary>
public readonly struct AnalyticsParameter
{
    public string Name { get; }
    public object Value { get; }

    public AnalyticsParameter(string name, long value) { Name = name; Value = value; }
    public AnalyticsParameter(string name, string value) { Name = name; Value = value; }
}
