/*
 * Makes a hero's button tickable: the click handler hooked up in Start flips the toggle and then
 * calls OnClickToggle with this item. EnableChoice and DisableChoice only set opacity and whether
 * the button can be pressed, so a tick survives both.
 */
using Engine.UI;

namespace MainGame;

/// <summary>A hero that can be ticked in a choice of heroes: a tap flips its toggle and reports it.</summary>
public class UIOneButtonItemChoiceCharacter : Component
{
    public Image image;
    public Toggle toggle;
    public Button button;
    public CanvasGroup canvasGroup;
    public OneCharacterData CurrentData;
    public Action<UIOneButtonItemChoiceCharacter> OnClickToggle;

    protected override void Start()
    {
        if (button) button.OnClick += Flip;
    }

    private void Flip()
    {
        // Flipped before the report, so a listener that reads IsCheck gets the new state.
        if (toggle) toggle.IsOn = !toggle.IsOn;
        OnClickToggle?.Invoke(this);
    }

    public bool IsCheck => toggle && toggle.IsOn;

    public void EnableChoice()
    {
        if (canvasGroup) canvasGroup.Alpha = 1f;
        if (button) button.Interactable = true;
    }

    public void DisableChoice()
    {
        if (canvasGroup) canvasGroup.Alpha = 0.5f;
        if (button) button.Interactable = false;
    }

    public void SetSprite(string sprite)
    {
        if (image) image.Sprite = sprite;
    }
}
