/*
 * Sends keys and pointer moves to running screens and checks which popup, pause menu or button
 * reacts. Each test starts its own game and disposes it at the end. Popup callbacks write to a
 * shared list, so comparing that list shows which answer was given, in what order, and that no
 * other callback ran.
 */
using Engine.UI;
using MainGame;

namespace Game.Tests.ui;

/// <summary>The keyboard and mouse habits of a desktop game, through the real screens.</summary>
public class DesktopHabitTests
{
    [Fact]
    public void EnterAnswersYesAndEscapeClosesOnlyTheTopmostPopup()
    {
        using var game = GameHost.AtHome();
        var answers = new List<string>();
        var first = UIPopupYesNo.Open("Spend 10 gems?", () => answers.Add("first yes"), () => answers.Add("first no"));
        // Opened last, so this one is on top and must take the first key.
        var second = UIPopupYesNo.Open2Option("Leave the battle?", () => answers.Add("second yes"), () => answers.Add("second no"));
        game.Host.RunFrames(2);

        game.Host.PressKey(Key.Escape);
        Assert.Equal(new[] { "second no" }, answers);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);

        // With the second popup closed, the first is now the topmost and receives Enter.
        game.Host.PressKey(Key.Enter);
        Assert.Equal(new[] { "second no", "first yes" }, answers);
        Assert.False(first.GameObject.ActiveSelf);

        // With no popup open the keys do nothing.
        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.Enter);
        Assert.Equal(2, answers.Count);
        Assert.Equal("Home", game.ActiveScene);
    }

    [Fact]
    public void EscapePausesABattleResumesItAndLeavesAResultScreenAlone()
    {
        using var game = new GameHost(firstScene: nameof(TypeNameScene.GamePlayNormal), options: new GameRunOptions { Bodies = false });
        Assert.True(game.RunUntilScene(nameof(TypeNameScene.GamePlayNormal)));
        game.Host.RunFor(4f);
        var manager = Manager.Instance;
        // Fetched once before it is shown; the later checks read the active state of this same
        // object.
        var pause = game.Widget("BattleOverlay/PausePopup").GetComponent<UIPopupPause>();
        Assert.True(manager.IsGamePlaying);

        game.Host.PressKey(Key.Escape);
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The key has to work while the time scale is 0, or a paused battle could not be resumed
        // from the keyboard.
        game.Host.PressKey(Key.Escape);
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        // Shows the result screen directly, so no battle has to be won first.
        manager.VictoryMenu.SetActive(true);
        game.Host.RunFrames(2);
        game.Host.PressKey(Key.Escape);
        Assert.False(pause.GameObject.ActiveSelf);
    }

    [Fact]
    public void EveryButtonOnTheHomeScreenShowsItsHoverState()
    {
        using var game = GameHost.AtHome();
        // Hidden and disabled buttons are left out, since they are not expected to react to the
        // pointer.
        var buttons = EngineObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled && b.IsInteractable).ToList();
        // Without this the loop would pass on an empty list.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var graphic = button.TargetGraphic ?? button.GetComponent<Graphic>();
            // The centre must reach the button itself; a widget lying over that point would make
            // the check fail.
            game.Host.MovePointer(graphic.ScreenRect.Center);
            game.Host.RunFrames(2);
            Assert.True(button.State == SelectionState.Highlighted, $"{button.GameObject.Name} is {button.State} under the pointer");
        }
    }
}
