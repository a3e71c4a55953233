/*
 * Checks the Synth functions that generate, shape, filter and combine mono sample arrays at the
 * engine's sample rate. The tests measure results instead of comparing stored waveforms:
 * RisingCrossings counts cycles to judge pitch, and Rms gives the level used to judge filters and
 * noise. Envelopes are applied to buffers of ones, so the output is the envelope itself. Times are
 * passed in seconds, and n / Rate is used where an exact number of samples matters.
 */
using Vantor.Engine.Audio;

namespace Vantor.Engine.Tests.Audio;

public class SynthTests
{
    const int Rate = AudioSystem.SampleRate;

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle of a simple wave. The range
    /// runs from from up to but not including to, and a negative to means the end. It starts at 1
    /// at the earliest because each step reads the sample before it.
    /// </summary>
    static int RisingCrossings(float[] s, int from = 0, int to = -1)
    {
        if (to < 0) to = s.Length;
        int n = 0;
        for (int i = Math.Max(1, from); i < to; i++) if (s[i - 1] < 0f && s[i] >= 0f) n++;
        return n;
    }

    /// <summary>
    /// Root mean square from the given index to the end, summed in double to limit rounding over
    /// long buffers. The index must lie below the length, or the division gives NaN.
    /// </summary>
    static float Rms(float[] s, int from)
    {
        double sum = 0;
        for (int i = from; i < s.Length; i++) sum += s[i] * s[i];
        return (float)Math.Sqrt(sum / (s.Length - from));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_within_full_scale(Waveform wave)
    {
        var s = Synth.Tone(wave, 1f, 220f, 220f, 0.8f);
        Assert.Equal(Rate, s.Length);
        // One second at 220 Hz holds 220 cycles; the margin of one allows for a wave that begins
        // or ends right at a crossing.
        Assert.InRange(RisingCrossings(s), 219, 221);
        Assert.All(s, v => Assert.InRange(v, -0.81f, 0.81f));
        Assert.InRange(s.Max(), 0.75f, 0.81f);
    }

    [Fact]
    public void Sweep_glides_exponentially_between_its_ends()
    {
        var s = Synth.Sine(1f, 110f, 440f);
        // cycles of f(t) = 110·4^t over a second: 110·3/ln 4
        Assert.InRange(RisingCrossings(s), 236, 240);
        // The first tenth holds about 11.8 cycles and the last about 41.1, a ratio near 3.5; whole
        // counts shift it a little, hence the wide range. A linear sweep would already fail the
        // total above with about 275 cycles.
        int first = RisingCrossings(s, 0, Rate / 10), last = RisingCrossings(s, Rate * 9 / 10);
        Assert.InRange(last / (float)first, 3.2f, 4.2f);
    }

    [Theory]
    // ADSR 0.1 / 0.1 / 0.5 / 0.2 over a one-second buffer of ones: time → level
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(0.99999f, 0f)]
    public void Adsr_shapes_attack_decay_sustain_and_release(float t, float level)
    {
        // Release begins at 0.8 s, so 0.9 s is halfway from 0.5 down to 0, which is 0.25. The last
        // row stops just short of 1 because an index of Rate would lie past the end.
        var s = Synth.Adsr(Enumerable.Repeat(1f, Rate).ToArray(), 0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(level, s[(int)(t * Rate)], 2);
    }

    [Fact]
    public void Adsr_longer_than_the_sound_is_squeezed_to_fit()
    {
        // Attack and release ask for a second each but only 1000 samples exist, so both shrink to
        // 500: the level is about 0.5 at 250, peaks at 500 and is near 0 at the end.
        var s = Synth.Adsr(Enumerable.Repeat(1f, 1000).ToArray(), 1f, 0f, 1f, 1f);
        Assert.Equal(1f, s[500], 2);
        Assert.True(s[250] > 0.4f && s[250] < 0.6f);
        Assert.True(s[999] < 0.01f);
    }

    [Fact]
    public void Decay_halves_every_half_life_and_fades_reach_silence()
    {
        var d = Synth.Decay(Enumerable.Repeat(1f, Rate).ToArray(), 0.25f);
        Assert.Equal(0.5f, d[Rate / 4], 3);
        Assert.Equal(0.125f, d[Rate * 3 / 4], 3);

        // A fade-in of zero length must leave the first sample at 1. The fade-out covers the last
        // ten samples, so index 94 is five steps from the end and reads 5 / 10.
        var f = Synth.FadeOut(Synth.FadeIn(Enumerable.Repeat(1f, 100).ToArray(), 0f), 10f / Rate);
        Assert.Equal(1f, f[0]);
        Assert.Equal(0f, f[99]);
        Assert.Equal(0.5f, f[94], 2);
    }

    public enum Filter { Low, High, Band }

    [Theory]
    // filter, tone, gain range of the steady part
    [InlineData(Filter.Low, 100f, 0.9f, 1.01f)]
    [InlineData(Filter.Low, 8000f, 0f, 0.15f)]
    [InlineData(Filter.High, 100f, 0f, 0.15f)]
    [InlineData(Filter.High, 8000f, 0.9f, 1.01f)]
    [InlineData(Filter.Band, 60f, 0f, 0.2f)]
    [InlineData(Filter.Band, 1000f, 0.6f, 1.01f)]
    [InlineData(Filter.Band, 15000f, 0f, 0.2f)]
    public void Filters_pass_and_cut_by_frequency(Filter filter, float hz, float minGain, float maxGain)
    {
        var tone = Synth.Sine(0.2f, hz);
        // Only the second half is measured, so the filter's response to the sudden start does not
        // count. The level is taken before filtering so that it stays valid even if the filter
        // writes into its input.
        float before = Rms(tone, tone.Length / 2);
        var s = filter switch
        {
            Filter.Low => Synth.LowPass(tone, 700f),
            Filter.High => Synth.HighPass(tone, 700f),
            _ => Synth.BandPass(tone, 300f, 3000f),
        };
        Assert.InRange(Rms(s, s.Length / 2) / before, minGain, maxGain);
    }

    [Fact]
    public void Noise_is_repeatable_per_seed_and_stays_in_range()
    {
        Assert.Equal(Synth.WhiteNoise(0.1f, 7), Synth.WhiteNoise(0.1f, 7));
        Assert.NotEqual(Synth.WhiteNoise(0.1f, 7), Synth.WhiteNoise(0.1f, 8));
        foreach (var n in new[] { Synth.WhiteNoise(0.5f, 3, 0.5f), Synth.PinkNoise(0.5f, 3, 0.5f), Synth.BrownNoise(0.5f, 3, 0.5f) })
        {
            Assert.All(n, v => Assert.InRange(v, -0.5f, 0.5f));
            Assert.True(Rms(n, 0) > 0.05f);
        }
        // pink and brown carry less treble than white
        float White(float[] x) => Rms(Synth.HighPass((float[])x.Clone(), 5000f), 0) / Rms(x, 0);
        // White gives the share of the level left above 5 kHz, which cancels out overall loudness.
        // It filters a clone so that the divisor still sees the unfiltered samples.
        Assert.True(White(Synth.PinkNoise(0.5f, 3)) < White(Synth.WhiteNoise(0.5f, 3)));
        Assert.True(White(Synth.BrownNoise(0.5f, 3)) < White(Synth.PinkNoise(0.5f, 3)));
    }

    [Fact]
    public void Layers_join_and_levels_scale()
    {
        float[] a = { 0.1f, 0.2f }, b = { 0.3f, 0.3f, 0.3f };
        Assert.Equal(new[] { 0.4f, 0.5f, 0.3f }, Synth.Mix(a, b), new FloatTolerance());
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.3f, 0.3f }, Synth.Concat(a, b));

