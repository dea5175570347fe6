/*
 * Renders the game's sound effects and music to samples and judges them by numbers: peak, RMS
 * level, length and how they end. Effects come from SoundRecipes, tunes from MusicRecipes, and
 * SoundSynth.Measure gives the levels for both. The last test checks the bytes of the WAV file
 * built from such samples.
 */
using System.Reflection;
using MainGame;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>The synthesised sounds and tunes, checked by their levels since no one can listen here.</summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    private static readonly string[] Tunes = ["Bgm Home", "Bgm campaign", "Bgm Boss", "Bgm Arena"];

    [Fact]
    public void EveryCueTheGamePlaysHasARecipeOfItsOwn()
    {
        // Reflection collects the string constants whose names start with Sound_Fx, so a constant
        // added later is covered without touching this test. Empty values are left out, and the
        // four names after them are added by hand.
        var names = typeof(MyConfigs).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name.StartsWith("Sound_Fx", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue())
            .Where(n => !string.IsNullOrEmpty(n))
            .Concat(["start game", "start attack", "victory", "defeat"]);
        Assert.All(names, n => Assert.True(SoundRecipes.HasOwn(n), $"no recipe for \"{n}\""));
    }

    [Fact]
    public void EffectsNeverClipStayInTheirLevelsAndEndInSilence()
    {
        // For must also return a sound within the same limits for the two names added here.
        var names = SoundRecipes.Names.Concat(["coin drop", "some new cue"]);
        foreach (var name in names)
        {
            var samples = SoundRecipes.For(name).Make().Samples;
            var (peak, rms) = SoundSynth.Measure(samples);
            // Written before the assertions, so the measured levels are in the output when one of
            // them fails.
            output.WriteLine($"sound name=\"{name}\" seconds={samples.Length / (float)SoundSynth.Rate:0.00} peak={peak:0.000} rms={rms:0.000}");
            Assert.All(samples, v => Assert.True(float.IsFinite(v)));
            // The lower bounds catch a silent effect, and the upper one keeps the peak below full
            // scale at 1.
            Assert.InRange(peak, 0.1f, 0.75f);
            Assert.InRange(rms, 0.005f, 0.25f);
            // The last few milliseconds are quiet, so a cue cut at its end does not click.
            var tail = samples.AsSpan(samples.Length - SoundSynth.Rate / 200);
            Assert.True(SoundSynth.Measure(tail.ToArray()).peak < 0.05f, $"\"{name}\" ends loud");
        }
    }

    [Fact]
    public void EachMusicNameLoopsSeamlesslyUnderTheEffects()
    {
        // The peak of the victory fanfare is the ceiling for the tunes, which are scaled by
        // MusicLevel before the comparison.
        var loud = SoundSynth.Measure(SoundRecipes.For("victory").Make().Samples).peak;
        foreach (var name in Tunes)
        {
            var samples = MusicRecipes.Render(name).Samples;
            var (peak, rms) = SoundSynth.Measure(samples);
            output.WriteLine($"music name=\"{name}\" seconds={samples.Length / (float)SoundSynth.Rate:0.0} peak={peak:0.000} rms={rms:0.000} heard_peak={peak * RaylibAudio.MusicLevel:0.000}");
            // Rate is samples per second, so this asks for at least 8 seconds.
            Assert.True(samples.Length >= 8 * SoundSynth.Rate, $"\"{name}\" is too short to loop pleasantly");
            Assert.InRange(peak, 0.3f, 0.9f);
            Assert.InRange(rms, 0.04f, 0.3f);
            Assert.True(peak * RaylibAudio.MusicLevel < loud, "music plays under the fanfares");
            // No gap: every second has sound; no seam: the end runs into the start.
            for (int s = 0; s + SoundSynth.Rate <= samples.Length; s += SoundSynth.Rate)
                Assert.True(SoundSynth.Measure(samples[s..(s + SoundSynth.Rate)]).rms > 0.01f, $"\"{name}\" goes silent at {s / SoundSynth.Rate} s");
            // When the tune loops, the first sample follows the last, and a large step between
            // them would be heard as a click.
            Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f, $"\"{name}\" clicks at the loop");
        }
        // Two tunes with equal samples would mean that the name had no effect.
        Assert.NotEqual(MusicRecipes.Render("Bgm Home").Samples, MusicRecipes.Render("Bgm Boss").Samples);
    }

    [Fact]
    public void AWavFileCarriesTheSamplesAsSixteenBitMono()
    {
        var bytes = RaylibAudio.WavFile([0f, 0.5f, -1f, 2f]);
        // A 44 byte header, then four samples of 2 bytes each.
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The sample rate sits at byte 24 of the standard WAV header.
        Assert.Equal(SoundSynth.Rate, BitConverter.ToInt32(bytes, 24));
        // Full scale is 32000, so 0.5 becomes 16000, and the out of range 2 is held at 32000
        // instead of wrapping round.
        Assert.Equal([0, 16000, -32000, 32000], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }
}
