namespace Vantor.Game.Services;

/// <summary>
/// The app-event log: every event with its parameters as they were given, in the day files
/// "social-…". Starting it and every return to the app mark the app active (an
/// <see cref="ACTIVATE_EVENT"/> line), as the social SDK's session count does.
/// </summary>
public sealed class SocialAnalytics : EventLogSink
{
    public const string NAME = "social";
    public const string ACTIVATE_EVENT = "app_activate";

    bool mInited;

    public SocialAnalytics(string folder, Log log, int keepDays = KEEP_DAYS, long maxDayBytes = MAX_DAY_BYTES)
        : base(folder, NAME, valuesAsText: false, log, keepDays, maxDayBytes) { }

    protected override bool Ready => mInited;

    public override void Init()
    {
        mInited = true;
        MarkActive();
    }

    public override void ApplicationOnPause(bool Paused)
    {
        if (Paused) return;
        if (!mInited) mInited = true;
        MarkActive();
    }

    void MarkActive() => Queue(new TrackedEvent(DateTimeHelper.Now, ACTIVATE_EVENT, null));
}
