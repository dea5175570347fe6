/*
 * Holds the store catalogue as plain lists, plus authoring helpers that generate starter entries.
 * Each helper replaces its whole list, so hand-edited entries in it are lost when it runs. The
 * helpers do not depend on one another and can run in any order.
 */
namespace MainGame;

/// <summary>The purchase catalogue ("AssetPurchase"): VIP pass, offers, chest, gold and gem packs, and the wheel's rewards.</summary>
public class PurchaseAssetSettings
{
    public const string ResourcePath = "AssetPurchase";
    public const string GemPrefix = IAPItemData.ProductPrefix + "gem.";
    public const string OfferPrefix = IAPItemData.ProductPrefix + "offer.";

    public IAPItemData vipPassItem = new();
    public List<IAPOfferItemData> listOffer = new();
    public List<IAPChestItemData> listChest = new();
    public List<IAPPackGoldData> listGolds = new();
    public List<IAPPackGemsData> listGems = new();
    public List<SpinRewardData> listSpinReward = new();

    // ----- authoring (the game never calls these) -----

    public void CreateListGems()
    {
        // Product IDs count from 0 but names from 1: i = 2 gives Pack3, an ID ending in "gem.2",
        // value 60 and price 6.
        listGems = new List<IAPPackGemsData>();
        for (int i = 0; i < 6; i++)
            listGems.Add(new IAPPackGemsData { namePack = "Pack" + (i + 1), productID = GemPrefix + i, productType = ProductType.Consumable, value = 20 * (i + 1), price = 2 * (i + 1) });
    }

    public void CreateListGold()
    {
        // Here i starts at 1, and no productID is assigned; Pack3 holds 600 for a price of 60.
        listGolds = new List<IAPPackGoldData>();
        for (int i = 1; i <= 6; i++) listGolds.Add(new IAPPackGoldData { namePack = "Pack" + i, value = 200 * i, price = 20 * i });
    }

    public void CreateListChest()
    {
        // The cast ties prices to the numeric values of ETypeChest, so renumbering that enum
        // changes which chest costs 30, 60, 90 or 120.
        listChest = new List<IAPChestItemData>();
        for (int i = 0; i < 4; i++) listChest.Add(new IAPChestItemData { namePack = "Pack" + (i + 1), price = 30 * (i + 1), typeChest = (ETypeChest)i });
    }

    public void CreateListOffer()
    {
        listOffer = new List<IAPOfferItemData>
        {
            new() { namePack = "Wellcome Pack!", productID = OfferPrefix + "wellcomepack", price = 20, data = new DataRewardBase() },
            new() { namePack = "Special Offer", productID = OfferPrefix + "special", price = 20, data = new DataRewardBase() },
        };
    }

    public void CreateListSpinReward()
    {
        // Indexes run from 0 to 7 with equal priority, and each entry makes its own RandomReward
        // call.
        listSpinReward = new List<SpinRewardData>();
        for (int i = 0; i < 8; i++)
            listSpinReward.Add(new SpinRewardData { indexSpin = i, priority = 100, reward = SettingsAssetLevel.RandomReward<DataRewardBase>() });
    }
}
