using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Key-value store of ints, floats and strings kept as one JSON file. Writes are atomic: the new
/// text goes to a temporary file that is flushed and renamed over the old one, and the previous
/// good file is kept as a backup. An unreadable file is moved aside and the backup (or an empty
/// store) is used instead; <see cref="LoadProblem"/> then says what happened.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>The store file, or null for a store that lives in memory only.</summary>
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";

    /// <summary>Set when the file could not be read at open; null when all was well.</summary>
    public string LoadProblem { get; private set; }

    /// <summary>Where an unreadable file was moved to, when that happened.</summary>
    public string SetAsidePath { get; private set; }

    /// <summary>True when the values came from the backup because the main file was unreadable.</summary>
    public bool LoadedFromBackup { get; private set; }

    public int WriteCount { get; private set; }

    private SettingsStore(string filePath) => FilePath = filePath;

    public static SettingsStore InMemory() => new(null);

    /// <summary>Opens (or starts) the store in that folder; never throws for a damaged file.</summary>
    public static SettingsStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var store = new SettingsStore(Path.Combine(directory, FileName));
        store.LoadFromDisk();
        return store;
    }

    /// <summary>Reads a store file without taking it over (no writes); null when it cannot be read.</summary>
    public static SettingsStore OpenFile(string path)
    {
        if (!TryRead(path, out var values)) return null;
        var store = new SettingsStore(null);
        store.Fill(values);
        return store;
    }

    /// <summary>The user's data folder for a game: $XDG_DATA_HOME/name or ~/.local/share/name (the platform's folder elsewhere).</summary>
    public static string DefaultDirectory(string gameName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg)) return Path.Combine(xdg, gameName);
        if (OperatingSystem.IsLinux())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", gameName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), gameName);
    }

    private void LoadFromDisk()
    {
        if (!File.Exists(FilePath))
        {
            // A crash between writing the backup and renaming the new file leaves only the backup.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var onlyBackup)) { Fill(onlyBackup); LoadedFromBackup = true; }
            return;
        }
        if (TryRead(FilePath, out var values)) { Fill(values); return; }

        SetAsidePath = FilePath + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        try { File.Move(FilePath, SetAsidePath, true); }
        catch (IOException) { SetAsidePath = null; }
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            Fill(backup);
            LoadedFromBackup = true;
            LoadProblem = "The settings file could not be read; the last good copy was used.";
        }
        else LoadProblem = "The settings file could not be read; no good copy was found.";
        _dirty = true;
    }

    private void Fill(Dictionary<string, object> values)
    {
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    private static bool TryRead(string path, out Dictionary<string, object> values)
    {
        values = null;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8));
            if (node is not JsonObject root || root["entries"] is not JsonObject entries) return false;
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, entry) in entries)
            {
                if (entry is not JsonObject e) return false;
                if (e["i"] is JsonValue i) values[key] = i.GetValue<int>();
                else if (e["f"] is JsonValue f) values[key] = f.GetValue<float>();
                else if (e["s"] is JsonValue s) values[key] = s.GetValue<string>();
                else return false;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }

    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public void SetInt(string key, int value) { _values[key] = value; _dirty = true; }
    public void SetFloat(string key, float value) { _values[key] = value; _dirty = true; }
    public void SetString(string key, string value) { _values[key] = value ?? ""; _dirty = true; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => defaultValue } : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes the store to disk when it changed since the last write.</summary>
    public void Save()
    {
        if (FilePath == null || !_dirty) return;
        var text = Serialize();
        var tmp = FilePath + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        if (File.Exists(FilePath))
        {
            var bakTmp = BackupPath + ".tmp";
            File.Copy(FilePath, bakTmp, true);
            File.Move(bakTmp, BackupPath, true);
        }
        File.Move(tmp, FilePath, true);
        _dirty = false;
        WriteCount++;
    }

    private string Serialize()
    {
        var entries = new JsonObject();
        foreach (var key in _values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            entries[key] = _values[key] switch
            {
                int i => new JsonObject { ["i"] = i },
                float f => new JsonObject { ["f"] = f },
                string s => new JsonObject { ["s"] = s },
                _ => throw new InvalidOperationException($"SettingsStore: key '{key}' holds an unsupported value"),
            };
        }
        var root = new JsonObject { ["format"] = 1, ["entries"] = entries };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }
}
