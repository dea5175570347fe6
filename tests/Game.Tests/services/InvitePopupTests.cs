/*
 * Plays the invite popup as a player would, by clicking, typing a friend's code and reading the
 * labels. Redeem and CloseMessage form a pair: each attempt ends in a message that has to be
 * closed before the next one. The single test is one running story in which the gem balance and
 * the friend list carry over from step to step, so the order of the attempts matters.
 */
using MainGame;

namespace Game.Tests.services;

public class InvitePopupTests
{
    private const string Popup = "UIPopupManager/PopupInvite/Box/";

    /// <summary>Opens the popup (by the home button, or directly once that button is gone), types a code and presses redeem.</summary>
    private static void Redeem(GameHost game, string code, bool fromHome = true)
    {
        if (fromHome) game.Click(HomeSceneLayout.CanvasName + "/ButtonInvite");
        else PopupInvite.Open(null, null);
        game.Host.RunFrames(2);
        game.Click(Popup + "FieldCode");
        game.Host.Type(code);
        game.Click(Popup + "ButtonYes");
        game.Host.RunFrames(2);
    }

    private static void CloseMessage(GameHost game)
    {
        game.Click("UIPopupManager/PopupBase/Box/ButtonYes");
        game.Host.RunFrames(2);
    }

    [Fact]
    public void TheHomeInviteButtonPaysTheSetGemsForEachFriendUpToTheLimit()
    {
        using var game = GameHost.AtHome();
        // Set before the popup opens, because both the message and the payment are expected to use
        // this amount.
        GameState.Economy.MaxGemInviteFriend = 45;
        var state = GameState.Instance;
        string own = state.IdInviteFriend;
        int gems = GameState.CurrentGems;

        game.Click(HomeSceneLayout.CanvasName + "/ButtonInvite");
        game.Host.RunFrames(2);
        Assert.Contains(Localization.Get("Invite.YourCode", own), game.Labels);
        Assert.Contains(Localization.Get("Invite.Count", 0, 2), game.Labels);
        Assert.Equal("你的邀请码: " + own, Localization.GetIn("zh", "Invite.YourCode", own));
        Assert.Equal("邀请好友成功: 0/2", Localization.GetIn("zh", "Invite.Count", 0, 2));
        game.Click(Popup + "ButtonClose");
        game.Host.RunFrames(2);
        Assert.Null(game.Widget("UIPopupManager/PopupInvite"));

        Redeem(game, "frnd001");
        Assert.Contains("Invite Success\n Gems +45", game.Labels);
        Assert.Equal(gems + 45, GameState.CurrentGems);
        // Single also proves that one accepted code records one event.
        Assert.Equal(1L, MyAnalytics.Recorded.Single(e => e.Name == "Invite_Friend")["Friend_Count"]);
        CloseMessage(game);

        // The player's own code is refused even in lower case.
        Redeem(game, own.ToLowerInvariant());
        Assert.Contains(PopupInvite.TextFailed, game.Labels);
        CloseMessage(game);
        // This is the friend already paid for as "frnd001"; case makes no difference, so it counts
        // as a duplicate.
        Redeem(game, "FRND001");
        Assert.Contains(PopupInvite.TextFailed, game.Labels);
        CloseMessage(game);
        Assert.Equal(gems + 45, GameState.CurrentGems);

        Redeem(game, "FRND002");
        Assert.Contains("Invite Success\n Gems +45", game.Labels);
        CloseMessage(game);
        // Both friends invited: the home button goes, and the popup itself refuses any code.
        Assert.False(game.Widget(HomeSceneLayout.CanvasName + "/ButtonInvite").ActiveSelf);
        // The code is new and well formed, so only the limit of two friends can refuse it.
        Redeem(game, "FRND003", fromHome: false);
        Assert.Contains(PopupInvite.TextFailed, game.Labels);
        // Two friends at 45 gems each make 90; the three refusals paid nothing.
        Assert.Equal(gems + 90, GameState.CurrentGems);
        Assert.Equal(new[] { "FRND001", "FRND002" }, state.SaveGame.listMyFriend);
    }
}
