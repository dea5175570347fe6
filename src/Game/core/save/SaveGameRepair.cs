namespace MainGame;

/// <summary>
/// Checks a saved game that parsed, and the progress kept in its own keys (balances, hero levels
/// and fragments, level stars), against what the game can produce. Anything out of place is
/// repaired, each repair is logged, the file as it was is kept beside the store, the repaired
/// record is written back, and the player is told once.
/// </summary>
public static class SaveGameRepair
{
    /// <summary>Repair lines logged one by one; the rest are counted.</summary>
    public const int LoggedRepairs = 20;

    public const string Message = "Some values in your saved game made no sense and were repaired; the rest of your progress was kept.";

    /// <summary>Repairs the record in place and returns it; <paramref name="text"/> is the stored text it was read from.</summary>
    public static SaveGameData Check(SaveGameData record, string text)
    {
        var limits = SaveGameLimits.Loaded();
        var rules = new SaveGameRules(limits);
        rules.Apply(record);
        StoredKeys(rules, limits);
        var repairs = rules.Repairs;
        if (repairs.Count == 0) return record;

        foreach (var repair in repairs.Take(LoggedRepairs)) Log.Warning("Saved game repaired: " + repair);
        if (repairs.Count > LoggedRepairs) Log.Warning($"Saved game repaired: {repairs.Count - LoggedRepairs} more values");
        var kept = KeepOriginal(text);
        FileUtils.SaveData(SaveGameStorage.Key, record);
        GameNotice.Report(Message + (kept == null ? "" : " The file as it was is kept as " + Path.GetFileName(kept) + "."));
        return record;
    }

    /// <summary>The keys beside the record: balances not below 0, hero levels 0 to 30, fragments not below 0, stars 0 to 3.</summary>
    private static void StoredKeys(SaveGameRules rules, SaveGameLimits limits)
    {
        Key(rules, GameState.KeyGolds, 0, int.MaxValue);
        Key(rules, GameState.KeyGems, 0, int.MaxValue);
        foreach (var name in limits.HeroNames)
        {
            Key(rules, OneCharacterData.KeyLevel + name, 0, OneCharacterData.MaxLevel);
            Key(rules, OneCharacterData.KeyFlagment + name, 0, int.MaxValue);
        }
        foreach (int level in limits.LevelNumbers) Key(rules, OneDataLevelAI.KeyStar + level, 0, SaveGameLimits.MaxStars);
    }

    private static void Key(SaveGameRules rules, string key, int min, int max)
    {
        if (!FileUtils.HasKey(key)) return;
        int value = FileUtils.GetInt(key, min);
        int repaired = rules.Clamp(value, min, max, key);
        if (repaired != value) FileUtils.SetInt(key, repaired);
    }

    /// <summary>
    /// Copies the store file the values were read from beside it (the record's text alone when
    /// there is no such file yet). Null when nothing could be kept, as for a store in memory.
    /// </summary>
    private static string KeepOriginal(string text)
    {
        var store = Runtime.Current?.Settings;
        if (store?.FilePath == null) return null;
        var stamp = WallClock.UtcNow.ToString("yyyyMMdd-HHmmss");
        var source = File.Exists(store.FilePath) ? store.FilePath : File.Exists(store.BackupPath) ? store.BackupPath : null;
        try
        {
            if (source != null)
            {
                var copy = store.FilePath + ".repaired-" + stamp;
                File.Copy(source, copy, true);
                return copy;
            }
            var path = Path.Combine(Path.GetDirectoryName(store.FilePath)!, SaveGameStorage.Key + ".repaired-" + stamp + ".txt");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The saved game as it was could not be kept: " + e.Message);
            return null;
        }
    }
}
