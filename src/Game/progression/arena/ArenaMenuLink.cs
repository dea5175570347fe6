namespace MainGame;

/// <summary>The home screen's arena, boss and ranking buttons open their panels, and a reached arena series reward opens the arena on it.</summary>
public static class ArenaMenuLink
{
    [RuntimeInitialize]
    public static void Link()
    {
        var menus = HomeMenus.Current;
        menus.Arena = () => UIPopupArea.Open();
        menus.Boss = () => UIPopupBossMode.Open();
        menus.Ranking = () => UIPanelRanking.Open();
        menus.ArenaSeriesReward = index => UIPopupArea.OpenForReward(index);
    }
}
