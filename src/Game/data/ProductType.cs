namespace MainGame;

/// <summary>How a store product is registered: used up on purchase, or owned for good.</summary>
public enum ProductType { Consumable = 0, NonConsumable = 1 }
