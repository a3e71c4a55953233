namespace Vantor.Engine;

/// <summary>
/// One running game: clock, scenes, objects, routines and the engine services. The desktop
/// backend and the headless host both drive it through <see cref="Step"/>, one fixed frame at a
/// time, in the order written below. Service slots (the game's T.I) belong to a host, so two
/// hosts can run side by side on different threads.
/// </summary>
public sealed partial class Host : IDisposable
{
    [ThreadStatic] static Host tCurrent;
    static Host sPrimary;

    readonly object[] mSlots = new object[256];
    readonly Queue<Action> mPosted = new();
    readonly List<GameObject> mDestroyQueue = new();

    public Host(HostOptions options = null)
    {
        Options = options ?? new HostOptions();
        Log = new Log();
        if (Options.ConsoleLog) Log.AddSink(new ConsoleLogSink());
        Time = new GameTime();
        Random = new GameRandom(Options.Seed);
        Scheduler = new Scheduler(this);
        Components = new ComponentRegistry();
        Scenes = new SceneManager(this);
        tCurrent = this;
        sPrimary ??= this;
        InitServices();
    }

    /// <summary>The host running on this thread; for threads without one, the first host made.</summary>
    public static Host Current => tCurrent ?? sPrimary;

    public HostOptions Options { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public ComponentRegistry Components { get; }
    public SceneManager Scenes { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Makes this the current host of the calling thread.</summary>
    public void MakeCurrent() => tCurrent = this;

    /// <summary>Runs <paramref name="action"/> on the main thread during the next frame. Any thread may call it.</summary>
    public void Post(Action action) { lock (mPosted) mPosted.Enqueue(action); }

    /// <summary>Advances one frame: the fixed step of 1/30 s of real time.</summary>
    public void Step() => Step(GameTime.FixedStep);

    public void Step(float realSeconds)
    {
        MakeCurrent();
        Time.Advance(realSeconds);
        Scenes.Tick();
        TickInput();
        DrainPosted();
        Components.RunStarts();
        Components.RunUpdates();           // fighters: state action, then state decision
        Scheduler.Tick(Time.deltaTime, Time.unscaledDeltaTime);
        TickTweens();
        Components.RunStarts();
        Components.RunLateUpdates();       // camera
        Scheduler.EndOfFrame();
        TickAudio();
        FlushDestroyed();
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

    void FlushDestroyed()
    {
        if (mDestroyQueue.Count > 0)
        {
            for (int i = 0; i < mDestroyQueue.Count; i++) GameObject.DestroyImmediate(mDestroyQueue[i]);
            mDestroyQueue.Clear();
        }
        Components.Sweep();
    }

    // ---- service slots: one per type, per host ----

    static class SlotOf<T> { public static readonly int Index = SlotCounter.Next(); }
    static class SlotCounter { static int sNext; public static int Next() => Interlocked.Increment(ref sNext) - 1; }

    public T GetSlot<T>() where T : class => (T)mSlots[SlotOf<T>.Index];
    public void SetSlot<T>(T value) where T : class => mSlots[SlotOf<T>.Index] = value;

    // ---- hooks filled by the engine's services (input, tweens, audio, drawing) ----
    partial void InitServices();
    partial void TickInput();
    partial void TickTweens();
    partial void TickAudio();

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        DisposeServices();
        if (tCurrent == this) tCurrent = null;
        if (sPrimary == this) sPrimary = null;
    }

    partial void DisposeServices();
}

/// <summary>How a host is set up: seed, data folder, logging.</summary>
public sealed class HostOptions
{
    public int Seed { get; set; } = Environment.TickCount;
    public string DataDir { get; set; }
    public bool ConsoleLog { get; set; }
    /// <summary>True for tests and tools: no window, scripted clock.</summary>
    public bool Headless { get; set; } = true;
}
