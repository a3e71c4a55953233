/*
 * Writes out the game's loops as short text patterns and hands them out by index through For. Each
 * builder makes a new Composition and chains drum, chordal and melody lanes onto it. Drum and
 * chordal lanes spell a bar as 16 characters, one per step; a lane takes either one string for all
 * bars or an array with one string per bar. Chord charts and tunes are lists of tokens with step
 * counts, and in every track both add up to 128 steps, or 8 bars. ScoreReader throws when lengths
 * do not fit the loop, so edits must keep these totals.
 */
namespace Vantor.Game.Audio.Scores;

/// <summary>
/// The game's five loops, each with its own mood: a bright, heroic menu theme, a driving arcade
/// run, a tense harmonic-minor stand-off for versus, a half-time build-up before the fight and
/// a fast, hard battle theme.
/// </summary>
public static class MusicTracks
{
    /// <summary>
    /// Builds the composition anew on each call and keeps nothing, so a caller that wants to reuse
    /// one must hold on to it. An index without a track gives null, which the caller has to handle.
    /// </summary>
    public static Composition For(MusicIndex index) => index switch
    {
        MusicIndex.MAIN => Menu(),
        MusicIndex.ARCADE => Arcade(),
        MusicIndex.VERUS => Versus(),
        MusicIndex.PREPARE => Prepare(),
        MusicIndex.BATTLE => Battle(),
        _ => null,
    };

    /// <summary>A first bar, then <paramref name="rest"/> for the remaining bars of an 8-bar loop.</summary>
    static string[] FirstThen(string first, string rest) => new[] { first, rest, rest, rest, rest, rest, rest, rest };

    /// <summary>One pattern for seven bars and a fill for the eighth.</summary>
    static string[] WithFill(string bar, string fill) => new[] { bar, bar, bar, bar, bar, bar, bar, fill };

    /// <summary>
    /// A silent bar still needs all 16 characters, because ScoreReader.At rejects a bar of any
    /// other length; '.' asks for no note.
    /// </summary>
    const string Empty = "................";

    /// <summary>
    /// A chord without a number lasts a full bar: six bars, then Em:8 and G:8 sharing the seventh,
    /// then A, make 6 × 16 + 8 + 8 + 16 = 128 steps. Each line of the tune is one bar of 16 steps
    /// and must keep its trailing space; without it two tokens would join into something like
    /// "E5:2E5:3", whose step count cannot be parsed.
    /// </summary>
    static Composition Menu() => new Composition
    {
        Name = "menu", Bpm = 120f, Swing = 0.08f, Seed = 11,
        Chords = "D A Bm G D A Em:8 G:8 A",
    }
        .Drum(DrumKind.Kick, 0.9f, WithFill("x.......x.o.....", "x.......x.o.x.x."))
        .Drum(DrumKind.Snare, 0.55f, WithFill("....x.......x...", "....x.......x.oo"))
        .Drum(DrumKind.ClosedHat, 0.45f, "o.x.o.x.o.x.o.x.")
        .Drum(DrumKind.Crash, 0.5f, FirstThen("x...............", Empty))
        .Chordal(Sounds.RoundBass(), 0, "R..r..o.R...f.o.")
        .Chordal(Sounds.WarmPad(), 2, "c...............")
        .Chordal(Sounds.Bell(), 3, "0.2.4.2.3.2.4.2.")
        .Melody(Sounds.SquareLead(),
            "A4:4 D5:4 F#5:6 E5:2 " +
            "E5:3 F#5:3 E5:2 C#5:4 A4:4 " +
            "B4:4 D5:4 F#5:4 B5:4 " +
            "A5:6 G5:2 F#5:4 D5:4 " +
            "F#5:4 A5:4 D6:6 C#6:2 " +
            "B5:3 A5:3 E5:2 C#5:8 " +
            "B4:4 E5:4 D5:4 B4:4 " +
            "C#5:6 E5:2 A4:4 -:4",
            echoTaps: 2, echoSteps: 3, echoFeedback: 0.3f);

