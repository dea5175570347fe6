using Engine.UI;

namespace MainGame;

/// <summary>One shown reward: an icon and its amount.</summary>
public class UIRewardItem : Component
{
    public Image imageIcon;
    public Text textValue;

    public virtual void SetData(string text, string sprite)
    {
        if (textValue) textValue.Value = text;
        if (!string.IsNullOrEmpty(sprite) && imageIcon) imageIcon.Sprite = sprite;
    }

    public virtual void SetData(int num, string sprite) => SetData(num.ToString(System.Globalization.CultureInfo.InvariantCulture), sprite);

    /// <summary>As <see cref="SetData(string, string)"/>, and shows the icon's no-free-slot marker.</summary>
    public virtual void SetDataChestNoSlot(string text, string sprite)
    {
        SetData(text, sprite);
        if (imageIcon && imageIcon.Transform.ChildCount > 0) imageIcon.Transform.GetChild(0).GameObject.SetActive(true);
    }
}
