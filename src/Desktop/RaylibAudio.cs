using Engine.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sound through the machine's audio device. Every cue is a short tone made from its name, so each
/// cue sounds the same every time and different from the others; music is a soft looping tune.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int SampleRate = 22050;
    private readonly Dictionary<string, Sound> _cues = new();
    private Music? _music;
    private float _musicVolume = 1f;

    private RaylibAudio() { }

    /// <summary>Opens the device; null (and silence) when the machine has none.</summary>
    public static RaylibAudio TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Raylib.CloseAudioDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return null;
    }

    public void PlayCue(string name, float volume)
    {
        if (volume <= 0f) return;
        if (!_cues.TryGetValue(name, out var sound)) _cues[name] = sound = Synthesize(Tone(name));
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name, float volume)
    {
        StopMusic();
        _musicVolume = volume;
        var wave = MakeWave(Tune(name));
        var path = Path.Combine(Path.GetTempPath(), $"tumble-legions-{Environment.ProcessId}-{Math.Abs(name.GetHashCode())}.wav");
        Raylib.ExportWave(wave, path);
        Raylib.UnloadWave(wave);
        var music = Raylib.LoadMusicStream(path);
        music.Looping = true;
        _music = music;
        Raylib.SetMusicVolume(music, volume * 0.35f);
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        if (_music is { } m) Raylib.SetMusicVolume(m, volume * 0.35f);
    }

    public void StopMusic()
    {
        if (_music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        _music = null;
    }

    /// <summary>Feeds the music stream; call once per frame.</summary>
    public void Update()
    {
        if (_music is { } m) Raylib.UpdateMusicStream(m);
    }

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (var ch in s) h = (h ^ ch) * 16777619;
        return h;
    }

    private static float[] Tone(string name)
    {
        uint h = Hash(name);
        float f0 = 320f + h % 600;
        float f1 = f0 * (h >> 10 & 1) switch { 0 => 1.5f, _ => 0.75f };
        float length = 0.08f + (h >> 12 & 7) * 0.02f;
        int n = (int)(SampleRate * length);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate, p = i / (float)n;
            float f = f0 + (f1 - f0) * p;
            float env = MathF.Min(1f, t * 200f) * (1f - p) * (1f - p);
            samples[i] = 0.45f * env * (MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * f * t));
        }
        return samples;
    }

    private static float[] Tune(string name)
    {
        uint h = Hash(name);
        float[] scale = { 261.6f, 293.7f, 329.6f, 392f, 440f, 523.3f };
        const float beat = 0.3f;
        int beats = 16, n = (int)(SampleRate * beat * beats);
        var samples = new float[n];
        for (int b = 0; b < beats; b++)
        {
            float f = scale[(h >> (b % 8 * 3)) % (uint)scale.Length] * (b % 4 == 0 ? 0.5f : 1f);
            int start = (int)(b * beat * SampleRate), len = (int)(beat * SampleRate);
            for (int i = 0; i < len && start + i < n; i++)
            {
                float t = i / (float)SampleRate, p = i / (float)len;
                samples[start + i] += 0.25f * MathF.Sin(MathF.Tau * f * t) * MathF.Min(1f, t * 40f) * (1f - p);
            }
        }
        return samples;
    }

    private static Wave MakeWave(float[] samples)
    {
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32000f);
        return new Wave { SampleCount = (uint)samples.Length, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
    }

    private static Sound Synthesize(float[] samples)
    {
        var wave = MakeWave(samples);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var s in _cues.Values) Raylib.UnloadSound(s);
        _cues.Clear();
        Raylib.CloseAudioDevice();
    }
}
