/*
 * Makes writing impossible by putting a plain file where the store needs a folder, then checks
 * what Save reports and what stays in memory. The first test breaks a working store and mends it
 * again; the second never has a usable folder.
 */
namespace Engine.Tests.core;

/// <summary>A store that cannot be written never throws; it says why, keeps its values and tries again.</summary>
public class SettingsStoreWriteTests
{
    [Fact]
    public void AFailedWriteKeepsTheValuesAndIsTriedAgainAtTheNextSave()
    {
        using var folder = new SettingsStoreFolder();
        var s = SettingsStore.Open(folder.Path);
        s.SetInt("gold", 1);
        Assert.True(s.Save());

        var away = folder.Path + "-away";
        Directory.Move(folder.Path, away);
        // With a file at the folder's path, nothing can be created below it, so Save has to fail.
        File.WriteAllText(folder.Path, "a file where the folder was");
        s.SetInt("gold", 2);
        Assert.False(s.Save());
        Assert.False(s.Save());
        Assert.NotNull(s.WriteProblem);
        // Only the first save counts; the two failed ones leave WriteCount alone.
        Assert.Equal(1, s.WriteCount);
        Assert.Equal(2, s.GetInt("gold"));

        File.Delete(folder.Path);
        Directory.Move(away, folder.Path);
        // No value was set since the failure, so this shows that the change was still pending.
        Assert.True(s.Save());
        Assert.Null(s.WriteProblem);
        Assert.Equal(2, SettingsStore.Open(folder.Path).GetInt("gold"));
        // The failed saves did not disturb the backup chain: it holds the last value written
        // before.
        Assert.Equal(1, SettingsStore.OpenFile(folder.Backup).GetInt("gold"));
    }

    [Fact]
    public void AFolderThatCannotBeMadeOpensAnEmptyStoreThatSaysWhy()
    {
        using var folder = new SettingsStoreFolder();
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");
        // The path runs through a plain file, so the folder cannot be created.
        var s = SettingsStore.Open(Path.Combine(folder.Path, "file", "data"));
        Assert.NotNull(s.WriteProblem);
        s.SetInt("gold", 3);
        Assert.Equal(3, s.GetInt("gold"));
        Assert.False(s.Save());
        Assert.NotNull(s.WriteProblem);
    }
}
