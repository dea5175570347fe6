using System.Globalization;

namespace MainGame;

/// <summary>
/// The game's texts in its own language and in English, from the table "Localization"
/// (assets/data/Localization.json: key → { "en": ..., "zh": ... }). The player's choice is kept in
/// the settings store under "Language"; the default is the game's own texts, "zh". A lookup never
/// throws: a key missing in the language falls back to English, then to the key itself. Arguments
/// go into the text's {0}, {1} places, so a player's name is only ever an argument, never a format.
/// </summary>
public static class Localization
{
    public const string TableName = "Localization";
    public const string KeyLanguage = "Language";
    public const string English = "en";
    public const string Chinese = "zh";
    public const string DefaultLanguage = Chinese;

    public static readonly IReadOnlyList<string> Languages = [Chinese, English];

    /// <summary>The chosen language; an unknown stored value reads as the default.</summary>
    public static string Language
    {
        get
        {
            var stored = Runtime.Current?.Settings != null ? FileUtils.GetString(KeyLanguage, DefaultLanguage) : DefaultLanguage;
            return Languages.Contains(stored) ? stored : DefaultLanguage;
        }
        set => FileUtils.SetString(KeyLanguage, Languages.Contains(value) ? value : DefaultLanguage);
    }

    /// <summary>The table of the current runtime (read once and kept by its resources); empty when the file is missing or broken.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> Table
    {
        get
        {
            var rt = Runtime.Current;
            if (rt == null) return Empty;
            try { return rt.Resources.Load<Dictionary<string, Dictionary<string, string>>>(TableName) ?? Empty; }
            catch (Exception e) when (e is System.Text.Json.JsonException or DataFileException)
            {
                Log.Error($"Localization: the table \"{TableName}\" does not read: {e.Message}");
                rt.Resources.RegisterAsset(TableName, () => Empty);
                return Empty;
            }
        }
    }

    private static readonly Dictionary<string, Dictionary<string, string>> Empty = new();

    public static bool Has(string key) => key != null && Table.ContainsKey(key);

    /// <summary>The text of a key in the current language, with the arguments in their places.</summary>
    public static string Get(string key, params object[] args) => GetIn(Language, key, args);

    public static string GetIn(string language, string key, params object[] args)
    {
        if (string.IsNullOrEmpty(key)) return "";
        string text = key;
        if (Table.TryGetValue(key, out var texts) && texts != null)
        {
            if (language != null && texts.TryGetValue(language, out var own) && !string.IsNullOrEmpty(own)) text = own;
            else if (texts.TryGetValue(English, out var en) && !string.IsNullOrEmpty(en)) text = en;
        }
        if (args == null || args.Length == 0) return text;
        try { return string.Format(CultureInfo.InvariantCulture, text, args); }
        catch (FormatException)
        {
            Log.Warning($"Localization: the text of \"{key}\" ({language}) has places its arguments do not fill");
            return text;
        }
    }
}
