/*
 * Sorts purchases into four kinds; a field left unset reads as OFFER.
 */
namespace MainGame;

public enum ETypePurchaseData { OFFER = 0, CHEST = 1, GEMS = 2, GOLDS = 3 }
