/*
 * Opens settings stores whose main file, backup or temporary path has been spoiled on disk, then
 * saves and reopens them. Each test lays out the files by hand in a SettingsStoreFolder, opens the
 * store, and checks both the values and the reported file states. Saves usually come in pairs,
 * because a save turns the previous main file into the backup, and only the second has a main file
 * to turn. Distinct numbers show which file a value came from.
 */
using System.Text;

namespace Engine.Tests.core;

/// <summary>
/// Whatever the store file holds, opening gives a store: the file's readable entries win, the
/// backup fills in the rest, and the damaged file is moved aside, never overwritten.
/// </summary>
public class SettingsStoreDamageTests
{
    /// <summary>
    /// The values 1, 2 and 3 differ from those in the damaged files, so a result of 1 for a means
    /// the backup supplied it.
    /// </summary>
    private static readonly byte[] OlderBackup = SettingsStoreFolder.StoreText("\"a\":{\"i\":1}", "\"b\":{\"i\":2}", "\"c\":{\"i\":3}");

    /// <summary>
    /// Text that fails as a whole yields nothing: in "cut" the entry a is complete, yet 1 is
    /// expected from the backup. If only one entry is bad, the others stand: "wrong type" keeps a =
    /// 10 and takes b = 2 from the backup. For a repeated key the last value wins, giving 11.
    /// </summary>
    public static TheoryData<string, string, int, int> Damage => new()
    {
        // name, file text (null: a folder), expected a and b; c always comes from the backup.
        { "cut", "{\"format\":1,\"entries\":{\"a\":{\"i\":10},\"b\":{\"i\"", 1, 2 },
        { "not json", "\u0001\u0002 garbage", 1, 2 },
        { "empty", "", 1, 2 },
        { "no entries", "{\"format\":1}", 1, 2 },
        { "deep nesting", "{\"format\":1,\"entries\":{\"a\":" + new string('[', 5000) + new string(']', 5000) + "}}", 1, 2 },
        { "key twice", "{\"format\":1,\"entries\":{\"a\":{\"i\":10},\"a\":{\"i\":11},\"b\":{\"i\":20}}}", 11, 20 },
        { "wrong type", "{\"format\":1,\"entries\":{\"a\":{\"i\":10},\"b\":{\"i\":\"twenty\"}}}", 10, 2 },
        { "int out of range", "{\"format\":1,\"entries\":{\"a\":{\"i\":10},\"b\":{\"i\":99999999999}}}", 10, 2 },
        { "lone surrogate", "{\"format\":1,\"entries\":{\"a\":{\"i\":10},\"b\":{\"s\":\"\\ud800\"}}}", 10, 2 },
        { "folder", null, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoreFileIsMovedAsideAndTheBackupFillsIn(string name, string text, int a, int b)
    {
        using var folder = new SettingsStoreFolder();
        folder.Write(folder.Backup, OlderBackup);
        // Stays null in the folder case, where the check further down looks for the file inside
        // instead of comparing bytes.
        byte[] damaged = null;
        if (text == null)
        {
            Directory.CreateDirectory(folder.Main);
            File.WriteAllText(Path.Combine(folder.Main, "inside.txt"), name);
        }
        else folder.Write(folder.Main, damaged = Encoding.UTF8.GetBytes(text));

        var s = SettingsStore.Open(folder.Path);
        Assert.Equal((a, b, 3), (s.GetInt("a"), s.GetInt("b"), s.GetInt("c")));
        Assert.NotNull(s.LoadProblem);
        // Either state is accepted, since the cases range from one bad entry to a path that is no
        // file at all.
        Assert.Contains(s.MainFile, new[] { StoreFileState.Damaged, StoreFileState.Unreadable });

        // Two saves: the second replaces the backup; the damaged file is untouched by both.
        Assert.True(s.Save());
        // A new value gives the second save something to write.
        s.SetInt("d", 4);
        Assert.True(s.Save());
        if (damaged != null) Assert.Equal(damaged, File.ReadAllBytes(s.SetAsidePath));
        else Assert.True(File.Exists(Path.Combine(s.SetAsidePath, "inside.txt")));
        var again = SettingsStore.Open(folder.Path);
        // The rewritten file must be good by itself, with the values merged from both sources now
        // in it.
        Assert.Equal(StoreFileState.Good, again.MainFile);
        Assert.Equal((a, b, 4), (again.GetInt("a"), again.GetInt("b"), again.GetInt("d")));
    }

    [Fact]
    public void WithTheStoreFileGoneADamagedBackupIsMovedAsideBeforeAnySaveCanReplaceIt()
    {
        using var folder = new SettingsStoreFolder();
        // The first 20 bytes end inside the key "entries", so no entry survives.
        var damaged = OlderBackup[..20];
        folder.Write(folder.Backup, damaged);

        var s = SettingsStore.Open(folder.Path);
        Assert.Equal((StoreFileState.Absent, StoreFileState.Unreadable), (s.MainFile, s.BackupFile));
        Assert.NotNull(s.LoadProblem);
        s.SetInt("a", 1);
        Assert.True(s.Save());
        // The first save finds no main file to back up. The second turns the file with a = 1 into
        // the backup, which the last check reads.
        s.SetInt("a", 2);
        Assert.True(s.Save());
        Assert.Equal(damaged, File.ReadAllBytes(s.BackupSetAsidePath));
        Assert.Equal(1, SettingsStore.OpenFile(folder.Backup).GetInt("a"));
    }

    [Fact]
    public void WithTheStoreFileGoneTheBackupIsUsedAndThatIsReported()
    {
        using var folder = new SettingsStoreFolder();
        folder.Write(folder.Backup, OlderBackup);
        var s = SettingsStore.Open(folder.Path);
        // Nothing is lost, but the missing main file is still reported, as the backup may be
        // older.
        Assert.True(s.LoadedFromBackup);
        Assert.NotNull(s.LoadProblem);
        Assert.Equal(3, s.GetInt("c"));
    }

    [Fact]
    public void FoldersWhereTheBackupOrTheTemporaryFileBelongAreMovedAsideAndSavesWork()
    {
        using var folder = new SettingsStoreFolder();
        folder.Write(folder.Main, OlderBackup);
        // Both names are ones a save needs for itself, and a non-empty folder there cannot simply
        // be replaced by a file.
        foreach (var path in new[] { folder.Backup, folder.Main + ".tmp" })
        {
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
        }

        var s = SettingsStore.Open(folder.Path);
        // The main file is good, so the misplaced folders do not count as a load problem.
        Assert.Null(s.LoadProblem);
        s.SetInt("a", 5);
        Assert.True(s.Save());
        Assert.Equal(5, SettingsStore.OpenFile(folder.Main).GetInt("a"));
        Assert.Equal(1, SettingsStore.OpenFile(folder.Backup).GetInt("a"));
        // Searches the whole tree, because the folders may have been renamed but their contents
        // must still exist.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "inside.txt", SearchOption.AllDirectories).Length);
    }
}
