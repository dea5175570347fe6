/*
 * Separates three shooter kinds; a field left unset reads as GUN.
 */
namespace MainGame;

public enum ETypeGun { GUN = 0, ARCHER = 1, MAGICIAN = 2 }
