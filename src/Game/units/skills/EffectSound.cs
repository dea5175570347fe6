namespace MainGame;

/// <summary>Plays a cue each time its effect comes out of the pool, for effects shown by code that plays no sound itself.</summary>
public class EffectSound : Component
{
    public string cue;

    protected override void OnEnable() => Engine.Audio.AudioManager.Instance?.Play(cue);
}
