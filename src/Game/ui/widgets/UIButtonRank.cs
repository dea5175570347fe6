using Engine.UI;

namespace MainGame;

/// <summary>A rank tier's icon and name.</summary>
public class UIButtonRank : Component
{
    public Image icon;
    public Text text;

    public void SetData(RankData data)
    {
        if (icon) icon.Sprite = data.sprite;
        if (text) text.Value = data.typeRank.ToString();
    }
}
