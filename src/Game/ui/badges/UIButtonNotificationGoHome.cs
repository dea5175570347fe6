namespace MainGame;

/// <summary>The home button's badge: battle-pass rewards to claim plus chests waiting in their slots.</summary>
public class UIButtonNotificationGoHome : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var state = GameState.Instance;
        if (!state) return;
        ShowCount(state.GetCountVipTick() + (state.SaveGame.chestDatas?.Count ?? 0));
    }
}
