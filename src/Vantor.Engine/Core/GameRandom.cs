namespace Vantor.Engine;

/// <summary>
/// The one seedable source of randomness of a host, so that a match replayed with the same seed
/// and inputs plays out the same. Integers come from [min, max), floats from [min, max].
/// </summary>
public sealed class GameRandom
{
    Random mRandom;

    public GameRandom(int seed) { Seed = seed; mRandom = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; mRandom = new Random(seed); }

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : mRandom.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble is [0,1); scaling by 1+ulp and clamping lets max itself come out.
        double t = Math.Min(1.0, mRandom.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => mRandom.NextDouble() < probability;
}
