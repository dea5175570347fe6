/*
 * Grades chests; for NONE, numbered last, ShowRewardChest opens no panel.
 */
namespace MainGame;

public enum ETypeChest { BROWN = 0, SILVER = 1, GOLD = 2, DIAMOND = 3, SPECIAL = 4, NONE = 5 }