    /// <summary>
    /// The last bar splits into D and B7, and the tune follows at the same step: F#5 and A5 fill
    /// the first 8 steps over D, then D#5, the major third of B7, enters at step 8. Moving either
    /// the chord or the note alone would make them clash. The crash marks bars one and five, so the
    /// loop is heard as two halves.
    /// </summary>
    static Composition Arcade() => new Composition
    {
        Name = "arcade", Bpm = 150f, Seed = 23,
        Chords = "Em C G D Em C Am D:8 B7:8",
    }
        .Drum(DrumKind.Kick, 1f, WithFill("x.....x.x.....x.", "x.....x.x.x.x.x."))
        .Drum(DrumKind.Snare, 0.7f, WithFill("....x.......x...", "....x.......xoxx"))
        .Drum(DrumKind.ClosedHat, 0.35f, "xoxoxoxoxoxoxoxo")
        .Drum(DrumKind.Crash, 0.5f, new[] { "x...............", Empty, Empty, Empty, "x...............", Empty, Empty, Empty })
        .Chordal(Sounds.PluckBass(), 0, "RrOrRrOrRrOrRrfr")
        .Chordal(Sounds.WarmPad(900f), 2, "c...............")
        .Chordal(Sounds.SquareArp(), 2, "0123432101234321")
        .Melody(Sounds.SawLead(),
            "E5:2 G5:2 B5:4 A5:2 G5:2 F#5:2 G5:2 " +
            "E5:4 G5:2 E5:2 C5:4 -:2 D5:2 " +
            "D5:2 G5:2 B5:4 A5:2 G5:2 A5:2 B5:2 " +
            "A5:6 F#5:2 D5:4 F#5:4 " +
            "E5:2 G5:2 B5:4 E6:4 D6:2 B5:2 " +
            "C6:4 B5:2 A5:2 G5:4 E5:4 " +
            "A5:4 C6:4 B5:2 A5:2 G5:2 A5:2 " +
            "F#5:4 A5:4 D#5:4 F#5:2 B5:2",
            echoTaps: 1, echoSteps: 2, echoFeedback: 0.25f);

    /// <summary>
    /// The G# in the tune is the major third of E and falls only where E or E7 sounds, which gives
    /// the harmonic-minor colour. The toms stay silent until the eighth bar, where the high one
    /// plays steps 8 and 10 and the low one steps 12 and 14, one descending run split over two
    /// lanes.
    /// </summary>
    static Composition Versus() => new Composition
    {
        Name = "versus", Bpm = 132f, Seed = 37,
        Chords = "Am F Dm E Am F Dm:8 E:8 E7",
    }
        .Drum(DrumKind.Kick, 1f, WithFill("x..x..x...x..x..", "x..x..x...x.x.x."))
        .Drum(DrumKind.Snare, 0.6f, "....x.......x...")
        .Drum(DrumKind.Clap, 0.45f, "....x.......x...")
        .Drum(DrumKind.ClosedHat, 0.35f, "x.o.x.o.x.o.x.oo")
        .Drum(DrumKind.HighTom, 0.5f, WithFill(Empty, "........x.x....."))
        .Drum(DrumKind.LowTom, 0.6f, WithFill(Empty, "............x.x."))
        .Drum(DrumKind.Crash, 0.45f, FirstThen("x...............", Empty))
        .Chordal(Sounds.PluckBass(380f), 0, "R..r..R...r..o..")
        .Chordal(Sounds.WarmPad(800f), 2, "c...............")
        .Chordal(Sounds.Bell(), 3, "0.2.3.2.0.2.4.2.")
        .Melody(Sounds.SquareLead(),
            "A4:4 C5:4 E5:4 A5:4 " +
            "F5:6 E5:2 C5:4 A4:4 " +
            "D5:4 F5:4 A5:6 G5:2 " +
            "G#5:6 F5:2 E5:4 B4:4 " +
            "A5:2 B5:2 C6:4 B5:2 A5:2 E5:4 " +
            "F5:4 A5:4 C6:6 B5:2 " +
            "A5:4 F5:4 E5:4 G#5:4 " +
            "B5:4 D6:4 G#5:4 E5:4",
            echoTaps: 2, echoSteps: 3, echoFeedback: 0.35f);

