using Engine.UI;

namespace MainGame;

/// <summary>A menu button with a badge that shows how many things wait there.</summary>
public class UIButtonNotificationBase : Component
{
    public GameObject notification;
    public Text textNotification;

    public virtual void CheckNotification() { }

    /// <summary>Shows the badge with a number when it is above zero; hides it otherwise.</summary>
    protected void ShowCount(int count)
    {
        if (notification) notification.SetActive(count > 0);
        if (count > 0 && textNotification) textNotification.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
