using Vantor.Engine.Audio;
using static Vantor.Engine.Audio.Synth;

namespace Vantor.Game.Audio;

/// <summary>
/// The fighters' sounds, synthesised once at start-up and shared by every fighter. Form assets
/// name their clips ("whoosh_1", "hit_heavy", …); an unknown name gives no clip and a log line.
/// </summary>
public sealed class FighterSoundBank
{
    static readonly Dictionary<string, Func<float[]>> sRecipes = new()
    {
        ["whoosh_1"] = () => Whoosh(0.16f, 900, 2400, 1),
        ["whoosh_2"] = () => Whoosh(0.19f, 700, 2000, 2),
        ["whoosh_3"] = () => Whoosh(0.26f, 450, 1600, 3),
        ["hit_light"] = () => Hit(0.12f, 1, 180f, 0.25f),
        ["hit_medium"] = () => Hit(0.18f, 2, 130f, 0.45f),
        ["hit_heavy"] = () => Hit(0.26f, 3, 90f, 0.7f),
        ["hit_crush"] = () => Hit(0.38f, 4, 65f, 1.0f),
        ["hit_blast"] = () => Normalize(Mix(Hit(0.3f, 5, 80f, 0.8f), Decay(LowPass(WhiteNoise(0.45f, 55), 2500), 0.12f)), 0.9f),
        ["block_clank"] = BlockClank,
        ["ki_charge_start"] = () => Normalize(Adsr(Mix(Saw(0.55f, 90, 420, 0.5f), LowPassSweep(PinkNoise(0.55f, 7), 400, 3000)), 0.05f, 0.2f, 0.6f, 0.25f), 0.8f),
        ["ki_charge_loop"] = ChargeLoop,
        ["blast"] = () => Normalize(Mix(Decay(Square(0.32f, 720, 180, 0.35f), 0.08f), Decay(BandPass(WhiteNoise(0.32f, 11), 600, 5000), 0.06f)), 0.8f),
        ["ultimate_charge"] = () => Normalize(FadeOut(Mix(Saw(1.3f, 55, 220, 0.4f), Sine(1.3f, 110, 440, 0.3f), LowPassSweep(PinkNoise(1.3f, 21), 300, 5000)), 0.2f), 0.8f),
        ["ultimate_launch"] = BeamRoar,
        ["transform"] = () => Normalize(Echo(Adsr(Mix(Saw(1.2f, 80, 640, 0.45f), Square(1.2f, 120, 960, 0.2f), LowPassSweep(WhiteNoise(1.2f, 31), 500, 8000)), 0.02f, 0.4f, 0.7f, 0.5f), 0.09f, 0.35f), 0.85f),
        ["teleport"] = () => Normalize(Mix(Decay(Sine(0.22f, 2400, 300, 0.6f), 0.05f), Decay(HighPass(WhiteNoise(0.22f, 41), 3000), 0.03f)), 0.75f),
        ["counter"] = () => Normalize(Mix(Decay(Triangle(0.3f, 1800, 1700, 0.5f), 0.1f), Decay(Sine(0.3f, 2700, 2650, 0.3f), 0.08f), Whoosh(0.3f, 1200, 3000, 8)), 0.75f),
        ["ground_smash"] = () => Normalize(Mix(Decay(Sine(0.6f, 70, 35, 1f), 0.18f), Decay(LowPass(BrownNoise(0.6f, 51), 900), 0.2f)), 0.95f),
        ["jump"] = () => Normalize(Whoosh(0.14f, 500, 1400, 61), 0.5f),
    };

    readonly Dictionary<string, AudioClip> mClips = new();

    public static IEnumerable<string> ClipNames => sRecipes.Keys;

    /// <summary>Builds every clip now (start-up does this off the first frame's critical path).</summary>
    public void SynthesiseAll()
    {
        foreach (var name in sRecipes.Keys) Get(name);
    }

    public AudioClip Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (mClips)
        {
            if (mClips.TryGetValue(name, out var clip)) return clip;
            if (!sRecipes.TryGetValue(name, out var recipe)) return null;
            clip = AudioClip.Create(name, recipe());
            mClips[name] = clip;
            return clip;
        }
    }

    public static bool Exists(string name) => name != null && sRecipes.ContainsKey(name);

    // Air being cut: band-limited noise whose band sweeps up and down again.
    static float[] Whoosh(float seconds, float lowHz, float highHz, int seed)
    {
        var n = PinkNoise(seconds, seed);
        var rise = LowPassSweep(HighPass(n, lowHz * 0.5f), lowHz, highHz);
        return Normalize(Adsr(rise, seconds * 0.35f, seconds * 0.25f, 0.5f, seconds * 0.35f), 0.6f);
    }

    // A punch: a falling thump for the body of the blow, a noise crack for the contact.
    static float[] Hit(float seconds, int seed, float thumpHz, float weight)
    {
        var thump = Decay(Sine(seconds, thumpHz * 2.2f, thumpHz, 1f), seconds * 0.25f);
        var crack = Decay(LowPass(WhiteNoise(seconds, seed * 13), 1800 + 3000 * (1 - weight)), 0.02f + 0.03f * weight);
        return Normalize(Distort(Mix(Gain(thump, 0.6f + 0.4f * weight), crack), 1.5f + weight), 0.9f);
    }

    static float[] BlockClank()
    {
        var ring = Mix(Decay(Square(0.35f, 620, 600, 0.3f), 0.07f), Decay(Sine(0.35f, 1480, 1470, 0.4f), 0.09f), Decay(Sine(0.35f, 2210, 2200, 0.2f), 0.05f));
        var tick = Decay(HighPass(WhiteNoise(0.35f, 17), 2500), 0.015f);
        return Normalize(Mix(ring, tick), 0.8f);
    }

    // A seamless hum: whole periods of the tones and a noise bed faded at both ends of the loop.
    static float[] ChargeLoop()
    {
        const float len = 1.0f;
        var hum = Mix(Saw(len, 110, 110, 0.25f), Sine(len, 220, 220, 0.3f), Sine(len, 333, 333, 0.15f));
        var crackle = LowPass(HighPass(PinkNoise(len, 23), 800), 4500);
        var bed = Mix(hum, Gain(crackle, 0.6f));
        // Cross-fade the tail into the head so the loop point does not click.
        int fade = SampleCount(0.05f);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            bed[i] = bed[i] * k + bed[bed.Length - fade + i] * (1 - k);
        }
        return Normalize(bed[..^fade], 0.6f);
    }

    static float[] BeamRoar()
    {
        var body = Mix(Saw(1.6f, 70, 55, 0.5f), Square(1.6f, 140, 110, 0.2f), LowPass(BrownNoise(1.6f, 71), 1400), BandPass(WhiteNoise(1.6f, 73), 900, 4000));
        return Normalize(Adsr(Distort(body, 2f), 0.03f, 0.3f, 0.75f, 0.5f), 0.9f);
    }
}
