/*
 * Volume doubles as the switch state: 1 is on, anything else is off. A toggle applies the new
 * volume to the audio manager and saves it, and loading puts the saved values back, with 1 for a
 * key never stored.
 */
using Engine.Audio;

namespace MainGame;

/// <summary>The music and sound switches: each is a settings key and an audio category of the same name.</summary>
public static class AudioPauseSetting
{
    public const string keyMusic = AudioManager.Music;
    public const string keyAudio = AudioManager.SoundFx;

    public static void LoadAudio()
    {
        var audio = AudioManager.Instance;
        audio?.SetVolume(keyAudio, FileUtils.GetFloat(keyAudio, 1f));
        audio?.SetVolume(keyMusic, FileUtils.GetFloat(keyMusic, 1f));
    }

    public static void SaveSound() => Toggle(keyAudio);

    public static void SaveMusic() => Toggle(keyMusic);

    public static bool IsSoundFx => IsOn(keyAudio);

    public static bool IsMusic => IsOn(keyMusic);

    /// <summary>
    /// A stored 0.5 reads as off, so the next toggle gives 1. No manager reads as on.
    /// </summary>
    private static bool IsOn(string category) => (AudioManager.Instance?.GetVolume(category) ?? 1f) == 1f;

    private static void Toggle(string key)
    {
        float volume = IsOn(key) ? 0f : 1f;
        AudioManager.Instance?.SetVolume(key, volume);
        FileUtils.SetFloat(key, volume);
        FileUtils.Save();
    }
}
