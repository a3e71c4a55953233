namespace Vantor.Game.Services;

/// <summary>
/// What both analytics sinks share on the desktop: the events go to a bounded queue on the main
/// thread and a pool worker writes them to the sink's day files (<see cref="EventFile"/>).
/// </summary>
public abstract class EventLogSink : IAnalytic, IDisposable
{
    public const int QUEUE_CAPACITY = 1024;
    public const int KEEP_DAYS = 14;
    public const long MAX_DAY_BYTES = 4L << 20;

    protected readonly Log log;
    readonly EventFile mFile;
    readonly DrainQueue<TrackedEvent> mQueue;
    readonly bool mValuesAsText;
    bool mDisposed;

    protected EventLogSink(string folder, string name, bool valuesAsText, Log log, int keepDays = KEEP_DAYS, long maxDayBytes = MAX_DAY_BYTES)
    {
        this.log = log;
        mValuesAsText = valuesAsText;
        mFile = new EventFile(folder, name, keepDays, maxDayBytes, log);
        mQueue = new DrainQueue<TrackedEvent>(QUEUE_CAPACITY, Handle,
            e => log.Error($"Analytics sink {name}: {e.GetType().Name}: {e.Message}"),
            () => log.Warn($"Analytics sink {name} is behind; events are dropped until it catches up"));
        Folder = folder;
    }

    public string Folder { get; }

    public EventFile File => mFile;

    /// <summary>False while the back end is not ready: events are dropped.</summary>
    protected abstract bool Ready { get; }

    public abstract void Init();

    public virtual void ApplicationOnPause(bool Paused) { }

    public void TrackEvent(string eventName) => TrackEvent(eventName, null);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters)
    {
        if (Ready) Queue(new TrackedEvent(DateTimeHelper.Now, eventName, parameters));
    }

    protected void Queue(in TrackedEvent e) => mQueue.TryAdd(e);

    /// <summary>Waits until every event tracked so far is in the file; false when <paramref name="timeout"/> passed first.</summary>
    public virtual bool Flush(TimeSpan timeout) => mQueue.WaitIdle(timeout);

    /// <summary>On the worker: the event into the file, and wherever else the sink sends it.</summary>
    protected virtual void Handle(TrackedEvent e)
    {
        lock (mFile)
            if (!mDisposed) mFile.Append(e, mValuesAsText);
    }

    /// <summary>Gives the worker a moment to write what is queued, then closes the file; later events are dropped.</summary>
    public virtual void Dispose()
    {
        mQueue.WaitIdle(TimeSpan.FromSeconds(1));
        lock (mFile)
        {
            mDisposed = true;
            mFile.Dispose();
        }
    }
}
