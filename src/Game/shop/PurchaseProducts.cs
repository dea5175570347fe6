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
            if (pack != null) list.Add(new ProductDefinition(pack.productID, pack.productType, pack.value.ToString(CultureInfo.InvariantCulture) + " gems", pack.price));
        if (asset.vipPassItem != null)
            list.Add(new ProductDefinition(asset.vipPassItem.productID, asset.vipPassItem.productType, "the VIP battle pass", asset.vipPassItem.price));
        return list;
    }

    /// <summary>
    /// A product's name as the player reads it, in the language chosen now (the store keeps the
    /// names it was started with); a product outside the catalogue keeps the store's name.
    /// </summary>
    public static string Title(ProductDefinition product, PurchaseAssetSettings asset)
    {
        if (product == null) return "";
        var offer = asset?.listOffer?.FirstOrDefault(o => o?.productID == product.Id);
        if (offer != null) return ShopTexts.Pack(ShopTexts.PackOffer, offer.namePack);
        var gems = asset?.listGems?.FirstOrDefault(g => g?.productID == product.Id);
        if (gems != null) return GemsTitle(gems.value);
        if (asset?.vipPassItem != null && asset.vipPassItem.productID == product.Id) return Localization.Get("Shop.VipPassTitle");
        return product.Title;
    }

    public static string GemsTitle(int gems) => Localization.Get("Shop.GemsTitle", gems.ToString(CultureInfo.InvariantCulture));
}
