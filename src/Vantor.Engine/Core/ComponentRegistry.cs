using System.Reflection;

namespace Vantor.Engine;

/// <summary>
/// Keeps the components that take per-frame calls, in execution order then creation order.
/// Components added during updates start before the late updates and take part in them; those
/// added later join the next frame. Destroyed ones are swept at the end of each frame.
///
/// Only running components (enabled, on an active object) are in the lists: a battle keeps
/// thousands of pooled effect components dormant, and a frame walks only the few dozen alive.
/// A component joins a list when it starts running, at the place its execution order and
/// creation number give it, so the order is the same as if every component sat in the lists
/// all along; one that stops running is dropped at the end of the frame (or, for the start
/// queue, after the pass), and joins again if it runs again.
/// </summary>
public sealed class ComponentRegistry
{
    readonly RunList mUpdate = new(RunList.Kind.Update);
    readonly RunList mLate = new(RunList.Kind.Late);
    readonly RunList mStartQueue = new(RunList.Kind.Start);
    readonly List<Component> mIncoming = new();
    long mNextSequence;
    int mLive;
    static readonly Dictionary<Type, (bool Update, bool Late)> sHooks = new();

    /// <summary>Components in the update list: the running ones that have an update of their own.</summary>
    public int UpdateCount => mUpdate.Count;

    internal void Register(Component c)
    {
        c.Sequence = mNextSequence++;
        var (up, late) = HooksOf(c.GetType());
        c.HasUpdate = up;
        c.HasLateUpdate = late;
        // A new component waits for the next merge before it takes updates, even once it runs.
        mIncoming.Add(c);
        c.AwaitingMerge = true;
        // Room for every live component to run at once, made while objects are built, so that a
        // fight that wakes more pooled effects than ever before does not grow a list mid-frame.
        mLive++;
        mUpdate.EnsureRoom(mLive);
        mLate.EnsureRoom(mLive);
        mStartQueue.EnsureRoom(mLive);
    }

    internal void Destroyed() => mLive--;

    /// <summary>The component started running: it goes in the start queue and its update lists.</summary>
    internal void Running(Component c)
    {
        if (!c.mStarted) mStartQueue.Add(c);
        if (c.AwaitingMerge) return;
        if (c.HasUpdate) mUpdate.Add(c);
        if (c.HasLateUpdate) mLate.Add(c);
    }

    static (bool Update, bool Late) HooksOf(Type t)
    {
        lock (sHooks)
        {
            if (sHooks.TryGetValue(t, out var h)) return h;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
            bool up = t.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            bool late = t.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            sHooks[t] = h = (up, late);
            return h;
        }
    }

    void MergeIncoming()
    {
        if (mIncoming.Count == 0) return;
        for (int i = 0; i < mIncoming.Count; i++)
        {
            var c = mIncoming[i];
            c.AwaitingMerge = false;
            if (c.IsDestroyed || !c.mRunning) continue;
            if (c.HasUpdate) mUpdate.Add(c);
            if (c.HasLateUpdate) mLate.Add(c);
        }
        mIncoming.Clear();
    }

    /// <summary>Start of every running component that has not started, in creation order.</summary>
    internal void RunStarts()
    {
        var q = mStartQueue;
        // Components made or woken during a start join this same pass when they come later in
        // creation order than the one starting; earlier ones wait for the next pass.
        for (q.Cursor = 0; q.Cursor < q.Count; q.Cursor++)
        {
            var c = q[q.Cursor];
            if (c.IsDestroyed || c.mStarted || !c.mRunning) continue;
            c.RunStart();
        }
        q.Cursor = -1;
        q.Compact();
    }

    internal void RunUpdates(StepProfile? profile = null)
    {
        MergeIncoming();
        var list = mUpdate;
        for (list.Cursor = 0; list.Cursor < list.Count; list.Cursor++)
        {
            var c = list[list.Cursor];
            if (!c.mRunning || !c.mStarted) continue;
            if (profile == null) { c.Update(); continue; }
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            c.Update();
            profile.Component(c, late: false, t);
        }
        list.Cursor = -1;
    }

    internal void RunLateUpdates(StepProfile? profile = null)
    {
        MergeIncoming();   // components started after the updates take part in this frame's late updates
        var list = mLate;
        for (list.Cursor = 0; list.Cursor < list.Count; list.Cursor++)
        {
            var c = list[list.Cursor];
            if (!c.mRunning || !c.mStarted) continue;
            if (profile == null) { c.LateUpdate(); continue; }
            long t = System.Diagnostics.Stopwatch.GetTimestamp();
            c.LateUpdate();
            profile.Component(c, late: true, t);
        }
        list.Cursor = -1;
    }

    /// <summary>Drops the destroyed and those that stopped running; they join again if they run again.</summary>
    internal void Sweep()
    {
        mUpdate.Compact();
        mLate.Compact();
    }

    /// <summary>The component stopped running or was destroyed: the lists holding it look at the next compaction.</summary>
    internal void Stopped(Component c)
    {
        if (c.InUpdate) mUpdate.MarkStale();
        if (c.InLate) mLate.MarkStale();
        if (c.InStartQueue) mStartQueue.MarkStale();
    }
}
