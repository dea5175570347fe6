namespace MainGame;

/// <summary>A timed offer: what it gives, and how long after a purchase it returns to sale.</summary>
public class IAPOfferItemData : IAPItemData
{
    public int MaxTimeToResetOfferPurchase = 172800;
    public DataRewardBase data = new();
}
