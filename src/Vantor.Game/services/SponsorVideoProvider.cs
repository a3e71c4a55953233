namespace Vantor.Game.Services;

/// <summary>
/// The game's own rewarded-video provider, standing where an ad network's SDK would. Like one,
/// it needs a while after start-up to load its first video, sometimes finds none to load and
/// tries again later, lets a loaded video go stale, and needs a while to load the next one after
/// a video was shown. The video is a sponsor clip the game draws (<see cref="SponsorClip"/>).
/// Its clock is the game's unscaled frame time, so a paused battle does not stop it and a seed
/// replays it the same; its chance comes from a source of its own, never from the stream the
/// fights draw from. Every event is raised on the game's thread, inside a frame.
/// </summary>
public sealed class SponsorVideoProvider : Component
{
    public const string PLACEMENT = "DefaultRewardedVideo";
    /// <summary>Seconds before the first video of a run is ready.</summary>
    public const float FIRST_LOAD_MIN = 3f, FIRST_LOAD_MAX = 6f;
    /// <summary>Seconds without a video after one was shown.</summary>
    public const float NEXT_LOAD_MIN = 15f, NEXT_LOAD_MAX = 25f;
    /// <summary>A load that finds no video to offer tries again after this many seconds.</summary>
    public const float RETRY_MIN = 8f, RETRY_MAX = 12f;
    public const float NO_FILL_CHANCE = 0.1f;
    /// <summary>A ready video not shown for this long goes stale and the next one is loaded.</summary>
    public const float STALE_AFTER = 600f;
    /// <summary>How long a clip plays before its reward is earned.</summary>
    public const float CLIP_SECONDS = 6f;

    /// <summary>Keeps the provider's draws apart from any other stream made from the same seed.</summary>
    const int SeedSalt = 0x5A0C11;

    enum Phase { Off, Loading, Ready, Showing }

    public event Action onRewardedVideoAdOpened;
    public event Action onRewardedVideoAdClosed;
    public event Action<bool> onRewardedVideoAvailabilityChanged;
    public event Action onRewardedVideoAdStarted;
    public event Action onRewardedVideoAdEnded;
    public event Action<string> onRewardedVideoAdRewarded;
    public event Action<string> onRewardedVideoAdShowFailed;

    Phase mPhase;
    float mWait;
    bool mPaused;
    GameRandom mRandom;
    SponsorClip mClip;
    string mAppKey;

    /// <summary>The clip, once a video has been shown.</summary>
    public SponsorClip Clip => mClip;

    /// <summary>Starts the provider for the app <paramref name="appKey"/>; switched off, it never has a video.</summary>
    public static SponsorVideoProvider Create(Host host, string appKey, bool enabled)
    {
        var go = new GameObject(host, "[SponsorVideos]");
        host.Scenes.DontDestroyOnLoad(go);
        var p = go.AddComponent<SponsorVideoProvider>();
        p.mAppKey = appKey;
        p.mRandom = new GameRandom(host.Options.Seed ^ SeedSalt);
        if (enabled) p.LoadWithin(FIRST_LOAD_MIN, FIRST_LOAD_MAX);
        return p;
    }

    public bool IsRewardedVideoAvailable() => mPhase == Phase.Ready;

    /// <summary>The start-up diagnostic: what the provider serves and when its first video comes.</summary>
    public void ValidateIntegration() => host.Log.Info(mPhase == Phase.Off
        ? $"Sponsor videos for app {mAppKey}: switched off in the settings, no video will be offered"
        : $"Sponsor videos for app {mAppKey}: rewarded videos, the first one loading for {mWait:0.0} s");

    /// <summary>Plays the ready video. Without one, or while the app is away, reports that showing failed; a ready video stays ready.</summary>
    public void ShowRewardedVideo()
    {
        string problem = mPaused ? "the game is in the background"
            : mPhase == Phase.Off ? "videos are switched off"
            : mPhase != Phase.Ready ? "no video is ready"
            : null;
        if (problem != null)
        {
            onRewardedVideoAdShowFailed?.Invoke(problem);
            return;
        }
        mPhase = Phase.Showing;
        onRewardedVideoAvailabilityChanged?.Invoke(false);
        mClip ??= SponsorClipArt.Build(host, this);
        mClip.Play(CLIP_SECONDS, mRandom);
        onRewardedVideoAdOpened?.Invoke();
        onRewardedVideoAdStarted?.Invoke();
    }

    /// <summary>While the app is away, nothing loads and a playing clip holds still.</summary>
    public void OnApplicationPause(bool isPaused)
    {
        mPaused = isPaused;
        if (mClip != null) mClip.paused = isPaused;
    }

    protected override void Update()
    {
        if (mPaused || mPhase is Phase.Off or Phase.Showing) return;
        mWait -= host.Time.unscaledDeltaTime;
        if (mWait > 0f) return;
        if (mPhase == Phase.Ready)
        {
            LoadWithin(FIRST_LOAD_MIN, FIRST_LOAD_MAX);
            onRewardedVideoAvailabilityChanged?.Invoke(false);
        }
        else if (mRandom.Chance(NO_FILL_CHANCE))
        {
            mWait = mRandom.Range(RETRY_MIN, RETRY_MAX);
        }
        else
        {
            mPhase = Phase.Ready;
            mWait = STALE_AFTER;
            onRewardedVideoAvailabilityChanged?.Invoke(true);
        }
    }

    void LoadWithin(float min, float max)
    {
        mPhase = Phase.Loading;
        mWait = mRandom.Range(min, max);
    }

    // ---- what the clip reports ----

    internal void OnClipEnded()
    {
        onRewardedVideoAdEnded?.Invoke();
        onRewardedVideoAdRewarded?.Invoke(PLACEMENT);
    }

    internal void OnClipClosed()
    {
        LoadWithin(NEXT_LOAD_MIN, NEXT_LOAD_MAX);
        onRewardedVideoAdClosed?.Invoke();
    }
}
