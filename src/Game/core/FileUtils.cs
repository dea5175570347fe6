namespace MainGame;

/// <summary>The game's facade over the settings store.</summary>
public static class FileUtils
{
    private static SettingsStore Store => Runtime.Require("FileUtils").Settings
        ?? throw new InvalidOperationException("FileUtils: the runtime has no settings store");

    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to disk. Never throws: a store that cannot be written tells the player and is tried again next time.</summary>
    public static void Save()
    {
        var store = Store;
        SaveNotices.AfterFlush(store, store.Save());
    }

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    /// <summary>Only the integer 1 reads as true.</summary>
    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SaveData<T>(string key, T a) => Store.SetString(key, JsonRecords.ToJson(a));
}
