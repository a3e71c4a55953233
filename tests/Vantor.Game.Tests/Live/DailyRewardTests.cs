using Vantor.Engine;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Tests.Screens.MainMenuGame;

namespace Vantor.Game.Tests.Live;

/// <summary>The login reward list through the real game: launches on chosen days, the dialog clicked with the mouse.</summary>
public sealed class DailyRewardTests : IDisposable
{
    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    MainMenuGame Game(Action firstLaunch = null) => mGame = new MainMenuGame(firstLaunch);

    static DailyRewardSaveData Record => SaveSections.I.DailyReward.Data;
    static GameSaveData Profile => DataManager.I.saveData;

    /// <summary>Claims in the open reward dialog; a currency entry is taken plainly with the option dialog's "Claim".</summary>
    void Claim()
    {
        var host = mGame.Host;
        host.Tap(Taps.Top<DailyRewardDialog>().ClaimButton);
        if (DialogManager.CurrentDialog() is MessageWithOptionDialog) host.TapInDialog("Back");
        else
        {
            Assert.IsType<MessageDialog>(DialogManager.CurrentDialog());
            host.TapInDialog("OK");
        }
        Assert.Null(DialogManager.CurrentDialog());
    }

    [Fact]
    public void Seven_claims_on_seven_days_with_a_missed_day_walk_the_list_in_order_and_then_give_nothing()
    {
        var game = Game();
        Assert.Null(DialogManager.CurrentDialog());     // a new player has nothing due on the first day
        var list = DailyRewardManager.I.Config.Record;
        Assert.Equal(7, list.Count);

        // Days 1, 2, 3, then a missed day, then days 5 to 8: the reward is the next in the list each time.
        int[] days = { 1, 2, 3, 5, 6, 7, 8 };
        for (int i = 0; i < days.Length; i++)
        {
            game.Launch(Start.AddDays(days[i]));
            var dialog = Taps.Top<DailyRewardDialog>();
            Assert.Equal(Enumerable.Range(0, 7).Select(k => k < i), dialog.ClaimedObj.Select(o => o.activeSelf));
            Assert.Equal(Enumerable.Range(0, 7).Select(k => k == i), dialog.DayText.Select(t => t.color.g > 0.9f && t.color.r < 0.5f));
            Assert.Equal(list[i].Amount + "x", dialog.RewardAmountText[i].text);
            int kopa = Profile.kopa, diamonds = Profile.diamond;
            Claim();
            var entry = list[i];
            string fighter = DailyRewardManager.FighterOf(entry.Reward);
            Assert.Equal(entry.Reward == DailyRewardManager.DailyRewardType.Gold ? kopa + entry.Amount : kopa, Profile.kopa);
            Assert.Equal(entry.Reward == DailyRewardManager.DailyRewardType.Diamond ? diamonds + entry.Amount : diamonds, Profile.diamond);
            if (fighter != null) Assert.Contains(fighter, Profile.unlockCharacter);
            Assert.Equal((i + 1, Start.AddDays(days[i]).ToUniversalTime().DayOfYear), (Record.ClaimedDay, Record.LastClaimDay));

            // Once a day: coming back to the menu the same day opens nothing.
            game.Reopen();
            Assert.Null(DialogManager.CurrentDialog());
        }

        // The list is walked: nothing opens by itself, and the daily gift's dialog can claim nothing.
        game.Launch(Start.AddDays(9));
        Assert.Null(DialogManager.CurrentDialog());
        int kopaEnd = Profile.kopa, diamondsEnd = Profile.diamond, fighters = Profile.unlockCharacter.Count;
        DialogManager.Show(DialogIndex.DailyRewardDialog);
        game.Host.Frames(10);
        var done = Taps.Top<DailyRewardDialog>();
        Assert.False(done.ClaimButton.interactable);
        Assert.True(done.FinishedText.gameObject.activeSelf);
        Assert.All(done.ClaimedObj, o => Assert.True(o.activeSelf));
        done.ClaimButton.Click();
        game.Host.Frames(5);
        Assert.Equal((7, kopaEnd, diamondsEnd, fighters), (Record.ClaimedDay, Profile.kopa, Profile.diamond, Profile.unlockCharacter.Count));
    }

    [Theory]
    [InlineData("Claim", 10)]
    [InlineData("Watch", 20)]
    [InlineData("WatchEarly", 10)]
    public void A_currency_reward_is_doubled_by_a_video_watched_through(string answer, int paid)
    {
        var game = Game(() => Record.ClaimedDay = 1);     // the next entry is 10 diamonds
        game.Launch(Start.AddDays(1));
        SponsorVideo.UntilReady(game.Host);
        int diamonds = Profile.diamond, videos = Profile.rewardVideoView;
        Assert.True(Shown(game.Menu.DailyGiftButton));
        game.Host.Tap(Taps.Top<DailyRewardDialog>().ClaimButton);
        // The claim is the day's daily gift: free stuff takes the button's place.
        Assert.Equal(DailyGiftDay.Today, MainMenuBadges.DailyGiftClaim(SaveSections.I.OfflineKopa.Data.lastClaimDailyRewardDay, game.Now));
        Assert.Equal((false, true), (Shown(game.Menu.DailyGiftButton), Shown(game.Menu.FreeStuffButton)));
        var offer = Taps.Top<MessageWithOptionDialog>();
        Assert.Equal(("Watch a Video", "Watch ads to x2 your reward (20 Diamond)!!"), (offer.tittleTxt.text, offer.msg.text));
        // The progress is saved before the answer: leaving now cannot claim the same entry again.
        Assert.Equal(2, Record.ClaimedDay);
        if (answer == "Claim") game.Host.TapInDialog("Back");
        else
        {
            game.Host.TapInDialog("Option");
            if (answer == "Watch") SponsorVideo.WatchToTheEnd(game.Host);
            else SponsorVideo.CloseEarly(game.Host);
        }
        Assert.Equal(diamonds + paid, Profile.diamond);
        Assert.Equal(answer == "Claim" ? videos : videos + 1, Profile.rewardVideoView);
    }

