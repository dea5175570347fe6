using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Sound through the machine's audio device. The effects are synthesised from their recipes
/// (<see cref="SoundRecipes"/>) when the device opens, each with a few voices so blows can
/// overlap; a cue that starts again too soon is skipped and each start varies its pitch a
/// little, so a crowd patters instead of buzzing. Each music name's loop (<see cref="MusicRecipes"/>)
/// is made the first time it plays and kept; it streams from memory. With no audio device the
/// game is silent.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>Music sits under the effects: the category's volume times this.</summary>
    public const float MusicLevel = 0.45f;

    private sealed class Cue
    {
        public SoundRecipes.Recipe Recipe;
        public Sound Sound;
        public Sound[] Voices;
        public int Next;
        public double LastStart = double.NegativeInfinity;
    }

    private readonly Dictionary<string, Cue> _cues = new();
    private readonly Dictionary<string, (IntPtr data, int size)> _tunes = new();
    private readonly Dictionary<string, Task<byte[]>> _rendering = new();

    /// <summary>The tunes the game plays first are made in the background while it starts.</summary>
    private static readonly string[] KnownTunes = ["Bgm Home", "Bgm campaign", "Bgm Boss"];
    private readonly System.Random _pitch = new(7);
    private Music? _music;

    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private Task<(string name, float[] samples)[]> _effects;
    private double _effectsMs;

    /// <summary>
    /// The recipes are plain arithmetic, so they are made side by side in the background while
    /// the window opens; the device takes them on the main thread once they are ready. Cues
    /// asked for before that are skipped.
    /// </summary>
    private RaylibAudio()
    {
        _effects = Task.Run(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var made = SoundRecipes.Names.AsParallel().Select(n => (n, SoundRecipes.For(n).Make().Samples)).ToArray();
            _effectsMs = clock.Elapsed.TotalMilliseconds;
            return made;
        });
        foreach (var tune in KnownTunes) _rendering[tune] = Task.Run(() => WavFile(MusicRecipes.Render(tune).Samples));
    }

    /// <summary>Hands the effects made in the background to the device, once.</summary>
    private bool EffectsReady()
    {
        if (_effects == null) return true;
        if (!_effects.IsCompleted) return false;
        foreach (var (name, samples) in _effects.Result) Load(name, samples);
        _effects = null;
        Log.Info($"Sound: {_cues.Count} effects synthesised in {_effectsMs:0} ms in the background");
        return true;
    }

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

    private Cue Load(string name, float[] samples = null)
    {
        if (_cues.TryGetValue(name, out var cue)) return cue;
        var recipe = SoundRecipes.For(name);
        var sound = ToSound(samples ?? recipe.Make().Samples);
        var voices = new Sound[Math.Max(1, recipe.Voices)];
        voices[0] = sound;
        for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        return _cues[name] = new Cue { Recipe = recipe, Sound = sound, Voices = voices };
    }

    public void PlayCue(string name, float volume)
    {
        if (volume <= 0f || string.IsNullOrEmpty(name) || !EffectsReady()) return;
        var cue = Load(name);
        double now = Raylib.GetTime();
        if (now - cue.LastStart < cue.Recipe.MinGap) return;
        cue.LastStart = now;
        // A free voice if there is one, else the one that started longest ago.
        var voices = cue.Voices;
        int pick = cue.Next;
        for (int i = 0; i < voices.Length; i++)
        {
            int k = (cue.Next + i) % voices.Length;
            if (!Raylib.IsSoundPlaying(voices[k])) { pick = k; break; }
        }
        cue.Next = (pick + 1) % voices.Length;
        var voice = voices[pick];
        float jitter = cue.Recipe.PitchJitter;
        Raylib.SetSoundPitch(voice, jitter > 0f ? 1f + jitter * (float)(_pitch.NextDouble() * 2.0 - 1.0) : 1f);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(string name, float volume)
    {
        StopMusic();
        if (!_tunes.TryGetValue(name, out var tune))
        {
            var bytes = _rendering.Remove(name, out var task) ? task.Result : WavFile(MusicRecipes.Render(name).Samples);
            var data = Marshal.AllocHGlobal(bytes.Length);
            Marshal.Copy(bytes, 0, data, bytes.Length);
            _tunes[name] = tune = (data, bytes.Length);
        }
        Music music;
        fixed (byte* type = WavType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)tune.data, tune.size);
        music.Looping = true;
        _music = music;
        Raylib.SetMusicVolume(music, volume * MusicLevel);
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is { } m) Raylib.SetMusicVolume(m, volume * MusicLevel);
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
        EffectsReady();
        if (_music is { } m) Raylib.UpdateMusicStream(m);
    }

    private static Sound ToSound(float[] samples)
    {
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++) data[i] = ToPcm(samples[i]);
        var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.Rate, SampleSize = 16, Channels = 1, Data = data };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    private static short ToPcm(float v) => (short)(Math.Clamp(v, -1f, 1f) * 32000f);

    /// <summary>A mono 16-bit WAV file of the samples, as the music stream reads it.</summary>
    public static byte[] WavFile(float[] samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SoundSynth.Rate);
        w.Write(SoundSynth.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var v in samples) w.Write(ToPcm(v));
        return bytes;
    }

    public void Dispose()
    {
        StopMusic();
        _effects?.Wait();
        Task.WaitAll(_rendering.Values.ToArray());
        foreach (var cue in _cues.Values)
        {
            for (int i = 1; i < cue.Voices.Length; i++) Raylib.UnloadSoundAlias(cue.Voices[i]);
            Raylib.UnloadSound(cue.Sound);
        }
        _cues.Clear();
        foreach (var (data, _) in _tunes.Values) Marshal.FreeHGlobal(data);
        _tunes.Clear();
        Raylib.CloseAudioDevice();
    }
}
