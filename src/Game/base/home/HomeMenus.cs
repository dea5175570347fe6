namespace MainGame;

/// <summary>
/// Where the home screen finds the menus that live in their own folders. A menu fills its entry
/// when the game starts (a start-up hook of its own); the home screen's button of an empty entry
/// shows a "coming soon" look and says so when pressed. One registry per run.
/// </summary>
public sealed class HomeMenus
{
    /// <summary>Opens the hero roster.</summary>
    public Action Heroes;

    /// <summary>Opens the shop: on its gold page when true, its gems page when false.</summary>
    public Action<bool> Shop;

    /// <summary>Opens the shop at its front (the offers), as its own button and badge do.</summary>
    public Action ShopFront;

    public Action Skills;
    public Action Chests;
    public Action Wheel;
    public Action BattlePass;
    public Action Ranking;
    public Action Invite;
    public Action Leaderboard;

    /// <summary>The mode menus, once the campaign has opened them; without one the button goes straight to the mode's battle.</summary>
    public Action Arena;
    public Action Boss;
    public Action Raid;

    /// <summary>Opens the arena panel on the arena series reward of that index.</summary>
    public Action<int> ArenaSeriesReward;

    public static HomeMenus Current => Runtime.Require("HomeMenus").GetOrAddService(_ => new HomeMenus());

    /// <summary>The shop on a page, or a word that it opens in a coming update.</summary>
    public static void OpenShop(bool gold)
    {
        var shop = Current.Shop;
        if (shop != null) shop(gold);
        else ComingSoon("Home.Shop");
    }

    public static void ComingSoon(string nameKey) =>
        UIPopupMessageManager.CreateMessage(Localization.Get("Home.ComingSoon", Localization.Get(nameKey)));

    /// <summary>The screens that offer the shop (a gems shortage, a chest to open now, the shop badge) all reach it here.</summary>
    [RuntimeInitialize]
    public static void LinkShop()
    {
        ChestLinks.ShowShop = OpenShop;
        CastleInfo.ShowShop = _ => OpenShop(false);
        UIButtonPanelShop.OpenShop = () => (Current.ShopFront ?? (() => OpenShop(false)))();
        ChestLinks.CheckButtonHeroNotification = () => HomeSceneController.Instance?.CheckButtonHeroNotification();
    }
}
