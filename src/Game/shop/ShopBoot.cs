namespace MainGame;

/// <summary>
/// At start-up: the shop's popups and reward views join the templates, and the home screen's shop,
/// wheel and battle-pass buttons open their panels. Every "go to the shop?" answer reaches the shop
/// through the home's menu entry (chests, the house panel, the shop badge, the currency counters).
/// </summary>
public static class ShopBoot
{
    [RuntimeInitialize]
    public static void Initialize()
    {
        var resources = Runtime.Require(nameof(ShopBoot)).Resources;
        resources.Register(UIPopupManager.Folder + TestPurchaseSheet.TemplateName, TestPurchaseSheet.BuildTemplate);
        resources.Register(UIRewardWhenPurchase.TemplatePath, UIRewardWhenPurchase.BuildTemplate);
        resources.Register(UIRewardVipTicket.TemplatePath, UIRewardVipTicket.BuildTemplate);
        var menus = HomeMenus.Current;
        menus.Shop = UIPanelShop.Open;
        menus.ShopFront = () => UIPanelShop.Ensure()?.OpenNormal();
        // The home's chests button: the slots are on the home screen itself, so it offers more chests.
        menus.Chests = () => UIPanelShop.Ensure()?.OpenShopChests();
        menus.Wheel = () => SpinWheelController.Open();
        menus.BattlePass = () => UIPanelTicket.Open();
    }
}
