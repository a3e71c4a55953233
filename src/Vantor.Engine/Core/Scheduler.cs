using System.Collections;

namespace Vantor.Engine;

/// <summary>
/// Runs the timed routines of a host. A routine's first step runs inside StartCoroutine; each
/// later step runs in the routine phase of a frame once its wait is over. Yielding another
/// routine (IEnumerator) runs it nested; yielding a Coroutine waits for it to finish.
/// </summary>
public sealed class Scheduler
{
    readonly Host mHost;
    readonly List<Coroutine> mRunning = new();
    readonly List<Coroutine> mEndOfFrame = new();
    readonly List<DelayedCall> mDelayed = new();

    struct DelayedCall { public float Left; public bool Realtime; public Action Action; }

    internal Scheduler(Host host) { mHost = host; }

    public int Count => mRunning.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine { Owner = owner };
        co.Stack.Push(routine);
        mRunning.Add(co);
        Step(co);
        return co;
    }

    internal void Stop(Coroutine co) { co.Done = true; }

    internal void StopAll(Component owner)
    {
        foreach (var co in mRunning) if (co.Owner == owner) co.Done = true;
        foreach (var co in mEndOfFrame) if (co.Owner == owner) co.Done = true;
    }

    /// <summary>Host-level delayed call not tied to a component (delayed destroys, despawns).</summary>
    public void After(float seconds, bool realtime, Action action) =>
        mDelayed.Add(new DelayedCall { Left = seconds, Realtime = realtime, Action = action });

    /// <summary>The routine phase of a frame.</summary>
    internal void Tick(float dt, float unscaledDt)
    {
        // Routines started during this pass wait for the next frame, so iterate the frame's snapshot.
        int count = mRunning.Count;
        for (int i = 0; i < count; i++)
        {
            var co = mRunning[i];
            // A routine that stepped this frame (just started, or resumed at end of frame) waits for the next.
            if (co.Done || co.LastStepFrame == mHost.Time.frameCount) continue;
            if (IsReady(co, dt, unscaledDt)) Step(co);
        }
        for (int i = mDelayed.Count - 1; i >= 0; i--)
        {
            var d = mDelayed[i];
            d.Left -= d.Realtime ? unscaledDt : dt;
            if (d.Left > TimeTolerance) { mDelayed[i] = d; continue; }
            mDelayed.RemoveAt(i);
            d.Action();
        }
        mRunning.RemoveAll(c => c.Done);
    }

    internal void EndOfFrame()
    {
        if (mEndOfFrame.Count == 0) return;
        var batch = mEndOfFrame.ToArray();
        mEndOfFrame.Clear();
        foreach (var co in batch)
        {
            if (co.Done) continue;
            co.Wait = null;
            Step(co);
            if (!co.Done && co.Wait is not WaitForEndOfFrame) mRunning.Add(co);
        }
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
                if (co.Stack.Count == 0) { co.Done = true; return; }
                continue; // resume the parent at once, as a nested call returns
            }
            var y = top.Current;
            co.Wait = y;
            switch (y)
            {
                case IEnumerator nested: co.Stack.Push(nested); co.Wait = null; continue;
                case WaitForSeconds w: co.WaitLeft = w.Seconds; if (w.Seconds <= 0f) co.Wait = null; break;
                case WaitForSecondsRealtime w: co.WaitLeft = w.Seconds; if (w.Seconds <= 0f) co.Wait = null; break;
                case WaitForEndOfFrame:
                    mRunning.Remove(co);
                    mEndOfFrame.Add(co);
                    break;
                case WaitUntil wu when wu.Condition(): co.Wait = null; break;
            }
            return;
        }
    }
}
