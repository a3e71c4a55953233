/*
 * Reads the text notation of a composition without keeping any state. ChordPerStep and Tune parse
 * a whole chart or melody once, check that it fits the loop a whole number of times, and lay it
 * out over all steps. At, Pitches and Velocity answer for a single step: the character from At,
 * with that step's chord, goes to Pitches for the notes and to Velocity for their loudness.
 * Malformed text ends in a FormatException.
 */
namespace Vantor.Game.Audio.Scores;

/// <summary>Turns the written parts of a <see cref="Composition"/> into steps, chords and notes.</summary>
static class ScoreReader
{
    /// <summary>The chord sounding at every step of the loop; a chart shorter than the loop repeats.</summary>
    public static Chord[] ChordPerStep(Composition c)
    {
        var chart = new List<(Chord Chord, int Steps)>();
        int chartSteps = 0;
        foreach (var token in c.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = colon < 0 ? token : token[..colon];
            int steps = colon < 0 ? Composition.StepsPerBar : int.Parse(token.AsSpan(colon + 1));
            // Only positive lengths get through, so each pass over the chart below moves forward.
            if (steps <= 0) throw new FormatException($"{c.Name}: chord '{token}' has no length");
            chart.Add((Chord.Parse(name), steps));
            chartSteps += steps;
        }
        // The zero test has to come first, since the remainder would otherwise divide by zero. A
        // 128-step chart fits loops of 128 or 256 steps but not 192.
        if (chartSteps == 0 || c.TotalSteps % chartSteps != 0)
            throw new FormatException($"{c.Name}: the chord chart ({chartSteps} steps) does not fit the loop ({c.TotalSteps} steps)");
        var perStep = new Chord[c.TotalSteps];
        int at = 0;
        // The bound is tested only between whole passes over the chart; the divisibility check
        // above keeps the inner loops from writing past the end.
        while (at < perStep.Length)
            foreach (var (chord, steps) in chart)
                for (int i = 0; i < steps; i++) perStep[at++] = chord;
        return perStep;
    }

    /// <summary>The character a lane has at a step of the loop.</summary>
    public static char At(string[] bars, int step, string laneName)
    {
        if (bars.Length == 0) return '.';
        // With 8 bars, step 130 gives 130 / 16 = 8, which wraps to bar 0, and the character at 130
        // % 16 = 2. A lane with one bar always lands on index 0.
        var bar = bars[step / Composition.StepsPerBar % bars.Length];
        if (bar.Length != Composition.StepsPerBar)
            throw new FormatException($"{laneName}: bar pattern '{bar}' must have {Composition.StepsPerBar} steps");
        return bar[step % Composition.StepsPerBar];
    }

    /// <summary>
    /// StartStep counts from the start of the loop, not of the tune's repeat.
    /// </summary>
    public readonly record struct Tone(int Midi, int StartStep, int Steps);

    /// <summary>The notes of a tune in step order; the tune repeats when shorter than the loop.</summary>
    public static List<Tone> Tune(Composition c, MelodyLane lane)
    {
        var once = new List<(int Midi, int Steps)>();
        int tuneSteps = 0;
        foreach (var token in lane.Score.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            // Unlike a chord, a note has no default length, and a token that starts with the colon
            // is refused too.
            if (colon <= 0) throw new FormatException($"{c.Name}: melody token '{token}' needs note:steps");
            int steps = int.Parse(token.AsSpan(colon + 1));
            if (steps <= 0) throw new FormatException($"{c.Name}: melody token '{token}' has no length");
            string note = token[..colon];
            // A rest is stored as -1 so that it still takes up its steps when the tune is laid
            // out.
            once.Add((note == "-" ? -1 : NoteName.Midi(note), steps));
            tuneSteps += steps;
        }
        if (tuneSteps == 0 || c.TotalSteps % tuneSteps != 0)
            throw new FormatException($"{c.Name}: the tune ({tuneSteps} steps) does not fit the loop ({c.TotalSteps} steps)");
        var tones = new List<Tone>();
        for (int start = 0; start < c.TotalSteps; start += tuneSteps)
        {
            int at = start;
            foreach (var (midi, steps) in once)
            {
                // A rest adds no tone, but the position moves on below: "A4:4 -:2 D5:2" gives
                // tones at steps 0 and 6.
                if (midi >= 0) tones.Add(new Tone(midi, at, steps));
                at += steps;
            }
        }
        return tones;
    }

    /// <summary>Pitches a chord-lane character asks for (none for '.', '-' and unknown).</summary>
    public static int Pitches(char ch, Chord chord, int octave, Span<int> into)
    {
        // Twelve semitones per octave: with root 40 and octave 2, 'r' gives 64, 'o' 76 and 'l' 52.
        // The span needs room for at least one pitch.
        int shift = 12 * octave;
        switch (char.ToLowerInvariant(ch))
        {
            case 'r': into[0] = chord.Root + shift; return 1;
            case 't': into[0] = chord.Third + shift; return 1;
            case 'f': into[0] = chord.Fifth + shift; return 1;
            case 's': into[0] = chord.Seventh + shift; return 1;
            case 'o': into[0] = chord.Root + 12 + shift; return 1;
            case 'l': into[0] = chord.Root - 12 + shift; return 1;
            case 'c':
                // A span shorter than the chord drops its last intervals instead of failing.
                int n = Math.Min(chord.Intervals.Length, into.Length);
                for (int i = 0; i < n; i++) into[i] = chord.Root + chord.Intervals[i] + shift;
                return n;
        }
        if (ch >= '0' && ch <= '9') { into[0] = chord.Stacked(ch - '0') + shift; return 1; }
        if (ch == '.' || ch == '-') return 0;
        throw new FormatException($"unknown pattern character '{ch}'");
    }

    /// <summary>Capitals are accented.</summary>
    public static float Velocity(char ch) => char.IsUpper(ch) ? 1f : char.IsDigit(ch) ? 0.85f : 0.78f;
}
