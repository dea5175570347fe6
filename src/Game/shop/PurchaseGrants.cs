namespace MainGame;

/// <summary>
/// What each store product gives, found by its product id alone: a gem pack its gems, an offer its
/// reward (and it is marked bought), the VIP pass the VIP rows. Used for a completed purchase that
/// no button is waiting for, such as one delivered again after the game quit before granting it.
/// </summary>
public static class PurchaseGrants
{
    /// <summary>Grants the product; false when the id is no product of the catalogue.</summary>
    public static bool Grant(string productId, PurchaseAssetSettings asset)
    {
        if (asset == null || productId == null) return false;
        var gems = asset.listGems ?? new List<IAPPackGemsData>();
        for (int i = 0; i < gems.Count; i++)
            if (gems[i]?.productID == productId)
            {
                ShopRewards.Show(UIItemBuyShopGems.Reward(gems[i]), ETypePurchaseData.GEMS, i);
                return true;
            }
        var offers = asset.listOffer ?? new List<IAPOfferItemData>();
        for (int i = 0; i < offers.Count; i++)
            if (offers[i]?.productID == productId)
            {
                var state = GameState.Instance;
                if (state && !state.CheckPurchaseOffer(productId)) state.SavePurchaseOffer(productId);
                ShopRewards.Show(UIItemBuyShopOffer.Reward(offers[i]), ETypePurchaseData.OFFER, i);
                return true;
            }
        if (asset.vipPassItem?.productID == productId)
        {
            GameState.IsVipUser = true;
            UIPanelTicket.Refresh();
            return true;
        }
        return false;
    }
}
