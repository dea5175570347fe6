/*
 * Tells the home screen's mode doors apart and decides what each opens.
 */
namespace MainGame;

public enum EButtonGameMode { Area = 0, Boss = 1, Raid = 2 }
