namespace Vantor.Engine.Audio;

/// <summary>Envelopes, filters and level tools; each works in place and returns its buffer.</summary>
public static partial class Synth
{
    /// <summary>
    /// Attack from 0 to full, decay to the sustain level, hold, and release to 0 at the very end of
    /// the buffer. Phases longer than the sound are shortened in proportion.
    /// </summary>
    public static float[] Adsr(float[] s, float attack, float decay, float sustain, float release)
    {
        int n = s.Length;
        float a = MathF.Max(0, attack) * Rate, d = MathF.Max(0, decay) * Rate, r = MathF.Max(0, release) * Rate;
        float total = a + d + r;
        if (total > n && total > 0) { float k = n / total; a *= k; d *= k; r *= k; }
        float releaseStart = n - r;
        for (int i = 0; i < n; i++)
        {
            float g;
            if (i < a) g = i / a;
            else if (i < a + d) g = 1f + (sustain - 1f) * ((i - a) / d);
            else g = sustain;
            if (i >= releaseStart && r > 0) g *= (n - i) / r;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>Exponential die-away: the level halves every <paramref name="halfLife"/> seconds (plucks, hits, rings).</summary>
    public static float[] Decay(float[] s, float halfLife)
    {
        float k = MathF.Pow(0.5f, 1f / (MathF.Max(halfLife, 1e-5f) * Rate)), g = 1f;
        for (int i = 0; i < s.Length; i++) { s[i] *= g; g *= k; }
        return s;
    }

    public static float[] FadeIn(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, SampleCount(seconds));
        for (int i = 0; i < n; i++) s[i] *= i / (float)n;
        return s;
    }

    public static float[] FadeOut(float[] s, float seconds)
    {
        int n = Math.Min(s.Length, SampleCount(seconds));
        for (int i = 0; i < n; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }

    /// <summary>One-pole low-pass: dulls everything above <paramref name="cutoffHz"/> (6 dB per octave).</summary>
    public static float[] LowPass(float[] s, float cutoffHz) => LowPassSweep(s, cutoffHz, cutoffHz);

    /// <summary>A low-pass whose cutoff glides across the sound: opening for a rising whoosh, closing for a fading roar.</summary>
    public static float[] LowPassSweep(float[] s, float fromHz, float toHz)
    {
        float y = 0;
        int n = s.Length;
        for (int i = 0; i < n; i++)
        {
            float hz = n > 1 ? fromHz + (toHz - fromHz) * (i / (float)(n - 1)) : fromHz;
            float alpha = OnePoleAlpha(hz);
            y += alpha * (s[i] - y);
            s[i] = y;
        }
        return s;
    }

    /// <summary>One-pole high-pass: thins out everything below <paramref name="cutoffHz"/>.</summary>
    public static float[] HighPass(float[] s, float cutoffHz)
    {
        float alpha = OnePoleAlpha(cutoffHz), low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            low += alpha * (s[i] - low);
            s[i] -= low;
        }
        return s;
    }

    /// <summary>Keeps the band between the two cutoffs (a high-pass then a low-pass).</summary>
    public static float[] BandPass(float[] s, float lowHz, float highHz) => LowPass(HighPass(s, lowHz), highHz);

    static float OnePoleAlpha(float hz)
    {
        float x = 2f * MathF.PI * Mathf.Clamp(hz, 1f, Rate * 0.49f) / Rate;
        return x / (x + 1f);
    }

    /// <summary>Drives the sound into a soft saturation; higher drive is grittier, peak level is kept.</summary>
    public static float[] Distort(float[] s, float drive)
    {
        if (!(drive > 0f)) return s;
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
        return s;
    }

    /// <summary>Adds fading repeats <paramref name="delaySeconds"/> apart (a hall for blasts and stings).</summary>
    public static float[] Echo(float[] s, float delaySeconds, float feedback)
    {
        int d = SampleCount(delaySeconds);
        if (d <= 0) return s;
        feedback = Mathf.Clamp(feedback, 0f, 0.95f);
        for (int i = d; i < s.Length; i++) s[i] += s[i - d] * feedback;
        return s;
    }

    public static float[] Gain(float[] s, float gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] *= gain;
        return s;
    }

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        return max > 0f ? Gain(s, peak / max) : s;
    }
}
