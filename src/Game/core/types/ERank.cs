/*
 * Numbers the ranks from BROWN to LEGEND, with NONE placed last.
 */
namespace MainGame;

public enum ERank { BROWN = 0, SILVER = 1, GOLD = 2, PLATINUM = 3, DIAMON = 4, ELITE = 5, MASTER = 6, LEGEND = 7, NONE = 8 }
