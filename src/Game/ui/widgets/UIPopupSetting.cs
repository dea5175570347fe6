using Engine.UI;

namespace MainGame;

/// <summary>The music and sound switches; a switched-off category shows its button at half opacity.</summary>
public class UIPopupSetting : Component
{
    public Button btnMusic;
    public Button btnSound;

    protected override void Start()
    {
        if (btnMusic) btnMusic.OnClick += Music;
        if (btnSound) btnSound.OnClick += Sound;
    }

    protected override void OnEnable() => Refresh();

    public void Music()
    {
        AudioPauseSetting.SaveMusic();
        Refresh();
    }

    public void Sound()
    {
        AudioPauseSetting.SaveSound();
        Refresh();
    }

    private void Refresh()
    {
        SetAlpha(btnMusic, AudioPauseSetting.IsMusic);
        SetAlpha(btnSound, AudioPauseSetting.IsSoundFx);
    }

    private static void SetAlpha(Button button, bool on)
    {
        if (!button) return;
        var group = button.GetComponent<CanvasGroup>() ?? button.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = on ? 1f : 0.5f;
    }
}