    [Fact]
    public void The_day_of_the_year_decides_closing_holds_for_the_run_and_a_clock_put_back_loses_nothing()
    {
        var game = Game(() => Record.ClaimedDay = 1);
        var day100 = new DateTime(2026, 4, 10, 12, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal(100, day100.ToUniversalTime().DayOfYear);
        game.Launch(day100);
        Claim();

        // The same day of the year a year later: nothing is due.
        game.Launch(day100.AddYears(1));
        Assert.Equal(100, day100.AddYears(1).ToUniversalTime().DayOfYear);
        Assert.Null(DialogManager.CurrentDialog());

        // The next day it opens; closed, it stays closed for the run.
        game.Launch(day100.AddYears(1).AddDays(1));
        game.Host.Tap(Taps.Top<DailyRewardDialog>().closeButton);
        Assert.Null(DialogManager.CurrentDialog());
        game.Reopen();
        Assert.Null(DialogManager.CurrentDialog());
        Assert.Equal(2, Record.ClaimedDay);

        // A clock put back a week is another day: the next entry, never an earlier one again.
        game.Launch(day100.AddDays(-7));
        Claim();
        Assert.Equal(3, Record.ClaimedDay);

        // The game left open over the UTC day's end: back on the main menu, the next reward is due.
        game.MoveClock(TimeSpan.FromDays(1));
        game.Reopen();
        Assert.IsType<DailyRewardDialog>(DialogManager.CurrentDialog());
    }

    [Theory]
    [InlineData(9, 100, 7, 100, true)]      // more claims than entries: finished
    [InlineData(7, 100, 7, 100, false)]     // every entry claimed is the finished state itself
    [InlineData(-3, 100, 0, 100, true)]
    [InlineData(2, 500, 2, -2, true)]       // no day of the year: today (-2), nothing due until tomorrow
    [InlineData(2, 0, 2, -2, true)]
    public void A_damaged_record_is_repaired_with_a_log_line_and_pays_nothing_twice(int claimed, int lastDay, int claimedAfter, int lastDayAfter, bool logged)
    {
        var game = Game(() => { Record.ClaimedDay = claimed; Record.LastClaimDay = lastDay; });
        int today = Start.ToUniversalTime().DayOfYear;
        Assert.Equal((claimedAfter, lastDayAfter == -2 ? today : lastDayAfter), (Record.ClaimedDay, Record.LastClaimDay));
        Assert.Equal(logged, game.Log.Contains("daily rewards:"));
        // Day 100 is not today: a reward is due exactly when entries are left.
        Assert.Equal(lastDayAfter != -2 && claimedAfter < 7, DialogManager.CurrentDialog() is DailyRewardDialog);
    }

    [Fact]
    public void A_reward_list_that_does_not_read_gives_nothing_and_keeps_the_progress_for_when_it_reads_again()
    {
        var game = Game(() => Record.ClaimedDay = 3);
        string copy = Path.Combine(game.Dir, "content");
        foreach (var file in Directory.GetFiles(ContentLoader.Default.Root, "*.json", SearchOption.AllDirectories))
        {
            string to = Path.Combine(copy, Path.GetRelativePath(ContentLoader.Default.Root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to));
            File.Copy(file, to);
        }
        File.WriteAllText(Path.Combine(copy, DailyRewardConfig.PATH + ".json"), "{ \"Record\": [ {\"Reward\": \"Gold\", \"Amount\": ");

        game.Launch(Start.AddDays(1), h => ContentLoader.Use(h, new ContentFolder(copy)));
        Assert.True(game.Log.Contains("daily rewards: 'Config/DailyRewardConfig' gives no usable list"));
        Assert.Null(DialogManager.CurrentDialog());
        SaveGameManager.I.Save(true, true);

        game.Launch(Start.AddDays(2));
        var dialog = Taps.Top<DailyRewardDialog>();
        Assert.Equal(3, Record.ClaimedDay);
        Assert.Equal(Enumerable.Range(0, 7).Select(k => k < 3), dialog.ClaimedObj.Select(o => o.activeSelf));
    }

    [Theory]
    [InlineData(2, "Day 3 reward is waiting for you", true)]
    [InlineData(7, DailyRewardDialog.FINISHED_MSG, false)]
    public void The_welcome_shows_the_next_reward_and_leads_to_the_list(int claimed, string text, bool leads)
    {
        var game = Game(() => Record.ClaimedDay = claimed);
        DialogManager.Show(DialogIndex.DailyLoginDialog);
        game.Host.Frames(10);
        var welcome = Taps.Top<DailyLoginDialog>();
        Assert.Equal((text, leads), (welcome.msg.text, welcome.seeButton.gameObject.activeSelf));
        if (!leads) return;
        Assert.True(welcome.fighter.gameObject.activeSelf);     // day 3 is a fighter
        game.Host.Tap(welcome.seeButton);
        Assert.IsType<DailyRewardDialog>(DialogManager.CurrentDialog());
    }
}
