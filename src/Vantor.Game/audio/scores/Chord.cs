namespace Vantor.Game.Audio.Scores;

/// <summary>A chord of the progression: root as a MIDI note and its tones as semitones above it.</summary>
public readonly struct Chord
{
    public readonly int Root;
    public readonly int[] Intervals;

    public Chord(int root, int[] intervals) { Root = root; Intervals = intervals; }

    /// <summary>
    /// Parses "Am", "F#m7", "Bb", "E7", "Cmaj7", "Dsus4", "G5" and the like; the root sits in
    /// the octave above C2 so basses and pads transpose it from there.
    /// </summary>
    public static Chord Parse(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new FormatException("empty chord name");
        int at = 0;
        int pc = NoteName.PitchClass(name, ref at);
        string quality = name[at..];
        int[] iv = quality switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            "sus4" => new[] { 0, 5, 7 },
            "sus2" => new[] { 0, 2, 7 },
            "dim" => new[] { 0, 3, 6 },
            "add9" => new[] { 0, 4, 7, 14 },
            "madd9" => new[] { 0, 3, 7, 14 },
            "5" => new[] { 0, 7 },
            _ => throw new FormatException($"unknown chord quality '{quality}' in '{name}'"),
        };
        return new Chord(36 + pc, iv);
    }

    /// <summary>The k-th tone counting up through the chord and on into higher octaves.</summary>
    public int Stacked(int k)
    {
        int n = Intervals.Length;
        return Root + Intervals[k % n] + 12 * (k / n);
    }

    public int Third => Intervals.Length > 2 ? Root + Intervals[1] : Root + 7;
    public int Fifth => Root + (Array.IndexOf(Intervals, 7) >= 0 ? 7 : Intervals[^1]);
    /// <summary>The chord's own seventh, or the minor seventh a riff would reach for.</summary>
    public int Seventh => Root + (Intervals.Length > 3 && Intervals[3] < 12 ? Intervals[3] : 10);
}

/// <summary>Note names as written in the scores: "C4" is MIDI 60, "A4" is 69, sharps '#', flats 'b'.</summary>
public static class NoteName
{
    public static int PitchClass(string text, ref int at)
    {
        int pc = char.ToUpperInvariant(text[at]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{text}' does not start with a note letter"),
        };
        at++;
        if (at < text.Length && text[at] == '#') { pc++; at++; }
        else if (at < text.Length && text[at] == 'b') { pc--; at++; }
        return (pc + 12) % 12;
    }

    public static int Midi(string text)
    {
        int at = 0;
        int pc = PitchClass(text, ref at);
        if (at >= text.Length || !int.TryParse(text.AsSpan(at), out int octave))
            throw new FormatException($"note '{text}' has no octave");
        return (octave + 1) * 12 + pc;
    }
}
