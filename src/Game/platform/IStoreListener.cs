namespace MainGame;

/// <summary>What a store tells the game: it started (or not), a purchase completed, a purchase failed.</summary>
public interface IStoreListener
{
    void OnInitialized(IReadOnlyList<StoreProduct> products);

    void OnInitializeFailed(string reason);

    /// <summary>
    /// A purchase the store has charged. <see cref="PurchaseProcessingResult.Complete"/> lets the
    /// store forget it; <see cref="PurchaseProcessingResult.Pending"/> keeps it until
    /// <see cref="IPurchaseService.ConfirmPendingPurchase"/>, and the store delivers it again at its
    /// next start if that never comes.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
