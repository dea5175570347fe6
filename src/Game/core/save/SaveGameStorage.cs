using System.Text.Json;

namespace MainGame;

/// <summary>
/// Reads the record under "Save_Game". Text that does not parse is kept beside the store, the
/// last good copy is used when there is one, and the player is told once.
/// </summary>
public static class SaveGameStorage
{
    public const string Key = "Save_Game";

    /// <summary>The stored record, or null when the key is absent; damaged text falls back as described.</summary>
    public static SaveGameData Load(out bool recoveredFromDamage)
    {
        recoveredFromDamage = false;
        if (!FileUtils.HasKey(Key)) return null;
        var text = FileUtils.GetString(Key, "");
        if (TryParse(text, out var record)) return SaveGameRepair.Check(record, text);

        recoveredFromDamage = true;
        var keptAt = KeepAside(text);
        var store = Runtime.Require("SaveGameStorage").Settings;
        var backupText = ReadBackup(store);
        if (backupText != null && TryParse(backupText, out var backup))
        {
            FileUtils.SetString(Key, backupText);
            GameNotice.Report("Your saved game could not be read, so the last good copy was restored." + KeptNote(keptAt));
            return backup;
        }
        FileUtils.DeleteKey(Key);
        GameNotice.Report("Your saved game could not be read and no good copy was found, so a new game was started." + KeptNote(keptAt));
        return null;
    }

    private static string KeptNote(string path) => path == null ? "" : " The damaged copy was kept as " + Path.GetFileName(path) + ".";

    public static bool TryParse(string text, out SaveGameData record)
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            record = JsonRecords.FromJson<SaveGameData>(text);
            return record != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return false;
        }
    }

    private static string KeepAside(string text)
    {
        var store = Runtime.Current?.Settings;
        if (store?.FilePath == null) return null;
        var path = Path.Combine(Path.GetDirectoryName(store.FilePath)!, "Save_Game.unreadable-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss") + ".txt");
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (IOException) { return null; }
    }

    private static string ReadBackup(SettingsStore store)
    {
        if (store?.FilePath == null || !File.Exists(store.BackupPath)) return null;
        var backup = SettingsStore.OpenFile(store.BackupPath);
        return backup != null && backup.HasKey(Key) ? backup.GetString(Key) : null;
    }
}
