using Vantor.Engine.Audio;
using static Vantor.Engine.Audio.Synth;

namespace Vantor.Game.Audio;

/// <summary>
/// The interface sounds, synthesised when first asked for (each takes a few milliseconds):
/// button click, back and choose, the READY / FIGHT / KO banners, the win and lose stings and
/// the lucky-spin wheel's ratchet.
/// </summary>
public static class MenuSoundBank
{
    /// <summary>How long the wheel turns; the ratchet slows down over the same time.</summary>
    public const float RouletteSeconds = 5.5f;

    public static float[] Samples(MenuSoundIndex index) => index switch
    {
        MenuSoundIndex.CLICK => Click(),
        MenuSoundIndex.BACK => Back(),
        MenuSoundIndex.CHOOSE => Choose(),
        MenuSoundIndex.READY => Ready(),
        MenuSoundIndex.FIGHT => Fight(),
        MenuSoundIndex.KO => Knockout(),
        MenuSoundIndex.YOU_WIN => Win(),
        MenuSoundIndex.YOU_LOSE => Lose(),
        MenuSoundIndex.ROULETTE => Roulette(),
        _ => null,
    };

    public static AudioClip Clip(MenuSoundIndex index)
    {
        var s = Samples(index);
        return s == null ? null : AudioClip.Create("menu_" + index.ToString().ToLowerInvariant(), s);
    }

    // A short wooden tick: a fast falling ping with a grain of noise on top.
    static float[] Click() => Normalize(Mix(
        Decay(Sine(0.06f, 2300f, 1300f), 0.01f),
        Decay(HighPass(WhiteNoise(0.02f, 3, 0.6f), 3000f), 0.003f)), 0.7f);

    // Two soft blips stepping down a fourth.
    static float[] Back() => Normalize(Concat(
        Decay(LowPass(Triangle(0.075f, 880f), 4000f), 0.02f),
        Decay(LowPass(Triangle(0.11f, 659f), 3000f), 0.03f)), 0.65f);

    // Two bell notes a fifth apart with a little shimmer.
    static float[] Choose()
    {
        var s = Silence(0.45f);
        MixInto(s, Decay(Mix(Triangle(0.3f, 1319f), Sine(0.3f, 2638f, null, 0.3f)), 0.07f), 0f);
        MixInto(s, Decay(Mix(Triangle(0.38f, 1976f), Sine(0.38f, 3952f, null, 0.3f)), 0.1f), 0.07f);
        MixInto(s, Decay(HighPass(WhiteNoise(0.2f, 5, 0.15f), 6000f), 0.04f), 0.07f);
        return Normalize(s, 0.7f);
    }

    // A brass chord swelling up under a rising wash of noise: the breath before the round.
    static float[] Ready()
    {
        var s = Silence(1.1f);
        var brass = new Instrument { Wave = Waveform.Saw, DetuneCents = 10f, Attack = 0.45f, Decay = 0.2f, Sustain = 1f, Release = 0.25f, CutoffHz = 500f, CutoffEnvHz = -300f, FilterDecay = 0.6f, Gain = 0.5f };
        foreach (int note in new[] { 43, 50, 55, 59 }) NoteVoice.Render(s, 0, SampleCount(0.8f), note, 0.8f, brass);
        MixInto(s, FadeOut(FadeIn(LowPassSweep(PinkNoise(0.9f, 7), 300f, 7000f), 0.7f), 0.15f), 0.05f, 0.35f);
        return Normalize(FadeOut(s, 0.1f), 0.85f);
    }

    // Impact: a deep boom, a crash of noise and a short, hard brass stab that echoes.
    static float[] Fight()
    {
        var s = Silence(1.2f);
        MixInto(s, Decay(Sine(0.8f, 130f, 38f), 0.16f), 0f);
        MixInto(s, Decay(BandPass(WhiteNoise(1f, 9), 1500f, 11000f), 0.18f), 0f, 0.5f);
        var stab = new Instrument { Wave = Waveform.Saw, DetuneCents = 15f, Attack = 0.004f, Decay = 0.18f, Sustain = 0.6f, Release = 0.15f, CutoffHz = 1200f, CutoffEnvHz = 5000f, FilterDecay = 0.1f, Gain = 0.55f };
        foreach (int note in new[] { 48, 55, 60, 63 }) NoteVoice.Render(s, 0, SampleCount(0.28f), note, 0.9f, stab);
        return Normalize(FadeOut(Echo(Distort(s, 1.8f), 0.16f, 0.3f), 0.15f), 0.9f);
    }

