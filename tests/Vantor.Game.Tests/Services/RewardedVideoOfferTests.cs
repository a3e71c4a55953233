/*
 * Tests RewardedVideoOffer.Watch, which either starts a video or shows a message and returns
 * false. Once a video runs, closing it calls exactly one of two callbacks: granted if it reached
 * its end, forfeited if not. Only a finished video raises the day's count, the total and the
 * WATCH_ADS event.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Services;

public sealed class RewardedVideoOfferTests : IDisposable
{
    const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);

    readonly VideoGame mGame = new();
    int mGranted, mForfeited;

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The first argument is the label reported as Ads_Type, the second the title of the refusal
    /// message. The callbacks count calls, so a double grant would show as 2.
    /// </summary>
    bool Offer() => RewardedVideoOffer.Watch("DOUBLE_REWARD_GAME", "No reward Ads", () => mGranted++, () => mForfeited++);

    GameSaveData Profile => DataManager.I.saveData;

    int WatchAdsEvents(string label) =>
        mGame.Events.Count(e => e.Name == "WATCH_ADS" && (string)e.Parameters["Ads_Type"] == label);

    /// <summary>
    /// The last row lies above the limit, so the check has to refuse counts past the maximum and
    /// not just the maximum itself.
    /// </summary>
    [Theory]
    [InlineData(0, false)]                                   // none ready yet
    [InlineData(GameConfig.MAX_VIEW_ADS_REWARD - 1, false)]
    [InlineData(GameConfig.MAX_VIEW_ADS_REWARD, true)]      // one ready, but today's videos are used up
    [InlineData(GameConfig.MAX_VIEW_ADS_REWARD + 3, true)]
    public void An_offer_that_cannot_be_watched_shows_the_message_under_its_title_and_changes_nothing(int watchedToday, bool videoReady)
    {
        if (videoReady) mGame.UntilReady();
        Profile.rewardVideoView = watchedToday;

        Assert.False(RewardedVideoOffer.CanWatch());
        Assert.False(Offer());

        var shown = Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
        Assert.Equal(("No reward Ads", "Ads not available! Please come back later!"), (shown.title.text, shown.msg.text));
        Assert.False(mGame.Playing);
        // Runs longer than a whole clip, so a callback or count arriving late would still be
        // caught below.
        mGame.Host.Frames(ClipFrames + 30);
        Assert.Equal((0, 0, watchedToday, 0), (mGranted, mForfeited, Profile.rewardVideoView, WatchAdsEvents("DOUBLE_REWARD_GAME")));
    }

    [Fact]
    public void A_video_watched_to_its_end_is_reported_and_counted_then_granted_once()
    {
        mGame.UntilReady();
        // The lifetime total is compared with its value before the video, whereas the day's count
        // is expected to go from 0 to 1.
        int total = Profile.totalAdsWatched;
        Assert.True(RewardedVideoOffer.CanWatch());
        Assert.True(Offer());
        mGame.Host.Frames(ClipFrames);
        Assert.Equal(0, mGranted);   // the reward is collected by closing
        mGame.Press(MenuAction.Confirm);
        mGame.Host.Frames(30);

        Assert.Equal((1, 0), (mGranted, mForfeited));
        Assert.Equal((1, total + 1), (Profile.rewardVideoView, Profile.totalAdsWatched));
        Assert.Equal(1, WatchAdsEvents("DOUBLE_REWARD_GAME"));
        Assert.Null(DialogManager.CurrentDialog());
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_counts_nothing()
    {
        mGame.UntilReady();
        Assert.True(Offer());
        mGame.Host.Frames(ClipFrames / 2);
        mGame.ClickClose();
        // A full clip length passes after closing, enough to show that the abandoned clip does not
        // finish in the background and grant after all.
        mGame.Host.Frames(ClipFrames);

        Assert.Equal((0, 1), (mGranted, mForfeited));
        Assert.Equal((0, 0), (Profile.rewardVideoView, WatchAdsEvents("DOUBLE_REWARD_GAME")));
    }
}
