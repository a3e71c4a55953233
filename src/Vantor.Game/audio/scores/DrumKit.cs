using Vantor.Engine.Audio;
using static Vantor.Engine.Audio.Synth;

namespace Vantor.Game.Audio.Scores;

/// <summary>The drum hits of a track, each synthesised once and then laid down wherever the pattern strikes.</summary>
sealed class DrumKit
{
    readonly float[][] mHits = new float[Enum.GetValues<DrumKind>().Length][];
    readonly int mSeed;

    public DrumKit(int seed) { mSeed = seed; }

    public float[] Hit(DrumKind kind) => mHits[(int)kind] ??= Make(kind, mSeed * 97 + (int)kind);

    static float[] Make(DrumKind kind, int seed) => kind switch
    {
        // A falling sine for the body, a tick of noise for the beater.
        DrumKind.Kick => Normalize(Distort(Mix(
            Decay(Sine(0.38f, 165f, 44f), 0.075f),
            Decay(HighPass(WhiteNoise(0.01f, seed, 0.5f), 2000f), 0.002f)), 1.6f), 1f),
        // The drum's ring under a bright rattle of the snares.
        DrumKind.Snare => Normalize(Mix(
            Decay(Triangle(0.26f, 210f, 170f, 0.7f), 0.035f),
            Decay(BandPass(WhiteNoise(0.26f, seed), 1400f, 9000f), 0.055f)), 0.9f),
        DrumKind.Clap => Clap(seed),
        DrumKind.ClosedHat => Normalize(Decay(HighPass(HighPass(WhiteNoise(0.07f, seed), 6500f), 6500f), 0.011f), 0.55f),
        DrumKind.OpenHat => Normalize(FadeOut(Decay(HighPass(HighPass(WhiteNoise(0.42f, seed), 6000f), 6000f), 0.09f), 0.05f), 0.5f),
        DrumKind.LowTom => Normalize(Mix(Decay(Sine(0.45f, 150f, 92f), 0.11f), Decay(LowPass(WhiteNoise(0.05f, seed, 0.3f), 1200f), 0.01f)), 0.85f),
        DrumKind.HighTom => Normalize(Mix(Decay(Sine(0.35f, 235f, 160f), 0.09f), Decay(LowPass(WhiteNoise(0.05f, seed, 0.3f), 1800f), 0.01f)), 0.8f),
        DrumKind.Crash => Normalize(FadeOut(Decay(BandPass(WhiteNoise(2.6f, seed), 3000f, 12000f), 0.45f), 0.4f), 0.55f),
        DrumKind.Shaker => Normalize(Adsr(BandPass(WhiteNoise(0.08f, seed), 4500f, 11000f), 0.012f, 0.02f, 0.4f, 0.04f), 0.4f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    // Three quick slaps of filtered noise, then the room's tail.
    static float[] Clap(int seed)
    {
        var s = Silence(0.3f);
        for (int i = 0; i < 3; i++)
            MixInto(s, Decay(BandPass(WhiteNoise(0.03f, seed + i), 900f, 3500f), 0.004f), i * 0.011f);
        MixInto(s, Decay(BandPass(WhiteNoise(0.27f, seed + 7), 800f, 3000f), 0.05f), 0.033f, 0.8f);
        return Normalize(s, 0.8f);
    }
}
