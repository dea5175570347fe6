namespace Engine.Audio;

/// <summary>What plays sound: a device on the desktop, nothing (but a record) headless.</summary>
public interface IAudioBackend
{
    void PlayCue(string name, float volume);
    void PlayMusic(string name, float volume);
    void SetMusicVolume(float volume);
    void StopMusic();
}

/// <summary>Plays nothing and remembers the last cues it was asked to play.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>Cues remembered; a long session forgets the oldest half at a time rather than growing.</summary>
    public const int MaxRemembered = 1024;

    public List<string> Played { get; } = new();
    public string Music { get; private set; }

    public void PlayCue(string name, float volume)
    {
        if (volume <= 0f) return;
        if (Played.Count >= MaxRemembered) Played.RemoveRange(0, MaxRemembered / 2);
        Played.Add(name);
    }
    public void PlayMusic(string name, float volume) => Music = name;
    public void SetMusicVolume(float volume) { }
    public void StopMusic() => Music = null;
}
