using Vantor.Engine.Platform;

namespace Vantor.Game.Services;

/// <summary>
/// Analytics: every game event goes to the sinks in <see cref="Analytics"/>, in list order, once
/// the manager has started; before that it is dropped. Events reach it through
/// <see cref="GameNotices"/>, where it adds itself to the listeners, so a listener a test or tool
/// installs hears the same events. The sinks write on workers; a running battle only queues.
/// </summary>
public sealed class TrackingManager : SingletonMono<TrackingManager>
{
    /// <summary>The data folder's sub-folder with the sinks' day files.</summary>
    public const string FOLDER = "analytics";
    /// <summary>How long quitting waits for the files to take what is queued.</summary>
    static readonly TimeSpan sQuitFlush = TimeSpan.FromSeconds(2);

    public readonly List<IAnalytic> Analytics = new();
    /// <summary>The collector's batches and patience; set before the manager starts.</summary>
    public CollectorTiming collectorTiming = new();
    bool mInited;

    public bool Inited => mInited;

    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        host.Application.pauseChanged += OnApplicationPause;
        host.Application.focusChanged += OnApplicationFocus;
        host.Application.quitting += OnApplicationQuit;
    }

    protected override void Start() => Init();

    /// <summary>Adds the two sinks and starts them, in that order (once).</summary>
    public void Init()
    {
        if (mInited) return;
        string folder = host.Platform.PathOf(FOLDER);
        Analytics.Add(new SocialAnalytics(folder, host.Log));
        Analytics.Add(new CloudAnalytics(folder, host.Log, CollectorOrNone()));
        foreach (var sink in Analytics)
        {
            // Their files and the collector connection end with the game, however it ends.
            if (sink is IDisposable d) host.DisposeWithHost(d);
            sink.Init();
        }
        GameNotices.I.TrackEvent += Dispatch;
        mInited = true;
    }

    public void TrackEvent(string eventName) => GameNotices.I.Track(eventName);

    public void TrackEvent(string eventName, Dictionary<string, object> parameters) => GameNotices.I.Track(eventName, parameters);

    public void TrackEvent(string eventName, string Key, object value) =>
        TrackEvent(eventName, new Dictionary<string, object> { [Key] = value });

    /// <summary>Waits until every sink has written what was tracked so far; false when one took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        bool all = true;
        foreach (var sink in Analytics)
            if (sink is EventLogSink s) all &= s.Flush(timeout);
        return all;
    }

    void Dispatch(string eventName, Dictionary<string, object> parameters)
    {
        if (!mInited) return;
        foreach (var sink in Analytics) sink.TrackEvent(eventName, parameters);
    }

    /// <summary>The collector connection the settings ask for, made when the cloud sink starts; null for none.</summary>
    Func<CollectorUpload> CollectorOrNone()
    {
        string address = GameSettings.I.analyticsCollectorUrl;
        if (string.IsNullOrEmpty(address)) return null;
        if (!WebRequests.TryParseHttpUrl(address, out var uri))
        {
            host.Log.Warn($"Analytics collector address \"{address}\" is not an absolute http or https address; events are not uploaded");
            return null;
        }
        var web = host.Platform.Web;
        var log = host.Log;
        var timing = collectorTiming;
        return () => new CollectorUpload(uri, web, log, timing);
    }

    void OnApplicationPause(bool paused)
    {
        if (!mInited) return;
        foreach (var sink in Analytics) sink.ApplicationOnPause(paused);
    }

    // On the desktop the window losing the focus is the app being sent away.
    void OnApplicationFocus(bool focused) => OnApplicationPause(!focused);

    void OnApplicationQuit() => Flush(sQuitFlush);

    protected override void OnDestroy()
    {
        host.Application.pauseChanged -= OnApplicationPause;
        host.Application.focusChanged -= OnApplicationFocus;
        host.Application.quitting -= OnApplicationQuit;
        if (mInited) GameNotices.I.TrackEvent -= Dispatch;
        mInited = false;
        foreach (var sink in Analytics) (sink as IDisposable)?.Dispose();
        Analytics.Clear();
    }
}
