namespace Vantor.Engine;

/// <summary>
/// The one seedable source of randomness of a host, so that a match replayed with the same seed
/// and inputs plays out the same. Integers come from [min, max), floats from [min, max].
/// It is the subtractive generator the runtime's seeded Random uses, kept here so that its whole
/// state can be taken at the start of a battle and put back when the battle is replayed.
/// </summary>
public sealed class GameRandom
{
    const int StateLength = 56;
    const int SeedBase = 161803398;

    // Slot 0 of the table is never used, as in the original algorithm; the two cursors follow it.
    readonly int[] mTable = new int[StateLength];
    int mNext, mNextP;

    public GameRandom(int seed) => Reseed(seed);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Array.Clear(mTable);
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = SeedBase - subtraction;
        mTable[55] = mj;
        int mk = 1, ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            mTable[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = mTable[ii];
        }
        for (int k = 1; k < 5; k++)
            for (int i = 1; i < StateLength; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                mTable[i] -= mTable[1 + n];
                if (mTable[i] < 0) mTable[i] += int.MaxValue;
            }
        mNext = 0;
        mNextP = 21;
    }

    /// <summary>Ints needed by <see cref="SaveState"/>.</summary>
    public const int StateSize = StateLength + 2;

    /// <summary>Writes the generator's whole state: restoring it continues the very same sequence.</summary>
    public void SaveState(Span<int> state)
    {
        mTable.CopyTo(state);
        state[StateLength] = mNext;
        state[StateLength + 1] = mNextP;
    }

    /// <summary>Puts back a state written by <see cref="SaveState"/>; false, with nothing changed, when it cannot be one.</summary>
    public bool RestoreState(ReadOnlySpan<int> state)
    {
        if (state.Length != StateSize) return false;
        int next = state[StateLength], nextP = state[StateLength + 1];
        if ((uint)next >= StateLength || (uint)nextP >= StateLength) return false;
        state[..StateLength].CopyTo(mTable);
        mNext = next;
        mNextP = nextP;
        return true;
    }

    int Sample()
    {
        int next = mNext + 1 >= StateLength ? 1 : mNext + 1;
        int nextP = mNextP + 1 >= StateLength ? 1 : mNextP + 1;
        int r = mTable[next] - mTable[nextP];
        if (r == int.MaxValue) r--;
        if (r < 0) r += int.MaxValue;
        mTable[next] = r;
        mNext = next;
        mNextP = nextP;
        return r;
    }

    double NextDouble() => Sample() * (1.0 / int.MaxValue);

    double LargeRangeSample()
    {
        int result = Sample();
        if (Sample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        return d / (2.0 * int.MaxValue - 1);
    }

    /// <summary>Integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        return range <= int.MaxValue
            ? (int)(NextDouble() * range) + min
            : (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>Float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // The sample is [0,1); scaling by 1+ulp and clamping lets max itself come out.
        double t = Math.Min(1.0, NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => NextDouble() < probability;
}
