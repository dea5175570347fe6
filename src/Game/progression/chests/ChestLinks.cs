namespace MainGame;

/// <summary>
/// Where the chest screens reach features that land with their own screens: the shop, the chest
/// tutorial pointer and the home screen's hero button. A feature that is not there leaves its link
/// empty and the chest screens skip the call.
/// </summary>
public static class ChestLinks
{
    /// <summary>Opens the shop: on its gold page when true, its gems page when false.</summary>
    public static Action<bool> ShowShop;

    /// <summary>Points the chest tutorial at a slot.</summary>
    public static Action<UIOneChestComponent> ShowTutChest;

    public static Action HideTutChest;

    /// <summary>Refreshes the mark of the home screen's hero button after heroes gained fragments.</summary>
    public static Action CheckButtonHeroNotification;
}
