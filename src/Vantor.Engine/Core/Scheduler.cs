#nullable disable
using System.Collections;

namespace Vantor.Engine;

/// <summary>
/// Runs the timed routines of a host. A routine's first step runs inside StartCoroutine; each
/// later step runs in the routine phase of a frame once its wait is over, or after the late
/// updates for WaitForEndOfFrame. Yielding another routine (IEnumerator) runs it nested;
/// yielding a Coroutine waits for it and goes on in the frame it finishes. Waits count from the
/// frame after the yield, so 0.5 s resumes 15 frames after the frame that yielded it.
/// </summary>
public sealed class Scheduler
{
    readonly Host mHost;
    readonly List<Coroutine> mRunning = new();          // every live routine, end-of-frame waiters too
    List<Coroutine> mEndOfFrame = new();
    List<Coroutine> mEndOfFrameBatch = new();
    readonly List<DelayedCall> mDelayed = new();
    readonly List<Action> mDue = new();
    static readonly Predicate<Coroutine> sIsDone = c => c.Done;

    struct DelayedCall { public float Left; public bool Realtime; public int FromFrame; public Action Action; }

    internal Scheduler(Host host) { mHost = host; }

    public int Count => mRunning.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        mRunning.Add(co);
        owner.HasRoutines = true;
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) { co.Done = true; }

    internal void StopAll(Component owner)
    {
        if (!owner.HasRoutines) return;
        owner.HasRoutines = false;
        for (int i = 0; i < mRunning.Count; i++) if (mRunning[i].Owner == owner) mRunning[i].Done = true;
    }

    /// <summary>Host-level delayed call not tied to a component (delayed destroys, despawns); counts like a routine's wait.</summary>
    public void After(float seconds, bool realtime, Action action) =>
        mDelayed.Add(new DelayedCall { Left = seconds, Realtime = realtime, FromFrame = mHost.Time.frameCount, Action = action });

    /// <summary>The routine phase of a frame.</summary>
    internal void Tick(float dt, float unscaledDt)
    {
        int frame = mHost.Time.frameCount;
        // Routines started during this pass wait for the next frame, so iterate the frame's snapshot.
        int count = mRunning.Count;
        for (int i = 0; i < count; i++)
        {
            var co = mRunning[i];
            // A routine that stepped this frame (just started, or woken by one it waited on) waits for the next.
            if (co.Done || co.LastStepFrame == frame || co.Wait is WaitForEndOfFrame) continue;
            if (IsReady(co, dt, unscaledDt)) Step(co);
        }
        RunDelayed(frame, dt, unscaledDt);
        mRunning.RemoveAll(sIsDone);
    }

    void RunDelayed(int frame, float dt, float unscaledDt)
    {
        if (mDelayed.Count == 0) return;
        mDue.Clear();
        int keep = 0;
        for (int i = 0; i < mDelayed.Count; i++)
        {
            var d = mDelayed[i];
            if (d.FromFrame != frame) d.Left -= d.Realtime ? unscaledDt : dt;
            if (d.FromFrame == frame || d.Left > TimeTolerance) mDelayed[keep++] = d;
            else mDue.Add(d.Action);
        }
        mDelayed.RemoveRange(keep, mDelayed.Count - keep);
        // Calls run after the list is settled: they may schedule more.
        for (int i = 0; i < mDue.Count; i++) mDue[i]();
        mDue.Clear();
    }

    internal void EndOfFrame()
    {
        if (mEndOfFrame.Count == 0) return;
        // Swap lists: routines that wait for the end of frame again land in the fresh one, for the next frame.
        var batch = mEndOfFrame;
        mEndOfFrame = mEndOfFrameBatch;
        mEndOfFrameBatch = batch;
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var co = batch[i];
                if (co.Done) continue;
                co.Wait = null;
                Step(co);
            }
        }
        finally { batch.Clear(); }
    }

    bool IsReady(Coroutine co, float dt, float unscaledDt)
    {
        switch (co.Wait)
        {
            case null: return true;
            case WaitForSeconds:
                co.WaitLeft -= dt;
                return co.WaitLeft <= TimeTolerance;
            case WaitForSecondsRealtime:
                co.WaitLeft -= unscaledDt;
                return co.WaitLeft <= TimeTolerance;
            case WaitUntil wu: return wu.Condition();
            case WaitWhile ww: return !ww.Condition();
            case Coroutine other: return other.Done;
            default: return true;
        }
    }

    // Timed waits count down in single precision; the tolerance keeps 15 steps of 1/30 s equal to 0.5 s.
    const float TimeTolerance = 1e-4f;

    void Step(Coroutine co)
    {
        co.LastStepFrame = mHost.Time.frameCount;
        while (!co.Done)
        {
            var top = co.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                co.Done = true;
                mHost.Log.Error($"routine of '{co.Owner?.name}' failed: {e}");
                throw;
            }
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue; // resume the parent at once, as a nested call returns
            }
            var y = top.Current;
            co.Wait = y;
            switch (y)
            {
                case IEnumerator nested: co.Stack.Push(nested); co.Wait = null; continue;
                case WaitForSeconds w: co.WaitLeft = w.Seconds; if (w.Seconds <= 0f) co.Wait = null; break;
                case WaitForSecondsRealtime w: co.WaitLeft = w.Seconds; if (w.Seconds <= 0f) co.Wait = null; break;
                case WaitForEndOfFrame: mEndOfFrame.Add(co); break;
                case WaitUntil wu when wu.Condition(): co.Wait = null; break;
            }
            return;
        }
    }

    /// <summary>Routines waiting on a finished one go on in the same frame, as after a nested call.</summary>
    void Finish(Coroutine co)
    {
        co.Done = true;
        for (int i = 0; i < mRunning.Count; i++)
        {
            var waiter = mRunning[i];
            if (!waiter.Done && ReferenceEquals(waiter.Wait, co)) { waiter.Wait = null; Step(waiter); }
        }
    }
}
