#nullable disable
namespace Vantor.Engine.Animation;

/// <summary>The clip playing on track 0 and where it is.</summary>
public sealed class TrackEntry
{
    public AnimationClip Animation { get; internal set; }
    public bool Loop { get; internal set; }
    /// <summary>Seconds since the clip started, growing past the duration for loops.</summary>
    public float TrackTime { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Time inside the clip: wraps for loops, holds at the end otherwise.</summary>
    public float AnimationTime => Animation.duration <= 0f ? 0f
        : Loop ? TrackTime % Animation.duration : Math.Min(TrackTime, Animation.duration);
    public bool IsComplete => !Loop && TrackTime >= Animation.duration;
    internal bool CompleteFired;
}

/// <summary>
/// Plays one clip at a time (track 0) on a skeleton. Start fires when a clip is set, Event for
/// every keyed event the play head passes (once per pass of a loop), Complete at the end of
/// each loop pass or once at the end of a one-shot clip, which then holds its last pose.
/// A short cross-fade from the previous pose keeps changes of clip smooth.
/// </summary>
public sealed class AnimationState
{
    readonly Skeleton mSkeleton;
    readonly float[] mFrom; // bone pose captured when the clip changed: x, y, rotation, scaleX, scaleY
    float mMixLeft, mMixDuration;
    TrackEntry mCurrent;
    // Two entries used in turn, so switching clips does not allocate; an entry handed out stays
    // valid until the clip after next starts.
    readonly TrackEntry[] mEntries = { new(), new() };
    int mNextEntry;

    public AnimationState(Skeleton skeleton)
    {
        mSkeleton = skeleton;
        mFrom = new float[skeleton.Bones.Length * 5];
    }

    public event Action<TrackEntry> Start;
    public event Action<TrackEntry> Complete;
    public event Action<TrackEntry, ClipEvent> Event;

    /// <summary>Cross-fade time from the previous pose when a new clip starts.</summary>
    public float DefaultMix { get; set; } = 0.08f;
    public TrackEntry Current => mCurrent;
    public string CurrentName => mCurrent?.Animation.name;

    public TrackEntry SetAnimation(int track, string clipName, bool loop)
    {
        if (track != 0) throw new ArgumentOutOfRangeException(nameof(track), "only track 0 is used");
        var clip = mSkeleton.Data.FindAnimation(clipName) ?? throw new ArgumentException($"skeleton '{mSkeleton.Data.name}' has no clip '{clipName}'");
        if (mCurrent != null && DefaultMix > 0f)
        {
            CapturePose();
            mMixDuration = mMixLeft = DefaultMix;
        }
        var entry = mEntries[mNextEntry];
        mNextEntry ^= 1;
        entry.Animation = clip; entry.Loop = loop; entry.TrackTime = 0f; entry.TimeScale = 1f; entry.CompleteFired = false;
        mCurrent = entry;
        Start?.Invoke(entry);
        // Events keyed at time 0 belong to this pass.
        FireEvents(entry, -1f, 0f);
        return entry;
    }

    /// <summary>Advances the play head, firing the events and completions it passes.</summary>
    public void Update(float dt)
    {
        var e = mCurrent;
        if (e == null) return;
        if (mMixLeft > 0f) mMixLeft = Math.Max(0f, mMixLeft - dt);
        float before = e.TrackTime;
        float after = before + dt * e.TimeScale;
        e.TrackTime = after;
        float dur = e.Animation.duration;
        if (dur <= 0f)
        {
            if (!e.CompleteFired) { e.CompleteFired = !e.Loop; Complete?.Invoke(e); }
            return;
        }
        if (!e.Loop)
        {
            if (before < dur) FireEvents(e, before, Math.Min(after, dur));
            if (after >= dur && !e.CompleteFired && mCurrent == e) { e.CompleteFired = true; Complete?.Invoke(e); }
            return;
        }
        // Loop: walk every pass boundary crossed this step.
        float t0 = before;
        while (mCurrent == e)
        {
            float passEnd = (MathF.Floor(t0 / dur) + 1f) * dur;
            // At a boundary the rounded quotient can land on the pass just ended: move on to the next.
            if (passEnd <= t0) passEnd += dur;
            if (after < passEnd) { FireEvents(e, t0 % dur, after % dur); break; }
            FireEvents(e, t0 % dur, dur);
            if (mCurrent != e) break;
            Complete?.Invoke(e);
            t0 = passEnd;
            if (mCurrent == e && after >= t0) FireEvents(e, -1f, 0f);
        }
    }

    /// <summary>Poses the skeleton: set-up pose, the clip at its time, then the cross-fade.</summary>
    public void Apply()
    {
        var sk = mSkeleton;
        sk.SetBonesToSetupPose();
        sk.SetSlotsToSetupPose();
        if (mCurrent == null) return;
        mCurrent.Animation.Apply(sk, mCurrent.AnimationTime);
        if (mMixLeft > 0f && mMixDuration > 0f)
        {
            float k = mMixLeft / mMixDuration; // weight of the old pose
            var bones = sk.Bones;
            for (int i = 0; i < bones.Length; i++)
            {
                var b = bones[i]; int o = i * 5;
                b.x += (mFrom[o] - b.x) * k;
                b.y += (mFrom[o + 1] - b.y) * k;
                b.rotation += DeltaAngle(b.rotation, mFrom[o + 2]) * k;
                b.scaleX += (mFrom[o + 3] - b.scaleX) * k;
                b.scaleY += (mFrom[o + 4] - b.scaleY) * k;
            }
        }
    }

    /// <summary>Drops the current clip so the skeleton shows its set-up pose.</summary>
    public void ClearTracks() { mCurrent = null; mMixLeft = 0f; }

    void CapturePose()
    {
        var bones = mSkeleton.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i]; int o = i * 5;
            mFrom[o] = b.x; mFrom[o + 1] = b.y; mFrom[o + 2] = b.rotation; mFrom[o + 3] = b.scaleX; mFrom[o + 4] = b.scaleY;
        }
    }

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f; else if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Fires events with from &lt; time ≤ to (from = -1 includes time 0).</summary>
    void FireEvents(TrackEntry e, float from, float to)
    {
        var events = e.Animation.events;
        for (int i = 0; i < events.Count && mCurrent == e; i++)
        {
            var ev = events[i];
            if (ev.time > to) break;
            if (ev.time > from) Event?.Invoke(e, ev);
        }
    }
}
