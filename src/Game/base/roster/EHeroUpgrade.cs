namespace MainGame;

/// <summary>What became of an unlock or level-up.</summary>
public enum EHeroUpgrade { Done = 0, MaxLevel = 1, NotEnoughGold = 2, NotEnoughFlagment = 3, NoHero = 4 }
