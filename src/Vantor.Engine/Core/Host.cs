#nullable disable
namespace Vantor.Engine;

/// <summary>
/// One running game: clock, scenes, objects, routines and the engine services. The desktop
/// backend and the headless host both drive it through <see cref="Step"/>, one fixed frame at a
/// time, in the order written below. Service slots (the game's T.I) belong to a host, so two
/// hosts can run side by side on different threads.
/// </summary>
public sealed partial class Host : IDisposable
{
    // The current host follows the flow of execution: work started from a host's thread (tasks,
    // threads, awaited continuations) sees that host, and two hosts on two threads never meet.
    static readonly AsyncLocal<Host> sFlowHost = new();
    static readonly List<WeakReference<Host>> sLive = new();
    static Host sOnly;

    // Room for every kind of service the process has seen, so a later game does not grow it mid-fight.
    object[] mSlots = new object[Math.Max(64, SlotCounter.Count + 32)];
    readonly object mSlotLock = new();
    readonly Queue<Action> mPosted = new();
    internal readonly ChildScratch ChildScratch = new();
    // Sized ahead so that the first destroy of a running game does not grow them mid-frame.
    readonly List<GameObject> mDestroyQueue = new(32);
    readonly List<Component> mDestroyComponents = new(32);

    public Host(HostOptions options = null)
    {
        Options = options ?? new HostOptions();
        Log = new Log();
        if (Options.ConsoleLog) Log.AddSink(new ConsoleLogSink());
        Time = new GameTime();
        Random = new GameRandom(Options.Seed);
        EffectsRandom = new GameRandom(Options.Seed ^ EffectsSeedSalt);
        Scheduler = new Scheduler(this);
        Components = new ComponentRegistry();
        Scenes = new SceneManager(this);
        MakeCurrent();
        lock (sLive) { sLive.Add(new WeakReference<Host>(this)); UpdateOnly(); }
    }

    /// <summary>
    /// The host of the calling flow. A thread outside every host's flow (a native callback) gets
    /// the host only while exactly one is alive, as in the desktop game; otherwise none, so that
    /// side-by-side hosts never lend each other their services.
    /// </summary>
    public static Host Current => sFlowHost.Value ?? sOnly;

    static void UpdateOnly()
    {
        sLive.RemoveAll(w => !w.TryGetTarget(out var h) || h.IsDisposed);
        sOnly = sLive.Count == 1 && sLive[0].TryGetTarget(out var only) ? only : null;
    }

