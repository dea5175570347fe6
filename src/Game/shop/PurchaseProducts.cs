using System.Globalization;

namespace MainGame;

/// <summary>The catalogue's store products, registered in this order: the offers, the gem packs, the VIP pass.</summary>
public static class PurchaseProducts
{
    public static List<ProductDefinition> Definitions(PurchaseAssetSettings asset)
    {
        var list = new List<ProductDefinition>();
        if (asset == null) return list;
        foreach (var offer in asset.listOffer ?? new List<IAPOfferItemData>())
            if (offer != null) list.Add(new ProductDefinition(offer.productID, offer.productType, offer.namePack, offer.price));
        foreach (var pack in asset.listGems ?? new List<IAPPackGemsData>())
            if (pack != null) list.Add(new ProductDefinition(pack.productID, pack.productType, GemsTitle(pack.value), pack.price));
        if (asset.vipPassItem != null)
            list.Add(new ProductDefinition(asset.vipPassItem.productID, asset.vipPassItem.productType, "the VIP battle pass", asset.vipPassItem.price));
        return list;
    }

    public static string GemsTitle(int gems) => gems.ToString(CultureInfo.InvariantCulture) + " gems";
}
