namespace MainGame;

/// <summary>
/// Pays, when the home screen opens, the first of the day's arena series rewards reached and not
/// yet received (the arena panel hands it out, and the later ones reached with it), and the gold
/// chest owed for a campaign world finished in the last battle.
/// </summary>
public sealed class HomeRewards : Component
{
    public CreateMapLevels uiCreateMapLevel;

    protected override void Start()
    {
        CheckAreaReward();
        CheckRewardCampainWhenWinAWorld();
    }

    public void CheckAreaReward()
    {
        int due = UIPopupArea.FirstRewardDue();
        if (due >= 0) UIPopupArea.OpenForReward(due);
    }

    public void CheckRewardCampainWhenWinAWorld()
    {
        var state = GameState.Instance;
        if (!state || !state.IsNeedRewardGoldAfterWinWorld || !uiCreateMapLevel) return;
        uiCreateMapLevel.Show();
        uiCreateMapLevel.ShowRewardChestWinWorld();
        state.IsNeedRewardGoldAfterWinWorld = false;
    }
}
