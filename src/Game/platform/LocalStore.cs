using System.Globalization;

namespace MainGame;

/// <summary>
/// The store of this desktop game: a local test store. Nothing is sold and nothing leaves the
/// machine. Every purchase is confirmed by the player on a sheet that says no money is charged,
/// one at a time, and written to the purchase log; a purchase charged but never confirmed as
/// granted (the game quit in between) is delivered again at the next start. Non-consumables in
/// the log are owned, and restore reports them. With the run's <see cref="GameRunOptions.StoreFails"/>
/// every purchase is declined, so the failure paths can be tried.
/// </summary>
public sealed class LocalStore : IPurchaseService
{
    public const string Name = "local test store: no money is charged";
    public const string TransactionPrefix = "test-";

    private readonly PurchaseLog _log;
    private readonly bool _fails;
    private readonly List<StoreProduct> _products = new();
    private readonly HashSet<string> _granted = new(StringComparer.Ordinal);
    private IStoreListener _listener;
    private bool _initialized;
    private StoreProduct _buying;
    private int _transactions;

    public LocalStore(PurchaseLog log, bool fails)
    {
        _log = log ?? PurchaseLog.InMemory();
        _fails = fails;
    }

    /// <summary>The store of a run: its log beside the run's settings file, failing when the run says so.</summary>
    public static LocalStore For(Runtime runtime) => runtime.GetOrAddService(rt =>
        new LocalStore(PurchaseLog.Beside(rt.Settings), rt.GetService<GameRunOptions>()?.StoreFails ?? false));

    public PurchaseLog Ledger => _log;

    /// <summary>The price text of an authored price.</summary>
    public static string PriceText(float price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        _listener = listener;
        _products.Clear();
        foreach (var definition in products)
            if (definition != null && FindProduct(definition.Id) == null) _products.Add(new StoreProduct(definition, PriceText(definition.Price)));
        // A real store answers later; so does this one, and the game must cope with buys before that.
        TweenExtensions.DelayedCall(0f, Start, unscaled: true);
    }

    private void Start()
    {
        var entries = _log.Read();
        var charged = new List<StorePurchase>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            seen.Add(entry.transaction);
            if (entry.state == PurchaseLogEntry.Granted) _granted.Add(entry.transaction);
            else if (entry.state == PurchaseLogEntry.Charged)
            {
                charged.Add(new StorePurchase(entry.product, entry.transaction));
                var product = FindProduct(entry.product);
                if (product != null && product.Definition.Type == ProductType.NonConsumable) product.HasReceipt = true;
            }
        }
        _transactions = seen.Count;
        _initialized = true;
        Engine.Log.Info($"LocalStore: started with {_products.Count} products; the log is {_log.FilePath ?? "in memory"}");
        _listener?.OnInitialized(_products);
        foreach (var purchase in charged)
            if (!_granted.Contains(purchase.TransactionId)) Deliver(purchase);
    }

    public StoreProduct FindProduct(string productId) =>
        productId == null ? null : _products.Find(p => string.Equals(p.Id, productId, StringComparison.Ordinal));

    public void InitiatePurchase(string productId)
    {
        var product = FindProduct(productId);
        if (!_initialized) { Fail(product, productId, PurchaseFailureReason.PurchasingUnavailable); return; }
        if (product == null || !product.AvailableToPurchase) { Fail(product, productId, PurchaseFailureReason.ProductUnavailable); return; }
        if (_buying != null) { Fail(product, productId, PurchaseFailureReason.ExistingPurchasePending); return; }
        _buying = product;
        var sheet = TestPurchaseSheet.Open(product, _fails, () => Answer(product, true), () => Answer(product, false));
        if (sheet) return;
        _buying = null;
        Fail(product, productId, PurchaseFailureReason.PurchasingUnavailable);
    }

    private void Answer(StoreProduct product, bool buy)
    {
        if (_buying != product) return;
        _buying = null;
        if (!buy) Fail(product, product.Id, PurchaseFailureReason.UserCancelled);
        else if (_fails) Fail(product, product.Id, PurchaseFailureReason.PaymentDeclined);
        else Charge(product);
    }

    private void Charge(StoreProduct product)
    {
        var purchase = new StorePurchase(product.Id, TransactionPrefix + (++_transactions).ToString("D6", CultureInfo.InvariantCulture));
        _log.Append(Entry(purchase, PurchaseLogEntry.Charged));
        if (product.Definition.Type == ProductType.NonConsumable) product.HasReceipt = true;
        Deliver(purchase);
    }

    private void Deliver(StorePurchase purchase)
    {
        if (_listener?.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(purchase);
    }

    public void ConfirmPendingPurchase(StorePurchase purchase)
    {
        if (purchase == null || !_granted.Add(purchase.TransactionId)) return;
        _log.Append(Entry(purchase, PurchaseLogEntry.Granted));
    }

    public void RestoreTransactions(Action<bool, IReadOnlyList<StoreProduct>> done)
    {
        bool ok = _initialized && !_fails;
        var owned = ok ? _products.Where(p => p.HasReceipt).ToList() : new List<StoreProduct>();
        TweenExtensions.DelayedCall(0f, () => done?.Invoke(ok, owned), unscaled: true);
    }

    private PurchaseLogEntry Entry(StorePurchase purchase, string state)
    {
        var product = FindProduct(purchase.ProductId);
        return new PurchaseLogEntry
        {
            transaction = purchase.TransactionId,
            product = purchase.ProductId,
            kind = product?.Definition.Type.ToString(),
            price = product?.LocalizedPriceString,
            state = state,
        };
    }

    private void Fail(StoreProduct product, string productId, PurchaseFailureReason reason) =>
        _listener?.OnPurchaseFailed(product ?? new StoreProduct(new ProductDefinition(productId ?? "", ProductType.Consumable, productId ?? "", 0f), ""), reason);
}