    public HostOptions Options { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    /// <summary>
    /// What only looks different draws from here (particles, flashes), never from <see cref="Random"/>:
    /// how many sparks a setting lets through must not change what happens in a fight.
    /// </summary>
    public GameRandom EffectsRandom { get; }
    const int EffectsSeedSalt = 0x0EFF3C75;
    public Scheduler Scheduler { get; }
    public ComponentRegistry Components { get; }
    public SceneManager Scenes { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Makes this the current host of the calling flow.</summary>
    public void MakeCurrent() { if (sFlowHost.Value != this) sFlowHost.Value = this; }

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame. Any thread may call it.</summary>
    public void Post(Action action) { lock (mPosted) mPosted.Enqueue(action); }

    /// <summary>Advances one frame: the fixed step of 1/30 s of real time.</summary>
    public void Step() => Step(GameTime.FixedStep);

    /// <summary>
    /// While it answers true, a frame moves nothing but the menus: the pointer and the menu keys
    /// reach the screens, the clock stands and nothing else runs. Watching a replay holds frames
    /// so to pause it or slow it down without touching the fight being played.
    /// </summary>
    public Func<bool> HoldFrame { get; set; }

    public void Step(float realSeconds)
    {
        MakeCurrent();
        if (HoldFrame != null && HoldFrame())
        {
            mRender?.BeginStep();          // a held picture stands still between steps too
            mUI?.RouteInput();
            mUI?.Navigation.Step();
            return;
        }
        var profile = Profile;
        profile?.Begin();
        mRender?.BeginStep();              // where things were, for pictures drawn between steps
        mUI?.BeginStep();
        Time.Advance(realSeconds);
        Scenes.Tick();
        profile?.Phase("step begin, scenes");
        // The engine's services are made on first use, but they run here, in this order, whoever
        // asked for them first. The pointer is routed before the snapshot, so an on-screen button
        // pressed this frame is in this frame's controls.
        mUI?.RouteInput();
        profile?.Phase("pointer, UI layout");
        mInput?.Snapshot();
        DrainPosted();
        profile?.Phase("controls, posted calls");
        Components.RunStarts();
        profile?.Phase("starts");
        Components.RunUpdates(profile);    // fighters: state action, then state decision
        profile?.Phase("updates");
        Scheduler.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        profile?.Phase("routines");
        mTweens?.Advance();
        mPool?.DespawnDue();               // delayed despawns count down with the tweens
        profile?.Phase("tweens, despawns");
        // After the game's updates, so that a key a screen's own update answers (Esc, the pause key) is not answered twice.
        mUI?.Navigation.Step();
        profile?.Phase("menu navigation");
        Components.RunStarts();
        Components.RunLateUpdates(profile); // camera
        profile?.Phase("late updates");
        Scheduler.EndOfFrame();
        mAudio?.Advance();
        profile?.Phase("end of frame, audio");
        FlushDestroyed();
        profile?.Phase("destroyed");
    }

    /// <summary>When set, each step notes where its time went (the simulator's bench).</summary>
    public StepProfile Profile { get; set; }

    /// <summary>
    /// Draws the frame just stepped: the world through its camera, then the UI canvases over it.
    /// With smooth motion on, <paramref name="stepAlpha"/> below 1 draws the world that far
    /// between the latest step's start and its end.
    /// </summary>
    public void Draw(Rendering.IGraphics graphics, float stepAlpha = 1f)
    {
        MakeCurrent();
        mRender?.Draw(graphics, stepAlpha);
        mUI?.Draw(graphics, stepAlpha);
    }

    void DrainPosted()
    {
        while (true)
        {
            Action a;
            lock (mPosted) { if (mPosted.Count == 0) return; a = mPosted.Dequeue(); }
            a();
        }
    }

    internal void QueueDestroy(GameObject go) => mDestroyQueue.Add(go);
    internal void QueueDestroy(Component c) => mDestroyComponents.Add(c);

    void FlushDestroyed()
    {
        // Destroy callbacks may destroy more; those go in this same pass.
        for (int i = 0; i < mDestroyComponents.Count; i++) GameObject.DestroyImmediate(mDestroyComponents[i]);
        mDestroyComponents.Clear();
        for (int i = 0; i < mDestroyQueue.Count; i++) GameObject.DestroyImmediate(mDestroyQueue[i]);
        mDestroyQueue.Clear();
        Components.Sweep();
    }

    // ---- service slots: one per type, per host ----

    static class SlotOf<T> { public static readonly int Index = SlotCounter.Next(); }
    static class SlotCounter
    {
        static int sNext;
        public static int Next() => Interlocked.Increment(ref sNext) - 1;
        public static int Count => Volatile.Read(ref sNext);
    }

    /// <summary>This host's object of type T, or null. A plain array read: cheap enough for every frame.</summary>
    public T GetSlot<T>() where T : class
    {
        int i = SlotOf<T>.Index;
        var slots = mSlots;
        return i < slots.Length ? (T)slots[i] : null;
    }

    public void SetSlot<T>(T value) where T : class
    {
        int i = SlotOf<T>.Index;
        lock (mSlotLock)
        {
            if (i >= mSlots.Length)
            {
                var grown = new object[Math.Max(i + 1, mSlots.Length * 2)];
                Array.Copy(mSlots, grown, mSlots.Length);
                grown[i] = value;
                mSlots = grown;
            }
            else mSlots[i] = value;
        }
    }

    /// <summary>
    /// How wide and tall a text is at a line height, in reference pixels. The backend installs
    /// its font's measure; headless runs use an estimate of the bold sans-serif.
    /// </summary>
    public Func<string, float, Vector2> MeasureText { get; set; } = EstimateText;

    /// <summary>
    /// The same measure over part of a string, when the backend has one: text layout measures
    /// word by word, and this spares it a string per word. Null: words are measured through
    /// <see cref="MeasureText"/>.
    /// </summary>
    public TextSpanMeasure MeasureTextSpan { get; set; }

    static Vector2 EstimateText(string text, float size) => new((text?.Length ?? 0) * size * 0.56f, size);

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        foreach (var d in mDisposables) d.Dispose();
        if (sFlowHost.Value == this) sFlowHost.Value = null;
        lock (sLive) UpdateOnly();
    }

    readonly List<IDisposable> mDisposables = new();

    /// <summary>Services that hold outside resources (threads, files) are released with the host.</summary>
    public void DisposeWithHost(IDisposable d) => mDisposables.Add(d);
}

/// <summary>How wide and tall a piece of text is at a line height, in reference pixels.</summary>
public delegate Vector2 TextSpanMeasure(ReadOnlySpan<char> text, float size);

/// <summary>How a host is set up: seed, data folder, logging.</summary>
public sealed class HostOptions
{
    public int Seed { get; set; } = Environment.TickCount;
    public string DataDir { get; set; }
    public bool ConsoleLog { get; set; }
}
