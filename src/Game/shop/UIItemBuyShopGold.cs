/*
 * Trades gems for gold in a single press, with no popup or store callback: the balance is checked,
 * the gems are taken and the gold is reported to the panel as a reward.
 */
using Engine.Audio;

namespace MainGame;

/// <summary>A gold pack bought with gems.</summary>
public class UIItemBuyShopGold : UIItemBuyShopBase
{
    public UIRewardItem gold;
    public IAPPackGoldData saveData;

    public override void SetData(IAPItemDataBase data) => saveData = data as IAPPackGoldData;

    public override void SetGold(int amount) => ShowAmount(gold, amount);

    public override void ClickButtonBuy()
    {
        if (saveData == null) return;
        int price = (int)saveData.price;
        if (GameState.CurrentGems < price)
        {
            ReportFail(StatusPurchase.Not_ENOUGH_GEM);
            return;
        }
        // Reached only when the balance covers the price, so 50 gems against a price of 50 leaves
        // 0.
        GameState.CurrentGems -= price;
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Buy_Shop);
        ReportSuccess(new DataRewardBase(ETypeChest.NONE, -1, 0, saveData.value, 0), ETypePurchaseData.GOLDS);
    }
}
