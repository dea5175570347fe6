using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// One card of the shop: its name, price button and the contents it shows. A card reports a
/// purchase to the panel with the reward and its kind, and a failure with its status.
/// </summary>
public class UIItemBuyShopBase : Component
{
    public Action<DataRewardBase, ETypePurchaseData, int> OnBuySuccessCB;
    public Action<StatusPurchase> OnBuyFailCB;
    /// <summary>The price is a store price (real money in a store; here the test store's).</summary>
    public bool isPurchase;
    public Button buttonBuy;
    public Text namePack;
    public Text textPrice;
    public int currentIndex = -1;

    protected override void Start()
    {
        if (buttonBuy) buttonBuy.OnClick += ClickButtonBuy;
    }

    public virtual void ClickButtonBuy() { }

    /// <summary>Asks the purchase service for the product; without one the card says the purchase failed.</summary>
    public virtual void StartPurchase(string idProduct)
    {
        var purchaser = Purchaser.Instance;
        if (purchaser) purchaser.BuyProductID(idProduct, OnBuySuccess, OnBuyFail);
        else OnBuyFail();
    }

    public virtual void OnBuySuccess() { }

    public virtual void OnBuyFail() { }

    public virtual void SetData(IAPItemDataBase data) { }

    public virtual void SetCurrentIndex(int index) => currentIndex = index;

    /// <summary>The name, and the price: the store's price text when it has one, else the authored price; gem prices as plain numbers.</summary>
    public virtual void Setup(string nameP, float price, string productId)
    {
        if (namePack) namePack.Value = nameP;
        if (!textPrice) return;
        if (!isPurchase)
        {
            textPrice.Value = ((int)price).ToString(CultureInfo.InvariantCulture);
            return;
        }
        string store = string.IsNullOrEmpty(productId) || !Purchaser.Instance ? "" : Purchaser.Instance.GetPriceLocalized(productId);
        textPrice.Value = string.IsNullOrEmpty(store) ? LocalStore.PriceText(price) : store;
    }

    public virtual void SetButtonAlready() { }

    public virtual void SetGold(int gold) { }

    public virtual void SetGems(int gems) { }

    public virtual void SetHero(int indexCharacter, int flagment) { }

    public virtual void SetChest(ETypeChest typeChest) { }

    /// <summary>An amount item shown when above zero, hidden otherwise.</summary>
    protected static void ShowAmount(UIRewardItem item, int amount)
    {
        if (!item) return;
        item.GameObject.SetActive(amount > 0);
        if (amount > 0) item.SetData(amount, null);
    }

    protected void ReportFail(StatusPurchase status) => OnBuyFailCB?.Invoke(status);

    protected void ReportSuccess(DataRewardBase reward, ETypePurchaseData type) => OnBuySuccessCB?.Invoke(reward, type, currentIndex);
}
