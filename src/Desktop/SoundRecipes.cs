/*
 * Turns a cue name into a playable recipe and holds the note and noise layers behind each one. The
 * static constructor fills a table of names and builder methods, and For looks a name up there,
 * then tries word matching, then falls back to a blip made from the name. Nothing is synthesised
 * until a recipe's Make is called, and each call builds a new SoundSynth. Inside a builder, layers
 * are summed into one buffer and LowPass, Reverb and Level then rework whatever is already there,
 * so the order of calls shapes the sound. Gap, voice and jitter values are only carried here, not
 * enforced.
 */
using W = Desktop.SoundSynth.Wave;

namespace Desktop;

/// <summary>
/// The game's sound effects as recipes for <see cref="SoundSynth"/>, by the cue names the game
/// plays. Each recipe sets its own level, so the mix stays balanced: footsteps and clicks quiet,
/// blows and coins clear, falling buildings and the match's fanfares the loudest. A cue may also
/// limit how often it starts and vary its pitch a little, so a crowd's steps and blows patter
/// instead of buzzing. Names without a recipe of their own get the nearest kind by their words.
/// </summary>
public static class SoundRecipes
{
    /// <summary>How a cue is played: at most every <paramref name="MinGap"/> seconds, on up to <paramref name="Voices"/> overlapping copies, pitch varied by ±<paramref name="PitchJitter"/>.</summary>
    public sealed record Recipe(string Name, Func<SoundSynth> Make, float MinGap = 0.03f, int Voices = 3, float PitchJitter = 0f);

    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive: "run" does not find "Run".
    /// </summary>
    private static readonly Dictionary<string, Recipe> Table = new(StringComparer.Ordinal);

    static SoundRecipes()
    {
        Add("Run", Footstep, minGap: 0.16f, voices: 2, jitter: 0.12f);
        Add("SFX_SwordAttack_01", Sword, minGap: 0.09f, voices: 4, jitter: 0.08f);
        Add("hit_wood9", CastleHit, minGap: 0.08f, voices: 3, jitter: 0.06f);
        Add("dead 2", Death, minGap: 0.06f, voices: 3, jitter: 0.1f);
        Add("arrow", Arrow, minGap: 0.05f, voices: 3, jitter: 0.08f);
        Add("gunShoot", Gun, minGap: 0.06f, voices: 3, jitter: 0.06f);
        Add("magic shoot", Magic, minGap: 0.06f, voices: 3, jitter: 0.06f);
        Add("gem-pick", Coin, minGap: 0.05f, voices: 3, jitter: 0.03f);
        Add("OldMerge", Merge, minGap: 0.08f);
        Add("select_01_1", Click, minGap: 0.03f);
        // With no options given, the defaults of Add apply: a 0.03 s gap, three voices and no
        // pitch variation.
        Add("select_miss", Miss);
        Add("game_popup", Popup);
        Add("start game", StartGame, voices: 1);
        Add("start attack", StartAttack, minGap: 0.5f, voices: 1);
        Add("bi tan cong", Alarm, minGap: 1f, voices: 1);
        Add("building no", BuildingFalls, minGap: 0.1f, voices: 2);
        Add("victory", Victory, voices: 1);
        Add("fail", Defeat, voices: 1);
        Add("defeat", Defeat, voices: 1);
        Add("mo-ruong", ChestOpens, voices: 1);
        Add("get success", Reward, voices: 2);
        Add("spin sound", Tick, minGap: 0.02f, voices: 4, jitter: 0.04f);
    }

    /// <summary>
    /// Assigning through the indexer means a repeated name replaces the earlier recipe without an
    /// error.
    /// </summary>
    private static void Add(string name, Func<SoundSynth> make, float minGap = 0.03f, int voices = 3, float jitter = 0f) =>
        Table[name] = new Recipe(name, make, minGap, voices, jitter);

    /// <summary>The cue names with a recipe of their own.</summary>
    public static IEnumerable<string> Names => Table.Keys;

    /// <summary>
    /// Exact match only, so this can be false for a name that For still serves by its words.
    /// </summary>
    public static bool HasOwn(string name) => Table.ContainsKey(name);