    // A body-blow boom, then a long tone falling away into the echo.
    static float[] Knockout()
    {
        var s = Silence(1.8f);
        MixInto(s, Decay(Sine(1.4f, 95f, 28f), 0.3f), 0f);
        MixInto(s, Decay(LowPass(BrownNoise(0.6f, 13), 700f), 0.12f), 0f, 0.7f);
        MixInto(s, Adsr(LowPassSweep(Saw(1.3f, 620f, 70f, 0.4f), 3000f, 400f), 0.01f, 0.3f, 0.6f, 0.6f), 0.02f);
        return Normalize(FadeOut(Echo(s, 0.19f, 0.4f), 0.2f), 0.9f);
    }

    // A rising major arpeggio landing on a held, vibrato top note over the full chord.
    static float[] Win()
    {
        var s = Silence(2.2f);
        var horn = new Instrument { Wave = Waveform.Square, Attack = 0.01f, Decay = 0.15f, Sustain = 0.75f, Release = 0.3f, CutoffHz = 2400f, CutoffEnvHz = 2500f, FilterDecay = 0.15f, VibratoHz = 5.5f, VibratoCents = 25f, VibratoDelay = 0.3f, Gain = 0.45f };
        var pad = new Instrument { Wave = Waveform.Saw, DetuneCents = 12f, Attack = 0.1f, Decay = 0.4f, Sustain = 0.8f, Release = 0.5f, CutoffHz = 1400f, CutoffEnvHz = 1500f, FilterDecay = 0.3f, Gain = 0.25f };
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) NoteVoice.Render(s, SampleCount(i * 0.13f), SampleCount(0.11f), run[i], 0.85f, horn);
        NoteVoice.Render(s, SampleCount(0.39f), SampleCount(1.2f), 84, 1f, horn);
        foreach (int note in new[] { 48, 55, 60, 64, 67 }) NoteVoice.Render(s, SampleCount(0.39f), SampleCount(1.1f), note, 0.8f, pad);
        MixInto(s, Decay(BandPass(WhiteNoise(1.5f, 17), 3000f, 12000f), 0.35f), 0.39f, 0.25f);
        return Normalize(FadeOut(s, 0.2f), 0.85f);
    }

    // Three falling steps and a sagging last note: the sad trombone of a lost match.
    static float[] Lose()
    {
        var s = Silence(2.4f);
        var bone = new Instrument { Wave = Waveform.Saw, Attack = 0.04f, Decay = 0.2f, Sustain = 0.8f, Release = 0.15f, CutoffHz = 700f, CutoffEnvHz = 900f, FilterDecay = 0.2f, VibratoHz = 4.5f, VibratoCents = 40f, VibratoDelay = 0.35f, Gain = 0.6f };
        int[] steps = { 55, 54, 53 };
        for (int i = 0; i < steps.Length; i++) NoteVoice.Render(s, SampleCount(i * 0.38f), SampleCount(0.32f), steps[i], 0.8f, bone);
        NoteVoice.Render(s, SampleCount(1.14f), SampleCount(1f), 52, 0.9f, bone);
        return Normalize(FadeOut(s, 0.2f), 0.8f);
    }

    /// <summary>
    /// The wheel's ratchet: one peg every eighth of a turn over fifteen turns, slowing like the
    /// wheel (an ease-out curve), and a small bell when it comes to rest.
    /// </summary>
    static float[] Roulette()
    {
        const int pegs = 15 * 8;
        var s = Silence(RouletteSeconds + 0.6f);
        var tick = Normalize(Mix(Decay(BandPass(WhiteNoise(0.03f, 19), 1500f, 7000f), 0.004f), Decay(Sine(0.03f, 3100f, 2600f, 0.5f), 0.005f)), 0.6f);
        float last = -1f;
        for (int k = 1; k <= pegs; k++)
        {
            float p = k / (float)pegs;
            float t = RouletteSeconds * (1f - MathF.Cbrt(1f - p)); // inverse of the cubic ease-out
            if (t - last < 0.022f) continue; // at full speed the pegs blur into a rattle
            last = t;
            MixInto(s, tick, t, 0.55f + 0.45f * p);
        }
        MixInto(s, Decay(Mix(Triangle(0.5f, 1760f), Sine(0.5f, 3520f, null, 0.25f)), 0.12f), RouletteSeconds, 0.8f);
        return Normalize(s, 0.75f);
    }
}
