/*
 * Lists four weapon kinds; a field left unset reads as SWORD.
 */
namespace MainGame;

public enum ETypeWeapon { SWORD = 0, BOW = 1, HAMMER = 2, DUALSWORD = 3 }
