namespace MainGame;

/// <summary>What became of an evolution: the roll won or lost, or why nothing was spent.</summary>
public enum EHeroEvolve { Success = 0, Fail = 1, NotEnoughGems = 2, NotEnoughFlagment = 3, CannotEvolve = 4 }
