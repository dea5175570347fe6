namespace MainGame;

/// <summary>
/// What the shop shows after a purchase, and so grants (the reward views grant what they show):
/// an offer's reward with its chest opened at once on top, a chest's opening, or the gold or gems
/// of a pack. The shop panel and the grants by product id both come here.
/// </summary>
public static class ShopRewards
{
    public static void Show(DataRewardBase reward, ETypePurchaseData type, int index)
    {
        switch (type)
        {
            case ETypePurchaseData.OFFER:
                MyAnalytics.LogEventMultiParam("Shop_Panel_Offer_Puchase", new AnalyticsParameter("Offer_Index", index));
                UIRewardWhenPurchase.Show(reward);
                // The chest is part of what was paid for: it opens now, not when the view is closed.
                Utils.ShowRewardChest(reward.typeChest, UIChestRewardPanel.Template, null);
                break;
            case ETypePurchaseData.CHEST:
                MyAnalytics.LogEventMultiParam("Shop_Panel_Chest_Puchase", new AnalyticsParameter("Shop_Type_Chest", reward.typeChest.ToString()));
                Utils.ShowRewardChest(reward.typeChest, UIChestRewardPanel.Template, null);
                break;
            case ETypePurchaseData.GEMS:
                MyAnalytics.LogEventMultiParam("Shop_Panel_Gems_Puchase", new AnalyticsParameter("Pack_Gems", index));
                UIRewardVipTicket.Show(reward);
                break;
            case ETypePurchaseData.GOLDS:
                MyAnalytics.LogEventMultiParam("Shop_Panel_Gold_Puchase", new AnalyticsParameter("Pack_Golds", index));
                UIRewardVipTicket.Show(reward);
                break;
        }
    }
}
