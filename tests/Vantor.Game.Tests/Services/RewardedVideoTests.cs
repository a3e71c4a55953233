/*
 * Tests the rewarded video service beneath the offers: when a video becomes ready, how a clip runs
 * and closes, and which answer the caller gets. AdsManager tells registered listeners about
 * availability, while SponsorVideoProvider plays the clip and raises the reward event. The reward
 * is earned when the countdown ends, but the answer, None or UserCancel, comes only on closing.
 * Tests call UntilReady before Show unless a missing video is the point, and step frames by hand
 * so that timings can be checked to the frame.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using static Vantor.Game.Services.AdsManager;

namespace Vantor.Game.Tests.Services;

public sealed class RewardedVideoTests : IDisposable
{
    const int ClipFrames = (int)(SponsorVideoProvider.CLIP_SECONDS * GameTime.FrameRate);

    readonly VideoGame mGame = new();

    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;

    [Fact]
    public void With_no_video_ready_the_answer_is_UserCancel_once_and_at_once()
    {
        Assert.False(AdsManager.I.IsVideoAvaiable());
        Assert.False(mGame.Show());
        Assert.Equal(new[] { AdsVideoEndError.UserCancel }, mGame.Answers);
        // Further frames are run to show that the immediate answer is not followed by a second
        // one.
        Host.Frames(30);
        Assert.Single(mGame.Answers);
        Assert.False(mGame.Playing);
    }

    [Fact]
    public void The_first_video_needs_its_loading_time_and_every_registered_listener_hears_it_comes_but_not_one_that_left()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        var gone = new List<bool>();
        AdsManager.I.RegisterAdsAvailableCallback(first.Add);
        AdsManager.I.RegisterAdsAvailableCallback(second.Add);
        AdsManager.I.RegisterAdsAvailableCallback(gone.Add);
        // This gone.Add is a new delegate object, but it equals the registered one because target
        // and method are the same, which is what lets it be found and removed.
        AdsManager.I.UnRegisterAdsAvailableCallback(gone.Add);

        int frames = mGame.UntilReady();
        // The upper bound is 3600 frames; both ends of the range are allowed.
        Assert.InRange(frames, (int)(SponsorVideoProvider.FIRST_LOAD_MIN * GameTime.FrameRate), 30 * 120);
        Assert.Equal(new[] { true }, first);
        Assert.Equal(new[] { true }, second);
        Assert.Empty(gone);

        // Showing uses up the ready video, so the listeners hear false after the earlier true.
        Assert.True(mGame.Show());
        Assert.Equal(new[] { true, false }, first);
        Assert.Equal(new[] { true, false }, second);
        Assert.Empty(gone);
    }

    [Fact]
    public void A_video_watched_to_its_end_earns_the_reward_when_the_countdown_ends_and_answers_None_once_on_closing()
    {
        mGame.UntilReady();
        int rewardedAt = -1;
        // Stores the frame of the reward, with -1 standing for not yet, so the exact moment can be
        // compared with the frame of showing.
        mGame.Provider.onRewardedVideoAdRewarded += _ => rewardedAt = Host.Time.frameCount;
        int shownAt = Host.Time.frameCount;
        Assert.True(mGame.Show());
        Assert.True(mGame.Playing);

        // Stops one frame short of the end. If the clip was shown at frame F, the reward must be
        // missing at F + ClipFrames - 1 and present at F + ClipFrames.
        Host.Frames(ClipFrames - 1);
        Assert.Equal((-1, false), (rewardedAt, mGame.Clip.HasEnded));
        Host.Step();
        Assert.Equal((shownAt + ClipFrames, true), (rewardedAt, mGame.Clip.HasEnded));
        Assert.Empty(mGame.Answers);   // the answer comes when the player closes the clip

        Host.Frames(45);                 // the clip waits for the close button
        Assert.True(mGame.Playing);
        mGame.ClickClose();
        Assert.False(mGame.Playing);
        Host.Frames(30);
        Assert.Equal(new[] { AdsVideoEndError.None }, mGame.Answers);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method; C# rejects a less accessible
    /// type there.
    /// </summary>
    public enum CloseBy { Mouse, Back, Confirm }

    [Theory]
    [InlineData(CloseBy.Mouse, 1, AdsVideoEndError.UserCancel)]
    [InlineData(CloseBy.Back, 90, AdsVideoEndError.UserCancel)]
    [InlineData(CloseBy.Confirm, ClipFrames - 1, AdsVideoEndError.UserCancel)]
    [InlineData(CloseBy.Mouse, ClipFrames + 1, AdsVideoEndError.None)]
    [InlineData(CloseBy.Back, ClipFrames + 1, AdsVideoEndError.None)]
    [InlineData(CloseBy.Confirm, ClipFrames + 10, AdsVideoEndError.None)]
    public void Closing_before_the_end_forfeits_the_reward_and_after_it_collects_it(CloseBy how, int afterFrames, AdsVideoEndError expected)
    {
        mGame.UntilReady();
        bool rewarded = false;
        mGame.Provider.onRewardedVideoAdRewarded += _ => rewarded = true;
        mGame.Show();
        // The closing input takes up the remaining time. For ClipFrames + 1 the full clip has run
        // before the input, so the answer is None; for ClipFrames - 1 only ClipFrames - 2 frames
        // have run, so it is UserCancel.
        Host.Frames(afterFrames - 1);
        switch (how)
        {
            case CloseBy.Mouse: mGame.ClickClose(); break;
            case CloseBy.Back: mGame.Press(MenuAction.Back); break;
            case CloseBy.Confirm: mGame.Press(MenuAction.Confirm); break;
        }
        Assert.False(mGame.Playing);
        // Waits another clip length, so a second answer or a late reward would be noticed.
        Host.Frames(ClipFrames);
        Assert.Equal(new[] { expected }, mGame.Answers);
        Assert.Equal(expected == AdsVideoEndError.None, rewarded);
    }

    [Fact]
    public void The_clip_takes_the_keyboard_focus_from_the_dialog_below_and_the_key_that_asked_for_it_does_not_close_it()
    {
        mGame.UntilReady();
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = "Watch ads to x2 your reward!!", option = "Watch", isWatchAds = true, OnOptionButton = () => mGame.Show(),
        });
        Host.Step();
        mGame.Press(MenuAction.Confirm);   // Enter on "Watch"
        Assert.True(mGame.Playing);
        // Confirm also closes a clip through its focused close button, so the press that opened
        // this one must not carry over. If it did, the clip would vanish and UserCancel would be
        // in Answers.
        Host.Frames(10);
        Assert.True(mGame.Playing);
        Assert.Same(mGame.Clip.closeButton, Host.UI.Navigation.Current);
        Assert.Empty(mGame.Answers);
    }

    [Fact]
    public void After_a_video_none_is_ready_for_a_while_then_one_comes_back()
    {
        mGame.UntilReady();
        var heard = new List<bool>();
        // Registered only after the first video is ready, so the list starts with the false caused
        // by showing it.
        AdsManager.I.RegisterAdsAvailableCallback(heard.Add);
        mGame.Show();
        mGame.ClickClose();

        int frames = mGame.UntilReady();
        // Counting starts only after ClickClose has returned, and the lower bound leaves two
        // frames of slack below the minimum load time.
        Assert.InRange(frames, (int)(SponsorVideoProvider.NEXT_LOAD_MIN * GameTime.FrameRate) - 2, 30 * 120);
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void A_ready_video_goes_stale_and_the_next_one_is_loaded()
    {
        mGame.UntilReady();
        var heard = new List<bool>();
        AdsManager.I.RegisterAdsAvailableCallback(heard.Add);
        // Stops one second before the limit, and the next two seconds carry the video one second
        // past it, so the change is pinned to that window.
        Host.Seconds(SponsorVideoProvider.STALE_AFTER - 1f);
        Assert.Empty(heard);
        Host.Seconds(2f);
        Assert.Equal(new[] { false }, heard);
        // More than zero frames means that the stale video was really withdrawn and a new one had
        // to load.
        Assert.True(mGame.UntilReady() > 0);
        Assert.Equal(new[] { false, true }, heard);
    }

    [Fact]
    public void While_the_game_is_away_a_video_cannot_be_shown_the_caller_hears_UserCancel_and_the_video_stays_ready()
    {
        mGame.UntilReady();
        Host.Application.ReportFocus(false);
        // Show returns true here although no clip appears, so its result does not say that a video
        // is playing. The caller has to rely on the answer.
        Assert.True(mGame.Show());
        Assert.Equal(new[] { AdsVideoEndError.UserCancel }, mGame.Answers);
        Assert.False(mGame.Playing);

        Host.Application.ReportFocus(true);
        Assert.True(AdsManager.I.IsVideoAvaiable());
        Assert.True(mGame.Show());
        Assert.True(mGame.Playing);
    }

    [Fact]
    public void A_clip_holds_still_while_the_game_is_away()
    {
        mGame.UntilReady();
        mGame.Show();
        Host.Frames(30);
        Host.Application.ReportPause(true);
        // A whole clip length passes while paused. If paused frames counted, the clip would have
        // ended here.
        Host.Frames(ClipFrames);
        Assert.False(mGame.Clip.HasEnded);
        Host.Application.ReportPause(false);
        // Together with the 30 frames before the pause this makes exactly ClipFrames of playing
        // time.
        Host.Frames(ClipFrames - 30);
        Assert.True(mGame.Clip.HasEnded);
    }

    [Fact]
    public void Availability_plays_out_the_same_for_a_seed_and_leaves_the_fights_randomness_alone()
    {
        int first = mGame.UntilReady();
        mGame.Show();
        mGame.ClickClose();
        int next = mGame.UntilReady();
        // The twin repeats the same steps as the first game, since the second waiting time follows
        // from when the first clip was shown and closed.
        using (var twin = new VideoGame())
        {
            Assert.Equal(first, twin.UntilReady());
            twin.Show();
            twin.ClickClose();
            Assert.Equal(next, twin.UntilReady());
        }
        using var noVideos = new HeadlessGame();   // the same seed, nothing drawn from it
        // The next number from the game's own generator must match that of a game that loaded no
        // videos. They would differ if video timing drew from the generator the fights use.
        Assert.Equal(noVideos.Host.Random.Range(0, int.MaxValue), Host.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void The_clip_plays_and_draws_without_allocating_per_frame_before_and_after_its_end()
    {
        mGame.UntilReady();
        mGame.Show();
        var gfx = new HeadlessGraphics();
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Host.Step();
                // Cleared before each draw, so Calls does not pile up over frames and ends up
                // holding just the last one.
                gfx.Reset();
                Host.Draw(gfx);
            }
        }
        long Allocated(int frames)
        {
            // Counts only this thread's allocations, so work on other threads does not disturb the
            // figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(frames);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // These unmeasured frames take the one-time costs of first use. The measured run then
        // stops 20 frames before the clip's end, and the 40 frames after it carry the clip past
        // the end unmeasured.
        Frames(20);
        Assert.Equal(0, Allocated(ClipFrames - 40));     // the countdown, the blows, the bursts
        Frames(40);
        Assert.True(mGame.Clip.HasEnded);
        Assert.Equal(0, Allocated(90));                  // waiting to be closed
        // Guards against an empty pass: zero allocation would mean nothing if the clip had drawn
        // nothing.
        Assert.True(gfx.Calls.Count > 60);
    }
}
