/*
 * Runs a whole game over a settings store whose folder refuses writes, once from boot and once
 * from the middle of a run. Each test checks two sides: store.WriteProblem for the store, and the
 * on-screen labels for what the player is told. The labels carry a banner that stays while the
 * problem lasts and a popup that AssertToldOnceHere dismisses, so that helper needs the popup to
 * be up when it is called.
 */
using MainGame;
using static Game.Tests.save.PlayedStore;

namespace Game.Tests.save;

/// <summary>A data folder that cannot be written: the player is told on whatever screen is up, and the game plays on.</summary>
public class UnwritableStoreTests
{
    private const string NotSaved = "Your progress is not being saved";

    private static bool BannerShown(GameHost game) => game.Labels.Contains(SaveProblemBanner.Text);

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedAtBootAndOnEveryScreenWhileTheGamePlaysOn()
    {
        using var dir = new TempDir();
        // A plain file stands where a parent directory is needed, so "file/data" below it cannot
        // be created.
        File.WriteAllText(dir.File("file"), "a file where the data folder should go");
        var store = SettingsStore.Open(Path.Combine(dir.File("file"), "data"));
        Assert.NotNull(store.WriteProblem);

        using var game = new GameHost(store);
        Assert.True(game.RunUntilScene("Home"));
        game.Host.RunFrames(2);
        Assert.True(BannerShown(game));
        AssertToldOnceHere(game);

        // The period reset, the pause and the autosave all run to their end.
        bool periodEnded = false;
        GameState.OnTimeForEventEnd = () => periodEnded = true;
        GameState.Instance.TimeForEvent = 0;
        Assert.True(periodEnded);
        game.Host.Pause(true);
        game.Host.Pause(false);
        game.Host.RunFor(21f);
        // The popup was dismissed above, so none here means the later failing saves did not raise
        // it again.
        Assert.Null(game.Widget("UIPopupManager/PopupBase"));

        game.Click("CanvasHome/ButtonPractice");
        game.Host.RunFrames(2);
        game.Click("UIPopupManager/PopupPractice/Box/ButtonGamePlayNormal");
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(11f);
        Assert.True(BannerShown(game));
        Assert.Null(game.Widget("UIPopupManager/PopupBase"));
        game.Host.Quit();
    }

    [Fact]
    public void WritesThatFailMidGameAreTriedAgainAndTheWarningLeavesOnceTheyWork()
    {
        using var dir = new TempDir();
        var store = SettingsStore.Open(dir.Path);
        using var game = GameHost.AtHome(store);
        Assert.False(BannerShown(game));

        // The folder is taken away under the running game.
        var away = dir.Path + "-away";
        // Moving keeps the saved data for later, and the plain file put at the old path stops the
        // store from simply making the folder again.
        Directory.Move(dir.Path, away);
        File.WriteAllText(dir.Path, "not a folder");
        GameState.CurrentGolds = 1600;
        game.Host.RunFor(10.5f);
        Assert.NotNull(store.WriteProblem);
        Assert.True(BannerShown(game));
        AssertToldOnceHere(game);

        File.Delete(dir.Path);
        Directory.Move(away, dir.Path);
        // Golds are not touched again, so the 1600 read back from disk must come from the change
        // whose write failed earlier.
        game.Host.RunFor(10.5f);
        Assert.Null(store.WriteProblem);
        Assert.False(BannerShown(game));
        Assert.Equal(1600, SettingsStore.OpenFile(store.FilePath).GetInt(GameState.KeyGolds));
    }

    private static void AssertToldOnceHere(GameHost game)
    {
        Assert.Single(game.Labels, t => t.Contains(NotSaved));
        game.Click(PopupOk);
        game.Host.RunFrames(2);
        // The banner is still up at this point, so its text must not contain NotSaved or this
        // check would fail.
        Assert.DoesNotContain(game.Labels, t => t.Contains(NotSaved));
        Assert.True(BannerShown(game));
    }
}
