using Vantor.Engine.Audio;

namespace Vantor.Game.Audio.Scores;

/// <summary>
/// The sound of one melodic part: oscillator, an optional detuned twin for width, an amplitude
/// envelope and a low-pass whose cutoff opens on each note and settles back (the "pluck").
/// </summary>
public sealed class Instrument
{
    public Waveform Wave = Waveform.Saw;
    /// <summary>Second oscillator this many cents above the first; 0 plays one oscillator.</summary>
    public float DetuneCents;
    /// <summary>Level of a sub oscillator one octave down (sine), for weight under basses.</summary>
    public float Sub;
    public float Attack = 0.005f, Decay = 0.15f, Sustain = 0.6f, Release = 0.08f;
    /// <summary>Cutoff at rest and how far the note's filter envelope opens it.</summary>
    public float CutoffHz = 1800f, CutoffEnvHz = 2500f, FilterDecay = 0.12f;
    public float VibratoHz, VibratoCents, VibratoDelay = 0.15f;
    public float Gain = 1f;

    public Instrument Clone() => (Instrument)MemberwiseClone();
}

/// <summary>The drum hits a kit can play; each is synthesised once per track and reused.</summary>
public enum DrumKind { Kick, Snare, Clap, ClosedHat, OpenHat, LowTom, HighTom, Crash, Shaker }