        var track = Synth.Silence(4f / Rate);
        // The layer starts at sample 2 of a four-sample track, so its third sample falls past the
        // end and is dropped.
        Synth.MixInto(track, new[] { 1f, 1f, 1f }, 2f / Rate, 0.5f);
        Assert.Equal(new[] { 0f, 0f, 0.5f, 0.5f }, track);

        Assert.Equal(0.9f, Synth.Normalize(new[] { 0.1f, -0.3f }).Select(MathF.Abs).Max(), 5);
        // Silence has no peak to scale by and must come back as zeros, not NaN.
        Assert.Equal(new float[3], Synth.Normalize(new float[3]));
        var hot = Synth.Distort(new[] { 1f, -1f, 0.1f }, 4f);
        Assert.Equal(1f, hot[0], 5);
        Assert.Equal(-1f, hot[1], 5);
        Assert.True(hot[2] > 0.1f);

        // The echo feeds back: the repeat at sample 2 returns at sample 4 with 0.5 × 0.5 = 0.25,
        // and the array keeps its length.
        var echo = Synth.Echo(new float[] { 1f, 0f, 0f, 0f, 0f }, 2f / Rate, 0.5f);
        Assert.Equal(new[] { 1f, 0f, 0.5f, 0f, 0.25f }, echo);
        Assert.Equal(440f, Synth.NoteHz(69), 3);
        Assert.Equal(261.626f, Synth.NoteHz(60), 2);
    }
}
