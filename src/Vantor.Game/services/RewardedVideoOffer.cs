using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Services;

/// <summary>
/// What every video offer does: only while today's videos are not used up and one is ready,
/// shows it; a video watched to the end is reported and counted, then its reward is granted.
/// Otherwise the player is told that no video can be had now.
/// </summary>
public static class RewardedVideoOffer
{
    public const string NOT_AVAILABLE_MSG = "Ads not available! Please come back later!";

    /// <summary>Fewer than the day's cap of videos watched, and one is ready.</summary>
    public static bool CanWatch() =>
        DataManager.I.saveData.rewardVideoView < GameConfig.MAX_VIEW_ADS_REWARD && AdsManager.I.IsVideoAvaiable();

    /// <summary>The message that no video can be watched now, under the offer's own title.</summary>
    public static void ShowNotAvailable(string title) =>
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams { tittleTxt = title ?? "", msg = NOT_AVAILABLE_MSG });

    /// <summary>
    /// The offer labelled <paramref name="label"/> (the analytics' name for it): when a video can
    /// be watched, shows it and returns true. Watched to the end, it is reported
    /// (<c>GameDataManager.WatchAds</c>) and counted (<c>DataManager.ViewRewaredAds</c>), then
    /// <paramref name="grant"/> runs; closed early or not shown, <paramref name="noReward"/> runs.
    /// When none can be watched, the message appears under <paramref name="title"/> and false comes back.
    /// </summary>
    public static bool Watch(string label, string title, Action grant, Action noReward = null)
    {
        if (!CanWatch())
        {
            ShowNotAvailable(title);
            return false;
        }
        return AdsManager.I.ShowVideo(result =>
        {
            if (result != AdsVideoEndError.None)
            {
                noReward?.Invoke();
                return;
            }
            GameDataManager.I.WatchAds(label);
            DataManager.I.ViewRewaredAds();
            grant();
        });
    }
}
