using Engine.UI;

namespace MainGame;

/// <summary>The shop button: its badge shows the daily free chest; a click opens the shop.</summary>
public class UIButtonPanelShop : UIButtonNotificationBase
{
    /// <summary>Opens the shop; the shop panel sets it when it exists in the scene.</summary>
    public static Action OpenShop;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button) button.OnClick += () => OpenShop?.Invoke();
    }

    public override void CheckNotification()
    {
        var state = GameState.Instance;
        ShowCount(state && state.IsFirstTimeInDayFreeChest() ? 1 : 0);
    }
}
