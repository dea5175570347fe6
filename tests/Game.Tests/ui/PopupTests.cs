/*
 * Drives the yes/no popup and the short messages in a game at its home screen, by clicking node
 * paths and reading the labels shown. A few frames run between opening something and clicking or
 * reading it. UIPopupYesNo.Open reuses a pooled object, so two tests check what one use leaves for
 * the next.
 */
using MainGame;

namespace Game.Tests.ui;

public class PopupTests
{
    [Fact]
    public void AYesClickReturnsAPooledPopupBeforeItsCallbackRuns()
    {
        using var game = GameHost.AtHome();
        UIPopupYesNo second = null;
        var first = UIPopupYesNo.Open("Spend 10 gems?", () => second = UIPopupYesNo.Open("Sure?", null, null), null);
        game.Host.RunFrames(2);
        Assert.Contains("Spend 10 gems?", game.Labels);
        game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
        // Open could hand out the same object only if it was back in the pool when the callback
        // ran. It must also still be active: closing after the callback would hide the second
        // question.
        Assert.Same(first, second);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal("Sure?", second.message.Value);
        game.Host.RunFrames(2);
        game.Click("UIPopupManager/PopupBase/Box/ButtonNo");
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void APopupTakesThePointerFromWhatIsBehindIt()
    {
        using var game = GameHost.AtHome();
        UIPopupYesNo.Open("Blocking", null, null);
        game.Host.RunFrames(2);
        game.Click("CanvasHome/Doors/ButtonCampaign");
        game.Host.RunFrames(3);
        // The door lies behind the popup, so the map levels must not have opened.
        Assert.Null(EngineObject.FindObjectOfType<CreateMapLevels>());
    }

    [Fact]
    public void MessagesShowTogetherAndEachLeavesWhenItsAnimationEnds()
    {
        using var game = GameHost.AtHome();
        UIPopupMessageManager.CreateMessage("first");
        game.Host.RunFor(0.5f);
        UIPopupMessageManager.CreateMessage("second");
        game.Host.RunFrames(2);
        Assert.Contains("first", game.Labels);
        Assert.Contains("second", game.Labels);
        // "first" is now about 1.8 seconds old and gone, while "second" is about 1.3 and still
        // shown; 0.6 seconds later it has left too.
        game.Host.RunFor(1.3f);
        Assert.DoesNotContain("first", game.Labels);
        Assert.Contains("second", game.Labels);
        game.Host.RunFor(0.6f);
        Assert.DoesNotContain("second", game.Labels);
    }

    [Fact]
    public void ANoticeWithOnlyItsOkButtonShowsItInTheMiddle()
    {
        using var game = GameHost.AtHome();
        var popup = UIPopupYesNo.Open("Notice", null, null);
        var yes = (Engine.UI.RectTransform)popup.buttonYes.Transform;
        // Taken before the No button is hidden, as the place the Yes button must return to on
        // reuse.
        float beside = yes.AnchoredPosition.X;
        popup.HideShowButtonNo(false);
        Assert.Equal(0f, yes.AnchoredPosition.X);
        popup.OnClickButtonYes();
        // The pooled popup comes back with both answers, side by side again.
        var again = UIPopupYesNo.Open("Question", null, null);
        Assert.Same(popup, again);
        Assert.Equal(beside, yes.AnchoredPosition.X);
    }
}
