namespace MainGame;

/// <summary>
/// The narrow road to a store that sells products for money: register products, start, look a
/// product up, buy, confirm a purchase once it is granted, restore what the player owns. The game
/// reaches it only through <see cref="PurchaserControl"/>.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Registers the products and starts the store; the listener hears the outcome on a later frame.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);

    /// <summary>The product with that id, or null when the store does not know it.</summary>
    StoreProduct FindProduct(string productId);

    /// <summary>Starts a purchase; its end reaches the listener (completed or failed).</summary>
    void InitiatePurchase(string productId);

    /// <summary>Tells the store the game has granted and saved a purchase it left pending.</summary>
    void ConfirmPendingPurchase(StorePurchase purchase);

    /// <summary>Asks the store which owned products it can restore; the answer lists them (empty when it failed).</summary>
    void RestoreTransactions(Action<bool, IReadOnlyList<StoreProduct>> done);
}
