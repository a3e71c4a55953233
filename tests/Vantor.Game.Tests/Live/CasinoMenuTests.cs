/*
 * Drives the lucky spin menu through the running game: who may spin and at what price, where the
 * wheel stops, what is paid and when, and how the menu recovers from a bad clock or a damaged
 * save. Most tests open the menu through Casino, which launches the game, adjusts the profile and
 * clicks the main menu's tile; they then click buttons and step frames, and compare the profile,
 * the counters and the dialogs. Game state is reached through singletons, so the profile and
 * counters read here are those of the game running at that moment. Time moves only with the frames
 * stepped, 30 to a second, which is why waits are written as frame counts.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Live;

/// <summary>The lucky spin on the real menus: its buttons clicked with the mouse, the wheel stepped frame by frame.</summary>
public sealed class CasinoMenuTests : IDisposable
{
    const int SpinFrames = (int)(CasinoMenu.SPIN_SECONDS * 30);
    const int TenSpinWaitFrames = (int)(CasinoMenu.TEN_SPIN_WAIT * 30);

    /// <summary>
    /// Set by Casino or by the test itself, not by a constructor, so Dispose has to accept null in
    /// case the launch failed.
    /// </summary>
    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    /// <summary>
    /// Looked up on each use and not kept, because a relaunch in mid-test loads the profile anew.
    /// </summary>
    static GameSaveData Profile => DataManager.I.saveData;
    Host Host => mGame.Host;

    /// <summary>The lucky spin opened from the main menu's tile, after <paramref name="before"/> set the profile.</summary>
    CasinoMenu Casino(Action before = null)
    {
        // The profile is changed once the game is up but before the tile is clicked, so the menu
        // opens on the values the test wants. A test that changes the last free spin's time later
        // calls Init again.
        mGame = new MainMenuGame();
        before?.Invoke();
        // The second argument is the number of frames to run after the click; 0 lets a test look
        // at the state the click itself produced.
        Host.Tap(mGame.Menu.CasinoButton, 0);
        // The loading view has to be gone as well as the menu on top, so that the test's first
        // click meets the menu itself. Ninety frames are three seconds.
        Assert.True(Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is CasinoMenu && !GlobalGUI.I.loadUIView.gameObject.activeSelf, 90) >= 0);
        return (CasinoMenu)CanvasManager.GetTopMenu(eUILayer.Menu);
    }

    static int Spins => GameDataManager.I.CasinoSpinTime;
    static int SpinTasks => DataManager.I.GetDailyMission(DailyTaskType.VIDEO_ADS).number;

    [Theory]
    [InlineData(900.0, 0, true, 0)]
    [InlineData(86400.0 * 400, 0, true, 0)]     // a clock far ahead: free
    [InlineData(899.5, 30, false, 0)]
    [InlineData(899.5, 29, false, 29)]          // too little Kopa: nothing happens
    public void The_spin_button_is_free_after_900_seconds_and_costs_30_Kopa_before(double secondsAgo, int kopa, bool free, int kopaAfter)
    {
        var casino = Casino(() => Profile.kopa = kopa);
        var events = new List<string>();
        GameNotices.I.TrackEvent = (name, p) => { if (name == CasinoMenu.USE_CASINO) events.Add((string)p["Type"]); };
        // With 900 the stored time is 899.95 s back, and 900.05 s back when the click lands, so
        // the spin is free. With 899.5 it is 899.55 s back at the click, and the spin must be paid
        // for.
        Profile.lastFreeCasino = mGame.Now.AddSeconds(-secondsAgo + 0.05);     // the click below lands 0.1 s later
        casino.Init(null);
        // Works because every row that spins ends on 0 Kopa and the refused one keeps its 29. A
        // row that spins and has Kopa left over would need its own flag.
        bool spins = kopaAfter == 0;
        Host.Tap(casino.FreeButton, 0);
        Assert.Equal((kopaAfter, spins ? 1 : 0, spins ? 1 : 0, spins), (Profile.kopa, Spins, SpinTasks, casino.mIsSpinning));
        Assert.Equal(spins ? new[] { free ? "FreeSpin" : "KopaSpin" } : Array.Empty<string>(), events);
        // The three spin buttons lock together while the wheel turns.
        Assert.Equal(spins, !casino.FreeButton.interactable && !casino.AdsButton.interactable && !casino.spin10TimesButton.interactable);
        if (!free) return;
        Assert.Equal(mGame.Now, Profile.lastFreeCasino, TimeSpan.FromSeconds(0.05));
        // The free spin's countdown starts again, a second at a time.
        Assert.Equal("Free on 00:15:00", casino.CooldownText.text);
        Host.Frames(30);
        Assert.Equal("Free on 00:14:59", casino.CooldownText.text);
        Assert.False(casino.FreeText.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_wheel_comes_to_rest_on_the_prize_drawn_which_is_paid_half_a_second_later(int seed)
    {
        var casino = Casino(() => Profile.rewardVideoView = GameConfig.MAX_VIEW_ADS_REWARD);    // no x2 offer: paid at once
        // Reseeding after the menu is open makes the draw depend on the seed alone, whatever
        // random numbers the launch used up.
        Host.Random.Reseed(seed);
        Host.Tap(casino.FreeButton, 0);
        int slot = casino.LastSlot;
        var prize = casino.sConfigReward[slot];
        // Read after the click, so that whatever the spin itself does to the profile is already in
        // and only the prize can make a difference.
        int kopa = Profile.kopa, diamonds = Profile.diamond;

        Host.Frames(SpinFrames);
        float rest = casino.RotateGroup.Rotation;
        Assert.Equal(slot, LuckyWheel.SlotAt(rest));
        // Brings the distance from the slot's centre, at 45 degrees times its index, into -180 to
        // 180. C#'s remainder keeps the sign, hence the added 540. For slot 2 and a rest of -4225:
        // -4315 % 360 is -355, plus 540 is 185, minus 180 gives 5 degrees off centre.
        float offset = ((rest - 45f * slot) % 360f + 540f) % 360f - 180f;
        // A slot reaches 22.5 degrees to either side of its centre, so this range keeps the
        // pointer well away from a neighbour.
        Assert.InRange(offset, -9f, 10f);
        Assert.True(rest < -360f * 11, "the wheel turns at least twelve times");
        // The slot's picture stands under the pointer, at the top of the wheel.
        var at = casino.Reward[slot].GetUIRect().anchoredPosition;
        // A sideways share under 0.2 means within about 11 degrees of the vertical, which covers
        // the -9 to 10 allowed above.
        Assert.True(at.Y < 0 && Math.Abs(at.X) < Math.Abs(at.Y) * 0.2f);

        // Half a second is 15 frames: after 14 nothing is paid, and after 16 everything is. The
        // buttons stay locked in between.
        Host.Frames(14);
        Assert.Equal((kopa, diamonds, true), (Profile.kopa, Profile.diamond, casino.mIsSpinning));
        Host.Frames(2);
        Assert.Equal(prize.Type == CasinoRewardType.KOPA ? kopa + prize.Amount : kopa, Profile.kopa);
        Assert.Equal(prize.Type == CasinoRewardType.DIAMOND ? diamonds + prize.Amount : diamonds, Profile.diamond);
        var message = Taps.Top<MessageDialog>();
        Assert.Contains($"You get {prize.Amount} ", message.msg.text);
        Assert.False(casino.mIsSpinning);
        Assert.True(casino.FreeButton.interactable);
    }

    /// <summary>
    /// The purchase counts one spin for the turn on show and ten more when the prizes are paid: 19
    /// becomes 20, which reaches the first milestone, and then 30. The daily task moves up by one
    /// for the whole purchase.
    /// </summary>
    [Fact]
    public void Ten_spins_at_19_pass_the_first_milestone_during_the_show_turn_then_pay_ten_prizes_and_count_eleven_spins()
    {
        var casino = Casino(() =>
        {
            Profile.diamond = 59;
            GameDataManager.I.Data.CasinoSpinTime = 19;
        });
        Host.Tap(casino.spin10TimesButton);
        var panel = casino.casinoSpin10xPannel;
        Assert.True(panel.gameObject.activeSelf && casino.blockUIPannel.activeSelf);
        Host.Tap(panel.ButtonYes);
        Assert.Equal((59, 19), (Profile.diamond, Spins));      // 60 diamonds are needed
        Host.Tap(casino.spin10TimesButton);
        Profile.diamond = 100;

        Host.Tap(panel.ButtonYes, 0);
        Assert.Equal((40, 20, 1), (Profile.diamond, Spins, SpinTasks));
        Assert.Equal(1, Profile.unlockCharacter.Count(n => n == "Boss_Pobo"));
        Assert.Equal(GameDataManager.MILESTONE_MESSAGE, Taps.Top<MessageDialog>().msg.text);
        Assert.False(panel.gameObject.activeSelf);
        // Taken after the 60 diamonds are gone, so the later sums compare prizes alone.
        int kopa = Profile.kopa, diamonds = Profile.diamond;

        Host.Frames(TenSpinWaitFrames + 1);
        Assert.Equal(30, Spins);
        Assert.True(panel.gameObject.activeSelf);
        var items = panel.RewardObject;
        Assert.All(items, i => Assert.True(i.gameObject.activeSelf));
        // Each item keeps the type and amount it displays, so the profile must grow by exactly
        // what the panel shows, currency by currency.
        Assert.Equal(kopa + items.Where(i => i.CacheRewardType == CasinoRewardType.KOPA).Sum(i => i.CacheRewardAmount), Profile.kopa);
        Assert.Equal(diamonds + items.Where(i => i.CacheRewardType == CasinoRewardType.DIAMOND).Sum(i => i.CacheRewardAmount), Profile.diamond);
        // Going from 20 to 30 spins must not hand out the same fighter a second time.
        Assert.Equal(1, Profile.unlockCharacter.Count(n => n == "Boss_Pobo"));
        Assert.Equal(1, SpinTasks);

        // For 2.5 s neither button answers; then both do.
        Assert.False(panel.ButtonYes.interactable || panel.ButtonNo.interactable);
        // Checks just before the wait runs out; the three frames that follow carry it past the
        // end.
        Host.Frames(TenSpinWaitFrames - 3);
        Assert.False(panel.ButtonNo.interactable);
        Assert.True(casino.mIsSpinning);
        Host.Frames(3);
        Assert.True(panel.ButtonYes.interactable && panel.ButtonNo.interactable);
        Assert.False(casino.mIsSpinning);
        // The milestone's message has to go before the panel's No button is tapped.
        Host.CloseDialogs();
        Host.Tap(panel.ButtonNo);
        Assert.False(panel.gameObject.activeSelf || casino.blockUIPannel.activeSelf);
    }

    /// <summary>
    /// A bar shows total spins over its own milestone, not progress since the previous one. With 30
    /// spins, the bar for 20 is full and the one for 50 stands at 30/50 = 0.6, with 20 left. With
    /// 150, the bar for 200 stands at 0.75, with 50 left. Past the last milestone, 0 is left.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0f, 0f, 0f, 0f, 0f, 0f }, 20, 0)]
    [InlineData(30, new[] { 1f, 0.6f, 0f, 0f, 0f, 0f }, 20, 1)]
    [InlineData(150, new[] { 1f, 1f, 1f, 1f, 0.75f, 0f }, 50, 4)]
    [InlineData(300, new[] { 1f, 1f, 1f, 1f, 1f, 1f }, 0, 6)]
    public void The_milestone_bars_fill_towards_the_next_fighter_and_reached_ones_show_in_colour(int spins, float[] fills, int left, int inColour)
    {
        var casino = Casino(() => GameDataManager.I.Data.CasinoSpinTime = spins);
        Assert.Equal(fills, casino.spinProgressBars.Select(b => MathF.Round(b.fillAmount, 3)));
        Assert.Equal((spins.ToString(), left.ToString()), (casino.spintTimeTxt.text, casino.spinLeftToAquireHeroTxt.text));
        Assert.Equal(inColour, casino.unlockedCharactersImg.Count(p => !p.greyscale));
        Assert.Equal(inColour, casino.unlockedCharactersTickImg.Count(t => t.activeSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_watched_through_gives_a_spin_and_one_closed_early_gives_none(bool watched)
    {
        var casino = Casino();
        SponsorVideo.UntilReady(Host);
        // Refreshes the menu now that a video is ready, before the ads button is tapped.
        casino.UpdateUI();
        Host.Tap(casino.AdsButton);
        var offer = Taps.Top<MessageWithOptionDialog>();
        Assert.Equal(("Watch a Video", "Watch ads video to spin casino for free!!"), (offer.tittleTxt.text, offer.msg.text));
        Host.TapInDialog("Option");
        if (watched) SponsorVideo.WatchToTheEnd(Host);
        else SponsorVideo.CloseEarly(Host);
        Assert.Equal((watched ? 1 : 0, watched ? 1 : 0, watched), (Spins, SpinTasks, casino.mIsSpinning));
    }

    [Fact]
    public void A_clock_put_back_behind_the_last_free_spin_waits_900_seconds_from_now_never_more()
    {
        var casino = Casino();
        // A day ahead of the clock. Taken as it stands, this would mean a wait of a day and 15
        // minutes, so Init resets it to the present and logs that it did.
        Profile.lastFreeCasino = mGame.Now.AddDays(1);
        casino.Init(null);
        Assert.Equal("Free on 00:15:00", casino.CooldownText.text);
        Assert.True(mGame.Log.Contains("lucky spin: the last free spin"));
        Assert.Equal(mGame.Now, Profile.lastFreeCasino, TimeSpan.FromSeconds(0.1));
        Host.CloseDialogs();
        casino.Pop();
        Host.Step();
        Assert.Equal("00:15:00", mGame.Menu.CasinoText.text, StringComparer.Ordinal);    // the main menu's badge counts the same wait
        // Stops six frames short of 900 s, since a few frames have already passed since the reset.
        // The two seconds after that carry the count over the end.
        Host.Frames(30 * 900 - 6);
        Assert.NotEqual(MainMenu.FREE_SPIN, mGame.Menu.CasinoText.text);
        Host.Frames(30 * 2);
        Assert.Equal(MainMenu.FREE_SPIN, mGame.Menu.CasinoText.text);
    }

    [Fact]
    public void Slot_0_offers_the_special_fighters_in_order_and_then_100_diamonds()
    {
        // With the first three of the list unlocked, the fourth, KESH, is next on offer.
        var casino = Casino(() => { foreach (var id in CasinoWheel.sCharacterList.Take(3)) DataManager.I.UnlockNewCharacter(CurrencyType.KOPA, 0, id); });
        Assert.Equal((CasinoRewardType.FIGHTER, "KESH"), (casino.sConfigReward[0].Type, casino.sConfigReward[0].name));
        Assert.True(casino.Reward[0].fighter.gameObject.activeInHierarchy);

        // Pays the fighter directly, since slot 0 takes only draws 0 to 799 and would rarely come
        // up in a real spin.
        casino.GetCasinoReward(CasinoRewardType.FIGHTER, 1, false);
        Assert.Contains("KESH", Profile.unlockCharacter);
        Assert.Equal("Congratulations! You unlock Kesh!!", Taps.Top<MessageDialog>().msg.text);
        // No special fighter is left, so the slot turns into diamonds and the fighter index goes
        // to -1.
        Assert.Equal((CasinoRewardType.DIAMOND, 100, -1), (casino.sConfigReward[0].Type, casino.sConfigReward[0].Amount, casino.mHeroReward));
        Assert.Equal(("100", true, IconKind.Diamond), (casino.Reward[0].text.text, casino.Reward[0].picture.gameObject.activeSelf, casino.Reward[0].picture.kind));
    }

    /// <summary>
    /// The rows sit on both sides of a boundary: 799 is the last draw of slot 0 and 800 the first
    /// of slot 1, which runs to 32999. Changing a slot's share moves every boundary after it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(799, 0)]
    [InlineData(800, 1)]
    [InlineData(32999, 1)]
    [InlineData(33000, 2)]
    [InlineData(68999, 5)]
    [InlineData(69000, 6)]
    [InlineData(98999, 6)]
    [InlineData(99000, 7)]
    [InlineData(99999, 7)]
    public void The_draw_gives_each_slot_its_share(int draw, int slot)
    {
        // The menu itself is not used; the call brings the game up before the wheel is asked.
        Casino();
        Assert.Equal(slot, CasinoWheel.I.SlotOf(draw));
    }

    [Fact]
    public void The_keyboard_spins_from_the_free_button_and_back_leaves_only_once_the_prize_is_paid()
    {
        // With the video rewards used up there is no offer to double the prize, so the spin
        // finishes without waiting for an answer.
        var casino = Casino(() => Profile.rewardVideoView = GameConfig.MAX_VIEW_ADS_REWARD);
        var keys = new ScriptedMenuInput();
        Host.MenuInput.AddSource(keys);
        Host.Step();
        Assert.Same(casino.FreeButton, Host.UI.Navigation.Current);
        // After the mouse, the first key only shows where the focus is.
        keys.Tap(MenuAction.Confirm);
        Host.Step();
        keys.Tap(MenuAction.Confirm);
        Assert.True(Host.Until(() => Spins == 1, 10) >= 0);
        keys.Tap(MenuAction.Back);
        Host.Frames(30);
        Assert.Same(casino, CanvasManager.GetTopMenu(eUILayer.Menu));     // not while the wheel turns
        // Together with the 30 frames before, this passes the end of the turn and the half second
        // until the prize is paid.
        Host.Frames(SpinFrames);
        Host.CloseDialogs();
        keys.Tap(MenuAction.Back);
        Assert.True(Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is MainMenu, 90) > 0);
    }

    [Theory]
    [InlineData("Claim", 1)]
    [InlineData("Watch", 2)]
    [InlineData("WatchEarly", 1)]
    public void A_single_spins_currency_prize_is_doubled_by_a_video_watched_through(string answer, int factor)
    {
        var casino = Casino();
        SponsorVideo.UntilReady(Host);
        // A draw on slot 3: 20 Kopa.
        int seed = Enumerable.Range(1, 500).First(s => { Host.Random.Reseed(s); return casino.RandomReward() == 3; });
        Host.Random.Reseed(seed);
        int kopa = Profile.kopa;
        // Sixteen frames past the turn, just after the half second at which the prize is settled.
        Host.Tap(casino.FreeButton, SpinFrames + 16);
        Assert.Equal(3, casino.LastSlot);
        var offer = Taps.Top<MessageWithOptionDialog>();
        Assert.Equal(("Watch a video", "Watch ads to x2 your reward (40 Kopa)!!"), (offer.tittleTxt.text, offer.msg.text));
        Assert.True(casino.mIsSpinning);     // the buttons wait for the answer
        if (answer == "Claim") Host.TapInDialog("Back");
        else
        {
            Host.TapInDialog("Option");
            if (answer == "Watch") SponsorVideo.WatchToTheEnd(Host);
            else SponsorVideo.CloseEarly(Host);
        }
        // The spin was free, so the difference is the prize alone: 20 for claiming or for closing
        // the video early, 40 for watching it through.
        Assert.Equal(kopa + factor * 20, Profile.kopa);
        Assert.False(casino.mIsSpinning);
    }

    [Fact]
    public void A_last_free_spin_time_that_does_not_read_counts_as_now_and_keeps_the_rest_of_the_profile()
    {
        mGame = new MainMenuGame(() => Profile.kopa = 77);
        // The callback gets at the stored preferences before the relaunched game reads its profile
        // from them.
        mGame.Launch(mGame.Now, h =>
        {
            var prefs = h.Platform.Prefs;
            string json = prefs.GetString(DataManager.SAVE_GAME_DATA_KEY, "");
            string damaged = System.Text.RegularExpressions.Regex.Replace(json, "\"lastFreeCasino\":\"[^\"]*\"", "\"lastFreeCasino\":\"yesterday-ish\"");
            // Stops here if the pattern matched nothing, since the rest would then run on an
            // undamaged save.
            Assert.NotEqual(json, damaged);
            prefs.SetString(DataManager.SAVE_GAME_DATA_KEY, damaged);
            prefs.Save();
        });
        Assert.True(mGame.Log.Contains("profile: the time \"yesterday-ish\" does not read"));
        Assert.Equal(77, Profile.kopa);
        // Counting the bad time as now costs the player one 900 s wait, and the other values, such
        // as the 77 Kopa, survive.
        Assert.Equal(mGame.Now, Profile.lastFreeCasino, TimeSpan.FromSeconds(5));
        Assert.False(mGame.Menu.CasinoNotify.activeSelf);     // no free spin before 900 s
    }
}
