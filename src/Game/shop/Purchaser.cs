namespace MainGame;

/// <summary>
/// The purchase service the game calls: buy a product by id with a success and a failure
/// callback, restore owned products, read a product's price text. This base only remembers the
/// request; <see cref="PurchaserControl"/> takes it to the store.
/// </summary>
public class Purchaser : SingletonComponent<Purchaser>
{
    public Action saveBuySuccess;
    public Action saveBuyFailed;
    public string saveCurrentId = "";

    public virtual void BuyProductID(string productId, Action buySuccess, Action buyFailed)
    {
        saveBuySuccess = buySuccess;
        saveBuyFailed = buyFailed;
        saveCurrentId = productId ?? "";
    }

    public virtual void RestorePurchases() { }

    public virtual string GetPriceLocalized(string id) => "";
}
