using System.Diagnostics;

namespace Vantor.Engine;

/// <summary>
/// Where a step's time goes: the phases of <see cref="Host.Step()"/> and the update of each kind
/// of component. The simulator's bench sets one on its hosts and keeps only the frames it
/// measures (<see cref="Keep"/>, <see cref="Drop"/>); without one a step pays a test per phase.
/// One profile may serve several hosts of one thread in turn, not at once.
/// </summary>
public sealed class StepProfile
{
    readonly Dictionary<object, (long Ticks, long Calls)> mTotals = new();
    readonly List<(object Key, long Ticks)> mFrame = new(256);
    readonly Dictionary<Type, string> mUpdateNames = new(), mLateNames = new();
    long mMark;

    /// <summary>Frames kept so far.</summary>
    public int Frames { get; private set; }

    internal void Begin() => mMark = Stopwatch.GetTimestamp();

    /// <summary>The time since the previous phase ended goes to this one.</summary>
    internal void Phase(string name)
    {
        long now = Stopwatch.GetTimestamp();
        mFrame.Add((name, now - mMark));
        mMark = now;
    }

    internal void Component(Component c, bool late, long startedAt)
    {
        var names = late ? mLateNames : mUpdateNames;
        var type = c.GetType();
        if (!names.TryGetValue(type, out var name)) names[type] = name = (late ? "  late " : "  update ") + type.Name;
        mFrame.Add((name, Stopwatch.GetTimestamp() - startedAt));
    }

    /// <summary>Adds the step just run to the totals.</summary>
    public void Keep()
    {
        foreach (var (key, ticks) in mFrame)
        {
            mTotals.TryGetValue(key, out var t);
            mTotals[key] = (t.Ticks + ticks, t.Calls + 1);
        }
        mFrame.Clear();
        Frames++;
    }

    /// <summary>Forgets the step just run (a frame outside the measurement).</summary>
    public void Drop() => mFrame.Clear();

    /// <summary>The phases and component updates, costliest first, in microseconds per kept frame.</summary>
    public IEnumerable<string> Lines(int top)
    {
        double perFrame = 1e6 / Stopwatch.Frequency / Math.Max(1, Frames);
        return mTotals.OrderByDescending(kv => kv.Value.Ticks).Take(top)
            .Select(kv => string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{kv.Value.Ticks * perFrame,8:0.00} us/frame {kv.Value.Calls / (double)Math.Max(1, Frames),7:0.0} calls/frame  {kv.Key}"));
    }
}
