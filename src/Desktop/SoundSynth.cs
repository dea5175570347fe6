namespace Desktop;

/// <summary>
/// A small synthesiser that writes into one mono buffer: tones with pitch sweeps and envelopes,
/// filtered noise, plucked strings, inharmonic rings, a room reverb and a final level. Every
/// sound and tune of the game is a short recipe of these calls; the same recipe always gives
/// the same samples (its noise comes from its own seeded generator).
/// </summary>
public sealed class SoundSynth
{
    public const int Rate = 22050;

    public enum Wave { Sine, Triangle, Saw, Square }

    private readonly float[] _data;
    private uint _noise;

    public SoundSynth(float seconds, uint seed = 1)
    {
        _data = new float[Math.Max(1, (int)(seconds * Rate))];
        _noise = seed * 2654435761u | 1u;
    }

    public float[] Samples => _data;
    public int Length => _data.Length;
    public float Seconds => _data.Length / (float)Rate;

    /// <summary>When true, sounds that run past the end continue from the start (loops).</summary>
    public bool Wrap { get; set; }

    private void Add(int i, float v)
    {
        if (i >= 0 && i < _data.Length) _data[i] += v;
        else if (Wrap && i >= _data.Length) _data[i % _data.Length] += v;
    }

    /// <summary>
    /// Attack to full, then an exponential decay, with a short fade at the end so nothing clicks;
    /// stepped sample by sample with one multiply instead of an exponential each time.
    /// </summary>
    private struct Envelope(float len, float attack, float decay)
    {
        private float _fall = 1f;
        private readonly float _step = MathF.Exp(-decay / Rate);
        private int _i;

        public float Next()
        {
            float t = _i++ / (float)Rate;
            float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
            float tail = MathF.Min(1f, (len - t) / 0.006f);
            float v = a * _fall * MathF.Max(0f, tail);
            _fall *= _step;
            return v;
        }
    }