    /// <summary>The recipe for a cue: its own, else the nearest kind by its words, else a soft blip of its own pitch.</summary>
    public static Recipe For(string name)
    {
        if (Table.TryGetValue(name, out var r)) return r;
        string n = name.ToLowerInvariant();
        // The first match wins, so order matters: "sword hit" gets the sword because that test
        // comes before "hit". Each result must be a key added in the constructor, or the Table
        // lookup below throws.
        string kind =
            n.Contains("coin") || n.Contains("gem") || n.Contains("gold") ? "gem-pick" :
            n.Contains("sword") || n.Contains("fight") ? "SFX_SwordAttack_01" :
            n.Contains("hit") ? "hit_wood9" :
            n.Contains("arrow") || n.Contains("bow") ? "arrow" :
            n.Contains("gun") || n.Contains("shoot") ? "gunShoot" :
            n.Contains("magic") || n.Contains("skill") ? "magic shoot" :
            n.Contains("merge") || n.Contains("spawn") || n.Contains("upgrade") ? "OldMerge" :
            n.Contains("win") || n.Contains("victory") ? "victory" :
            n.Contains("fail") || n.Contains("lose") || n.Contains("defeat") ? "fail" :
            n.Contains("popup") || n.Contains("open") ? "game_popup" :
            n.Contains("click") || n.Contains("select") || n.Contains("button") ? "select_01_1" :
            n.Contains("dead") || n.Contains("die") ? "dead 2" :
            null;
        // The copy keeps the kind's builder, gap, voices and jitter but carries the requested
        // name; the table's own entry is unchanged.
        if (kind != null) return Table[kind] with { Name = name };
        // The lambda captures the name so that Blip can derive the pitch when Make runs. The
        // recipe is not stored, so each call for such a name creates another.
        return new Recipe(name, () => Blip(name));
    }

    private static SoundSynth Footstep() => new SoundSynth(0.1f, 11)
        .Noise(0f, 0.09f, 160f, 70f, 1f, 0.002f, 40f, lowpass: true)
        .Tone(0f, 0.07f, 95f, 55f, W.Sine, 0.5f, 0.002f, 45f)
        .Noise(0f, 0.05f, 1700f, 900f, 0.35f, 0.001f, 70f, q: 0.8f)
        .Level(0.14f);

    /// <summary>
    /// The swish takes 0.05 s to swell, and the ring and its short burst of noise enter at 0.11 s,
    /// while the swish is still fading, so the blade seems to land at the end of the swing.
    /// </summary>
    private static SoundSynth Sword() => new SoundSynth(0.45f, 12)
        .Noise(0f, 0.16f, 500f, 2800f, 0.9f, 0.05f, 9f, q: 2.5f)
        .Ring(0.11f, 0.34f, 1180f, 0.55f, 11f)
        .Noise(0.11f, 0.03f, 3500f, 2500f, 0.5f, 0.001f, 90f, q: 1.2f)
        .Level(0.3f);

    private static SoundSynth CastleHit() => new SoundSynth(0.25f, 13)
        .Tone(0f, 0.2f, 180f, 110f, W.Triangle, 0.7f, 0.001f, 22f)
        .Noise(0f, 0.14f, 800f, 300f, 0.7f, 0.001f, 28f, q: 1.4f)
        .Noise(0f, 0.2f, 220f, 90f, 1f, 0.001f, 20f, lowpass: true)
        .Level(0.42f);

    /// <summary>
    /// Level comes after LowPass because filtering changes the peak; the other way round, the
    /// result would no longer peak at 0.33.
    /// </summary>
    private static SoundSynth Death() => new SoundSynth(0.5f, 14)
        .Noise(0f, 0.28f, 170f, 60f, 1f, 0.002f, 13f, lowpass: true)
        .Tone(0.02f, 0.4f, 240f, 120f, W.Triangle, 0.3f, 0.02f, 6f, vibrato: 0.05f, vibratoHz: 7f)
        .LowPass(1800f)
        .Level(0.33f);

    private static SoundSynth Arrow() => new SoundSynth(0.35f, 15)
        .Pluck(0f, 0.3f, 330f, 0.8f, 0.65f, 9f)
        .Noise(0.02f, 0.22f, 3000f, 1100f, 0.5f, 0.03f, 11f, q: 3f)
        .Level(0.28f);

