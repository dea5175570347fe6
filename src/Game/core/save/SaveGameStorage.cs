namespace MainGame;

/// <summary>
/// Reads the record under "Save_Game". A record that does not parse, or that is missing from a
/// store that holds other progress, counts as damage: what was found is kept beside the store,
/// the record of the store's backup is used when it has one, the balances the player has are
/// kept, and the player is told once.
/// </summary>
public static class SaveGameStorage
{
    public const string Key = "Save_Game";

    /// <summary>Keys that exist only once a game has been played; a store holding one of them had a record.</summary>
    private static readonly string[] ProgressKeys = { GameState.KeyGolds, GameState.KeyGems };
    private static readonly string[] ProgressPrefixes =
    {
        "Current_Level_Character_", "Current_Flagment_Character_", "Unlock_Character_", "Won_IsBoss_Character_",
        "Home_Current_Level_", "World_IsUnlock_", "AI_LEVEL_",
    };

    /// <summary>
    /// The stored record, or null when a new one must be made (a first start, or damage with no
    /// good copy anywhere; <paramref name="recoveredFromDamage"/> then says to keep the balances).
    /// </summary>
    public static SaveGameData Load(out bool recoveredFromDamage)
    {
        var store = Runtime.Require("SaveGameStorage.Load").Settings;
        var record = ReadRecord(store, out recoveredFromDamage);
        if (record != null || recoveredFromDamage) RestoreMissingBalances(store, keepDefaults: record != null);
        // Whichever copy the record came from, it is now the text under the key.
        return record == null ? null : SaveGameRepair.Check(record, store.GetString(Key));
    }

    private static SaveGameData ReadRecord(SettingsStore store, out bool damaged)
    {
        damaged = false;
        if (store.HasKey(Key))
        {
            var text = store.GetString(Key);
            if (TryParse(text, out var record)) return record;
            damaged = true;
            return Recover(store, "could not be read", KeepTextAside(store, text));
        }
        // A first start has neither other progress nor a backup with a record.
        if (!HoldsProgress(store) && ReadBackup(store) == null) return null;
        damaged = true;
        return Recover(store, "was missing from the progress file", store.FilePath == null ? null : DurableFiles.KeepCopy(store.FilePath, "no-record"));
    }

    /// <summary>The backup's record when it parses (stored again under the key), else null after the key is cleared.</summary>
    private static SaveGameData Recover(SettingsStore store, string what, string keptAt)
    {
        var kept = keptAt == null ? "" : " What was found was kept as " + Path.GetFileName(keptAt) + ".";
        var backupText = ReadBackup(store);
        if (backupText != null && TryParse(backupText, out var backup))
        {
            store.SetString(Key, backupText);
            GameNotice.Report($"Your saved game {what}, so the last good copy was restored.{kept}");
            return backup;
        }
        store.DeleteKey(Key);
        GameNotice.Report($"Your saved game {what} and no good copy was found, so a new game was started; what remained of your progress (gold, gems, hero levels) was kept.{kept}");
        return null;
    }

    /// <summary>Any text at all gives a record or false: a failure of any kind while reading means "could not read".</summary>
    public static bool TryParse(string text, out SaveGameData record)
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            record = JsonRecords.FromJson<SaveGameData>(text);
            return record != null;
        }
        catch (Exception)
        {
            record = null;
            return false;
        }
    }

    private static bool HoldsProgress(SettingsStore store)
    {
        foreach (var key in ProgressKeys) if (store.HasKey(key)) return true;
        foreach (var key in store.Keys)
            foreach (var prefix in ProgressPrefixes)
                if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// A game always stores both balances with its record. One that is missing is taken from the
    /// backup when that has it; otherwise the player hears that it starts again. With a record
    /// kept, the default is written out, so the next start does not report the same loss again
    /// (a new record sets the starting amounts itself).
    /// </summary>
    private static void RestoreMissingBalances(SettingsStore store, bool keepDefaults)
    {
        SettingsStore backup = null;
        foreach (var (key, name) in new[] { (GameState.KeyGolds, "gold"), (GameState.KeyGems, "gem") })
        {
            if (store.HasKey(key)) continue;
            backup ??= ReadBackupStore(store);
            if (backup != null && backup.HasKey(key))
            {
                store.SetInt(key, backup.GetInt(key));
                GameNotice.Report($"Your {name} balance was missing from the saved progress, so the amount in the last good copy was restored.");
            }
            else
            {
                GameNotice.Report($"Your {name} balance was missing from the saved progress and no good copy had it, so it starts again.");
                if (keepDefaults) store.SetInt(key, key == GameState.KeyGolds ? GameState.CurrentGolds : GameState.CurrentGems);
            }
        }
    }

    private static string KeepTextAside(SettingsStore store, string text)
    {
        if (store.FilePath == null) return null;
        var stem = Path.Combine(Path.GetDirectoryName(store.FilePath)!, "Save_Game.unreadable-" + WallClock.UtcNow.ToString("yyyyMMdd-HHmmss"));
        var path = stem + ".txt";
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n + ".txt";
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SettingsStore ReadBackupStore(SettingsStore store) =>
        store.FilePath == null || !File.Exists(store.BackupPath) ? null : SettingsStore.OpenFile(store.BackupPath);

    private static string ReadBackup(SettingsStore store)
    {
        var backup = ReadBackupStore(store);
        return backup != null && backup.HasKey(Key) ? backup.GetString(Key) : null;
    }
}
