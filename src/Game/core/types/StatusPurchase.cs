/*
 * Lists purchase failures; zero is already one, so none means success.
 */
namespace MainGame;

public enum StatusPurchase { Not_ENOUGH_GEM = 0, RUN_OUT_VIDEO_TODAY = 1, PURCHASE_FAIL = 2, PURCHASE_PACK_FAIL = 3 }