    /// <summary>
    /// Layer gains may exceed 1, as the 1.2 here does, because they only set the balance between
    /// layers; Level rescales the sum.
    /// </summary>
    private static SoundSynth Gun() => new SoundSynth(0.4f, 16)
        .Noise(0f, 0.3f, 3000f, 200f, 1f, 0.001f, 16f, q: 0.7f)
        .Noise(0f, 0.35f, 220f, 60f, 1.2f, 0.001f, 10f, lowpass: true)
        .Tone(0f, 0.16f, 110f, 45f, W.Sine, 0.6f, 0.001f, 20f)
        .Level(0.42f);

    /// <summary>
    /// The second tone stays 1.5 times the first through the whole sweep (780/520 and 2250/1500).
    /// The layers stop by 0.36 s, which leaves 0.19 s of buffer for the reverb to ring out.
    /// </summary>
    private static SoundSynth Magic() => new SoundSynth(0.55f, 17)
        .Tone(0f, 0.36f, 520f, 1500f, W.Sine, 0.5f, 0.01f, 6f, vibrato: 0.02f, vibratoHz: 18f)
        .Tone(0f, 0.36f, 780f, 2250f, W.Triangle, 0.22f, 0.01f, 7f)
        .Noise(0f, 0.32f, 1500f, 3500f, 0.25f, 0.02f, 8f, q: 4f)
        .Reverb(0.35f)
        .Level(0.34f);

    /// <summary>Two bright pings a fourth apart: the sound of gold coming in.</summary>
    private static SoundSynth Coin() => new SoundSynth(0.5f, 18)
        .Tone(0f, 0.09f, 1976f, 1976f, W.Sine, 0.6f, 0.001f, 18f)
        .Tone(0f, 0.09f, 3952f, 3952f, W.Sine, 0.12f, 0.001f, 30f)
        .Tone(0.075f, 0.42f, 2637f, 2637f, W.Sine, 0.65f, 0.001f, 8f)
        .Tone(0.075f, 0.3f, 5274f, 5274f, W.Sine, 0.1f, 0.001f, 16f)
        .Level(0.4f);

    /// <summary>
    /// Arpeggio returns the synth it was given, so the chain continues on the same buffer. The last
    /// note starts at 0.165 s and ends at 0.465 s, well inside the 0.9 s.
    /// </summary>
    private static SoundSynth Merge() => Arpeggio(new SoundSynth(0.9f, 19), [1047f, 1319f, 1568f, 2093f], 0.055f, 0.3f, W.Triangle, 0.6f)
        .Noise(0f, 0.4f, 900f, 3400f, 0.25f, 0.05f, 6f, q: 3f)
        .Reverb(0.35f)
        .Level(0.44f);

    private static SoundSynth Click() => new SoundSynth(0.07f, 20)
        .Tone(0f, 0.055f, 1500f, 900f, W.Sine, 0.8f, 0.001f, 55f)
        .Noise(0f, 0.02f, 3000f, 3000f, 0.2f, 0.001f, 150f, q: 2f)
        .Level(0.28f);

    private static SoundSynth Miss() => new SoundSynth(0.38f, 21)
        .Tone(0f, 0.13f, 220f, 205f, W.Square, 0.4f, 0.003f, 8f)
        .Tone(0.15f, 0.2f, 185f, 165f, W.Square, 0.4f, 0.003f, 8f)
        .LowPass(1500f)
        .Level(0.3f);

    private static SoundSynth Popup() => new SoundSynth(0.15f, 22)
        .Tone(0f, 0.13f, 380f, 760f, W.Sine, 0.7f, 0.003f, 18f)
        .Tone(0f, 0.13f, 760f, 1520f, W.Sine, 0.2f, 0.003f, 25f)
        .Level(0.3f);

