namespace Vantor.Engine.Audio;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// The sound workshop the game builds its clips with at start-up: oscillators with pitch sweeps,
/// noise, then shaping (Synth.Shaping.cs). Generators return new buffers; shaping works in place
/// and returns the same buffer so steps chain: <c>Synth.Adsr(Synth.Saw(0.3f, 220f, 110f), …)</c>.
/// All buffers are mono at <see cref="AudioSystem.SampleRate"/>.
/// </summary>
public static partial class Synth
{
    const int Rate = AudioSystem.SampleRate;

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static float[] Sine(float seconds, float fromHz, float? toHz = null, float amplitude = 1f) => Tone(Waveform.Sine, seconds, fromHz, toHz ?? fromHz, amplitude);
    public static float[] Square(float seconds, float fromHz, float? toHz = null, float amplitude = 1f) => Tone(Waveform.Square, seconds, fromHz, toHz ?? fromHz, amplitude);
    public static float[] Saw(float seconds, float fromHz, float? toHz = null, float amplitude = 1f) => Tone(Waveform.Saw, seconds, fromHz, toHz ?? fromHz, amplitude);
    public static float[] Triangle(float seconds, float fromHz, float? toHz = null, float amplitude = 1f) => Tone(Waveform.Triangle, seconds, fromHz, toHz ?? fromHz, amplitude);

    /// <summary>
    /// An oscillator gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> on an
    /// exponential curve (even steps to the ear). Square and saw edges are smoothed (polyBLEP) so
    /// high notes do not fold back as harsh aliases.
    /// </summary>
    public static float[] Tone(Waveform wave, float seconds, float fromHz, float toHz, float amplitude = 1f)
    {
        if (!(fromHz > 0f) || !(toHz > 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), "frequencies must be above 0 Hz");
        var s = new float[SampleCount(seconds)];
        double phase = 0;
        double ratio = toHz / (double)fromHz;
        int n = s.Length;
        for (int i = 0; i < n; i++)
        {
            double hz = n > 1 ? fromHz * Math.Pow(ratio, i / (double)(n - 1)) : fromHz;
            double dt = hz / Rate;
            s[i] = amplitude * Wave(wave, phase, dt);
            phase += dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return s;
    }

    static float Wave(Waveform wave, double p, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine: return (float)Math.Sin(2.0 * Math.PI * p);
            case Waveform.Triangle: return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            case Waveform.Saw: return (float)(2.0 * p - 1.0 - PolyBlep(p, dt));
            default:
                double sq = p < 0.5 ? 1.0 : -1.0;
                sq += PolyBlep(p, dt);
                double q = p + 0.5; if (q >= 1.0) q -= 1.0;
                return (float)(sq - PolyBlep(q, dt));
        }
    }

    /// <summary>Correction around a waveform's jump at phase 0, spread over one sample each side.</summary>
    static double PolyBlep(double p, double dt)
    {
        if (p < dt) { p /= dt; return p + p - p * p - 1.0; }
        if (p > 1.0 - dt) { p = (p - 1.0) / dt; return p * p + p + p + 1.0; }
        return 0.0;
    }

    /// <summary>Even noise in -amplitude..amplitude; the same seed gives the same sound.</summary>
    public static float[] WhiteNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = new float[SampleCount(seconds)];
        var rng = new Random(seed);
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)(rng.NextDouble() * 2.0 - 1.0);
        return s;
    }

    /// <summary>Noise falling 3 dB per octave: softer, fuller hiss for wind, auras and whooshes.</summary>
    public static float[] PinkNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = WhiteNoise(seconds, seed);
        float b0 = 0, b1 = 0, b2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float w = s[i];
            b0 = 0.99765f * b0 + w * 0.0990460f;
            b1 = 0.96300f * b1 + w * 0.2965164f;
            b2 = 0.57000f * b2 + w * 1.0526913f;
            s[i] = b0 + b1 + b2 + w * 0.1848f;
        }
        return Normalize(s, amplitude);
    }

    /// <summary>Noise falling 6 dB per octave: the rumble under blasts and beams.</summary>
    public static float[] BrownNoise(float seconds, int seed, float amplitude = 1f)
    {
        var s = WhiteNoise(seconds, seed);
        float acc = 0;
        for (int i = 0; i < s.Length; i++)
        {
            acc = (acc + 0.02f * s[i]) * 0.998f; // leaky so it never drifts away
            s[i] = acc;
        }
        return Normalize(s, amplitude);
    }

    /// <summary>Layers sounds on top of each other; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] layers)
    {
        int n = 0;
        foreach (var l in layers) n = Math.Max(n, l.Length);
        var s = new float[n];
        foreach (var l in layers)
            for (int i = 0; i < l.Length; i++) s[i] += l[i];
        return s;
    }

    /// <summary>Plays the parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var s = new float[n];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(s, at); at += p.Length; }
        return s;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="target"/> starting at a time; what runs past the end is cut.</summary>
    public static float[] MixInto(float[] target, float[] sound, float atSeconds, float gain = 1f)
    {
        int start = SampleCount(atSeconds);
        int n = Math.Min(sound.Length, target.Length - start);
        for (int i = 0; i < n; i++) target[start + i] += sound[i] * gain;
        return target;
    }
}
