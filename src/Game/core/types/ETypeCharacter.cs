namespace MainGame;

/// <summary>Hero rarity; the member names are shown to the player.</summary>
public enum ETypeCharacter { Normal = 0, Rage = 1, Epic = 2, Legend = 3 }
