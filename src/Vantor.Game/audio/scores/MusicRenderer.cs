using Vantor.Engine.Audio;

namespace Vantor.Game.Audio.Scores;

/// <summary>
/// Plays a <see cref="Composition"/> into one buffer exactly one loop long. Everything is laid
/// into the buffer as a ring (tails of the last bar ring on over the first), and the only
/// processing after mixing works sample by sample, so the clip loops without a click.
/// </summary>
public static class MusicRenderer
{
    const double Rate = AudioSystem.SampleRate;

    public static int LoopSamples(Composition c) => (int)Math.Round(c.LengthSeconds * Rate);

    public static float[] Render(Composition c)
    {
        var loop = new float[LoopSamples(c)];
        var chords = ScoreReader.ChordPerStep(c);
        var kit = new DrumKit(c.Seed);
        foreach (var lane in c.Drums) LayDrums(loop, c, kit, lane);
        foreach (var lane in c.Harmony) LayHarmony(loop, c, chords, lane);
        foreach (var lane in c.Melodies) LayMelody(loop, c, lane);
        // Gentle bus saturation glues the parts together; then the whole loop to its level.
        Synth.Distort(loop, 1.1f);
        return Synth.Normalize(loop, c.Peak);
    }

    /// <summary>Where a step begins in the loop, with swing on the off sixteenths.</summary>
    static int StepSample(Composition c, int step, int loopLength)
    {
        double sps = c.SecondsPerStep * Rate;
        double t = step * sps + (step % 2 == 1 ? c.Swing * sps : 0.0);
        return (int)Math.Round(t) % loopLength;
    }

    static int StepsToSamples(Composition c, int steps) => (int)Math.Round(steps * c.SecondsPerStep * Rate);

    static void LayDrums(float[] loop, Composition c, DrumKit kit, DrumLane lane)
    {
        var hit = kit.Hit(lane.Kind);
        for (int step = 0; step < c.TotalSteps; step++)
        {
            char ch = ScoreReader.At(lane.Bars, step, $"{c.Name} {lane.Kind}");
            if (ch == '.') continue;
            float g = ch == 'x' ? 1f : ch == 'o' ? 0.5f : throw new FormatException($"{c.Name} {lane.Kind}: unknown hit '{ch}'");
            AddRing(loop, hit, StepSample(c, step, loop.Length), g * lane.Gain);
        }
    }

    static void AddRing(float[] loop, float[] sound, int start, float gain)
    {
        int n = loop.Length, at = start;
        int len = Math.Min(sound.Length, n);
        for (int i = 0; i < len; i++)
        {
            loop[at] += sound[i] * gain;
            if (++at == n) at = 0;
        }
    }

    static void LayHarmony(float[] loop, Composition c, Chord[] chords, ChordLane lane)
    {
        Span<int> pitches = stackalloc int[8];
        int count = 0, startStep = 0;
        char startChar = '-';
        string laneName = $"{c.Name} harmony";
        for (int step = 0; step <= c.TotalSteps; step++)
        {
            char ch = step < c.TotalSteps ? ScoreReader.At(lane.Bars, step, laneName) : '-';
            if (ch == '.') continue;
            // Whatever sounded ends here.
            if (count > 0)
            {
                int hold = StepsToSamples(c, step - startStep);
                int at = StepSample(c, startStep, loop.Length);
                float v = ScoreReader.Velocity(startChar) / MathF.Sqrt(count);
                for (int i = 0; i < count; i++) NoteVoice.Render(loop, at, hold, pitches[i], v, lane.Sound);
            }
            count = step < c.TotalSteps ? ScoreReader.Pitches(ch, chords[step], lane.Octave, pitches) : 0;
            startStep = step;
            startChar = ch;
        }
    }

    static void LayMelody(float[] loop, Composition c, MelodyLane lane)
    {
        foreach (var tone in ScoreReader.Tune(c, lane))
        {
            int hold = StepsToSamples(c, tone.Steps);
            float gain = 1f;
            for (int tap = 0; tap <= lane.EchoTaps; tap++)
            {
                int at = StepSample(c, tone.StartStep + tap * lane.EchoSteps, loop.Length);
                NoteVoice.Render(loop, at, hold, tone.Midi, gain, lane.Sound);
                gain *= lane.EchoFeedback;
            }
        }
    }
}
