namespace MainGame;

/// <summary>A product sold through the store.</summary>
public class IAPItemData : IAPItemDataBase
{
    public const string ProductPrefix = "stonegate.tallelk.";

    public string productID = ProductPrefix + "pack";
    public ProductType productType = ProductType.NonConsumable;
}
