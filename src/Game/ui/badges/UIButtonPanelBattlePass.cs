namespace MainGame;

/// <summary>The battle-pass button's badge: rewards ready to claim.</summary>
public class UIButtonPanelBattlePass : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var state = GameState.Instance;
        if (!state) return;
        ShowCount(state.GetCountVipTick());
    }
}
