namespace MainGame;

/// <summary>A product as the game registers it: its id, kind, a title for the store's sheet and its authored price.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, string Title, float Price);
