namespace MainGame;

/// <summary>The home screen's invite and leaderboard buttons open the invite popup and the leaderboard.</summary>
public static class ServicesMenuLink
{
    [RuntimeInitialize]
    public static void Link()
    {
        Runtime.Current.Resources.Register(UIPopupManager.Folder + PopupInvite.TemplateName, PopupInvite.BuildTemplate);
        HomeMenus.Current.Invite = () => PopupInvite.Open(null, null);
        HomeMenus.Current.Leaderboard = () => GameServiceController.Instance?.ShowLeaderBoard();
    }
}
