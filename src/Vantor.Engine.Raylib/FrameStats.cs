using System.Diagnostics;

namespace Vantor.Engine.Raylib;

/// <summary>
/// How long pictures take: the work of a picture (its step, if one ran, and the drawing) and
/// the whole interval (work plus the wait for the pace), averaged, spread and worst, for the log.
/// </summary>
public sealed class FrameStats
{
    long mWorkTicks, mWorstWork, mIntervalTicks, mWorstInterval, mLastStart;
    double mIntervalSquares; // sum of squared intervals in ms², for the spread
    int mFrames, mIntervals, mLate;
    readonly long mLateTicks = (long)(Stopwatch.Frequency * 1.5 / GameTime.FrameRate);

    public int Frames => mFrames;
    public double AverageWorkMs => mFrames == 0 ? 0 : Ms(mWorkTicks) / mFrames;
    public double WorstWorkMs => Ms(mWorstWork);
    public double AverageIntervalMs => mIntervals == 0 ? 0 : Ms(mIntervalTicks) / mIntervals;
    public double WorstIntervalMs => Ms(mWorstInterval);
    /// <summary>Standard deviation of the intervals: how evenly the pictures come.</summary>
    public double IntervalSpreadMs
    {
        get
        {
            if (mIntervals < 2) return 0;
            double mean = AverageIntervalMs;
            return Math.Sqrt(Math.Max(0, mIntervalSquares / mIntervals - mean * mean));
        }
    }
    /// <summary>Frames that came more than half a frame late (a visible hitch).</summary>
    public int LateFrames => mLate;

    /// <summary>Records one frame from its start and the end of its work (Stopwatch timestamps).</summary>
    public void Record(long start, long workEnd)
    {
        long work = workEnd - start;
        mWorkTicks += work;
        mWorstWork = Math.Max(mWorstWork, work);
        mFrames++;
        if (mLastStart != 0)
        {
            long interval = start - mLastStart;
            mIntervalTicks += interval;
            mIntervalSquares += Ms(interval) * Ms(interval);
            mWorstInterval = Math.Max(mWorstInterval, interval);
            mIntervals++;
            if (interval > mLateTicks) mLate++;
        }
        mLastStart = start;
    }

    /// <summary>Leaves the current frame out: the next interval starts at the next frame.</summary>
    public void Skip() => mLastStart = 0;

    public void Reset()
    {
        mWorkTicks = mWorstWork = mIntervalTicks = mWorstInterval = 0;
        mIntervalSquares = 0;
        mFrames = mIntervals = mLate = 0;
    }

    public string Summary() =>
        $"frame time over {mFrames} frames: work avg {AverageWorkMs:0.00} ms, worst {WorstWorkMs:0.00} ms; " +
        $"interval avg {AverageIntervalMs:0.00} ms, spread {IntervalSpreadMs:0.00} ms, worst {WorstIntervalMs:0.00} ms, {mLate} late";

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
