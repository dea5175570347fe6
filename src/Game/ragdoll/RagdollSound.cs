using Engine.Audio;

namespace MainGame;

/// <summary>
/// The sound source on a body's head: plays one clip at a time by name through the audio manager
/// and counts as playing until the clip's length has passed, so a burst of contacts makes one sound.
/// </summary>
public class RagdollSound : Component
{
    /// <summary>Seconds a clip counts as playing.</summary>
    public float clipLength = 0.3f;
    /// <summary>The clip played last and how many have played: what a listener (or a test) can read.</summary>
    public string lastClip;
    public int played;

    private float _busyUntil = float.NegativeInfinity;

    public bool isPlaying => Time.GameTime < _busyUntil;

    public void PlayOneShot(string clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        AudioManager.Instance?.Play(clip);
        lastClip = clip;
        played++;
        _busyUntil = Time.GameTime + clipLength;
    }

    /// <summary>One clip of the list, chosen uniformly by the cosmetic generator so sounds never shift the game's draws.</summary>
    public void PlayRandom(IReadOnlyList<string> clips)
    {
        if (clips == null || clips.Count == 0) return;
        var rng = Runtime.Require("RagdollSound").CosmeticRandom;
        PlayOneShot(clips[rng.Range(0, clips.Count)]);
    }
}
