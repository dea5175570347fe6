namespace MainGame;

/// <summary>
/// At start-up: the shop's popups and reward views join the templates, and the "go to the shop?"
/// answers of the screens built before the shop (chests, the house panel, the shop button) open it.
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
        ChestLinks.ShowShop = UIPanelShop.Open;
        // The house panel asks with a page number: 0 is the gems page, as every shortage of gems opens.
        CastleInfo.ShowShop = page => UIPanelShop.Open(page != 0);
        UIButtonPanelShop.OpenShop = () => UIPanelShop.Ensure()?.OpenNormal();
    }
}
