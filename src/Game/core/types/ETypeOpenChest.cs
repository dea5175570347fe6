/*
 * Numbers a chest's stages from LOCKED, the zero default, to OPENED.
 */
namespace MainGame;

public enum ETypeOpenChest { LOCKED = 0, COUNT_DOWN = 1, CAN_OPEN = 2, OPENED = 3 }
