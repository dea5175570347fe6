using Engine.Audio;
using Engine.UI;

namespace MainGame;

/// <summary>Plays the click sound when the button on its object is pressed.</summary>
public class SoundButtonClick : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += () => AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Click_Button);
    }
}
