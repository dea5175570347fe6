using Engine.UI;

namespace MainGame;

/// <summary>The greeting with the player's name.</summary>
public sealed class TutorialStep1 : TutorialBase
{
    public Button btnNext;
    public Text textMessageStep1;

    protected override void Start()
    {
        // The name is an argument of the text, never its format.
        if (textMessageStep1) textMessageStep1.Value = Localization.Get("Tut.Step1", GameState.User?.name ?? "");
        if (btnNext) btnNext.OnClick += () => CloseStep(ETutoriaStep.STEP1_1);
    }
}
