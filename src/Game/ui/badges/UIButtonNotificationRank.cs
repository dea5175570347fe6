namespace MainGame;

/// <summary>The ranking button's badge: the player went up a tier.</summary>
public class UIButtonNotificationRank : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var state = GameState.Instance;
        if (!state) return;
        ShowCount(state.IsUserIncreaseRank() ? 1 : 0);
    }
}
