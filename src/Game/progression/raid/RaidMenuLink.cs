namespace MainGame;

/// <summary>The home screen's raid door opens the raid list.</summary>
public static class RaidMenuLink
{
    [RuntimeInitialize]
    public static void Link() => HomeMenus.Current.Raid = () => UIPopupRaid.Open();
}
