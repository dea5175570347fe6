/*
 * Sells a gem pack for a store price: a press passes the pack's product id to the purchase
 * service, whose callbacks OnBuySuccess and OnBuyFail report the outcome to the panel.
 */
namespace MainGame;

/// <summary>A gem pack sold through the store.</summary>
public class UIItemBuyShopGems : UIItemBuyShopBase
{
    public UIRewardItem gem;
    public IAPPackGemsData saveData;

    /// <summary>
    /// Makes Setup show the store's price text instead of a whole number of gems.
    /// </summary>
    public UIItemBuyShopGems() => isPurchase = true;

    public override void SetData(IAPItemDataBase data) => saveData = data as IAPPackGemsData;

    public override void SetGems(int gems) => ShowAmount(gem, gems);

    public override void ClickButtonBuy()
    {
        if (saveData != null) StartPurchase(saveData.productID);
    }

    public override void OnBuySuccess() => ReportSuccess(Reward(saveData), ETypePurchaseData.GEMS);

    public override void OnBuyFail() => ReportFail(StatusPurchase.PURCHASE_FAIL);

    public static DataRewardBase Reward(IAPPackGemsData pack) => new(ETypeChest.NONE, -1, 0, 0, pack.value);
}
