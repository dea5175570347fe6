/*
 * Checks what a healthy store does with its values: round trips, typed reads, and numbers or text
 * that JSON or UTF-8 cannot carry. Each test writes through SettingsStore or lays a file by hand,
 * then opens the same folder again, so the result comes from disk and not from memory. The last
 * test covers the folder sync of DurableFiles by itself.
 */
namespace Engine.Tests.core;

public class SettingsStoreTests
{
    [Fact]
    public void ValuesSurviveReopeningAndTypesStayApart()
    {
        using var folder = new SettingsStoreFolder();
        var s = SettingsStore.Open(folder.Path);
        s.SetInt("i", 5);
        s.SetFloat("f", 0.25f);
        s.SetString("s", "héllo \"quoted\"");
        s.Save();
        var again = SettingsStore.Open(folder.Path);
        Assert.Equal(5, again.GetInt("i"));
        Assert.Equal(0.25f, again.GetFloat("f"));
        Assert.Equal("héllo \"quoted\"", again.GetString("s"));
        // The key exists but holds a string, so the integer read returns the given default instead
        // of converting.
        Assert.Equal(9, again.GetInt("s", 9));
        Assert.Null(again.LoadProblem);
        again.DeleteKey("i");
        Assert.False(again.HasKey("i"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsRefusedOnceAndTheStoreKeepsSaving(float bad)
    {
        using var folder = new SettingsStoreFolder();
        var warnings = new List<string>();
        // The sink is shared static state; it is put back in the finally block so that later tests
        // do not log into this list.
        var sink = Log.Sink;
        Log.Sink = (level, text) => { if (level == "warn") warnings.Add(text); };
        try
        {
            var s = SettingsStore.Open(folder.Path);
            s.SetFloat("volume", 0.5f);
            s.SetFloat("volume", bad);
            // Repeats the refused call to show that the warning is given once and not per attempt.
            s.SetFloat("volume", bad);
            Assert.Equal(0.5f, s.GetFloat("volume"));
            Assert.Single(warnings);
            // JSON has no form for NaN or infinity, so a stored one would endanger every later
            // save; the earlier 0.5 is kept instead.
            Assert.True(s.Save());
            Assert.Equal(0.5f, SettingsStore.Open(folder.Path).GetFloat("volume"));
        }
        finally { Log.Sink = sink; }
    }

    /// <summary>
    /// A float ends near 3.4e38, so 1e39 overflows it, while 1e400 overflows even a double.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("1e400")]
    public void ANonFiniteNumberInTheFileReadsAsAbsentAndTheRestIsKept(string number)
    {
        using var folder = new SettingsStoreFolder();
        folder.Write(folder.Main, SettingsStoreFolder.StoreText("\"boss\":{\"f\":" + number + "}", "\"gold\":{\"i\":7}"));
        var s = SettingsStore.Open(folder.Path);
        Assert.False(s.HasKey("boss"));
        Assert.Equal(7, s.GetInt("gold"));
        // Unlike an integer out of range, such a number does not mark the file as damaged: only
        // its entry is dropped.
        Assert.Equal(StoreFileState.Good, s.MainFile);
        s.SetInt("gold", 8);
        Assert.True(s.Save());
        Assert.Equal(8, SettingsStore.Open(folder.Path).GetInt("gold"));
    }

    [Fact]
    public void AStringWithABrokenSurrogateIsWrittenAsAReadableFile()
    {
        using var folder = new SettingsStoreFolder();
        var s = SettingsStore.Open(folder.Path);
        s.SetString("name", "a\ud800b");
        Assert.True(s.Save());
        var again = SettingsStore.Open(folder.Path);
        Assert.Equal(StoreFileState.Good, again.MainFile);
        Assert.Equal("a\ufffdb", again.GetString("name"));
    }

    [Fact]
    public void TheFolderIsSyncedAfterTheRename()
    {
        using var folder = new SettingsStoreFolder();
        Assert.True(DurableFiles.SyncFolder(folder.Path));
        // The failure for a missing folder is asserted on Linux only.
        if (OperatingSystem.IsLinux()) Assert.False(DurableFiles.SyncFolder(Path.Combine(folder.Path, "missing")));
    }
}
