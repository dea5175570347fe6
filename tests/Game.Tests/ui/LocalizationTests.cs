/*
 * Checks how a text is found by key and language: the fallbacks, the formatting, the stored
 * language, a damaged table file and the shipped table. Localization and FileUtils are called
 * statically, so each test creates a HeadlessHost with in-memory settings before it uses them.
 * WithTable builds such a host and registers a small table under Localization.TableName; the last
 * two tests load theirs from disk instead.
 */
using MainGame;

namespace Game.Tests.ui;

public class LocalizationTests
{
    private static HeadlessHost WithTable(Dictionary<string, Dictionary<string, string>> table)
    {
        var host = new HeadlessHost(SettingsStore.InMemory());
        host.Runtime.Resources.RegisterAsset(Localization.TableName, () => table);
        return host;
    }

    /// <summary>
    /// A null argument leaves that language out of the dictionary altogether, so Texts("Only {0}",
    /// null) holds just "en".
    /// </summary>
    private static Dictionary<string, string> Texts(string en, string zh)
    {
        var d = new Dictionary<string, string>();
        if (en != null) d["en"] = en;
        if (zh != null) d["zh"] = zh;
        return d;
    }

    [Theory]
    [InlineData("zh", "Both", "中文 Ada")]
    [InlineData("en", "Both", "English Ada")]
    [InlineData("zh", "EnglishOnly", "Only Ada")]
    [InlineData("zh", "EmptyChinese", "Only Ada")]
    [InlineData("en", "Missing", "Missing")]
    [InlineData("zh", "NoTexts", "NoTexts")]
    [InlineData("fr", "Both", "中文 Ada")]
    [InlineData("zh", "TooManyPlaces", "{0} and {1}")]
    public void AMissingTextFallsBackToEnglishThenToTheKeyAndNeverThrows(string stored, string key, string expected)
    {
        // With "zh" stored, EnglishOnly has no Chinese and gives "Only Ada". TooManyPlaces asks
        // for two arguments but gets one, so its text must come back unformatted.
        WithTable(new()
        {
            ["Both"] = Texts("English {0}", "中文 {0}"),
            ["EnglishOnly"] = Texts("Only {0}", null),
            ["EmptyChinese"] = Texts("Only {0}", ""),
            ["NoTexts"] = null,
            ["TooManyPlaces"] = Texts("{0} and {1}", null),
        });
        // Written straight to the setting, past the Language setter, so an unknown code such as
        // "fr" reaches the lookup, which must then use Chinese.
        FileUtils.SetString(Localization.KeyLanguage, stored);
        Assert.Equal(expected, Localization.Get(key, "Ada"));
    }

    [Fact]
    public void ANameIsOnlyEverAnArgument()
    {
        WithTable(new() { ["Hello"] = Texts("Hello, {0}!", "你好，{0}！") });
        // These names hold format marks of their own: "{1}{" is not a valid format string, so it
        // would break if the name were merged in before formatting.
        foreach (var name in new[] { "{0}", "{1}{", "}{", "<color=red>x</color>", "%s%n", "" })
            Assert.Equal("你好，" + name + "！", Localization.Get("Hello", name));
        Assert.Equal("", Localization.Get(null));
    }

    [Fact]
    public void TheLanguageIsKeptInTheSettingsAndDefaultsToTheGamesOwnTexts()
    {
        WithTable(new());
        Assert.Equal(Localization.Chinese, Localization.Language);
        Localization.Language = Localization.English;
        // Reads the raw setting, which proves that the setter stored the code under "Language".
        Assert.Equal("en", FileUtils.GetString("Language", null));
        Localization.Language = "xx";
        Assert.Equal(Localization.Chinese, Localization.Language);
    }

    [Fact]
    public void ABrokenTableFileReadsAsEmpty()
    {
        using var dir = new TempDir();
        System.IO.Directory.CreateDirectory(dir.File("data"));
        System.IO.File.WriteAllText(dir.File("data/Localization.json"), "{ \"Tut.Step1\": [ broken");
        var host = new HeadlessHost(SettingsStore.InMemory());
        // Set before the first lookup, so the table is loaded from the broken file.
        host.Runtime.Resources.AssetsRoot = dir.Path;
        // Log.Sink is static, so it is put back in the finally block even if the assertion fails;
        // otherwise later tests would log into nothing.
        var sink = Log.Sink;
        Log.Sink = (_, _) => { };
        try { Assert.Equal("Tut.Step1", Localization.Get("Tut.Step1", "Ada")); }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void EveryTutorialTextHasBothLanguagesAndItsChineseIsInTheSubsetFont()
    {
        var host = new HeadlessHost(SettingsStore.InMemory());
        var table = Localization.Table;
        Assert.Contains("Tut.Step1", table.Keys);
        Assert.Contains("{0}", table["Tut.Step1"]["en"]);
        Assert.Contains("{0}", table["Tut.Step1"]["zh"]);
        var subset = host.Runtime.Resources.ReadText("fonts/cjk-chars.txt");
        foreach (var (key, texts) in table)
        {
            // GetValueOrDefault turns a missing language into a failed assertion that names the
            // key, and lets texts["zh"] be indexed further down.
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("en")), key);
            Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault("zh")), key);
            // Only characters from U+2E80 up, where the CJK blocks begin, are looked up. Latin
            // letters, digits and the {0} mark lie below it and are skipped.
            var missing = texts["zh"].Where(c => c >= 0x2E80 && !subset.Contains(c)).Distinct().ToArray();
            Assert.True(missing.Length == 0, $"{key}: the subset font lacks {new string(missing)}");
        }
    }
}
