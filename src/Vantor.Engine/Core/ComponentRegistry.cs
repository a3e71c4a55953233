using System.Reflection;

namespace Vantor.Engine;

/// <summary>
/// Keeps the components that take per-frame calls, in execution order then creation order.
/// Components added during updates start before the late updates and take part in them; those
/// added later join the next frame. Destroyed ones are swept at the end of each frame.
/// </summary>
public sealed class ComponentRegistry
{
    readonly List<Component> mUpdate = new();
    readonly List<Component> mLate = new();
    readonly List<Component> mStartQueue = new();
    readonly List<Component> mIncoming = new();
    static readonly Dictionary<Type, (bool Update, bool Late)> sHooks = new();

    public int UpdateCount => mUpdate.Count;

    internal void Register(Component c)
    {
        mIncoming.Add(c);
        mStartQueue.Add(c);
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
        foreach (var c in mIncoming)
        {
            var (up, late) = HooksOf(c.GetType());
            if (up) Insert(mUpdate, c);
            if (late) Insert(mLate, c);
        }
        mIncoming.Clear();
    }

    static void Insert(List<Component> list, Component c)
    {
        // Stable: after every component of the same or lower order.
        int i = list.Count;
        while (i > 0 && list[i - 1].ExecutionOrder > c.ExecutionOrder) i--;
        list.Insert(i, c);
    }

    /// <summary>Start of every running component that has not started, in creation order.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < mStartQueue.Count; i++)
        {
            var c = mStartQueue[i];
            if (c.IsDestroyed || c.mStarted) continue;
            if (!c.mRunning) continue; // stays queued until it runs
            c.RunStart();
        }
        mStartQueue.RemoveAll(c => c.IsDestroyed || c.mStarted);
    }

    internal void RunUpdates()
    {
        MergeIncoming();
        int n = mUpdate.Count;
        for (int i = 0; i < n; i++)
        {
            var c = mUpdate[i];
            if (c.mRunning && c.mStarted) c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        MergeIncoming();   // components started after the updates take part in this frame's late updates
        int n = mLate.Count;
        for (int i = 0; i < n; i++)
        {
            var c = mLate[i];
            if (c.mRunning && c.mStarted) c.LateUpdate();
        }
    }

    internal void Sweep()
    {
        mUpdate.RemoveAll(c => c.IsDestroyed);
        mLate.RemoveAll(c => c.IsDestroyed);
    }
}
