using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Services;

/// <summary>
/// A thin layer over the rewarded-video provider: starts it with the app's key, tells whether a
/// video is ready, shows one and turns the provider's events into the one answer the caller
/// waits for. The provider is the game's own (<see cref="SponsorVideoProvider"/>); its events
/// all arrive on the game's thread, in its frames.
/// </summary>
public sealed class AdsMediation : Singleton<AdsMediation>
{
    Action<bool> mRewardVideoAvailableCallback;
    Action<AdsVideoEndError> mOnAdsVideoEnd;
    bool mCanReward;
    SponsorVideoProvider mProvider;

    /// <summary>The app's key at the ad network, from the settings.</summary>
    public string AppKey { get; private set; }

    /// <summary>
    /// Starts the provider for rewarded videos only and listens to its events.
    /// <paramref name="offerWallAvailableCallback"/> is unused: the game has no offer wall.
    /// </summary>
    public void Init(Action<bool> rewardVideoAvailableCallback, Action<bool> offerWallAvailableCallback)
    {
        if (mProvider != null) return; // started once per run
        mRewardVideoAvailableCallback = rewardVideoAvailableCallback;
        var settings = GameSettings.I;
        AppKey = settings.adsAppKey;
        mProvider = SponsorVideoProvider.Create(RunningGame.Require(), AppKey, settings.adsEnabled);
        // Opened, started and ended change nothing here; the other four decide the answer.
        mProvider.onRewardedVideoAdClosed += OnRewardedVideoAdClosed;
        mProvider.onRewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        mProvider.onRewardedVideoAdRewarded += OnRewardedVideoAdRewarded;
        mProvider.onRewardedVideoAdShowFailed += OnRewardedVideoAdShowFailed;
        mProvider.ValidateIntegration();
    }

    public bool IsVideoAvaiable() => mProvider != null && mProvider.IsRewardedVideoAvailable();

    /// <summary>
    /// Shows a video and keeps <paramref name="callback"/> for its end (replacing one still
    /// waiting); with none ready, answers <see cref="AdsVideoEndError.UserCancel"/> at once.
    /// </summary>
    public bool PlayRewardVideo(Action<AdsVideoEndError> callback)
    {
        if (!IsVideoAvaiable())
        {
            callback?.Invoke(AdsVideoEndError.UserCancel);
            return false;
        }
        mCanReward = false;
        mOnAdsVideoEnd = callback;
        mProvider.ShowRewardedVideo();
        return true;
    }

    public void OnApplicationPause(bool isPaused) => mProvider?.OnApplicationPause(isPaused);

    // ---- the provider's events ----

    void OnRewardedVideoAdRewarded(string placement) => mCanReward = true;

    void OnRewardedVideoAdClosed()
    {
        var end = mOnAdsVideoEnd;
        mOnAdsVideoEnd = null;
        end?.Invoke(mCanReward ? AdsVideoEndError.None : AdsVideoEndError.UserCancel);
        mCanReward = false;
    }

    /// <summary>
    /// A video that could not be shown still answers its caller, with no reward: a screen that
    /// closed itself to make way for the video would otherwise wait for ever.
    /// </summary>
    void OnRewardedVideoAdShowFailed(string error)
    {
        RunningGame.Require().Log.Warn("Rewarded video could not be shown: " + error);
        mCanReward = false;
        OnRewardedVideoAdClosed();
    }

    void OnRewardedVideoAvailabilityChanged(bool available) => mRewardVideoAvailableCallback?.Invoke(available);
}