    private static SoundSynth StartGame()
    {
        var s = new SoundSynth(1.3f, 23);
        float[] notes = [392f, 523f, 659f];
        for (int i = 0; i < notes.Length; i++)
        {
            // The short notes last 0.18 s against a 0.16 s step, so each slightly overlaps the
            // next; the last is held until 1.12 s.
            float at = i * 0.16f, len = i == notes.Length - 1 ? 0.8f : 0.18f;
            Brass(s, at, len, notes[i], 0.5f);
            s.Noise(at, 0.16f, 200f, 70f, 0.8f, 0.001f, 16f, lowpass: true);
        }
        return s.LowPass(2600f).Reverb(0.3f).Level(0.5f);
    }

    private static SoundSynth StartAttack()
    {
        var s = new SoundSynth(1.4f, 24);
        // The three saws keep the ratio 1:2:3 from start to end of the glide, so they fuse into
        // one horn-like note.
        s.Tone(0f, 1f, 98f, 110f, W.Saw, 0.6f, 0.08f, 1.2f, vibrato: 0.006f)
         .Tone(0f, 1f, 196f, 220f, W.Saw, 0.3f, 0.1f, 1.4f, vibrato: 0.006f)
         .Tone(0f, 1f, 294f, 330f, W.Saw, 0.12f, 0.12f, 1.6f);
        for (int i = 0; i < 4; i++) s.Noise(i * 0.22f, 0.25f, 140f, 50f, 1.1f, 0.001f, 12f, lowpass: true);
        return s.LowPass(1400f).Reverb(0.3f).Level(0.55f);
    }

    private static SoundSynth Alarm()
    {
        var s = new SoundSynth(1.3f, 25);
        // Each round is a high note then a low one, 0.3 s apart; the second round begins at 0.6 s
        // and ends at 1.18 s.
        for (int i = 0; i < 2; i++)
        {
            s.Tone(i * 0.6f, 0.28f, 196f, 196f, W.Saw, 0.5f, 0.02f, 2f);
            s.Tone(i * 0.6f + 0.3f, 0.28f, 165f, 165f, W.Saw, 0.5f, 0.02f, 2f);
        }
        return s.LowPass(1500f).Reverb(0.2f).Level(0.45f);
    }

    /// <summary>A building coming down: a boom, a long rumble, stones cracking and rattling as they settle.</summary>
    private static SoundSynth BuildingFalls()
    {
        var s = new SoundSynth(1.7f, 26)
            .Tone(0f, 0.7f, 70f, 32f, W.Sine, 0.9f, 0.002f, 4.5f)
            .Noise(0f, 1.6f, 420f, 55f, 1.1f, 0.01f, 2.2f, lowpass: true)
            .Noise(0f, 1.3f, 1400f, 300f, 0.45f, 0.005f, 3.2f, q: 0.7f);
        float[] cracks = [0.05f, 0.14f, 0.22f, 0.37f, 0.45f, 0.61f, 0.8f, 0.97f, 1.15f];
        // Later cracks start lower and quieter: the first at 2200 Hz with gain 0.5, the ninth at
        // 1240 Hz with gain 0.22. A list of more than fifteen would push the gain below zero.
        for (int i = 0; i < cracks.Length; i++) s.Noise(cracks[i], 0.05f, 2200f - i * 120f, 1400f, 0.5f - i * 0.035f, 0.001f, 60f, q: 1.5f);
        return s.Level(0.7f);
    }

    private static SoundSynth Victory()
    {
        var s = new SoundSynth(2.4f, 27);
        float[] run = [523f, 659f, 784f];
        for (int i = 0; i < run.Length; i++) Brass(s, i * 0.14f, 0.16f, run[i], 0.45f);
        // The chord enters at 0.45 s, just after the run's last note ends at 0.44 s, and lasts
        // until 1.95 s.
        foreach (float f in new[] { 523f, 659f, 784f, 1047f }) Brass(s, 0.45f, 1.5f, f, 0.32f);
        Arpeggio(s, [1568f, 2093f, 2637f, 3136f], 0.07f, 0.5f, W.Sine, 0.18f, start: 0.5f);
        return s.LowPass(3200f).Reverb(0.4f, 1.2f).Level(0.62f);
    }

