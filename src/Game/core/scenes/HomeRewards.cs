namespace MainGame;

/// <summary>Pays, when the home screen opens, the gold chest owed for a campaign world finished in the last battle.</summary>
public sealed class HomeRewards : Component
{
    public CreateMapLevels uiCreateMapLevel;

    protected override void Start() => CheckRewardCampainWhenWinAWorld();

    public void CheckRewardCampainWhenWinAWorld()
    {
        var state = GameState.Instance;
        if (!state || !state.IsNeedRewardGoldAfterWinWorld || !uiCreateMapLevel) return;
        uiCreateMapLevel.Show();
        uiCreateMapLevel.ShowRewardChestWinWorld();
        state.IsNeedRewardGoldAfterWinWorld = false;
    }
}
