/*
 * Defines the synth voices as parameter sets, which NoteVoice.Render turns into samples. Each call
 * returns a new Instrument. Attack, decay, release and vibrato delay are in seconds, and the
 * filter envelope halves every FilterDecay seconds.
 */
using Vantor.Engine.Audio;

namespace Vantor.Game.Audio.Scores;

/// <summary>The instrument voices the tracks are arranged for.</summary>
static class Sounds
{
    /// <summary>
    /// The cutoff opens at 500 + 1400 = 1900 Hz by default and falls to 1200 Hz after 0.06 s, which
    /// makes the pluck. A lower argument darkens the whole note.
    /// </summary>
    public static Instrument PluckBass(float cutoff = 500f) => new()
    {
        Wave = Waveform.Saw, Sub = 0.6f, Attack = 0.003f, Decay = 0.12f, Sustain = 0.55f, Release = 0.05f,
        CutoffHz = cutoff, CutoffEnvHz = 1400f, FilterDecay = 0.06f, Gain = 0.55f,
    };

    public static Instrument RoundBass() => new()
    {
        Wave = Waveform.Triangle, Sub = 0.8f, Attack = 0.008f, Decay = 0.3f, Sustain = 0.8f, Release = 0.12f,
        CutoffHz = 400f, CutoffEnvHz = 500f, FilterDecay = 0.1f, Gain = 0.6f,
    };

    /// <summary>
    /// The slow attack suits long chords: a note held for 0.1 s would reach only 0.1 / 0.35, about
    /// 29% of full level, before its release.
    /// </summary>
    public static Instrument WarmPad(float cutoff = 1100f) => new()
    {
        Wave = Waveform.Saw, DetuneCents = 12f, Attack = 0.35f, Decay = 0.5f, Sustain = 0.8f, Release = 0.6f,
        CutoffHz = cutoff, CutoffEnvHz = 300f, FilterDecay = 0.5f, Gain = 0.22f,
    };

    public static Instrument Bell() => new()
    {
        Wave = Waveform.Triangle, Attack = 0.002f, Decay = 0.25f, Sustain = 0.15f, Release = 0.15f,
        CutoffHz = 2500f, CutoffEnvHz = 3000f, FilterDecay = 0.08f, Gain = 0.28f,
    };

    public static Instrument SquareArp() => new()
    {
        Wave = Waveform.Square, Attack = 0.002f, Decay = 0.08f, Sustain = 0.3f, Release = 0.04f,
        CutoffHz = 1400f, CutoffEnvHz = 2600f, FilterDecay = 0.04f, Gain = 0.16f,
    };

    public static Instrument Stab() => new()
    {
        Wave = Waveform.Saw, DetuneCents = 18f, Attack = 0.003f, Decay = 0.1f, Sustain = 0.5f, Release = 0.06f,
        CutoffHz = 1500f, CutoffEnvHz = 3500f, FilterDecay = 0.05f, Gain = 0.28f,
    };

    /// <summary>
    /// Vibrato waits 0.18 s, so shorter notes stay steady.
    /// </summary>
    public static Instrument SquareLead() => new()
    {
        Wave = Waveform.Square, Attack = 0.01f, Decay = 0.2f, Sustain = 0.7f, Release = 0.1f,
        CutoffHz = 2600f, CutoffEnvHz = 2000f, FilterDecay = 0.15f,
        VibratoHz = 5.5f, VibratoCents = 18f, VibratoDelay = 0.18f, Gain = 0.3f,
    };

    /// <summary>
    /// Detuning by 8 cents adds a second oscillator, at about 442 Hz beside a 440 Hz note, and the
    /// slow beating between them thickens the sound.
    /// </summary>
    public static Instrument SawLead() => new()
    {
        Wave = Waveform.Saw, DetuneCents = 8f, Attack = 0.008f, Decay = 0.15f, Sustain = 0.75f, Release = 0.09f,
        CutoffHz = 3000f, CutoffEnvHz = 2500f, FilterDecay = 0.12f,
        VibratoHz = 6f, VibratoCents = 22f, VibratoDelay = 0.15f, Gain = 0.28f,
    };

    public static Instrument Flute() => new()
    {
        Wave = Waveform.Triangle, Attack = 0.06f, Decay = 0.2f, Sustain = 0.8f, Release = 0.2f,
        CutoffHz = 2200f, CutoffEnvHz = 600f, FilterDecay = 0.2f,
        VibratoHz = 4.8f, VibratoCents = 25f, VibratoDelay = 0.25f, Gain = 0.42f,
    };
}
