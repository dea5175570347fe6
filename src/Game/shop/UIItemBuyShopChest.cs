/*
 * Sells a chest for gems in two steps: a press opens the chest info popup with the price and hands
 * it BuyWithGems as a callback, which checks the balance, takes the gems and reports the reward.
 * SetData must have stored a chest record first; without one a press does nothing.
 */
using Engine.Audio;

namespace MainGame;

/// <summary>A chest for gems: the chest's description opens first, and its buy button spends the gems.</summary>
public class UIItemBuyShopChest : UIItemBuyShopBase
{
    public UIRewardItem chest;
    public IAPChestItemData saveData;

    public override void SetData(IAPItemDataBase data) => saveData = data as IAPChestItemData;

    public override void SetChest(ETypeChest typeChest)
    {
        if (!chest) return;
        chest.GameObject.SetActive(typeChest != ETypeChest.NONE);
        if (typeChest != ETypeChest.NONE) chest.SetData(RewardTexts.Chest(typeChest), GameState.AssetLevel?.GetSpriteChest(typeChest));
    }

    public override void ClickButtonBuy()
    {
        if (saveData == null) return;
        UIPopupChestInfo.Open(saveData.typeChest, (int)saveData.price, BuyWithGems, null);
    }

    private void BuyWithGems()
    {
        // The cast drops a fraction, so 80.9 costs 80, the same whole number the popup is given.
        int price = (int)saveData.price;
        if (GameState.CurrentGems < price)
        {
            ReportFail(StatusPurchase.Not_ENOUGH_GEM);
            return;
        }
        GameState.CurrentGems -= price;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Buy_Shop);
        ReportSuccess(ChestReward(saveData.typeChest), ETypePurchaseData.CHEST);
    }

    public static DataRewardBase ChestReward(ETypeChest type) => new(type, -1, 0, 0, 0);
}
