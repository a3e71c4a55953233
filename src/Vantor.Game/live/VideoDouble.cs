using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Live;

/// <summary>
/// The "x2 by video" offer of the daily rewards, the daily tasks and the lucky spin: "Claim"
/// pays the amount; "Watch" pays twice the amount for a video watched to the end and the plain
/// amount otherwise (no video, closed early), so a reward is never lost to the video.
/// </summary>
public static class VideoDouble
{
    public const string WATCH_MSG = "Watch ads to x2 your reward ({0} {1})!!";
    public const string VIDEO_LABEL = "CASINO_REWARD";

    /// <param name="amount">What "Claim" pays; the message offers twice this.</param>
    /// <param name="shownAmount">The amount the dialog shows beside the currency mark.</param>
    public static void Offer(string title, int amount, int shownAmount, bool diamond, Action<int> add)
    {
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            tittleTxt = title,
            msg = string.Format(WATCH_MSG, 2 * amount, diamond ? "Diamond" : "Kopa"),
            option = "Watch",
            defaultOption = "Claim",
            isWatchAds = true,
            hasDiamond = diamond,
            hasCoin = !diamond,
            amount = shownAmount,
            OnBackButton = () => add(amount),
            OnOptionButton = () => Watch(amount, add),
        });
    }

    /// <summary>Shows a video; at its end the video is counted and the amount paid, doubled when it was watched through.</summary>
    public static void Watch(int amount, Action<int> add) => AdsManager.I.ShowVideo(result =>
    {
        int factor = 1;
        if (result == AdsVideoEndError.None)
        {
            GameDataManager.I.WatchAds(VIDEO_LABEL);
            factor = 2;
        }
        DataManager.I.ViewRewaredAds();
        add(factor * amount);
    });
}
