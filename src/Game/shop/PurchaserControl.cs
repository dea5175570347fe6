namespace MainGame;

/// <summary>
/// The purchase service on the store: registers the catalogue's products, runs one purchase at a
/// time, and grants every completed purchase by its product id before telling the store it is
/// done, so nothing the player paid for is ever consumed without being given and saved.
/// </summary>
public class PurchaserControl : Purchaser, IStoreListener
{
    public static string MessageStoreNotReady => Localization.Get("Shop.StoreNotReady");
    // As often as the store is flushed anyway.
    private const float ConfirmRetry = 10f;

    public PurchaseAssetSettings asset;

    private IPurchaseService store;
    private bool initialized;
    private readonly List<StorePurchase> unconfirmed = new();
    private float retryIn;

    /// <summary>A purchase has been asked for and the store has not answered yet.</summary>
    public bool IsBusy { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        asset ??= GameState.AssetPurchase;
    }

    /// <summary>Only the one purchase service starts the store; a copy arriving with a later scene is on its way out.</summary>
    protected override void Start()
    {
        if (Instance == this && !IsInitialized()) InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        if (IsInitialized() || store != null) return;
        asset ??= GameState.AssetPurchase;
        store = LocalStore.For(Runtime.Require(nameof(PurchaserControl)));
        store.Initialize(PurchaseProducts.Definitions(asset), this);
    }

    public bool IsInitialized() => initialized && store != null;

    public void BuySubscription() { }

    /// <summary>
    /// Starts a purchase. A store that is not ready, an unknown product or a purchase already
    /// running answers at once through the failure callback, so the button that asked always shows why.
    /// </summary>
    public override void BuyProductID(string productId, Action buySuccess, Action buyFailed)
    {
        if (IsBusy)
        {
            Log.Info($"BuyProductID FAIL. A purchase of '{saveCurrentId}' is still open.");
            buyFailed?.Invoke();
            return;
        }
        base.BuyProductID(productId, buySuccess, buyFailed);
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            FailCurrent();
            return;
        }
        var product = store.FindProduct(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            FailCurrent();
            return;
        }
        Log.Info($"Purchasing product asychronously: '{productId}'");
        IsBusy = true;
        store.InitiatePurchase(productId);
    }

    private void FailCurrent()
    {
        var failed = saveBuyFailed;
        ClearRequest();
        failed?.Invoke();
    }

    private void ClearRequest()
    {
        saveBuySuccess = null;
        saveBuyFailed = null;
        IsBusy = false;
    }

    public void OnInitialized(IReadOnlyList<StoreProduct> products)
    {
        Log.Info("OnInitialized: PASS");
        initialized = true;
        foreach (var product in products)
            if (product.HasReceipt)
            {
                Log.Info("Product buyed : " + product.Id);
                MarkOwnedOffer(product.Id);
            }
    }

    public void OnInitializeFailed(string reason) => Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>
    /// A charged purchase. The one asked for runs its success callback (whose reward view grants
    /// it); any other (one delivered again after a quit, for instance) is granted here by its id.
    /// The store hears Complete only once the grant is in the saved store.
    /// </summary>
    public PurchaseProcessingResult ProcessPurchase(StorePurchase purchase)
    {
        string id = purchase.ProductId;
        bool requested = IsBusy && string.Equals(id, saveCurrentId, StringComparison.Ordinal);
        if (requested)
        {
            Log.Info($"ProcessPurchase: PASS. Product: '{id}'");
            var success = saveBuySuccess;
            ClearRequest();
            success?.Invoke();
        }
        else if (!PurchaseGrants.Grant(id, asset))
        {
            Log.Warning($"ProcessPurchase: '{id}' is no product of this game; it stays with the store");
            return PurchaseProcessingResult.Pending;
        }
        else Log.Info($"ProcessPurchase: '{id}' was not the purchase asked for; granted by its id");
        if (SaveGrant()) return PurchaseProcessingResult.Complete;
        Log.Warning($"ProcessPurchase: '{id}' is granted but not saved yet; the store is told once it is");
        unconfirmed.Add(purchase);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product?.Id}', PurchaseFailureReason: {reason}");
        if (!IsBusy || !string.Equals(product?.Id, saveCurrentId, StringComparison.Ordinal)) return;
        FailCurrent();
    }

    /// <summary>Asks the store what the player owns and marks it again: bought offers, and the VIP pass.</summary>
    public override void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            UIPopupMessageManager.CreateMessage(MessageStoreNotReady);
            return;
        }
        Log.Info("RestorePurchases started ...");
        store.RestoreTransactions((ok, owned) =>
        {
            Log.Info("RestorePurchases continuing: " + ok + ". If no further messages, no purchases available to restore.");
            int restored = 0;
            foreach (var product in owned)
            {
                if (MarkOwnedOffer(product.Id)) restored++;
                if (asset?.vipPassItem != null && product.Id == asset.vipPassItem.productID && !GameState.IsVipUser)
                {
                    GameState.IsVipUser = true;
                    restored++;
                }
            }
            if (restored > 0) SaveGrant();
            UIPopupMessageManager.CreateMessage(!ok ? Localization.Get("Shop.RestoreFailed") : restored > 0 ? Localization.Get("Shop.Restored", restored) : Localization.Get("Shop.NothingToRestore"));
        });
    }

    public override string GetPriceLocalized(string id) => IsInitialized() ? store.FindProduct(id)?.LocalizedPriceString ?? "" : "";

    /// <summary>An owned offer the record does not list yet is listed once; true when it was added.</summary>
    private bool MarkOwnedOffer(string productId)
    {
        var state = GameState.Instance;
        if (!state || asset?.listOffer == null || !asset.listOffer.Any(o => o.productID == productId) || state.CheckPurchaseOffer(productId)) return false;
        state.SavePurchaseOffer(productId);
        state.SaveGame = state.SaveGame;
        return true;
    }

    /// <summary>Writes the record and flushes the store; true when it reached the disk (or the store lives in memory).</summary>
    private static bool SaveGrant()
    {
        var state = GameState.Instance;
        if (state) state.SaveGame = state.SaveGame;
        FileUtils.Save();
        return Runtime.Current?.Settings?.WriteProblem == null;
    }

    protected override void Update()
    {
        if (unconfirmed.Count == 0) return;
        retryIn -= Time.UnscaledDeltaTime;
        if (retryIn > 0f) return;
        retryIn = ConfirmRetry;
        if (!SaveGrant()) return;
        foreach (var purchase in unconfirmed) store.ConfirmPendingPurchase(purchase);
        unconfirmed.Clear();
    }
}
