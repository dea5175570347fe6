using Engine.UI;

namespace MainGame;

/// <summary>A reward display in a popup with a continue button.</summary>
public class UIPopupRewardBase : UIRewardBase
{
    public Action OnClosePopup;
    public Button btnContinues;

    protected override void Start()
    {
        if (btnContinues) btnContinues.OnClick += ClickButtonContinues;
    }

    public virtual void ClickButtonContinues()
    {
        OnClosePopup?.Invoke();
        GameObject.SetActive(false);
    }
}
