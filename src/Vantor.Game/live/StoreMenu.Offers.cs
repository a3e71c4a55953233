using System.Globalization;

namespace Vantor.Game.Live;

/// <summary>
/// The fixed-rate video offers: 5 diamonds or 20 Kopa per unit of the offer, paid in full when
/// the video's flow ends, whatever its outcome. The super gift's steps are these offers with
/// the step they take. They need no open store, so the main menu calls them directly. A video
/// watched to its end counts towards the day's cap of videos.
/// </summary>
public sealed partial class StoreMenu
{
    public const int FREE_KOPA = 15, FREE_GEM = 3;
    public const int DIAMONDS_PER_UNIT = 5, COINS_PER_UNIT = 20;
    public const string WATCH_TITLE = "Watch a Video";
    public const string WATCH = "Watch";

    public static void OnWatchAdsDiamond(int amount) => OnWatchAdsDiamond(amount, 0);

    /// <summary><paramref name="watched"/>: the super gift step (1..3) the video takes, or 0.</summary>
    public static void OnWatchAdsDiamond(int amount, int watched) =>
        Offer(DIAMONDS_PER_UNIT * amount, "diamonds", diamonds: true, watched);

    public static void OnWatchAdsCoin(int amount) => OnWatchAdsCoin(amount, 0);

    /// <summary><paramref name="watched"/>: the super gift step (1 or 2) the video takes, or 0.</summary>
    public static void OnWatchAdsCoin(int amount, int watched) =>
        Offer(COINS_PER_UNIT * amount, "coins", diamonds: false, watched is 1 or 2 ? watched : 0);

    static void Offer(int total, string what, bool diamonds, int step)
    {
        string n = total.ToString(CultureInfo.InvariantCulture);
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            isWatchAds = true, tittleTxt = WATCH_TITLE, option = WATCH, defaultOption = "Back",
            msg = "Watch a short video to get " + n + " " + what + "!",
            hasCoin = !diamonds, hasDiamond = diamonds, noDoubleDiamond = true, amount = total,
            OnOptionButton = () => WatchOffer(total, n, what, diamonds, step),
        });
    }

    static void WatchOffer(int total, string n, string what, bool diamonds, int step)
    {
        if (!RewardedVideoOffer.CanWatch())
        {
            RewardedVideoOffer.ShowNotAvailable(WATCH_TITLE);
            return;
        }
        AdsManager.I.ShowVideo(result =>
        {
            // Every video counts towards the day's cap; the offer pays however it ended.
            if (result == AdsManager.AdsVideoEndError.None) DataManager.I.ViewRewaredAds();
            if (diamonds) DataManager.I.saveData.diamond += total; else DataManager.I.saveData.kopa += total;
            DataManager.I.SaveGameData();
            if (step > 0)
            {
                SaveSections.I.OfflineKopa.Data.gift1Claimed = step;
                SaveGameManager.I.Save(true, false);
                if (SuperGIftPannel.IsInstanceValid()) SuperGIftPannel.I.UpdateUI();
            }
            CanvasManager.RefreshMenu();
            DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
            {
                msg = "You get " + n + " " + what + "!", hasCoin = !diamonds, hasGem = diamonds, amount = total,
            });
        });
    }
}
