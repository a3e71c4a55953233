namespace Vantor.Game.Services;

/// <summary>
/// The one door the game uses to rewarded videos: whether one is ready, showing one, and who
/// wants to hear when that changes (screens with a video button grey it out meanwhile). It
/// hands everything on to <see cref="AdsMediation"/>.
/// </summary>
public sealed class AdsManager : SingletonMono<AdsManager>
{
    /// <summary>How a video ended: <see cref="None"/> means it was watched to the end and its reward is due.</summary>
    public enum AdsVideoEndError
    {
        UserCancel = 0,
        None = 1,
    }

    /// <summary>Kept for the screens that set it; the provider loads the next video by itself.</summary>
    public bool AutoRequestVideo = true;

    /// <summary>The listeners told whether a video is ready.</summary>
    public Action<bool> OnAdsVideoAvaiable;

    // A start-up service: it lives for the whole run, whichever scene is loaded.
    protected override void Awake()
    {
        host.Scenes.DontDestroyOnLoad(gameObject);
        host.Application.pauseChanged += OnApplicationPause;
        host.Application.focusChanged += OnApplicationFocus;
    }

    protected override void OnDestroy()
    {
        host.Application.pauseChanged -= OnApplicationPause;
        host.Application.focusChanged -= OnApplicationFocus;
    }

    /// <summary>Starts the video service (once, at start-up).</summary>
    public void Init() => AdsMediation.I.Init(OnAdsAvalable, null);

    public bool IsVideoAvaiable() => AdsMediation.I.IsVideoAvaiable();

    /// <summary>
    /// Shows a video if one is ready and returns true; <paramref name="callback"/> hears how it
    /// ended. With none ready it hears <see cref="AdsVideoEndError.UserCancel"/> at once and false comes back.
    /// </summary>
    public bool ShowVideo(Action<AdsVideoEndError> callback) => AdsMediation.I.PlayRewardVideo(callback);

    public void RegisterAdsAvailableCallback(Action<bool> callback) => OnAdsVideoAvaiable += callback;

    public void UnRegisterAdsAvailableCallback(Action<bool> callback) => OnAdsVideoAvaiable -= callback;

    /// <summary>Where the provider's availability changes arrive; every registered listener hears them.</summary>
    public void OnAdsAvalable(bool available) => OnAdsVideoAvaiable?.Invoke(available);

    void OnApplicationPause(bool paused) => AdsMediation.I.OnApplicationPause(paused);

    // On the desktop the window losing the focus is the app being sent away.
    void OnApplicationFocus(bool focused) => AdsMediation.I.OnApplicationPause(!focused);
}
