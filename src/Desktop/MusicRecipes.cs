using W = Desktop.SoundSynth.Wave;

namespace Desktop;

/// <summary>
/// The looping tunes, one per music name: eight bars of a chord progression with a pad, a bass,
/// a plucked accompaniment, a melody made from the name (chord tones on the strong beats, steps
/// of the scale between, a longer note at each phrase's end) and soft drums. The home tune is
/// calm, the battle tune marches, the boss tune is minor and heavier; other names pick a style
/// and key from the name. Notes that ring past the end continue at the start, so the loop has no
/// seam.
/// </summary>
public static class MusicRecipes
{
    public sealed record Style(float Bpm, int Root, bool Minor, int[] Chords, bool March, bool Heavy, float Brightness);

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];

    private static readonly Style Home = new(92f, 53, false, [0, 4, 5, 3, 0, 4, 3, 4], March: false, Heavy: false, Brightness: 0.45f);
    private static readonly Style Battle = new(116f, 50, false, [0, 3, 4, 0, 5, 3, 4, 4], March: true, Heavy: false, Brightness: 0.6f);
    private static readonly Style Boss = new(104f, 45, true, [0, 5, 2, 6, 0, 5, 6, 4], March: true, Heavy: true, Brightness: 0.35f);

    /// <summary>The style a music name plays in.</summary>
    public static Style StyleOf(string name)
    {
        switch (name)
        {
            case "Bgm Home": return Home;
            case "Bgm campaign": return Battle;
            case "Bgm Boss": return Boss;
        }
        uint h = Hash(name);
        string n = name.ToLowerInvariant();
        var basis = n.Contains("boss") ? Boss : n.Contains("home") || n.Contains("menu") ? Home : (h % 3) switch { 0 => Home, 1 => Battle, _ => Boss };
        return basis with { Root = basis.Root + (int)(h >> 4) % 5 - 2 };
    }

    /// <summary>Renders the loop of a music name.</summary>
    public static SoundSynth Render(string name)
    {
        var style = StyleOf(name);
        float beat = 60f / style.Bpm;
        const int bars = 8;
        var s = new SoundSynth(bars * 4 * beat, Hash(name)) { Wrap = true };
        var rng = new Melody(Hash(name) ^ 0x9E3779B9u);
        var scale = style.Minor ? MinorScale : Major;
        int previous = 4;
        for (int bar = 0; bar < bars; bar++)
        {
            float t0 = bar * 4 * beat;
            int degree = style.Chords[bar % style.Chords.Length];
            int[] chord = [Note(style, scale, degree), Note(style, scale, degree + 2), Note(style, scale, degree + 4)];
            Pad(s, t0, 4 * beat, chord, style);
            Bass(s, t0, beat, Note(style, scale, degree) - 12, style);
            Accompany(s, t0, beat, chord, style);
            previous = Lead(s, t0, beat, scale, degree, style, rng, previous, phraseEnd: bar % 4 == 3);
            Drums(s, t0, beat, style);
        }
        return s.Reverb(0.28f, 1.3f).LowPass(style.Heavy ? 3000f : 4200f).Level(0.55f);
    }

    private static int Note(Style style, int[] scale, int degree)
    {
        int octave = Math.DivRem(degree, scale.Length, out int step);
        if (step < 0) { step += scale.Length; octave--; }
        return style.Root + 12 * octave + scale[step];
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Pad(SoundSynth s, float at, float len, int[] chord, Style style)
    {
        foreach (int n in chord)
        {
            float f = Hz(n + 12);
            s.Tone(at, len * 1.05f, f, f, W.Triangle, 0.07f, len * 0.25f, 0.5f);
            s.Tone(at, len * 1.05f, f * 1.004f, f * 1.004f, style.Heavy ? W.Saw : W.Triangle, 0.035f, len * 0.3f, 0.6f);
        }
    }

    private static void Bass(SoundSynth s, float at, float beat, int note, Style style)
    {
        float f = Hz(note);
        int hits = style.Heavy ? 8 : style.March ? 4 : 2;
        float step = 4 * beat / hits;
        for (int i = 0; i < hits; i++)
        {
            float g = i % 2 == 0 ? 0.22f : 0.16f;
            s.Tone(at + i * step, step * 0.95f, f, f, W.Triangle, g, 0.006f, 3f);
            s.Tone(at + i * step, step * 0.95f, f * 2f, f * 2f, W.Sine, g * 0.25f, 0.006f, 4f);
        }
    }

    /// <summary>Plucked chord tones on the off-beats (a march) or as a rising arpeggio (the calm tunes).</summary>
    private static void Accompany(SoundSynth s, float at, float beat, int[] chord, Style style)
    {
        for (int i = 0; i < 8; i++)
        {
            float t = at + i * beat / 2f;
            if (style.March)
            {
                if (i % 2 == 1) foreach (int n in chord) s.Pluck(t, beat * 0.6f, Hz(n + 12), 0.05f, style.Brightness, 6f);
            }
            else s.Pluck(t, beat * 1.2f, Hz(chord[i % 3] + (i >= 4 ? 24 : 12)), 0.08f, style.Brightness, 3f);
        }
    }

    /// <summary>One bar of melody in eighths: chord tones on the beats, mostly steps between, some rests; the phrase ends held.</summary>
    private static int Lead(SoundSynth s, float at, float beat, int[] scale, int chordDegree, Style style, Melody rng, int previous, bool phraseEnd)
    {
        int degree = previous;
        int slots = phraseEnd ? 4 : 8;
        for (int i = 0; i < slots; i++)
        {
            bool strong = i % 2 == 0;
            if (!strong && rng.Next(10) < 3) continue;
            if (strong)
            {
                // The nearest chord tone to where the tune is.
                int best = degree, bestDistance = int.MaxValue;
                for (int k = -7; k <= 14; k++)
                {
                    int d = chordDegree + k;
                    int m = ((d - chordDegree) % 7 + 7) % 7;
                    if (m != 0 && m != 2 && m != 4) continue;
                    if (Math.Abs(d - degree) < bestDistance) { best = d; bestDistance = Math.Abs(d - degree); }
                }
                degree = best;
            }
            else degree += rng.Next(2) == 0 ? -1 : 1;
            degree = Math.Clamp(degree, 2, 11);
            float len = phraseEnd && i == slots - 1 ? beat * 2.5f : beat / 2f;
            float f = Hz(Note(style, scale, degree) + 12);
            s.Tone(at + i * beat / 2f, len * 0.95f, f, f, style.March ? W.Square : W.Triangle, style.March ? 0.05f : 0.09f, 0.01f, 2.2f, vibrato: 0.004f);
            s.Tone(at + i * beat / 2f, len * 0.95f, f * 2f, f * 2f, W.Sine, 0.03f, 0.01f, 3f);
        }
        return degree;
    }

    private static void Drums(SoundSynth s, float at, float beat, Style style)
    {
        for (int b = 0; b < 4; b++)
        {
            float t = at + b * beat;
            bool kick = style.March ? b % 2 == 0 : b == 0;
            if (kick)
            {
                s.Tone(t, 0.28f, 120f, 42f, W.Sine, style.Heavy ? 0.5f : 0.38f, 0.002f, 12f);
                s.Noise(t, 0.02f, 1500f, 800f, 0.08f, 0.0005f, 80f);
            }
            if (style.March && b % 2 == 1)
            {
                s.Noise(t, 0.16f, 1900f, 1500f, 0.16f, 0.001f, 20f, q: 0.7f);
                s.Tone(t, 0.1f, 200f, 170f, W.Triangle, 0.08f, 0.001f, 30f);
            }
            if (style.Heavy && b == 3) s.Tone(t + beat / 2f, 0.3f, 150f, 90f, W.Sine, 0.3f, 0.002f, 9f);
            for (int e = 0; e < 2; e++) s.Noise(t + e * beat / 2f, 0.04f, 3600f, 3600f, e == 0 ? 0.05f : 0.035f, 0.0005f, 70f, q: 2f);
        }
    }

    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (var ch in s) h = (h ^ ch) * 16777619;
        return h;
    }

    /// <summary>The tune's own small generator, seeded by the name.</summary>
    private sealed class Melody(uint seed)
    {
        private uint _state = seed | 1u;

        public int Next(int below)
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (int)(_state % (uint)below);
        }
    }
}
