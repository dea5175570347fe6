using System.Text.Json;

namespace Engine;

/// <summary>
/// The text form of a settings store: <c>{"format":1,"entries":{key:{"i"|"f"|"s":value}}}</c>.
/// Reading never throws: whatever the bytes hold, the result says which entries could be read.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Larger files are not a store this game wrote; reading them could exhaust memory.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);
    public StoreFileState State { get; private set; } = StoreFileState.Good;

    /// <summary>Why the file is damaged or unreadable; null when it is good.</summary>
    public string Problem { get; private set; }

    /// <summary>Keys whose floats were not finite (NaN, infinities, beyond the float range); they read as absent.</summary>
    public List<string> DroppedFloats { get; } = new();

    private SettingsFile() { }

    private static SettingsFile With(StoreFileState state, string problem) => new() { State = state, Problem = problem };

    public static SettingsFile Read(string path)
    {
        if (Directory.Exists(path)) return With(StoreFileState.Unreadable, "a folder is in the file's place");
        if (!File.Exists(path)) return With(StoreFileState.Absent, null);
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxBytes) return With(StoreFileState.Unreadable, "the file is too large to be a store");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            // Whatever stops the read (permissions, a device error, the file vanishing) leaves it unreadable.
            return With(StoreFileState.Unreadable, e.Message);
        }
        return Parse(bytes);
    }

    public static SettingsFile Parse(ReadOnlyMemory<byte> bytes)
    {
        var span = bytes.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Object)
                return With(StoreFileState.Unreadable, "the text is not a settings store");
            var file = new SettingsFile();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject()) file.ReadEntry(entry, seen);
            return file;
        }
        catch (Exception e)
        {
            // Any content must lead to a result: a parse failure of any kind means "could not read".
            return With(StoreFileState.Unreadable, e.Message);
        }
    }

    private void ReadEntry(JsonProperty entry, HashSet<string> seen)
    {
        string key;
        try { key = entry.Name; }
        catch (Exception) { MarkDamaged("a key is not valid text"); return; }
        if (!seen.Add(key)) MarkDamaged($"the key \"{key}\" appears twice");

        object value;
        bool dropped = false;
        try { value = ReadValue(entry.Value, out dropped); }
        catch (Exception) { value = null; }
        if (dropped)
        {
            Values.Remove(key);
            DroppedFloats.Add(key);
            return;
        }
        if (value == null) { MarkDamaged($"the entry \"{key}\" could not be read"); return; }
        Values[key] = value;
    }

    private static object ReadValue(JsonElement e, out bool droppedFloat)
    {
        droppedFloat = false;
        if (e.ValueKind != JsonValueKind.Object) return null;
        foreach (var member in e.EnumerateObject())
        {
            var v = member.Value;
            switch (member.Name)
            {
                case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                    return i;
                case "f" when v.ValueKind == JsonValueKind.Number:
                    if (v.TryGetSingle(out float f) && float.IsFinite(f)) return f;
                    droppedFloat = true;
                    return null;
                case "s" when v.ValueKind == JsonValueKind.String:
                    return v.GetString();
            }
        }
        return null;
    }

    private void MarkDamaged(string problem)
    {
        if (State == StoreFileState.Damaged) return;
        State = StoreFileState.Damaged;
        Problem = problem;
    }

    /// <summary>The store's text, keys in ordinal order. Only ints, finite floats and strings are ever held.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartObject("entries");
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (values[key])
                {
                    case int i: w.WriteNumber("i", i); break;
                    case float f: w.WriteNumber("f", f); break;
                    case string s: w.WriteString("s", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
