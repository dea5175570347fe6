/*
 * Separates three spin kinds; a field left unset reads as Hammer.
 */
namespace MainGame;

public enum SpinType { Hammer = 0, Coin = 1, Pack = 2 }
