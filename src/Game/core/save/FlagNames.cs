namespace MainGame;

/// <summary>Looks up a flag picture by index; the list comes from the economy settings once they are loaded.</summary>
public static class FlagNames
{
    public static Func<IReadOnlyList<string>> Source { get; set; } = () => Array.Empty<string>();

    public static string Get(int index)
    {
        var list = Source();
        return index >= 0 && index < list.Count ? list[index] : null;
    }
}
