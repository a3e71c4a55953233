/*
 * Checks the music from finished loops down to the score notation. The library's tracks are
 * measured for length, level and silent bars; the renderer and NoteVoice are checked for sound
 * that wraps from the end of a loop to its start; the chord and note parsers are compared with
 * known pitches. Scores that cannot fill their loop must fail with a FormatException naming the
 * faulty part.
 */
using Vantor.Engine.Audio;

namespace Vantor.Game.Tests.Audio;

public class MusicTests
{
    public static IEnumerable<object[]> Tracks => MusicLibrary.Tracks.Select(t => new object[] { t });

    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * v;
        // The lower bound of 1 makes an empty span give 0 instead of dividing by zero.
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Every_track_is_a_full_loud_loop_of_8_to_16_seconds(MusicIndex track)
    {
        var clip = MusicLibrary.Get(track);
        Assert.InRange(clip.length, 8f, 16.01f);
        var d = clip.Data;
        float peak = 0;
        foreach (var v in d) { Assert.True(float.IsFinite(v)); peak = MathF.Max(peak, MathF.Abs(v)); }
        Assert.InRange(peak, 0.7f, 0.9f);
        // Music all the way through: no bar of the loop falls silent.
        int bar = d.Length / MusicTracks.For(track).Bars;
        // Only whole bars are measured; samples left over from the integer division are skipped.
        for (int b = 0; b * bar + bar <= d.Length; b++)
            Assert.True(Rms(d.Slice(b * bar, bar)) > 0.05f, $"{track} bar {b} is nearly silent");
    }

    [Theory]
    [InlineData(MusicIndex.MAIN)]
    [InlineData(MusicIndex.ARCADE)]
    public void A_loop_played_twice_sounds_like_the_piece_played_for_twice_as_long(MusicIndex track)
    {
        // Tails of the last bar (releases, echoes, the crash) must already ring over the first,
        // or the join would be heard as a gap. These tempos put every step on a whole sample.
        var once = MusicRenderer.Render(MusicTracks.For(track));
        var longer = MusicTracks.For(track);
        longer.Bars *= 2;
        var twice = MusicRenderer.Render(longer);
        Assert.Equal(once.Length * 2, twice.Length);
        double err = 0, energy = 0;
        for (int i = 0; i < twice.Length; i++)
        {
            // The index wraps, so the second half of the long render is compared with the same
            // single loop.
            double e = twice[i] - once[i % once.Length];
            err += e * e;
            energy += twice[i] * (double)twice[i];
        }
        // Dividing by the energy makes the limit independent of how loud the track is.
        Assert.True(err / energy < 1e-6, $"relative error {err / energy}");
    }

    [Fact]
    public void A_note_ringing_past_the_end_of_the_loop_carries_on_at_its_start()
    {
        var loop = new float[4410];
        var ins = new Instrument { Wave = Waveform.Square, Attack = 0.001f, Sustain = 1f, Release = 0.01f, CutoffHz = 5000f, CutoffEnvHz = 0f };
        // The note covers 2000 samples from 4000, so it passes the end at 4410 and its last 1590
        // land at the start. Samples 0 to 999 must sound, while those from 2500 lie beyond its
        // short release and must be exactly zero.
        NoteVoice.Render(loop, 4000, 2000, 69, 1f, ins);
        Assert.True(Rms(loop.AsSpan(0, 1000)) > 0.1f);
        Assert.True(Rms(loop.AsSpan(2500, 1000)) == 0f);
    }

    [Theory]
    [InlineData("Am", 45, new[] { 0, 3, 7 })]
    [InlineData("F#m7", 42, new[] { 0, 3, 7, 10 })]
    [InlineData("Bb", 46, new[] { 0, 4, 7 })]
    [InlineData("Asus4", 45, new[] { 0, 5, 7 })]
    [InlineData("Cmaj7", 36, new[] { 0, 4, 7, 11 })]
    [InlineData("B7", 47, new[] { 0, 4, 7, 10 })]
    public void Chord_names_give_root_and_tones(string name, int root, int[] intervals)
    {
        var c = Chord.Parse(name);
        Assert.Equal(root, c.Root);
        Assert.Equal(intervals, c.Intervals);
        // Counting past the chord's tones starts again an octave higher. For Am, index 3 is the
        // root again and index 4 the third above it: 45 + 12 + 3 = 60.
        Assert.Equal(root + 12 + intervals[1], c.Stacked(intervals.Length + 1));
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("Eb5", 75)]
    [InlineData("F#5", 78)]
    [InlineData("B3", 59)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, NoteName.Midi(name));

    [Theory]
    [InlineData("Am F", "E5:16", "bar")]           // a tune of one bar fits a loop of two
    [InlineData("Am F", "E5:12", "tune")]          // twelve steps do not divide the loop
    [InlineData("Am:12", "E5:16", "chord chart")]
    [InlineData("Hm", "E5:16", "Hm")]
    public void Scores_that_do_not_fit_the_loop_are_refused_by_name(string chords, string tune, string expected)
    {
        var c = new Composition { Name = "probe", Bars = 2, Chords = chords }
            .Chordal(Sounds.Bell(), 2, "0.2.4.2.3.2.4.2.")
            .Melody(Sounds.Flute(), tune);
        // This row is valid as written, so it must first render to full length; only then is its
        // pattern cut to four steps to provoke the refusal.
        if (expected == "bar")
        {
            Assert.Equal(MusicRenderer.LoopSamples(c), MusicRenderer.Render(c).Length);
            c.Harmony[0].Bars = new[] { "0.2." };
        }
        var e = Assert.Throws<FormatException>(() => MusicRenderer.Render(c));
        Assert.Contains(expected, e.Message);
    }
}
