namespace MainGame;

/// <summary>A product as the store knows it: whether it can be bought, its price text, and whether the player owns it.</summary>
public sealed class StoreProduct
{
    public StoreProduct(ProductDefinition definition, string localizedPrice)
    {
        Definition = definition;
        LocalizedPriceString = localizedPrice;
    }

    public ProductDefinition Definition { get; }
    public string Id => Definition.Id;
    public bool AvailableToPurchase { get; internal set; } = true;
    public string LocalizedPriceString { get; }

    /// <summary>A non-consumable the player has bought (the store holds a receipt for it).</summary>
    public bool HasReceipt { get; internal set; }
}
