/*
 * Runs the whole game from its loading scene and walks the routes from home into battles and back.
 * The tests click widgets by path, let a few frames pass so that the resulting panels exist, and
 * wait for the expected scene name. Together they check that the boot leaves a saved record, that
 * the pause popup leads home, and that game speed and the single GameState survive the trips.
 */
using MainGame;

namespace Game.Tests.boot;

public class BootTests
{
    [Fact]
    public void BootShowsTheOverlayThenReachesHomeWithASavedRecord()
    {
        using var game = new GameHost();
        Assert.Equal("LoadingScene", game.ActiveScene);
        game.Host.RunFrames(2);
        Assert.Contains("Tumble Legions", game.TextsOnScreen);
        Assert.True(game.RunUntilScene("Home", 2f));
        Assert.True(game.Runtime.Settings.HasKey("Save_Game"));
        Assert.Equal(TypeNameScene.Home, SceneManagers.currentNameScene);
        // The loading scene does not count as a previous scene, so the old name is still None at
        // the first arrival.
        Assert.Equal(TypeNameScene.None, SceneManagers.oldNameScene);
        game.Host.RunFrames(2);
        Assert.NotNull(game.Widget("CanvasHome/Doors/ButtonCampaign"));
    }

    [Fact]
    public void EveryGameSceneHasAWayBackHome()
    {
        using var game = new GameHost();
        Assert.True(game.RunUntilScene("Home"));
        // Far enough into the campaign for every mode door to be open.
        GameState.LevelMapHighest = 12;
        // Home is entered again after the level is raised, so that the screen is built with the
        // new progress.
        SceneManagers.SwitchScene(TypeNameScene.Home);
        foreach (var (scene, doors) in new[]
                 {
                     ("GamePlay5Vs5", new[] { "CanvasHome/Doors/ButtonGamePlay5Vs5", "CanvasArea/Frame/Card0/ButtonFight" }),
                     ("GamePlay5VsBoss", new[] { "CanvasHome/Doors/ButtonGamePlay5VsBoss", "CanvasBoss/Frame/Bosses/Content/Slot0", "CanvasBoss/Frame/Detail/BgDetail/ButtonBattle" }),
                 })
        {
            Assert.True(game.RunUntilScene("Home"));
            game.Host.RunFrames(2);
            foreach (var door in doors)
            {
                // The doors are clicked in order because each one lies on a panel opened by the
                // one before. The last click starts the battle scene, and the frames between give
                // the next panel time to appear.
                game.Click(door);
                game.Host.RunFrames(2);
            }
            Assert.True(game.RunUntilScene(scene), scene);
            game.Host.RunFrames(2);
            // A battle leads home through its pause popup.
            Assert.True(game.Host.RunUntil(() => game.Widget("GamePanel/ButtonPause") != null, 6f), scene);
            game.Click("GamePanel/ButtonPause");
            game.Host.RunFrames(1);
            game.Click("BattleOverlay/PausePopup/Box/ButtonHome");
            Assert.True(game.RunUntilScene("Home"), "back from " + scene);
        }
        // After the boot and two round trips through home there must still be one GameState, not
        // one per visit.
        Assert.Single(EngineObject.FindObjectsOfType<GameState>());
    }

    /// <summary>
    /// The scene name also completes the path of the practice button, so a new case must match
    /// both.
    /// </summary>
    [Theory]
    [InlineData("GamePlayNormal")]
    [InlineData("GamePlayDefencese")]
    public void ABattleLeadsHomeThroughItsPausePopup(string scene)
    {
        using var game = GameHost.AtHome();
        game.Click("CanvasHome/ButtonPractice");
        game.Host.RunFrames(2);
        game.Click("UIPopupManager/PopupPractice/Box/Button" + scene);
        Assert.True(game.RunUntilScene(scene));
        game.Host.RunFor(4f);
        game.Click("GamePanel/ButtonPause");
        // Pausing stops game time, so the popup is awaited by counting frames. Leaving must
        // restore the speed to 1, or home would stay frozen.
        Assert.Equal(0f, Time.TimeScale);
        game.Host.RunFrames(1);
        game.Click("BattleOverlay/PausePopup/Box/ButtonHome");
        Assert.True(game.RunUntilScene("Home"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
