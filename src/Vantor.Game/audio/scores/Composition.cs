namespace Vantor.Game.Audio.Scores;

/// <summary>
/// A looping piece written as a score: tempo, a chord chart and parts on a grid of sixteenth
/// notes (16 steps a bar). Every pattern string holds one character per step; a lane's bar
/// patterns repeat when the piece has more bars than the lane lists.
/// </summary>
public sealed class Composition
{
    public const int StepsPerBar = 16;

    public string Name = "";
    public float Bpm = 120f;
    public int Bars = 8;
    /// <summary>How far every second sixteenth is pushed late, as a fraction of a step (0 straight, 0.33 shuffled).</summary>
    public float Swing;
    /// <summary>Chords, one per bar ("Am F C G"), or with a length in steps ("Am:8 G:8").</summary>
    public string Chords = "";
    /// <summary>Loudest sample of the finished loop.</summary>
    public float Peak = 0.82f;
    /// <summary>Seed of the noise in the drum hits.</summary>
    public int Seed = 1;

    public readonly List<DrumLane> Drums = new();
    public readonly List<ChordLane> Harmony = new();
    public readonly List<MelodyLane> Melodies = new();

    public int TotalSteps => Bars * StepsPerBar;
    public double SecondsPerStep => 60.0 / Bpm / 4.0;
    public double LengthSeconds => TotalSteps * SecondsPerStep;

    public Composition Drum(DrumKind kind, float gain, params string[] bars)
    {
        Drums.Add(new DrumLane { Kind = kind, Gain = gain, Bars = bars });
        return this;
    }

    public Composition Chordal(Instrument sound, int octave, params string[] bars)
    {
        Harmony.Add(new ChordLane { Sound = sound, Octave = octave, Bars = bars });
        return this;
    }

    public Composition Melody(Instrument sound, string score, int echoTaps = 0, int echoSteps = 3, float echoFeedback = 0.35f)
    {
        Melodies.Add(new MelodyLane { Sound = sound, Score = score, EchoTaps = echoTaps, EchoSteps = echoSteps, EchoFeedback = echoFeedback });
        return this;
    }
}

/// <summary>
/// Drum hits: 'x' full, 'o' soft (ghost notes, off-beat hats), '.' nothing.
/// </summary>
public sealed class DrumLane
{
    public DrumKind Kind;
    public float Gain = 1f;
    public string[] Bars = Array.Empty<string>();
}

/// <summary>
/// A part that follows the chords. Per step: 'r' root, 't' third, 'f' fifth, 's' seventh,
/// 'o' root an octave up, 'l' root an octave down, '0'-'9' the chord's tones stacked upwards,
/// 'c' the whole chord, '.' hold what sounds, '-' silence. <see cref="Octave"/> shifts the part
/// from the chart's octave (roots near C2) in octaves.
/// </summary>
public sealed class ChordLane
{
    public Instrument Sound;
    public int Octave;
    public string[] Bars = Array.Empty<string>();
}

/// <summary>
/// A written tune: "E5:4 -:2 G5:2 …", note and length in steps, '-' a rest; the lengths add up
/// to the whole loop. Echo repeats every note a few steps later, quieter each time.
/// </summary>
public sealed class MelodyLane
{
    public Instrument Sound;
    public string Score = "";
    public int EchoTaps;
    public int EchoSteps = 3;
    public float EchoFeedback = 0.35f;
}
