namespace MainGame;

/// <summary>The game's answer to a completed purchase: granted and saved, or not yet.</summary>
public enum PurchaseProcessingResult { Complete = 0, Pending = 1 }
