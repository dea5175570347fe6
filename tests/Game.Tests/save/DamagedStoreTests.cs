/*
 * Breaks the settings store on disk in one way per test, boots the game on it and checks which
 * balance and record come back and what the player reads. Gold lives under its own key while the
 * rest of the progress is one JSON text under Save_Game, so either can survive without the other.
 * A save leaves the previous file as the backup, which is why the number of saves made before the
 * damage decides what can be restored.
 */
using MainGame;
using static Game.Tests.save.PlayedStore;

namespace Game.Tests.save;

/// <summary>A damaged store or record must never crash the game or lose the player's progress silently.</summary>
public class DamagedStoreTests
{
    public static TheoryData<string> Damage => new() { "cut", "garbage" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStoreFileFallsBackToTheLastGoodCopyAndTellsThePlayerOnce(string kind)
    {
        using var dir = new TempDir();
        var path = PlayFirstSession(dir);
        var text = File.ReadAllText(path);
        // "cut" leaves the first half of the file, so its JSON never closes; the other kind is not
        // JSON from the first character.
        File.WriteAllText(path, kind == "cut" ? text[..(text.Length / 2)] : "\u0001\u0002 not a store at all \u00ff");

        using var game = BootAgain(dir, out var store);
        Assert.NotNull(store.SetAsidePath);
        Assert.True(File.Exists(store.SetAsidePath));
        // The damaged file held 1500 and the backup 1234, so this number shows which of the two
        // was read.
        Assert.Equal(1234, GameState.CurrentGolds);
        Assert.Equal(2, GameState.Instance.SaveGame.countFirstChest);
        Assert.Contains(game.Labels, t => t.Contains("last good copy"));
        game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
        game.Host.RunFrames(2);
        Assert.DoesNotContain(game.Labels, t => t.Contains("could not be read"));
        Assert.Equal(0, GameNotice.Count);
    }

    [Fact]
    public void AnUnreadableRecordIsKeptAsideAndTheBackupRecordIsUsed()
    {
        using var dir = new TempDir();
        PlayFirstSession(dir);
        var store = SettingsStore.Open(dir.Path);
        // Here the store file stays well formed and only the text of the record breaks off, so the
        // fault shows up when the record is parsed and not when the file is opened.
        store.SetString("Save_Game", "{\"version\": \"1\", \"chestDatas\": [ {\"type\": ");
        store.Save();

        using var game = BootAgain(dir, out store);
        Assert.Equal(2, GameState.Instance.SaveGame.countFirstChest);
        Assert.Single(Directory.GetFiles(dir.Path, "Save_Game.unreadable-*"));
        Assert.Contains(game.Labels, t => t.Contains("saved game could not be read"));
    }

    [Fact]
    public void WithNoGoodRecordAnywhereANewGameStartsButKeepsTheBalances()
    {
        using var dir = new TempDir();
        var store = SettingsStore.Open(dir.Path);
        // One save into an empty folder leaves no earlier file to become a backup, so there is no
        // second record to turn to.
        store.SetInt("Game_GOLDS", 777);
        store.SetString("Save_Game", "garbage");
        store.Save();

        using var game = BootAgain(dir, out _);
        Assert.Equal(777, GameState.CurrentGolds);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, GameState.Instance.SaveGame.listCharacterUsing);
        Assert.Contains(game.Labels, t => t.Contains("new game was started"));
    }

    [Fact]
    public void ACrashInTheMiddleOfAWriteLeavesAReadableStore()
    {
        using var dir = new TempDir();
        var store = SettingsStore.Open(dir.Path);
        // Two saves put 20 in the main file and 10 in the backup; the two values tell below which
        // file was read.
        store.SetInt("Game_GOLDS", 10);
        store.Save();
        store.SetInt("Game_GOLDS", 20);
        store.Save();

        // Killed while the new text was half written to the temporary file.
        File.WriteAllText(store.FilePath + ".tmp", "{\"format\":1,\"entries\":{\"Game_GO");
        Assert.Equal(20, SettingsStore.Open(dir.Path).GetInt("Game_GOLDS"));

        // Killed after the old file was moved out of the way but before the new one arrived.
        File.Delete(store.FilePath);
        var reopened = SettingsStore.Open(dir.Path);
        Assert.Equal(10, reopened.GetInt("Game_GOLDS"));
        Assert.True(reopened.LoadedFromBackup);
    }
}
