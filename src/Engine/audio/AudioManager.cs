namespace Engine.Audio;

/// <summary>
/// Plays named cues in the categories "Music" and "SoundFx", each with its own volume. With no
/// sound device the backend is silent and every call is harmless.
/// </summary>
public sealed class AudioManager
{
    public const string Music = "Music";
    public const string SoundFx = "SoundFx";

    private readonly Dictionary<string, float> _volumes = new() { [Music] = 1f, [SoundFx] = 1f };

    public IAudioBackend Backend { get; set; } = new SilentAudioBackend();
    public string CurrentMusic { get; private set; }

    /// <summary>The current runtime's audio manager, or null before a runtime exists.</summary>
    public static AudioManager Instance => Runtime.Current?.GetOrAddService(_ => new AudioManager());

    public float GetVolume(string category) => _volumes.TryGetValue(category, out var v) ? v : 1f;

    public void SetVolume(string category, float volume)
    {
        _volumes[category] = Math.Clamp(volume, 0f, 1f);
        if (category == Music) Backend.SetMusicVolume(_volumes[category]);
    }

    public void Play(string cue)
    {
        if (string.IsNullOrEmpty(cue)) return;
        Backend.PlayCue(cue, GetVolume(SoundFx));
    }

    public void PlayMusic(string name)
    {
        if (name == CurrentMusic) return;
        CurrentMusic = name;
        if (string.IsNullOrEmpty(name)) Backend.StopMusic();
        else Backend.PlayMusic(name, GetVolume(Music));
    }

    public void StopMusic()
    {
        CurrentMusic = null;
        Backend.StopMusic();
    }
}
