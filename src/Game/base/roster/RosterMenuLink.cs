namespace MainGame;

/// <summary>The home screen's heroes button opens the roster, and the line-up figures follow what the roster changes.</summary>
public static class RosterMenuLink
{
    [RuntimeInitialize]
    public static void Link()
    {
        HomeMenus.Current.Heroes = () => PanelCharaterList.Open();
        PanelCharaterList.ShowShop = HomeMenus.OpenShop;
        PanelCharaterList.OnLineUpChanged += RedrawLineUp;
        PanelCharaterList.OnHidden += RedrawLineUp;
    }

    private static void RedrawLineUp() => HomeSceneController.Instance?.ShowCharacterUse(0f, 0.1f);
}
