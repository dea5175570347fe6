namespace MainGame;

/// <summary>The ranking button's badge: the player went up a tier. It only looks: the ranking panel hands out the tier's reward.</summary>
public class UIButtonNotificationRank : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var state = GameState.Instance;
        if (!state) return;
        ShowCount(state.IsRankChangePending ? 1 : 0);
    }
}