    /// <summary>
    /// A tone starting at <paramref name="at"/> seconds, sweeping exponentially from
    /// <paramref name="f0"/> to <paramref name="f1"/> Hz, with an optional vibrato.
    /// </summary>
    public SoundSynth Tone(float at, float len, float f0, float f1, Wave wave, float gain, float attack = 0.004f, float decay = 6f, float vibrato = 0f, float vibratoHz = 5.5f)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        double phase = 0;
        float f = f0, sweep = MathF.Pow(f1 / f0, 1f / Math.Max(1, n));
        var env = new Envelope(len, attack, decay);
        for (int i = 0; i < n; i++)
        {
            float fi = vibrato > 0f ? f * (1f + vibrato * MathF.Sin(MathF.Tau * vibratoHz * i / Rate)) : f;
            float dt = fi / Rate;
            phase += dt;
            if (phase >= 1.0) phase -= 1.0;
            Add(start + i, Oscillator(wave, (float)phase, dt) * gain * env.Next());
            f *= sweep;
        }
        return this;
    }

    /// <summary>One oscillator sample; the saw and square are smoothed at their edges so high notes do not fizz.</summary>
    private static float Oscillator(Wave wave, float p, float dt)
    {
        switch (wave)
        {
            case Wave.Sine: return MathF.Sin(MathF.Tau * p);
            case Wave.Triangle: return 1f - 4f * MathF.Abs(p - 0.5f);
            case Wave.Saw: return 2f * p - 1f - Blep(p, dt);
            default:
                float sq = p < 0.5f ? 1f : -1f;
                return sq + Blep(p, dt) - Blep((p + 0.5f) % 1f, dt);
        }
    }

    private static float Blep(float p, float dt)
    {
        if (p < dt) { p /= dt; return p + p - p * p - 1f; }
        if (p > 1f - dt) { p = (p - 1f) / dt; return p * p + p + p + 1f; }
        return 0f;
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise & 0xFFFFFF) / 8388607.5f - 1f;
    }

    /// <summary>
    /// Noise through a band-pass whose centre sweeps from <paramref name="lo"/> to
    /// <paramref name="hi"/> Hz (resonance <paramref name="q"/>, 0.5 wide to 8 narrow); with
    /// <paramref name="lowpass"/> the low-passed part is used instead, for thumps and rumbles.
    /// </summary>
    public SoundSynth Noise(float at, float len, float lo, float hi, float gain, float attack = 0.002f, float decay = 10f, float q = 1f, bool lowpass = false)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        float low = 0f, band = 0f, damp = 1f / MathF.Max(0.3f, q);
        float fc = lo, sweep = MathF.Pow(hi / lo, 1f / Math.Max(1, n));
        var env = new Envelope(len, attack, decay);
        for (int i = 0; i < n; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(fc, Rate / 6f) / Rate);
            fc *= sweep;
            float x = NextNoise();
            low += f * band;
            float high = x - low - damp * band;
            band += f * high;
            float y = lowpass ? low : band * damp;
            Add(start + i, y * gain * env.Next());
        }
        return this;
    }

    /// <summary>A plucked string (a delay line that loses its brightness as it rings): bow strings, harps, mallets.</summary>
    public SoundSynth Pluck(float at, float len, float freq, float gain, float brightness = 0.5f, float decay = 2f)
    {
        int start = (int)(at * Rate), n = (int)(len * Rate);
        int period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = NextNoise();
        float keep = 0.5f + 0.5f * Math.Clamp(brightness, 0f, 1f);
        var env = new Envelope(len, 0.001f, decay);
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            int next = (k + 1) % period;
            float v = line[k];
            line[k] = (v * keep + line[next] * (1f - keep)) * 0.999f;
            k = next;
            Add(start + i, v * gain * env.Next());
        }
        return this;
    }

    /// <summary>A struck metal: a few inharmonic partials that ring and die at different speeds.</summary>
    public SoundSynth Ring(float at, float len, float freq, float gain, float decay = 9f)
    {
        ReadOnlySpan<float> partials = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> levels = [0.55f, 0.3f, 0.18f, 0.1f];
        for (int p = 0; p < partials.Length; p++)
            Tone(at, len, freq * partials[p], freq * partials[p] * 0.995f, Wave.Sine, gain * levels[p], 0.001f, decay * (1f + p * 0.6f));
        return this;
    }

    /// <summary>Rounds the sound off at the top: keeps the body, tames the fizz.</summary>
    public SoundSynth LowPass(float hz)
    {
        float k = 1f - MathF.Exp(-MathF.Tau * hz / Rate), y = 0f;
        // A loop's filter starts where its end leaves it, so the seam stays smooth.
        if (Wrap)
            foreach (var v in _data) y += (v - y) * k;
        for (int i = 0; i < _data.Length; i++) _data[i] = y += (_data[i] - y) * k;
        return this;
    }

    /// <summary>
    /// A small room: four combs and two all-passes mixed in at <paramref name="wet"/>. A looping
    /// buffer is run twice so the tail of its end rings on into its start.
    /// </summary>
    public SoundSynth Reverb(float wet, float size = 1f)
    {
        int[] combs = [(int)(1116 * size) / 2, (int)(1188 * size) / 2, (int)(1277 * size) / 2, (int)(1356 * size) / 2];
        int[] passes = [556 / 2, 441 / 2];
        var combLines = combs.Select(c => new float[Math.Max(1, c)]).ToArray();
        var passLines = passes.Select(c => new float[c]).ToArray();
        var combPos = new int[combs.Length];
        var passPos = new int[passes.Length];
        var combLow = new float[combs.Length];
        var output = new float[_data.Length];
        int rounds = Wrap ? 2 : 1;
        for (int r = 0; r < rounds; r++)
            for (int i = 0; i < _data.Length; i++)
            {
                float x = _data[i] * 0.3f, sum = 0f;
                for (int c = 0; c < combs.Length; c++)
                {
                    var line = combLines[c];
                    float y = line[combPos[c]];
                    combLow[c] = y * 0.75f + combLow[c] * 0.25f;
                    line[combPos[c]] = x + combLow[c] * 0.8f;
                    combPos[c] = (combPos[c] + 1) % line.Length;
                    sum += y;
                }
                for (int a = 0; a < passes.Length; a++)
                {
                    var line = passLines[a];
                    float b = line[passPos[a]];
                    line[passPos[a]] = sum + b * 0.5f;
                    passPos[a] = (passPos[a] + 1) % line.Length;
                    sum = b - sum * 0.5f;
                }
                output[i] = sum;
            }
        for (int i = 0; i < _data.Length; i++) _data[i] += output[i] * wet;
        return this;
    }

    /// <summary>Scales the whole sound so its loudest sample is <paramref name="peak"/>.</summary>
    public SoundSynth Level(float peak)
    {
        float max = 0f;
        foreach (var v in _data) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 1e-6f) return this;
        float k = peak / max;
        for (int i = 0; i < _data.Length; i++) _data[i] *= k;
        return this;
    }

    /// <summary>Loudest sample and root-mean-square level, for checking a mix.</summary>
    public static (float peak, float rms) Measure(float[] samples)
    {
        double sum = 0;
        float peak = 0f;
        foreach (var v in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * (double)v;
        }
        return (peak, (float)Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }
}
