#nullable disable
namespace Vantor.Engine.Tweening;

/// <summary>What a tween writes: one float, a 2-D vector, a colour, or only a colour's alpha.</summary>
internal enum TweenKind { Float, Vector2, Color, Alpha }

/// <summary>
/// The state of one tween. Instances are recycled by the manager; the public handle
/// (<see cref="Tween"/>) carries the id of the life it was made for, so a handle kept past
/// the end of its tween can never touch the next tween that reuses this object.
/// Values of every kind travel as a Vector4 (x for floats and alpha, xy for vectors, rgba).
/// </summary>
internal sealed class TweenCore
{
    // Float sums of 1/30 s steps drift by a few ulps; this keeps 9 steps equal to 0.3 s.
    const float TimeTolerance = 1e-4f;

    public readonly TweenManager Manager;
    public int Id;
    public bool Finished;       // completed or killed; recycled at the end of the frame
    public bool Paused;         // held: skipped by the frame until played again
    public int CreatedFrame;    // a tween first moves in the frame after the one that made it

    public TweenKind Kind;
    public object Target;
    public Delegate Getter;     // Func<T> or, when Targeted, Func<object, T>
    public Delegate Setter;     // Action<T> or Action<object, T>
    public bool Targeted;
    public bool FromFixed;      // false: the start value is read through Getter when the tween starts
    public Vector4 From, To;

    public float Duration, Delay;
    public Ease Ease;
    public float Overshoot;
    public int Loops;           // 1 = play once, -1 = forever
    public LoopType LoopType;
    public bool Unscaled;
    public Action OnComplete, OnUpdate;

    bool mStarted;
    float mDelayElapsed, mElapsed;
    int mCompletedCycles;

    public TweenCore(TweenManager manager) { Manager = manager; }

    public void Reset(int id, int frame)
    {
        Id = id; CreatedFrame = frame; Finished = false; Paused = false;
        Target = null; Getter = null; Setter = null; Targeted = false; FromFixed = false;
        From = To = Vector4.Zero;
        Duration = Delay = 0f; Ease = Ease.OutQuad; // a soft landing reads as natural motion when no curve is asked for
        Overshoot = Easing.DefaultOvershoot;
        Loops = 1; LoopType = LoopType.Restart; Unscaled = false;
        OnComplete = OnUpdate = null;
        mStarted = false; mDelayElapsed = mElapsed = 0f; mCompletedCycles = 0;
    }

    /// <summary>Drops references so a recycled tween keeps nothing alive.</summary>
    public void Clear() { Target = null; Getter = null; Setter = null; OnComplete = OnUpdate = null; }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds; true when it has just completed.</summary>
    public bool Advance(float dt)
    {
        if (!mStarted)
        {
            mDelayElapsed += dt;
            if (mDelayElapsed < Delay - TimeTolerance) return false;
            dt = MathF.Max(0f, mDelayElapsed - Delay); // time beyond the delay already counts
            Start();
        }
        mElapsed += dt;
        while (mElapsed >= Duration - TimeTolerance)
        {
            mCompletedCycles++;
            if (Loops >= 0 && mCompletedCycles >= Math.Max(1, Loops)) { ApplyEnd(); return true; }
            mElapsed = MathF.Max(0f, mElapsed - Duration);
            if (Duration <= TimeTolerance) break; // an instant cycle: one per frame, never a spin
        }
        Apply(Progress(mElapsed / MathF.Max(Duration, TimeTolerance), mCompletedCycles));
        OnUpdate?.Invoke();
        return false;
    }

    /// <summary>Jumps to the value the tween ends on, as if all its loops had played.</summary>
    public void ApplyEnd()
    {
        if (!mStarted) Start();
        int lastCycle = Loops > 0 ? Loops - 1 : 0;
        Apply(Progress(1f, lastCycle));
        OnUpdate?.Invoke();
    }

    void Start()
    {
        mStarted = true;
        if (FromFixed) return;
        From = Kind switch
        {
            TweenKind.Float => new Vector4(Targeted ? ((Func<object, float>)Getter)(Target) : ((Func<float>)Getter)(), 0, 0, 0),
            TweenKind.Vector2 => Pack(Targeted ? ((Func<object, Vector2>)Getter)(Target) : ((Func<Vector2>)Getter)()),
            TweenKind.Color => Pack(GetColor()),
            _ => new Vector4(GetColor().a, 0, 0, 0),
        };
    }

    Vector4 Progress(float p, int cycle)
    {
        if (LoopType == LoopType.Yoyo && (cycle & 1) == 1) p = 1f - p;
        float e = Easing.Evaluate(Ease, p, Overshoot);
        // Weighted form so that e = 0 and e = 1 land exactly on the end values.
        return From * (1f - e) + To * e;
    }

    void Apply(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                if (Targeted) ((Action<object, float>)Setter)(Target, v.X); else ((Action<float>)Setter)(v.X);
                break;
            case TweenKind.Vector2:
                var p = new Vector2(v.X, v.Y);
                if (Targeted) ((Action<object, Vector2>)Setter)(Target, p); else ((Action<Vector2>)Setter)(p);
                break;
            case TweenKind.Color:
                SetColor(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Alpha:
                var c = GetColor();
                c.a = v.X;
                SetColor(c);
                break;
        }
    }

    Color GetColor() => Targeted ? ((Func<object, Color>)Getter)(Target) : ((Func<Color>)Getter)();

    void SetColor(Color c)
    {
        if (Targeted) ((Action<object, Color>)Setter)(Target, c); else ((Action<Color>)Setter)(c);
    }

    public static Vector4 Pack(Vector2 v) => new(v.X, v.Y, 0, 0);
    public static Vector4 Pack(Color c) => new(c.r, c.g, c.b, c.a);
}
