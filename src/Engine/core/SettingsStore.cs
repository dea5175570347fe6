namespace Engine;

/// <summary>
/// Key-value store of ints, floats and strings kept as one JSON file (<see cref="SettingsFile"/>).
/// A write goes to a temporary file that is synced to disk and renamed over the store, the folder
/// is synced, and the previous file is kept as a backup, so a crash or a power cut at any moment
/// leaves a readable store. At open a damaged file is moved aside, never overwritten, and the
/// backup fills in what it lacks; <see cref="LoadProblem"/> then says what happened. Neither
/// opening nor saving ever throws: a write that fails leaves the values in memory, says why in
/// <see cref="WriteProblem"/>, and is tried again at the next save.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refusedFloatKeys = new(StringComparer.Ordinal);
    private bool _dirty;
    private bool _backupWarned;

    // Damaged files that could not be moved aside yet: a write moves them first, so it never replaces them.
    private bool _mainToSetAside;
    private bool _backupToSetAside;

    /// <summary>The store file, or null for a store that lives in memory only.</summary>
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";
    private string Folder => Path.GetDirectoryName(FilePath);

    /// <summary>What the store file held at open.</summary>
    public StoreFileState MainFile { get; private set; } = StoreFileState.Absent;

    /// <summary>What the backup held at open; <see cref="StoreFileState.NotRead"/> when the store file was good.</summary>
    public StoreFileState BackupFile { get; private set; } = StoreFileState.NotRead;

    /// <summary>Set when the files found at open were missing, damaged or unreadable; null when all was well.</summary>
    public string LoadProblem { get; private set; }

    /// <summary>Where the damaged store file was moved to, when that happened.</summary>
    public string SetAsidePath { get; private set; }

    /// <summary>Where the damaged backup was moved to, when that happened.</summary>
    public string BackupSetAsidePath { get; private set; }

    /// <summary>True when some values came from the backup because the store file was missing or damaged.</summary>
    public bool LoadedFromBackup { get; private set; }

    /// <summary>Why the store cannot be written (the last write failed, or the folder refused a test write at open); null while writes work.</summary>
    public string WriteProblem { get; private set; }

    public int WriteCount { get; private set; }

    private SettingsStore(string filePath) => FilePath = filePath;

    public static SettingsStore InMemory() => new(null);

    /// <summary>Every value as the store file would hold it (keys in ordinal order), to be put back with <see cref="FromSnapshot"/>.</summary>
    public byte[] Snapshot() => SettingsFile.Serialize(_values);

    /// <summary>A store in memory holding the values of a <see cref="Snapshot"/>; null, with the reason, when the bytes are not one.</summary>
    public static SettingsStore FromSnapshot(ReadOnlyMemory<byte> bytes, out string problem)
    {
        var file = SettingsFile.Parse(bytes);
        if (file.State != StoreFileState.Good || file.DroppedFloats.Count > 0)
        {
            problem = file.Problem ?? "the stored values are not a settings store";
            return null;
        }
        var store = InMemory();
        foreach (var (key, value) in file.Values) store._values[key] = value;
        problem = null;
        return store;
    }

    /// <summary>Opens (or starts) the store in that folder. Never throws: a folder that cannot be made or written leaves <see cref="WriteProblem"/> set.</summary>
    public static SettingsStore Open(string directory)
    {
        var store = new SettingsStore(Path.Combine(directory, FileName));
        try { Directory.CreateDirectory(directory); }
        catch (Exception e)
        {
            // Whatever the reason (a file in the way, no permission, a read-only disk), the game runs on in memory.
            store.WriteProblem = $"the folder {directory} could not be made: {e.Message}";
            Log.Warning("SettingsStore: " + store.WriteProblem);
            return store;
        }
        store.Load();
        store.TestWrite();
        return store;
    }

    /// <summary>Reads a store file without taking it over (no writes); null when nothing in it can be read.</summary>
    public static SettingsStore OpenFile(string path)
    {
        var file = SettingsFile.Read(path);
        if (file.State is StoreFileState.Absent or StoreFileState.Unreadable) return null;
        var store = new SettingsStore(null) { MainFile = file.State };
        store.Fill(file.Values);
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

    private void Load()
    {
        var main = SettingsFile.Read(FilePath);
        MainFile = main.State;
        LogDroppedFloats(FilePath, main);
        if (main.State == StoreFileState.Good)
        {
            Fill(main.Values);
            return;
        }

        var backup = SettingsFile.Read(BackupPath);
        BackupFile = backup.State;
        LogDroppedFloats(BackupPath, backup);
        if (main.State == StoreFileState.Absent && backup.State == StoreFileState.Absent) return;

        if (IsDamaged(main.State)) _mainToSetAside = !MoveAside(FilePath, Label(main.State), isBackup: false);
        if (IsDamaged(backup.State)) _backupToSetAside = !MoveAside(BackupPath, Label(backup.State), isBackup: true);
        // The store file's readable entries are the newest; the backup fills in what they lack.
        Fill(backup.Values);
        Fill(main.Values);
        LoadedFromBackup = backup.Values.Keys.Any(k => !main.Values.ContainsKey(k));
        LoadProblem = Describe(main, backup);
        _dirty = true;
        Log.Warning("SettingsStore: " + LoadProblem);
    }

    private static bool IsDamaged(StoreFileState state) => state is StoreFileState.Damaged or StoreFileState.Unreadable;

    private static string Label(StoreFileState state) => state == StoreFileState.Damaged ? "damaged" : "unreadable";

    private static string Describe(SettingsFile main, SettingsFile backup)
    {
        string first = main.State switch
        {
            StoreFileState.Absent => "the store file was missing",
            StoreFileState.Damaged => $"the store file was damaged ({main.Problem})",
            _ => $"the store file could not be read ({main.Problem})",
        };
        string second = backup.State switch
        {
            StoreFileState.Good => "the backup was used",
            StoreFileState.Damaged => $"the backup was damaged too ({backup.Problem}); what could be read was used",
            StoreFileState.Unreadable => $"the backup could not be read either ({backup.Problem})",
            _ => "there was no backup",
        };
        return first + "; " + second;
    }

    private static void LogDroppedFloats(string path, SettingsFile file)
    {
        foreach (var key in file.DroppedFloats)
            Log.Warning($"SettingsStore: \"{key}\" in {path} is not a finite number; it reads as absent");
    }

    private void Fill(Dictionary<string, object> values)
    {
        foreach (var kv in values) _values[kv.Key] = kv.Value;
    }

    /// <summary>Moves a damaged file or a stray folder aside; true when nothing is left in the way.</summary>
    private bool MoveAside(string path, string label, bool isBackup)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return true;
        var moved = DurableFiles.SetAside(path, label);
        if (moved == null) return false;
        if (isBackup) BackupSetAsidePath = moved;
        else SetAsidePath = moved;
        return true;
    }

    /// <summary>Folders where files belong, and damaged files not yet moved, are moved out of the way of the next write.</summary>
    private void ClearTheWay()
    {
        foreach (var stray in new[] { TempPath, BackupTempPath })
            if (Directory.Exists(stray)) MoveAside(stray, "unreadable", isBackup: false);
        if (_mainToSetAside || Directory.Exists(FilePath)) _mainToSetAside = !MoveAside(FilePath, "unreadable", isBackup: false);
        if (_backupToSetAside || Directory.Exists(BackupPath)) _backupToSetAside = !MoveAside(BackupPath, "unreadable", isBackup: true);
    }

    private void TestWrite()
    {
        try
        {
            ClearTheWay();
            using (File.Create(TempPath)) { }
            File.Delete(TempPath);
        }
        catch (Exception e)
        {
            WriteProblem = e.Message;
            Log.Warning($"SettingsStore: {Folder} cannot be written: {e.Message}");
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }

    public void DeleteAll() { _values.Clear(); _dirty = true; }

    public void SetInt(string key, int value) { _values[key] = value; _dirty = true; }

    /// <summary>Stores a finite number; NaN and the infinities are refused (the key keeps its value), as no file could hold them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            if (_refusedFloatKeys.Add(key))
                Log.Warning($"SettingsStore: SetFloat(\"{key}\", {value}) refused: only finite numbers are stored; the key keeps its value");
            return;
        }
        _values[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string value) { _values[key] = value ?? ""; _dirty = true; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) ? v switch { float f => f, int i => i, _ => defaultValue } : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// Writes the store to disk when it changed since the last write. Never throws: false when the
    /// store could not be written (see <see cref="WriteProblem"/>); the next call tries again.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null) return true;
        if (!_dirty) return WriteProblem == null;
        try
        {
            ClearTheWay();
            if (_mainToSetAside) throw new IOException($"the damaged {FilePath} could not be moved aside, so it is not overwritten");
            DurableFiles.WriteAllBytes(TempPath, SettingsFile.Serialize(_values));
            if (File.Exists(FilePath) && !_backupToSetAside) RefreshBackup();
            File.Move(TempPath, FilePath, true);
            DurableFiles.SyncFolder(Folder);
        }
        catch (Exception e)
        {
            // A full disk, a lost permission, a folder gone: nothing was replaced, the values stay in memory.
            TryDelete(TempPath);
            if (WriteProblem != e.Message) Log.Warning($"SettingsStore: {FilePath} could not be written: {e.Message}");
            WriteProblem = e.Message;
            return false;
        }
        if (WriteProblem != null) Log.Info($"SettingsStore: {FilePath} is written again");
        WriteProblem = null;
        _dirty = false;
        WriteCount++;
        return true;
    }

    /// <summary>The file about to be replaced becomes the backup. A backup that cannot be made does not stop the write.</summary>
    private void RefreshBackup()
    {
        try
        {
            DurableFiles.WriteAllBytes(BackupTempPath, File.ReadAllBytes(FilePath));
            File.Move(BackupTempPath, BackupPath, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(BackupTempPath);
            if (!_backupWarned) Log.Warning($"SettingsStore: the backup {BackupPath} could not be refreshed: {e.Message}");
            _backupWarned = true;
        }
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
