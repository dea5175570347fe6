/*
 * Opens the five-against-five popup from the home scene and writes its state, the number of enemy
 * teams and each choice widget to the test output, to be read by eye; the one assertion is that
 * the home scene is reached.
 */
using MainGame;
using Xunit.Abstractions;

namespace Game.Tests.arena;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var game = GameHost.AtHome();
        GameState.LevelMapHighest = 12;
        SceneManagers.SwitchScene(TypeNameScene.Home);
        Assert.True(game.RunUntilScene("Home"));
        game.Host.RunFrames(2);
        game.Click("CanvasTumbleLegions/Doors/ButtonGamePlay5Vs5");
        game.Host.RunFrames(2);
        var panel = ScreenPanel.Find<UIPopupArea>(UIPopupArea.CanvasName);
        output.WriteLine("panel " + (panel != null) + " active " + panel?.GameObject.ActiveSelf);
        output.WriteLine("teams " + GameState.Instance.SaveGame.listEnemyArea.Count);
        foreach (var c in panel.listUIChoiceEnemys) output.WriteLine(c.GameObject.Name + " " + c.GameObject.ActiveInHierarchy + " " + c.Transform.Path);
    }
}
