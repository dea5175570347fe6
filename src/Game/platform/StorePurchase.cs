namespace MainGame;

/// <summary>One charged purchase: which product, under which transaction.</summary>
public sealed record StorePurchase(string ProductId, string TransactionId);
