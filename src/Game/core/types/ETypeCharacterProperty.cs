/*
 * Lists four elements; a field left unset reads as Fire.
 */
namespace MainGame;

public enum ETypeCharacterProperty { Fire = 0, Water = 1, Freeze = 2, Wind = 3 }