    private static SoundSynth Defeat()
    {
        var s = new SoundSynth(2.6f, 28);
        float[] fall = [392f, 370f, 349f];
        for (int i = 0; i < fall.Length; i++) Brass(s, i * 0.36f, 0.34f, fall[i], 0.45f);
        // The closing note starts at 1.08 s, where a fourth step of 0.36 s would fall, and the saw
        // below doubles it an octave down.
        s.Tone(1.08f, 1.3f, 330f, 318f, W.Triangle, 0.5f, 0.03f, 1.6f, vibrato: 0.018f, vibratoHz: 5f);
        s.Tone(1.08f, 1.3f, 165f, 159f, W.Saw, 0.22f, 0.03f, 1.8f);
        return s.LowPass(1300f).Reverb(0.35f, 1.2f).Level(0.52f);
    }

    private static SoundSynth ChestOpens()
    {
        var s = new SoundSynth(1.3f, 29)
            .Tone(0f, 0.34f, 170f, 260f, W.Saw, 0.35f, 0.02f, 3f, vibrato: 0.08f, vibratoHz: 31f)
            .LowPass(1600f);
        // Added after the creak's LowPass, so these notes keep their full brightness; moving the
        // filter below would dull them.
        Arpeggio(s, [1319f, 1661f, 1976f, 2637f], 0.06f, 0.5f, W.Sine, 0.5f, start: 0.32f);
        return s.Reverb(0.35f).Level(0.5f);
    }

    private static SoundSynth Reward()
    {
        var s = new SoundSynth(1.2f, 30);
        float[] bells = [1047f, 1319f, 1568f, 2093f];
        // Bells start 0.08 s apart but ring for 0.8 s, so all four sound together as a chord.
        for (int i = 0; i < bells.Length; i++) s.Ring(i * 0.08f, 0.8f, bells[i], 0.5f, 4f);
        return s.Reverb(0.35f).Level(0.48f);
    }

    private static SoundSynth Tick() => new SoundSynth(0.04f, 31)
        .Noise(0f, 0.02f, 3400f, 3000f, 1f, 0.0005f, 120f, q: 3f)
        .Tone(0f, 0.03f, 1800f, 1500f, W.Sine, 0.4f, 0.0005f, 100f)
        .Level(0.26f);

    /// <summary>A soft two-note blip whose pitch comes from the name, for cues no recipe knows.</summary>
    private static SoundSynth Blip(string name)
    {
        // An FNV-1a hash over the characters, relying on uint wrap-around. Unlike
        // string.GetHashCode, it gives a name the same pitch on every run.
        uint h = 2166136261;
        foreach (var ch in name) h = (h ^ ch) * 16777619;
        // The remainder keeps the first note between 500 and 999 Hz; a remainder of 100 gives 600
        // Hz, then 900 Hz for the second note.
        float f = 500f + h % 500;
        return new SoundSynth(0.2f, h)
            .Tone(0f, 0.08f, f, f, W.Sine, 0.6f, 0.002f, 25f)
            .Tone(0.07f, 0.12f, f * 1.5f, f * 1.5f, W.Sine, 0.5f, 0.002f, 25f)
            .Level(0.26f);
    }

    /// <summary>A brassy note: a saw and a triangle a hair apart, swelling in and dying slowly (round it off with a low-pass).</summary>
    private static void Brass(SoundSynth s, float at, float len, float f, float gain)
    {
        // The saw glides up to the pitch while the triangle drifts just above it, so the two beat
        // slowly: at 523 Hz, about 520.4 to 523 against 523 to 524.6.
        s.Tone(at, len, f * 0.995f, f, W.Saw, gain * 0.6f, 0.03f, 1.5f, vibrato: 0.004f);
        s.Tone(at, len, f, f * 1.003f, W.Triangle, gain * 0.5f, 0.02f, 1.5f);
    }

    private static SoundSynth Arpeggio(SoundSynth s, float[] notes, float step, float len, W wave, float gain, float start = 0f)
    {
        // Notes overlap whenever len is longer than step. Samples past the buffer's end are
        // dropped unless Wrap is set, so the buffer must cover start, all the steps and len.
        for (int i = 0; i < notes.Length; i++) s.Tone(start + i * step, len, notes[i], notes[i], wave, gain, 0.002f, 8f);
        return s;
    }
}
