namespace Vantor.Game.Services;

/// <summary>
/// The analytics service: every event with each parameter value as text, in the day files
/// "cloud-…" and, when a collector address is set, sent on to the collector as well. Its one
/// dependency is a folder it can write; without it one error line is logged and the sink stays
/// silent for the run. Once ready it logs the service's <see cref="LOGIN_EVENT"/>.
/// </summary>
public sealed class CloudAnalytics : EventLogSink
{
    public const string NAME = "cloud";
    public const string LOGIN_EVENT = "login";

    readonly Func<CollectorUpload> mMakeUpload;
    CollectorUpload mUpload;
    volatile bool mReady;

    /// <param name="makeUpload">The collector connection, or null when there is none; made at <see cref="Init"/>.</param>
    public CloudAnalytics(string folder, Log log, Func<CollectorUpload> makeUpload, int keepDays = KEEP_DAYS, long maxDayBytes = MAX_DAY_BYTES)
        : base(folder, NAME, valuesAsText: true, log, keepDays, maxDayBytes) => mMakeUpload = makeUpload;

    protected override bool Ready => mReady;

    public CollectorUpload Upload => mUpload;

    public override void Init()
    {
        if (mReady) return;
        try { Directory.CreateDirectory(Folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Analytics service unavailable: its folder {Folder} cannot be made ({e.Message}); it stays silent this run");
            return;
        }
        mUpload = mMakeUpload?.Invoke();
        mReady = true;
        Queue(new TrackedEvent(DateTimeHelper.Now, LOGIN_EVENT, null));
    }

    protected override void Handle(TrackedEvent e)
    {
        base.Handle(e);
        mUpload?.Add(EventJson.ToText(e, valuesAsText: true));
    }

    public override void Dispose()
    {
        base.Dispose();
        mUpload?.Dispose();
    }
}
