using Vantor.Engine.Audio;

namespace Vantor.Game.Audio.Scores;

/// <summary>
/// Renders one note of an <see cref="Instrument"/> into a loop buffer. A note that rings past the
/// end of the loop carries on at its start, so the loop joins without a seam.
/// </summary>
static class NoteVoice
{
    const float Rate = AudioSystem.SampleRate;

    public static void Render(float[] loop, int start, int holdSamples, int midi, float velocity, Instrument ins)
    {
        int n = loop.Length;
        int release = Math.Max(1, (int)(ins.Release * Rate));
        int total = Math.Min(holdSamples + release, n - 1);
        double hz = Synth.NoteHz(midi);
        double detune = Math.Pow(2.0, ins.DetuneCents / 1200.0);
        int attack = Math.Max(1, (int)(ins.Attack * Rate));
        int decay = Math.Max(1, (int)(ins.Decay * Rate));
        int vibratoStart = (int)(ins.VibratoDelay * Rate);
        double vibDepth = ins.VibratoCents * 0.000577623; // cents to a frequency ratio, close enough for small depths
        double vibStep = 2.0 * Math.PI * ins.VibratoHz / Rate;
        double filterFall = Math.Pow(0.5, 1.0 / (Math.Max(ins.FilterDecay, 1e-4) * Rate));
        double filterEnv = 1.0;
        float gain = velocity * ins.Gain;

        double p1 = 0, p2 = 0.37, pSub = 0, vib = 0;
        double low1 = 0, low2 = 0;
        float level = 0f, releaseFrom = 0f;
        int at = start % n;
        for (int i = 0; i < total; i++)
        {
            // Amplitude: attack, decay to sustain, hold, then release from wherever it stood.
            if (i < holdSamples)
            {
                level = i < attack ? i / (float)attack
                    : i < attack + decay ? 1f + (ins.Sustain - 1f) * ((i - attack) / (float)decay)
                    : ins.Sustain;
                releaseFrom = level;
            }
            else level = releaseFrom * (1f - (i - holdSamples) / (float)release);

            double f = hz;
            if (vibDepth > 0 && i > vibratoStart) { f *= 1.0 + vibDepth * Math.Sin(vib); vib += vibStep; }
            double dt = f / Rate;
            double osc = Osc(ins.Wave, p1, dt);
            if (ins.DetuneCents != 0f) osc = 0.5 * (osc + Osc(ins.Wave, p2, dt * detune));
            if (ins.Sub > 0f) osc += ins.Sub * Math.Sin(2.0 * Math.PI * pSub);
            p1 += dt; if (p1 >= 1) p1 -= 1;
            p2 += dt * detune; if (p2 >= 1) p2 -= 1;
            pSub += dt * 0.5; if (pSub >= 1) pSub -= 1;

            // Two one-pole low-passes in a row (12 dB per octave), cutoff swept by the note's filter envelope.
            double cutoff = Math.Min(ins.CutoffHz + ins.CutoffEnvHz * filterEnv, Rate * 0.45);
            filterEnv *= filterFall;
            double x = 2.0 * Math.PI * cutoff / Rate;
            double a = x / (x + 1.0);
            low1 += a * (osc - low1);
            low2 += a * (low1 - low2);

            loop[at] += (float)(low2 * level * gain);
            if (++at == n) at = 0;
        }
    }

    static double Osc(Waveform wave, double p, double dt)
    {
        switch (wave)
        {
            case Waveform.Sine: return Math.Sin(2.0 * Math.PI * p);
            case Waveform.Triangle: return p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p;
            case Waveform.Saw: return 2.0 * p - 1.0 - Blep(p, dt);
            default:
                double q = p + 0.5; if (q >= 1.0) q -= 1.0;
                return (p < 0.5 ? 1.0 : -1.0) + Blep(p, dt) - Blep(q, dt);
        }
    }

    // Rounds off the jump of saw and square edges so high notes do not alias.
    static double Blep(double p, double dt)
    {
        if (p < dt) { p /= dt; return p + p - p * p - 1.0; }
        if (p > 1.0 - dt) { p = (p - 1.0) / dt; return p * p + p + p + 1.0; }
        return 0.0;
    }
}
