/*
 * Marks a unit's kind; the unit factories set Character or Farmer.
 */
namespace MainGame;

public enum ETypePlayer { None = 0, Farmer = 1, Character = 2, Skeleton = 3, Hero = 4 }
