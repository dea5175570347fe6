using Engine.UI;

namespace MainGame;

/// <summary>The greeting: its button opens the name popup with a random name; closing the popup moves on.</summary>
public sealed class TutorialWellcome : TutorialBase
{
    public Button btnOpenPopupName;
    public string namePopup = UIPopupInputName.TemplateName;

    protected override void Start()
    {
        if (btnOpenPopupName) btnOpenPopupName.OnClick += OpenPopupName;
    }

    public void OpenPopupName()
    {
        var popup = UIPopupInputName.Open(namePopup);
        if (popup == null)
        {
            CloseStep(ETutoriaStep.STEP1);
            return;
        }
        popup.RandomName();
        popup.OnClosePopup = () => CloseStep(ETutoriaStep.STEP1);
    }
}
