#nullable disable
namespace Vantor.Engine.Tweening;

/// <summary>
/// Runs the tweens of a host, once per frame after the timed routines. A tween made during a
/// frame first moves in the next one, as a timed routine does, so a 0.3 s tween made now
/// completes exactly 9 frames later. Game-time tweens stand still at time scale 0; unscaled
/// ones run on real time. Finished tweens go back to a free list and are reused, so tweening
/// creates no garbage once the list has warmed up (closures passed in are the caller's).
/// </summary>
public sealed class TweenManager
{
    readonly Host mHost;
    readonly List<TweenCore> mActive = new();
    readonly Stack<TweenCore> mFree = new();
    int mNextId;

    /// <summary>
    /// Tweens made ready with the manager. A busy fight (both HUD halves, combo counters, a
    /// cutscene fading in while impacts settle) has gone past 64 at once; this leaves room.
    /// </summary>
    public const int Spare = 128;

    internal TweenManager(Host host)
    {
        mHost = host;
        // Made now rather than at the busiest moment of a fight, when a callback starts one more.
        mActive.Capacity = Spare;
        mFree.EnsureCapacity(Spare);
        for (int i = 0; i < Spare; i++) mFree.Push(new TweenCore(this));
    }

    /// <summary>
    /// On (the default), a tween whose target is a destroyed object, component or transform is
    /// dropped silently: objects die mid-animation all the time (a dialog closed during its
    /// fade). Off, such a tween throws, which helps find who forgot to kill it.
    /// </summary>
    public bool SafeMode { get; set; } = true;

    /// <summary>Tweens running or waiting on a delay.</summary>
    public int ActiveCount
    {
        get { int n = 0; foreach (var t in mActive) if (!t.Finished) n++; return n; }
    }

    // ---- making tweens: from the current value (read when the tween starts) to an end value ----

    public Tween To(Func<float> getter, Action<float> setter, float to, float seconds) =>
        Make(TweenKind.Float, null, getter, setter, false, default, new Vector4(to, 0, 0, 0), seconds);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float seconds) =>
        Make(TweenKind.Vector2, null, getter, setter, false, default, TweenCore.Pack(to), seconds);

    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float seconds) =>
        Make(TweenKind.Color, null, getter, setter, false, default, TweenCore.Pack(to), seconds);

    // Target-passing forms: with static lambdas they allocate nothing at all, and the target
    // is set for Kill and safe mode.

    public Tween To(object target, Func<object, float> getter, Action<object, float> setter, float to, float seconds) =>
        Make(TweenKind.Float, target, getter, setter, true, default, new Vector4(to, 0, 0, 0), seconds);

    public Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 to, float seconds) =>
        Make(TweenKind.Vector2, target, getter, setter, true, default, TweenCore.Pack(to), seconds);

    public Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color to, float seconds) =>
        Make(TweenKind.Color, target, getter, setter, true, default, TweenCore.Pack(to), seconds);

    // ---- from a fixed start value to an end value (game time) ----

    public Tween FromTo(float from, float to, float seconds, Action<float> setter) =>
        Make(TweenKind.Float, null, null, setter, false, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), seconds, fromFixed: true);

    public Tween FromTo(Vector2 from, Vector2 to, float seconds, Action<Vector2> setter) =>
        Make(TweenKind.Vector2, null, null, setter, false, TweenCore.Pack(from), TweenCore.Pack(to), seconds, fromFixed: true);

    public Tween FromTo(Color from, Color to, float seconds, Action<Color> setter) =>
        Make(TweenKind.Color, null, null, setter, false, TweenCore.Pack(from), TweenCore.Pack(to), seconds, fromFixed: true);

    /// <summary>A float tween on real time, for effects that must run while the game is slowed or paused.</summary>
    public Tween Float(float from, float to, float seconds, Action<float> setter) =>
        FromTo(from, to, seconds, setter).SetUnscaled();

    // ---- fades: only the alpha moves; the colour's other channels are read fresh every step ----

    public Tween Fade(Func<Color> getter, Action<Color> setter, float toAlpha, float seconds) =>
        Make(TweenKind.Alpha, null, getter, setter, false, default, new Vector4(toAlpha, 0, 0, 0), seconds);

    public Tween Fade(object target, Func<object, Color> getter, Action<object, Color> setter, float toAlpha, float seconds) =>
        Make(TweenKind.Alpha, target, getter, setter, true, default, new Vector4(toAlpha, 0, 0, 0), seconds);

    Tween Make(TweenKind kind, object target, Delegate getter, Delegate setter, bool targeted,
        Vector4 from, Vector4 to, float seconds, bool fromFixed = false)
    {
        ArgumentNullException.ThrowIfNull(setter);
        if (!fromFixed) ArgumentNullException.ThrowIfNull(getter);
        var t = mFree.Count > 0 ? mFree.Pop() : new TweenCore(this);
        t.Reset(++mNextId, mHost.Time.frameCount);
        t.Kind = kind;
        t.Target = target;
        t.Getter = getter;
        t.Setter = setter;
        t.Targeted = targeted;
        t.FromFixed = fromFixed;
        t.From = from;
        t.To = to;
        t.Duration = MathF.Max(0f, seconds);
        mActive.Add(t);
        return new Tween(t);
    }

    // ---- stopping ----

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0, count = mActive.Count;
        for (int i = 0; i < count; i++)
        {
            var t = mActive[i];
            if (t.Finished || !ReferenceEquals(t.Target, target)) continue;
            Finish(t, complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        int count = mActive.Count;
        for (int i = 0; i < count; i++) if (!mActive[i].Finished) Finish(mActive[i], complete);
    }

    public bool IsTweening(object target)
    {
        if (target == null) return false;
        foreach (var t in mActive) if (!t.Finished && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void Finish(TweenCore t, bool complete)
    {
        t.Finished = true;
        if (!complete) return;
        t.ApplyEnd();
        t.OnComplete?.Invoke();
    }

    // ---- the frame ----

    /// <summary>Moves every tween on by this frame's time (the host calls it after the timed routines).</summary>
    internal void Advance()
    {
        var time = mHost.Time;
        int frame = time.frameCount;
        float dt = time.deltaTime, realDt = time.unscaledDeltaTime;
        int count = mActive.Count; // tweens made by callbacks below wait for the next frame anyway
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = mActive[i];
                if (t.Finished || t.Paused || t.CreatedFrame == frame) continue;
                if (TargetDestroyed(t.Target))
                {
                    t.Finished = true;
                    if (!SafeMode) throw new InvalidOperationException($"tween target '{t.Target}' was destroyed while tweening");
                    continue;
                }
                if (t.Advance(t.Unscaled ? realDt : dt))
                {
                    t.Finished = true;
                    t.OnComplete?.Invoke();
                }
            }
        }
        finally { Recycle(); }
    }

    static bool TargetDestroyed(object target) => target switch
    {
        null => false,
        Component c => c.IsDestroyed || (c.gameObject?.IsDestroyed ?? false),
        GameObject go => go.IsDestroyed,
        Transform tr => tr.gameObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Moves finished tweens to the free list, keeping the others in creation order.</summary>
    void Recycle()
    {
        int w = 0;
        for (int r = 0; r < mActive.Count; r++)
        {
            var t = mActive[r];
            if (t.Finished) { t.Clear(); t.Id = 0; mFree.Push(t); }
            else mActive[w++] = t;
        }
        if (w < mActive.Count) mActive.RemoveRange(w, mActive.Count - w);
    }
}