    /// <summary>
    /// A single clap at step 8 of each bar gives the half-time feel. Tension rises at the end:
    /// closed hats enter in bar seven on every second step and double to every step in bar eight,
    /// under the snare fill. The tune holds D5 over Asus4 and drops to C#5 when the chord becomes
    /// A, so those two changes belong together.
    /// </summary>
    static Composition Prepare() => new Composition
    {
        Name = "prepare", Bpm = 126f, Seed = 41, Peak = 0.75f,
        Chords = "Dm Bb Gm A Dm Bb Gm:8 Asus4:8 A",
    }
        .Drum(DrumKind.Kick, 1f, "x.....x.........")
        .Drum(DrumKind.Clap, 0.5f, "........x.......")
        .Drum(DrumKind.Shaker, 0.6f, "o.o.o.o.o.o.o.o.")
        .Drum(DrumKind.ClosedHat, 0.3f, new[] { Empty, Empty, Empty, Empty, Empty, Empty, "x.x.x.x.x.x.x.x.", "xoxoxoxoxoxoxoxo" })
        .Drum(DrumKind.Snare, 0.45f, WithFill(Empty, "....o...o.o.oxxx"))
        .Chordal(Sounds.RoundBass(), 0, "R.......r.....f.")
        .Chordal(Sounds.WarmPad(700f), 2, "c...............")
        .Chordal(Sounds.Bell(), 3, "0.1.2.1.0.1.2.1.")
        .Melody(Sounds.Flute(),
            "D5:6 E5:2 F5:8 " +
            "-:4 F5:4 D5:4 Bb4:4 " +
            "G5:6 A5:2 Bb5:8 " +
            "A5:8 -:4 C#5:4 " +
            "D5:6 E5:2 F5:4 A5:4 " +
            "Bb5:8 A5:4 F5:4 " +
            "G5:8 D5:8 " +
            "C#5:8 E5:4 -:4",
            echoTaps: 3, echoSteps: 6, echoFeedback: 0.4f);

    /// <summary>
    /// The bass strikes on all 16 steps, with capitals accenting every fourth one. Stabs start at
    /// steps 0, 3, 6, 10 and 13, pulling against that even pulse; the '-' and '.' between them
    /// start no notes. The closing G chord is major, so the tune uses B5 there instead of the Bb
    /// heard earlier.
    /// </summary>
    static Composition Battle() => new Composition
    {
        Name = "battle", Bpm = 160f, Seed = 53,
        Chords = "Cm Ab Bb Gm Cm Ab Fm:8 Bb:8 G",
    }
        .Drum(DrumKind.Kick, 1f, WithFill("x..x..x.x.....x.", "x..x..x.x.x.xxxx"))
        .Drum(DrumKind.Snare, 0.75f, WithFill("....x.......x...", "....x...x.x.xxxx"))
        .Drum(DrumKind.ClosedHat, 0.35f, "xoxoxoxoxoxoxoxo")
        .Drum(DrumKind.OpenHat, 0.3f, "..............x.")
        .Drum(DrumKind.Crash, 0.5f, new[] { "x...............", Empty, Empty, Empty, "x...............", Empty, Empty, Empty })
        .Chordal(Sounds.PluckBass(650f), 0, "RrrrRrrrRrrrRror")
        .Chordal(Sounds.Stab(), 2, "C-.C-.C-.-C-.C-.")
        .Melody(Sounds.SawLead(),
            "C5:2 Eb5:2 G5:2 C6:4 Bb5:2 G5:2 Eb5:2 " +
            "Ab5:4 G5:2 F5:2 Eb5:4 C5:4 " +
            "D5:2 F5:2 Bb5:4 Ab5:2 G5:2 F5:4 " +
            "G5:6 F5:2 D5:4 Bb4:4 " +
            "C6:2 Bb5:2 G5:2 Eb5:2 C6:2 D6:2 Eb6:4 " +
            "C6:4 Ab5:4 Eb5:4 C5:4 " +
            "F5:2 Ab5:2 C6:4 D6:2 Bb5:2 F5:4 " +
            "G5:2 B5:2 D6:4 F6:4 D6:2 B5:2",
            echoTaps: 1, echoSteps: 3, echoFeedback: 0.25f);
}
