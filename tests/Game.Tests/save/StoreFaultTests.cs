/*
 * Damages the folder of a played session, by changing the store file or its backup or by putting a
 * directory where a file belongs, and boots the game on it. PlayFirstSession leaves 1500 gold in
 * the store and 1234 in the backup, both with a chest count of 2, so the pair that comes back
 * tells which file each value was taken from. The first test covers faults the player must hear of
 * once, with the damaged data kept under a new name; the second covers faults that must pass
 * without a popup and leave saving at work.
 */
using System.Text;
using MainGame;
using static Game.Tests.save.PlayedStore;

namespace Game.Tests.save;

/// <summary>One small damaged data folder per fault: each boots to Home, keeps what it could not use, and says so once.</summary>
public class StoreFaultTests
{
    /// <summary>
    /// A file put inside a directory that stands in the way; finding it afterwards shows that the
    /// directory was kept with its contents.
    /// </summary>
    private const string Marker = "inside.txt";

    public static TheoryData<string> Faults => new() { "record key renamed", "key twice", "folder for the store", "store gone, backup damaged" };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ADamagedFolderBootsHomeKeepsTheDamageAndTellsThePlayerOnce(string fault)
    {
        using var dir = new TempDir();
        var path = PlayFirstSession(dir);
        var text = File.ReadAllText(path);
        // Stays null for the directory fault, where there are no bytes to compare and the marker
        // is looked for instead.
        byte[] damaged = null;
        switch (fault)
        {
            case "record key renamed":
                // The file is still valid JSON and its balances can be read; only the record
                // cannot be found under its key.
                damaged = Encoding.UTF8.GetBytes(text.Replace("\"Save_Game\"", "\"Save_Gamd\""));
                File.WriteAllBytes(path, damaged);
                break;
            case "key twice":
                // Puts a second gold entry of 5 in front of the real one. The 1500 expected below
                // means that the later entry counts.
                damaged = Encoding.UTF8.GetBytes(text.Replace("\"entries\": {", "\"entries\": {\"Game_GOLDS\": {\"i\": 5},"));
                File.WriteAllBytes(path, damaged);
                break;
            case "folder for the store":
                // The file has to go first, since a directory cannot be created under a name that
                // a file holds.
                File.Delete(path);
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, Marker), "kept");
                break;
            case "store gone, backup damaged":
                File.Delete(path);
                // 200 characters break off inside the JSON, and with the store gone as well there
                // is nothing left to restore from.
                damaged = Encoding.UTF8.GetBytes(File.ReadAllText(path + ".bak")[..200]);
                File.WriteAllBytes(path + ".bak", damaged);
                break;
        }

        using var game = BootAgain(dir, out _);
        var record = GameState.Instance.SaveGame;
        switch (fault)
        {
            case "record key renamed":
                // The backup's record, the store's own newer balance.
                Assert.Equal((2, 1500), (record.countFirstChest, GameState.CurrentGolds));
                AssertKept(dir, "settings.json.no-record-*", damaged);
                AssertToldOnce(game, "was missing from the progress file, so the last good copy was restored");
                break;
            case "key twice":
                Assert.Equal((2, 1500), (record.countFirstChest, GameState.CurrentGolds));
                AssertKept(dir, "settings.json.damaged-*", damaged);
                AssertToldOnce(game, "Part of your saved progress could not be read");
                break;
            case "folder for the store":
                // The 1234 comes from the backup, since nothing could be read from a directory.
                Assert.Equal((2, 1234), (record.countFirstChest, GameState.CurrentGolds));
                Assert.True(File.Exists(Path.Combine(Assert.Single(Directory.GetDirectories(dir.Path, "settings.json.unreadable-*")), Marker)));
                AssertToldOnce(game, "could not be read, so the last good copy was used");
                break;
            case "store gone, backup damaged":
                // Neither file could be used, so the count is 0 and the gold is the starting
                // amount.
                Assert.Equal((0, GameState.Economy.startGold), (record.countFirstChest, GameState.CurrentGolds));
                AssertToldOnce(game, "missing and its last copy could not be read, so the game starts fresh");
                // Two autosaves later (the second one refreshes the backup) the damaged copy is still there.
                game.Host.RunFor(21f);
                AssertKept(dir, "settings.json.bak.unreadable-*", damaged);
                break;
        }

        // Quitting saves, so the following boot must find a good main file and have nothing more
        // to tell the player.
        game.Host.Quit();
        using var next = BootAgain(dir, out var reopened);
        Assert.Equal(StoreFileState.Good, reopened.MainFile);
        Assert.Null(next.Widget("UIPopupManager/PopupBase"));
    }

    public static TheoryData<string> Harmless => new() { "folder for the backup", "number beyond a float", "folder for the temporary file" };

    /// <summary>Faults that lose nothing: the game boots without a word and its saves go on.</summary>
    [Theory]
    [MemberData(nameof(Harmless))]
    public void AFaultThatLosesNothingBootsQuietlyAndSavesGoOn(string fault)
    {
        using var dir = new TempDir();
        var path = PlayFirstSession(dir);
        // Null stands for the fault that needs no directory, the number too big for a float; both
        // later checks of this variable rely on that.
        string folder = fault switch { "folder for the backup" => path + ".bak", "folder for the temporary file" => path + ".tmp", _ => null };
        if (folder != null)
        {
            // File.Delete does nothing when there is no such file, so this also works for the
            // temporary file, which need not exist.
            File.Delete(folder);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, Marker), "kept");
        }
        else File.WriteAllText(path, File.ReadAllText(path).Replace("\"entries\": {", "\"entries\": {\"Music\": {\"f\": 1e39},"));

        using var game = BootAgain(dir, out var store);
        Assert.Equal(1500, GameState.CurrentGolds);
        // 1e39 is above the largest float, about 3.4e38. The entry counts as absent and the
        // default passed in comes back, while the gold beside it is still read.
        Assert.Equal(1f, FileUtils.GetFloat("Music", 1f));
        Assert.Null(game.Widget("UIPopupManager/PopupBase"));
        GameState.CurrentGolds = 1600;
        // Long enough for one autosave, which has to get past the directory in its way;
        // WriteProblem stays null only if it did.
        game.Host.RunFor(10.5f);
        Assert.Null(store.WriteProblem);
        Assert.Equal(1600, SettingsStore.OpenFile(path).GetInt(GameState.KeyGolds));
        // Searches the subfolders too, because the directory may have been moved to another name;
        // what matters is that its content still exists once.
        if (folder != null) Assert.Single(Directory.GetFiles(dir.Path, Marker, SearchOption.AllDirectories));
        // The save has also left a readable backup file, even where a directory held that name
        // before.
        Assert.Equal(StoreFileState.Good, SettingsStore.OpenFile(path + ".bak").MainFile);
    }
}
