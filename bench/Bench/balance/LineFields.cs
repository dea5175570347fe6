namespace Bench.Balance;

/// <summary>Reads the key=value pairs of a worker line ("task id=3 kind=Campaign ..."); values hold no spaces.</summary>
public static class LineFields
{
    public static Dictionary<string, string> Parse(string line, string head)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts[0] != head) throw new FormatException($"balance: \"{line}\" is not a {head} line");
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var part in parts.Skip(1))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0) throw new FormatException($"balance: \"{part}\" in \"{line}\" is not key=value");
            fields[part[..eq]] = part[(eq + 1)..];
        }
        return fields;
    }
}
