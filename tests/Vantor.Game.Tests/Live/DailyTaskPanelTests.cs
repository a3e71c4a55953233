/*
 * Drives the main menu's daily task panel by editing the saved progress and reading back what the
 * panel shows. Each test starts with Panel, which launches the game, changes the save and reopens
 * the menu so that the panel reads the change. Open then slides the panel in, and taps, videos or
 * key presses act on it. Results are read from the rows' labels and buttons and from the save
 * behind Profile. Panel has to run first, because it creates the game the other helpers use.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Tests.Screens.MainMenuGame;

namespace Vantor.Game.Tests.Live;

/// <summary>
/// The daily task panel on the real main menu. The shipped goals, in order: 3 versus matches (30
/// Kopa), 3 spins (5 diamonds), 2 story missions (40 Kopa), a tower stage (10 diamonds), 4 claims (15 diamonds).
/// </summary>
public sealed class DailyTaskPanelTests : IDisposable
{
    /// <summary>
    /// Positions in dailyTaskList, not keys of the save's dailyTask: row 0 is filled from key 1,
    /// row 1 from key 4 and row 2 from key 6.
    /// </summary>
    const int Versus = 0, Spins = 1, Story = 2, ClaimAll = 4;

    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    static GameSaveData Profile => DataManager.I.saveData;

    /// <summary>The menu with today's progress set, the panel checked anew.</summary>
    DailyTaskPanel Panel(Action<GameSaveData> today, DateTime? at = null)
    {
        mGame = new MainMenuGame();
        // The clock is set before the edit, because a menu check on a new day would wipe the goals
        // just written.
        if (at is DateTime when) mGame.Launch(when);
        today(Profile);
        mGame.Reopen();
        return mGame.Menu.DailyTaskPanel;
    }

    static string[] Progress(DailyTaskPanel p) => p.dailyTaskList.Select(s => s.LBL_TASK_PROGRESS.text).ToArray();
    static bool[] Claimable(DailyTaskPanel p) => p.dailyTaskList.Select(s => s.BTN_CLAIM.interactable).ToArray();

    void Open(DailyTaskPanel panel)
    {
        var host = mGame.Host;
        Mouse.Click(host, mGame.Menu.DailyTaskButton);
        // The slide takes 0.3 s: 9 frames.
        var xs = new List<float>();
        // X is noted before each step, so xs[0] is the position before the loop's first step,
        // xs[4] the one after four steps and xs[10] after ten, one more than the slide needs.
        for (int i = 0; i < 12; i++) { xs.Add(panel.slider.anchoredPosition.X); host.Step(); }
        Assert.Equal(panel.hidePosX, xs[0]);
        Assert.True(xs[4] < panel.hidePosX && xs[4] > panel.showPosX);
        Assert.Equal(panel.showPosX, xs[10]);
        Assert.True(panel.IsOpen && mGame.Menu.blockUIPannel.activeSelf);
    }

    [Fact]
    public void A_goal_reached_is_claimed_once_through_the_x2_offer_and_the_days_x2_video_doubles_later_claims()
    {
        var panel = Panel(p =>
        {
            p.dailyTask[1] = new DailyTaskData { number = 5 };     // past its target of 3
            p.dailyTask[6] = new DailyTaskData { number = 2 };
        });
        var host = mGame.Host;
        Assert.True(mGame.Menu.DailyTaskNotify.activeSelf);
        Open(panel);
        // Opening the panel clears the mark even though two goals still wait to be claimed.
        Assert.False(mGame.Menu.DailyTaskNotify.activeSelf);
        // The shown count stops at the target: 5 counted against 3 reads 3/3, and the bar fills to
        // 1.
        Assert.Equal(new[] { "3/3", "0/3", "2/2", "0/1", "0/4" }, Progress(panel));
        Assert.Equal(new[] { 1f, 0f, 1f, 0f, 0f }, panel.dailyTaskList.Select(s => s.progressBar.fillAmount));
        Assert.Equal(new[] { true, false, true, false, false }, Claimable(panel));
        Assert.Equal(new[] { "x30", "x5", "x40", "x10", "x15" }, panel.dailyTaskList.Select(s => s.LBL_REWARD.text));

        int kopa = Profile.kopa;
        host.Tap(panel.dailyTaskList[Versus].BTN_CLAIM);
        Assert.Equal("Watch ads to x2 your reward (60 Kopa)!!", Taps.Top<MessageWithOptionDialog>().msg.text);
        // "Back" declines the video but still pays the plain 30, half of the 60 offered.
        host.TapInDialog("Back");
        Assert.Equal(kopa + 30, Profile.kopa);
        Assert.Equal(("CLAIMED", false), (panel.dailyTaskList[Versus].LBL_CLAIM.text, panel.dailyTaskList[Versus].BTN_CLAIM.interactable));
        Assert.Equal("1/4", panel.dailyTaskList[ClaimAll].LBL_TASK_PROGRESS.text);     // a claim counts towards "claim 4"
        // Called directly because the button is no longer interactable, so this tests that OnClaim
        // itself refuses a claimed row.
        panel.OnClaim(Versus);                                                         // once only
        Assert.Equal((kopa + 30, 1), (Profile.kopa, DataManager.I.GetDailyMission(DailyTaskType.COMPLETE_ALL).number));

        // The x2 video: every reward shows doubled and the next Kopa claim offers four times its amount.
        SponsorVideo.UntilReady(host);
        host.Tap(panel.BTN_DAILY_TASK_X2);
        SponsorVideo.WatchToTheEnd(host);
        Assert.True(Profile.doubleDailyTaskReward);
        Assert.False(panel.BTN_DAILY_TASK_X2.interactable);
        Assert.Equal(new[] { "x60", "x10", "x80", "x20", "x30" }, panel.dailyTaskList.Select(s => s.LBL_REWARD.text));
        kopa = Profile.kopa;
        host.Tap(panel.dailyTaskList[Story].BTN_CLAIM);
        // 40 Kopa doubled by the day's x2 gives 80, and the offer's own video doubles that to 160.
        Assert.Equal("Watch ads to x2 your reward (160 Kopa)!!", Taps.Top<MessageWithOptionDialog>().msg.text);
        SponsorVideo.UntilReady(host);
        host.TapInDialog("Option");
        SponsorVideo.WatchToTheEnd(host);
        Assert.Equal(kopa + 160, Profile.kopa);

        // The close mark slides it out and lets go of the menu.
        host.Tap(panel.closeButton, 12);
        Assert.False(panel.IsOpen || panel.gameObject.activeSelf || mGame.Menu.blockUIPannel.activeSelf);
        Assert.Equal(panel.hidePosX, panel.slider.anchoredPosition.X);
    }

    [Fact]
    public void Once_every_goal_is_claimed_a_video_starts_them_afresh_once_a_day_and_undoes_the_x2()
    {
        static void AllClaimed(GameSaveData p)
        {
            // Goals are marked by their config id with the count exactly on target; the "claim 4"
            // goal is included, so no row is left unclaimed.
            foreach (var r in ConfigDataManager.configDailyMission.records) p.dailyTask[r.id] = new DailyTaskData { number = r.target, isClaimed = true };
        }
        var panel = Panel(p => { AllClaimed(p); p.doubleDailyTaskReward = true; p.rewardVideoView = 4; });
        var host = mGame.Host;
        Open(panel);
        // The x2 is shut because the save already has it; the refresh is open because no goal is
        // left unclaimed.
        Assert.Equal((false, true), (panel.BTN_DAILY_TASK_X2.interactable, panel.BTN_DAILY_TASK_REFRESH.interactable));

        SponsorVideo.UntilReady(host);
        host.Tap(panel.BTN_DAILY_TASK_REFRESH);
        SponsorVideo.WatchToTheEnd(host);
        Assert.Equal(new[] { "0/3", "0/3", "0/2", "0/1", "0/4" }, Progress(panel));
        Assert.Equal((true, false), (panel.BTN_DAILY_TASK_X2.interactable, panel.BTN_DAILY_TASK_REFRESH.interactable));
        // The video count goes from 4 to 1, not to 5: it starts afresh with the goals, and one
        // view is on it afterwards.
        Assert.Equal((false, true, 1), (Profile.doubleDailyTaskReward, Profile.refreshDailyTaskReward, Profile.rewardVideoView));

        // All claimed again: the refresh stays shut for the rest of the day.
        AllClaimed(Profile);
        // Rereads the save into the open panel; with every goal claimed again, it is the refresh
        // already used today that keeps the button shut.
        panel.LoadDailyTaskData();
        Assert.False(panel.BTN_DAILY_TASK_REFRESH.interactable);
    }

    [Fact]
    public void With_the_days_videos_used_up_the_offers_say_so_and_change_nothing()
    {
        var panel = Panel(p => p.rewardVideoView = GameConfig.MAX_VIEW_ADS_REWARD);
        Open(panel);
        // With a video ready, the refusal below comes from the day's limit and not from a missing
        // video.
        SponsorVideo.UntilReady(mGame.Host);
        mGame.Host.Tap(panel.BTN_DAILY_TASK_X2);
        var message = Taps.Top<MessageDialog>();
        Assert.Equal(("No Ads available", "Ads not available! Please come back later!"), (message.title.text, message.msg.text));
        Assert.False(SponsorVideo.Playing(mGame.Host));
        Assert.False(Profile.doubleDailyTaskReward);
    }

    [Fact]
    public void Local_midnight_wipes_the_days_goals_and_both_marks_when_the_menu_comes_back_while_the_game_stays_open()
    {
        var lateEvening = new DateTime(2026, 3, 20, 23, 59, 0, DateTimeKind.Local);
        var panel = Panel(p =>
        {
            p.dailyTask[1] = new DailyTaskData { number = 3 };
            p.dailyTask[4] = new DailyTaskData { number = 1, isClaimed = false };
            p.doubleDailyTaskReward = p.refreshDailyTaskReward = true;
        }, lateEvening);
        Assert.Equal(new[] { "3/3", "1/3", "0/2", "0/1", "0/4" }, Progress(panel));
        int days = Profile.playedDay;

        // Still the same day: a spin counted now shows at the next check.
        DataManager.I.UpdateDailyMission(DailyTaskType.VIDEO_ADS, 1);
        mGame.Reopen();
        // VIDEO_ADS feeds this row: the saved 1 plus 1 gives 2/3, and reopening on the same day
        // wipes nothing.
        Assert.Equal("2/3", Progress(panel)[Spins]);

        // From 23:59:00, 61 seconds are just enough to pass local midnight; the wipe is looked for
        // only after the menu is reopened.
        mGame.MoveClock(TimeSpan.FromSeconds(61));
        Assert.Equal(lateEvening.Date.AddDays(1), DateTimeHelper.Now.Date);
        mGame.Reopen();
        Assert.Equal(new[] { "0/3", "0/3", "0/2", "0/1", "0/4" }, Progress(panel));
        Assert.Equal((false, false, days + 1), (Profile.doubleDailyTaskReward, Profile.refreshDailyTaskReward, Profile.playedDay));
        Assert.False(mGame.Menu.DailyTaskNotify.activeSelf);
    }

    [Fact]
    public void The_keyboard_starts_on_the_first_goal_to_claim_confirms_it_and_back_closes_the_panel()
    {
        var panel = Panel(p => p.dailyTask[6] = new DailyTaskData { number = 2 });
        var keys = new ScriptedMenuInput();
        mGame.Host.MenuInput.AddSource(keys);
        Open(panel);
        // The versus row comes first but has nothing to claim, so the focus goes to the story row.
        Assert.Same(panel.dailyTaskList[Story].BTN_CLAIM, mGame.Host.UI.Navigation.Current);
        // After the mouse, the first key only shows where the focus is.
        keys.Tap(MenuAction.Confirm);
        mGame.Host.Step();
        keys.Tap(MenuAction.Confirm);
        mGame.Host.Frames(10);
        Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        keys.Tap(MenuAction.Back);     // "Claim"
        mGame.Host.Frames(10);
        Assert.True(DataManager.I.GetDailyMission(DailyTaskType.STORY).isClaimed);
        // The offer is closed by now, so this Back reaches the panel instead of answering a
        // dialog.
        keys.Tap(MenuAction.Back);
        mGame.Host.Frames(12);
        Assert.False(panel.IsOpen || panel.gameObject.activeSelf);
        Assert.Same(mGame.Menu.Focus, mGame.Host.UI.Navigation.TopScope);
    }
}
