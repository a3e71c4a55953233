/*
 * Follows the main menu's free offers from the button press to the changed balance. Each test
 * launches a MainMenuGame through Game, presses buttons with the mouse and plays sponsor videos
 * through SponsorVideo. It then reads the profile and the offline Kopa record through the game's
 * singletons. The super gift and the free hero are walked through step by step. The pool is
 * checked once for time away, by launching again at a later or earlier clock, and once for time
 * spent in the running game.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Tests.Screens.MainMenuGame;

namespace Vantor.Game.Tests.Screens;

/// <summary>The main menu's super gift and free hero panels and its free Kopa pool, with the offline income that fills it.</summary>
public sealed class MainMenuOffersTests : IDisposable
{
    /// <summary>
    /// Set by Game and used by the click helpers, so a test must call Game before any of them.
    /// Dispose tolerates a test that never got that far.
    /// </summary>
    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    /// <summary>
    /// Both look the data up at each use and hold no copy, so they follow a reload of the saves or
    /// a new launch.
    /// </summary>
    static GameSaveData Profile => DataManager.I.saveData;
    static FreeKopaSaveData Record => SaveSections.I.OfflineKopa.Data;

    MainMenuGame Game(Action firstLaunch = null) => mGame = new MainMenuGame(firstLaunch);

    BaseDialog Top => DialogManager.CurrentDialog();

    void Click(Component c)
    {
        // The ten frames after the click give panels and dialogs time to open or close before the
        // test looks at them.
        Mouse.Click(mGame.Host, c);
        mGame.Step(10);
    }

    /// <summary>Presses the open offer's Watch and plays the clip to its end or closes it halfway.</summary>
    void WatchOffer(bool toTheEnd)
    {
        // The offer is held before the clip starts, and its button is pressed once a video is
        // ready. The frames after the clip let the reward message come up.
        var offer = Assert.IsType<MessageWithOptionDialog>(Top);
        SponsorVideo.UntilReady(mGame.Host);
        Click(offer.optionButton);
        if (toTheEnd) SponsorVideo.WatchToTheEnd(mGame.Host); else SponsorVideo.CloseEarly(mGame.Host);
        mGame.Step(10);
    }

    void CloseMessage()
    {
        var message = Assert.IsType<MessageDialog>(Top);
        DialogManager.Hide(message);
        mGame.Step(10);
    }

    [Fact]
    public void The_super_gift_takes_its_three_steps_strictly_in_turn_and_then_hands_over_to_the_free_hero()
    {
        // The day's gift is recorded as claimed during the first launch, so it does not take a
        // place among the buttons checked at the end.
        var game = Game(() => Record.lastClaimDailyRewardDay = Start.ToUniversalTime().ToString("o"));
        var menu = game.Menu;
        // Shown by hand, because the menu does not open with the super gift on display.
        menu.SuperGiftButton.gameObject.SetActive(true);
        Click(menu.SuperGiftButton);
        var panel = menu.superGiftPanel.GetComponent<SuperGIftPannel>();
        Assert.True(Shown(panel) && menu.blockUIPannel.activeSelf);
        // A function and not a stored array, so the texts are read afresh after each step.
        string[] Labels() => new[] { panel.claimTxt1.text, panel.claimTxt2.text, panel.claimTxt3.text };
        Assert.Equal(new[] { "CLAIM", "LOCK", "LOCK" }, Labels());
        Assert.Equal(UITheme.Option, panel.claim1.GetComponent<Image>().color);

        // Out of turn nothing opens.
        Click(panel.claim3);
        Click(panel.claim2);
        Assert.Null(Top);

        var steps = new[] { (panel.claim1, 40, 0, "You get 40 coins!"), (panel.claim2, 80, 0, "You get 80 coins!"), (panel.claim3, 0, 30, "You get 30 diamonds!") };
        for (int i = 0; i < steps.Length; i++)
        {
            var (button, kopa, diamonds, message) = steps[i];
            // Balances are read anew for each step, so each comparison covers that step's reward
            // alone.
            int kopaBefore = Profile.kopa, diamondsBefore = Profile.diamond;
            Click(button);
            WatchOffer(toTheEnd: i != 1);    // the second step's video is closed early: it pays all the same
            Assert.Equal(message, Assert.IsType<MessageDialog>(Top).msg.text);
            CloseMessage();
            Assert.Equal((kopaBefore + kopa, diamondsBefore + diamonds, i + 1), (Profile.kopa, Profile.diamond, Record.gift1Claimed));
            // After the second step (i = 1) the labels are CLAIMED, CLAIMED, CLAIM. After the
            // third no step is left to offer, and all three read CLAIMED.
            Assert.Equal(Enumerable.Range(1, 3).Select(s => s <= i + 1 ? "CLAIMED" : s == i + 2 ? "CLAIM" : "LOCK"), Labels());
        }
        Assert.True(panel.SuperGiftClaimed);
        Assert.Equal(UITheme.Secondary, panel.claim1.GetComponent<Image>().color);

        Click(panel.closeButton);
        Assert.False(Shown(panel) || menu.blockUIPannel.activeSelf);
        Assert.Equal((false, true, false), (Shown(menu.SuperGiftButton), Shown(menu.FreeCharacterButton), Shown(menu.FreeStuffButton)));
        // Loading replaces what is in memory, so the count of three read next shows that the
        // claims had reached the saves without a save made here.
        SaveGameManager.I.Load(true, false);
        Assert.Equal(3, Record.gift1Claimed);     // kept in the saves
    }

    [Fact]
    public void The_free_hero_counts_every_video_that_ends_and_unlocks_after_the_second()
    {
        var game = Game();
        var menu = game.Menu;
        // Shown by hand, as the menu would otherwise bring this button up at its own point in the
        // chain.
        menu.FreeCharacterButton.gameObject.SetActive(true);
        Click(menu.FreeCharacterButton);
        var panel = menu.freeCharacterPanel.GetComponent<FreeHeroPannel>();
        Assert.Equal("Watch 0/2 ads to unlock the hero!", panel.requiredAdsToUnlockHeroTxt.text);
        Assert.False(DataManager.I.IsUnlockCharacter(FreeHeroPannel.HERO));

        SponsorVideo.UntilReady(game.Host);
        Click(panel.watchAdsButton);
        SponsorVideo.CloseEarly(game.Host);          // not watched to its end, and still counted
        game.Step(10);
        Assert.Equal("Watch 1/2 ads to unlock the hero!", panel.requiredAdsToUnlockHeroTxt.text);
        Assert.False(DataManager.I.IsUnlockCharacter(FreeHeroPannel.HERO));

        SponsorVideo.UntilReady(game.Host);
        Click(panel.watchAdsButton);
        SponsorVideo.WatchToTheEnd(game.Host);
        game.Step(10);
        // Two ended videos are enough, although the first was closed early.
        Assert.True(DataManager.I.IsUnlockCharacter(FreeHeroPannel.HERO));
        var message = Assert.IsType<MessageDialog>(Top);
        Assert.Equal(FreeHeroPannel.UNLOCKED_MSG, message.msg.text);
        Assert.Equal(FreeHeroPannel.HERO, message.mConfig.name);
        CloseMessage();
        Assert.Equal("Watch 2/2 ads to unlock the hero!", panel.requiredAdsToUnlockHeroTxt.text);

        // The watch button is done with: pressing it shows no video.
        Click(panel.watchAdsButton);
        Assert.False(SponsorVideo.Playing(game.Host));
        // The press that showed no video must not raise the count beyond two either.
        Assert.Equal(2, Profile.orroAdsWatched);

        Click(panel.closeButton);
        // With the hero unlocked this offer is over, and closing its panel brings free stuff back
        // in its place.
        Assert.Equal((true, false, false), (Shown(menu.FreeStuffButton), Shown(menu.SuperGiftButton), Shown(menu.FreeCharacterButton)));
    }

    // The pool fills at 0.6 Kopa a second of absence, for at most eight hours; a clock moved back pays nothing.
    [Theory]
    [InlineData(10, 6, false)]
    [InlineData(3600, 2160, false)]
    [InlineData(8 * 3600, 17280, false)]
    [InlineData(3 * 86400, 17280, false)]
    [InlineData(-3600, 0, true)]
    public void A_launch_pays_the_time_away_into_the_free_kopa_pool(double awaySeconds, int pool, bool warned)
    {
        var game = Game();
        game.Host.Application.ReportQuit();      // the save on quitting records the time
        // RoundtripKind keeps the recorded time in UTC as written, which the conversion to local
        // time below relies on.
        var left = DateTime.Parse(Record.offlineKopaDate, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(game.Now.ToUniversalTime(), left, TimeSpan.FromSeconds(1));

        // Worked through: 10 s pay 6, 3600 s pay 2160 and 28800 s pay 17280, which is also all
        // that three days pay. The slack of 2 covers the moments before the count at 0.6 a second.
        // An empty or full pool must be exact.
        game.Launch(left.ToLocalTime().AddSeconds(awaySeconds));
        // A second or so passes between the start and the count.
        Assert.InRange(FreeKopaCounter.I.Kopa, pool, pool + (pool is > 0 and < 17280 ? 2 : 0));
        // The warning belongs to the clock that was moved back, and ordinary absences must not log
        // it.
        Assert.Equal(warned, game.Log.Contains("Offline Kopa: the clock reads"));

        // A new day may greet the player with its login reward first.
        while (Top != null) { DialogManager.Hide(Top); game.Step(10); }
        // The balance is read after the greeting dialogs are gone, so a login reward cannot be
        // mistaken for the pool's payment.
        int kopa = Profile.kopa, waiting = FreeKopaCounter.I.Kopa;
        var menu = game.Menu;
        Click(menu.FreeKopaPanelButton);
        Assert.Equal("x" + waiting.ToString("N0"), menu.kopaCountTxt.text);
        Click(menu.FreeKopaButton);
        Assert.False(menu.FreekopaNotifyPannel.activeSelf);
        Assert.Equal(kopa + waiting, Profile.kopa);
        Assert.Equal(0, FreeKopaCounter.I.Kopa);
        // Claiming an empty pool closes the panel and changes no balance, and it must not announce
        // a reward of zero.
        if (waiting > 0) Assert.Equal($"You earn {waiting} kopas!", Assert.IsType<MessageDialog>(Top).msg.text);
        else Assert.Null(Top);
    }

    [Fact]
    public void While_the_game_runs_the_pool_gains_a_kopa_a_minute()
    {
        var game = Game();
        var pool = FreeKopaCounter.I;
        int start = pool.Kopa;
        // The first gain may come at any point within a minute, depending on what the counter had
        // left. It serves to line the test up with the counter.
        int first = game.Host.Until(() => pool.Kopa > start, 30 * 61);
        Assert.InRange(first, 0, 30 * 60);
        // The counter has just started again from its full value, so the next gain is exactly 1800
        // frames away.
        Assert.Equal(FreeKopaCounter.ONLINE_SECONDS_PER_KOPA, pool.GetKopaCounter());
        // After 1799 frames the pool must not have moved. The single step that follows completes
        // the minute.
        game.Step(30 * 60 - 1);
        Assert.Equal(start + 1, pool.Kopa);
        game.Step(1);
        Assert.Equal(start + 2, pool.Kopa);
    }
}
