namespace Vantor.Sim;

/// <summary>
/// Frame costs of a whole batch in 0.1 µs buckets (longer frames share the last bucket), so the
/// percentiles need no list of every frame: a soak keeps the same memory from its 50th match to
/// its last, which is what the heap figures compare. Safe to add to from several threads.
/// </summary>
public sealed class FrameHistogram
{
    const double BucketMicros = 0.1;
    readonly long[] mCounts = new long[500_000]; // up to 50 ms
    long mTotal;
    double mMax;
    readonly object mMaxLock = new();

    public long Count => Interlocked.Read(ref mTotal);

    public void Add(IReadOnlyList<float> micros)
    {
        double max = 0;
        for (int i = 0; i < micros.Count; i++)
        {
            float us = micros[i];
            int b = (int)Math.Min(mCounts.Length - 1, Math.Max(0, us / BucketMicros));
            Interlocked.Increment(ref mCounts[b]);
            if (us > max) max = us;
        }
        Interlocked.Add(ref mTotal, micros.Count);
        lock (mMaxLock) if (max > mMax) mMax = max;
    }

    public double Max { get { lock (mMaxLock) return mMax; } }

    /// <summary>The frame cost at or below which the given share (0..1) of all frames lie.</summary>
    public double Percentile(double share)
    {
        long total = Count;
        if (total == 0) return 0;
        long rank = Math.Min(total - 1, (long)(total * share));
        long seen = 0;
        for (int b = 0; b < mCounts.Length; b++)
        {
            seen += Interlocked.Read(ref mCounts[b]);
            if (seen > rank) return (b + 0.5) * BucketMicros;
        }
        return Max;
    }
}
