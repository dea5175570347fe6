using MainGame;

namespace Game.Tests.save;

/// <summary>A data folder left by a real session, and the next boot on it.</summary>
public static class PlayedStore
{
    public const string PopupOk = "UIPopupManager/PopupBase/Box/ButtonYes";

    /// <summary>
    /// Plays a session that earns something, saves, earns more and quits: the store holds 1500 gold
    /// and the backup 1234, both with a record whose first-chest count is 2.
    /// </summary>
    public static string PlayFirstSession(TempDir dir)
    {
        var store = SettingsStore.Open(dir.Path);
        using (var game = new GameHost(store))
        {
            Assert.True(game.RunUntilScene("Home"));
            GameState.CurrentGolds = 1234;
            GameState.Instance.SaveGame.countFirstChest = 2;
            FileDataManager.Instance.SaveGame();
            GameState.CurrentGolds = 1500;
            game.Host.Quit();
        }
        return store.FilePath;
    }

    public static GameHost BootAgain(TempDir dir, out SettingsStore store)
    {
        store = SettingsStore.Open(dir.Path);
        var game = new GameHost(store);
        Assert.True(game.RunUntilScene("Home"));
        game.Host.RunFrames(2);
        return game;
    }

    /// <summary>The one popup on screen says this; after OK nothing more is shown, on this screen or the next.</summary>
    public static void AssertToldOnce(GameHost game, string fragment)
    {
        Assert.Single(game.Labels, t => t.Contains(fragment));
        game.Click(PopupOk);
        game.Host.RunFrames(2);
        Assert.Equal(0, GameNotice.Count);
        game.Click("CanvasHome/ButtonPractice");
        game.Host.RunFrames(2);
        game.Click("UIPopupManager/PopupPractice/Box/ButtonGamePlayDefencese");
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayDefencese)));
        game.Host.RunFrames(2);
        Assert.Null(game.Widget("UIPopupManager/PopupBase"));
    }

    /// <summary>The one file in the folder whose name starts so, holding exactly these bytes.</summary>
    public static void AssertKept(TempDir dir, string pattern, byte[] bytes)
    {
        var kept = Assert.Single(Directory.GetFiles(dir.Path, pattern));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }
}
