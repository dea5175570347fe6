namespace MainGame;

/// <summary>Why a purchase did not go through.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable = 0,
    ExistingPurchasePending = 1,
    ProductUnavailable = 2,
    PaymentDeclined = 3,
    UserCancelled = 4,
    Unknown = 5,
}
