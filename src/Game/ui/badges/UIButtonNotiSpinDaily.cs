namespace MainGame;

/// <summary>The wheel's badge: the daily free spin is waiting.</summary>
public class UIButtonNotiSpinDaily : UIButtonNotificationBase
{
    public override void CheckNotification()
    {
        var state = GameState.Instance;
        ShowCount(state && state.IsFirstTimeInDayFreeSpin() ? 1 : 0);
    }
}
