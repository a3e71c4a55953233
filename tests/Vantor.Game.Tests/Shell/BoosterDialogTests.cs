/*
 * Follows a boost from its card in the dialog to the match it counts in. SetStock fills the
 * profile, Open shows the dialog, ClickBoost switches a boost on or asks for a video, and the
 * Fight button spends the stock and sets the flags on GameManager. Stock, Flags, Only and the
 * dialog's arrays share one order, power, hp, ki, so a boost's number is an index into each of
 * them. Later tests go on into real battles and through the ways out of a match, where the flags
 * must be cleared.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Shell;

/// <summary>The pre-match boosts on the booted game: switched on from the stock or by the sponsor clip, spent and set by FIGHT, for that match alone.</summary>
public sealed class BoosterDialogTests : IDisposable
{
    /// <summary>
    /// The button text of a card with nothing in stock; a card with stock says USE.
    /// </summary>
    const string Watch = "WATCH ADS\nFor Free Booster";

    readonly OfferGame mGame = new();

    public BoosterDialogTests()
    {
        // Field initializers run before this body, so the game is already up when GameManager.I is
        // used. The mode set here is the one the START_GAME event reports.
        Match.gameMode = GameMode.ARCADE;
        Match.player = 0;
    }

    public void Dispose() => mGame.Dispose();

    GameSaveData Profile => mGame.Profile;
    static GameManager Match => GameManager.I;

    BoosterDialog Open() => mGame.Show<BoosterDialog>(DialogIndex.BoosterDialog);

    void SetStock(int power, int hp, int ki) => (Profile.boostPower, Profile.boostHp, Profile.boostKi) = (power, hp, ki);
    /// <summary>
    /// Takes the profile as an argument so that one check can compare the live profile and another
    /// the stored one.
    /// </summary>
    int[] Stock(GameSaveData p) => new[] { p.boostPower, p.boostHp, p.boostKi };
    static bool[] Flags => new[] { Match.BoostPower, Match.BoostHp, Match.BoostKi };

    /// <summary>
    /// Gives the flags expected when a single boost is on: Only(1) is false, true, false.
    /// </summary>
    static bool[] Only(int boost) => Enumerable.Range(0, Boosts.COUNT).Select(i => i == boost).ToArray();

    /// <summary>Clicks the button of the boost's card.</summary>
    void ClickBoost(int boost) => mGame.Click("Booster" + boost + "/BoosterButton");

    [Fact]
    public void Each_card_shows_its_stock_and_offers_USE_or_a_video_its_picture_lit_only_while_switched_on()
    {
        SetStock(2, 0, 1);
        var d = Open();
        Assert.Equal(new[] { "Remain: 2", "Remain: 0", "Remain: 1" }, d.BoosterRemainText.Select(t => t.text));
        Assert.Equal(new[] { "USE", Watch, "USE" }, d.BoosterUseText.Select(t => t.text));
        // Pictures are grey while a boost is off, even with stock left, so all three start grey.
        Assert.Equal(new[] { true, true, true }, d.BoosterImage.Select(g => g.greyscale));
        Assert.Equal(new[] { false, true, false }, d.BoosterVideoMark.Select(m => m.gameObject.activeSelf));

        ClickBoost(2);
        Assert.Equal(new[] { false, false, true }, d.mUsed);
        Assert.Equal(new[] { "USE", Watch, "USED" }, d.BoosterUseText.Select(t => t.text));
        Assert.Equal(new[] { true, true, false }, d.BoosterImage.Select(g => g.greyscale));
        // The button goes the other way from the picture: it turns grey once its boost is on.
        Assert.Equal(new[] { false, false, true }, d.boosterButtonImage.Select(g => g.greyscale));
        Assert.Equal("Remain: 1", d.BoosterRemainText[2].text);         // spent only when the match starts
        Assert.Equal(new[] { 2, 0, 1 }, Stock(Profile));

        ClickBoost(2);                                                  // on stays on
        Assert.Equal(new[] { false, false, true }, d.mUsed);
        Assert.Same(d, mGame.Top);
    }

    [Theory]
    [InlineData(Boosts.POWER)]
    [InlineData(Boosts.HP)]
    [InlineData(Boosts.KI)]
    public void A_boost_switched_on_from_the_stock_is_spent_and_set_for_the_match_FIGHT_starts(int boost)
    {
        SetStock(3, 3, 3);
        Match.BoostPower = Match.BoostHp = Match.BoostKi = true; // left over: FIGHT sets them anew
        Open();
        ClickBoost(boost);
        mGame.Click("Fight");

        Assert.Equal(Only(boost), Flags);
        var expected = new[] { 3, 3, 3 };
        // Only the chosen boost goes down, from 3 to 2. The next two checks want the same numbers
        // in memory and in the saved profile, so FIGHT has to save.
        expected[boost] = 2;
        Assert.Equal(expected, Stock(Profile));
        Assert.Equal(expected, Stock(mGame.Stored));
        Assert.Null(mGame.Top);
        Assert.Equal(1, mGame.EventCount("START_GAME", "Mode", "ARCADE"));
        // The next screen is not up at once, so half a second passes before it is checked.
        mGame.Host.Seconds(0.5f);
        Assert.Equal(MenuNames.PrepareFightMenu, mGame.Game.TopMenu);
        // The event belongs to boosts gained by video; one taken from stock sends none.
        Assert.Equal(0, mGame.EventCount("USE_BOOSTER"));
    }

    /// <summary>The card's video: its question, Watch, then the clip.</summary>
    void WatchForBoost(int boost, bool toTheEnd)
    {
        // Works only for a boost with no stock and, since the clip must start, only after
        // UntilVideoReady.
        ClickBoost(boost);
        var ask = Assert.IsType<MessageWithOptionDialog>(mGame.Top);
        Assert.Equal("Watch a video", ask.tittleTxt.text);
        Assert.Equal(string.Format(BoosterDialog.OfferMessages[boost], 1), ask.msg.text);
        Assert.Equal(("Watch", "No"), (ask.optionText.text, ask.okText.text));
        mGame.Click("Option");
        if (toTheEnd) mGame.WatchToTheEnd();
        else mGame.CloseEarly();
        // Gives the dialogs a few frames to settle after the clip closes, before the caller looks
        // at the top one.
        mGame.Game.Step(5);
    }

    [Theory]
    [InlineData(Boosts.POWER, "POWER", "Watch ads to boost 30% DMG for 1 matchs!!")]
    [InlineData(Boosts.HP, "HP", "Watch ads to boost 50% HP for 1 matchs!!")]
    [InlineData(Boosts.KI, "KI", "Watch ads to have FULL KI for 1 matchs!!")]
    public void A_video_watched_to_its_end_refills_one_boost_and_switches_it_on_and_FIGHT_spends_it_again(int boost, string name, string offer)
    {
        // WatchForBoost formats the offer with a plain 1, so this line also ties that number to
        // BOOST_BONUS_TIME.
        Assert.Equal(offer, string.Format(BoosterDialog.OfferMessages[boost], GameConfig.BOOST_BONUS_TIME));
        Match.gameMode = GameMode.SURVIVAL;
        SetStock(0, 0, 0);
        mGame.UntilVideoReady();
        var d = Open();
        WatchForBoost(boost, toTheEnd: true);

        Assert.Same(d, mGame.Top);
        Assert.Equal(Only(boost), d.mUsed);
        Assert.Equal("USED", d.BoosterUseText[boost].text);
        Assert.Equal("Remain: 1", d.BoosterRemainText[boost].text);
        // The refill is saved as soon as the video ends, before FIGHT is clicked.
        Assert.Equal(Stock(Profile), Stock(mGame.Stored));
        Assert.Equal(1, mGame.EventCount("WATCH_ADS", "Ads_Type", "BOOSTER"));
        var use = Assert.Single(mGame.Events, e => e.Name == "USE_BOOSTER");
        Assert.Equal((name, "SURVIVAL"), ((string)use.Parameters["Booster"], (string)use.Parameters["Mode"]));
        Assert.Equal((1, 1), (Profile.rewardVideoView, Profile.totalAdsWatched));

        mGame.Click("Fight");
        Assert.Equal(Only(boost), Flags);
        // The stock goes from 0 to 1 by the video and back to 0 by FIGHT, while the flag stays set
        // for the match.
        Assert.Equal(new[] { 0, 0, 0 }, Stock(Profile));                  // where it was before the video
        Assert.Equal(new[] { 0, 0, 0 }, Stock(mGame.Stored));
    }

    [Fact]
    public void A_video_closed_early_changes_nothing()
    {
        SetStock(0, 0, 0);
        mGame.UntilVideoReady();
        var d = Open();
        WatchForBoost(Boosts.HP, toTheEnd: false);

        Assert.Same(d, mGame.Top);
        Assert.Equal(new[] { false, false, false }, d.mUsed);
        Assert.Equal(Watch, d.BoosterUseText[Boosts.HP].text);
        Assert.Equal((0, 0), (mGame.EventCount("WATCH_ADS"), mGame.EventCount("USE_BOOSTER")));
        // FIGHT still works after the closed video, but has nothing to spend: no flag is set and
        // the stock stays at 0.
        mGame.Click("Fight");
        Assert.Equal(new[] { false, false, false }, Flags);
        Assert.Equal(new[] { 0, 0, 0 }, Stock(Profile));
    }

    [Theory]
    [InlineData(false, 0)]                                   // none ready yet
    [InlineData(true, GameConfig.MAX_VIEW_ADS_REWARD)]       // ready, but today's are used up
    public void Without_a_video_to_watch_the_boost_says_so_and_nothing_changes(bool ready, int watchedToday)
    {
        SetStock(0, 0, 0);
        if (ready) mGame.UntilVideoReady();
        // Set after the wait, so in the second row a video is ready and only the daily count
        // stands in the way.
        Profile.rewardVideoView = watchedToday;
        var d = Open();
        ClickBoost(Boosts.KI);
        // The question is asked in either case; the refusal comes only after it has been accepted.
        mGame.Click("Option");

        Assert.False(mGame.VideoPlaying);
        var said = Assert.IsType<MessageDialog>(mGame.Top);
        Assert.Equal(("No reward Ads", "Ads not available! Please come back later!"), (said.title.text, said.msg.text));
        Assert.Equal(new[] { false, false, false }, d.mUsed);
        Assert.Equal(new[] { 0, 0, 0 }, Stock(Profile));
        Assert.Equal(0, mGame.EventCount("WATCH_ADS"));
    }

    [Fact]
    public void The_keys_start_on_FIGHT_reach_the_boosts_and_back_closes_without_a_match()
    {
        SetStock(1, 1, 1);
        var d = Open();
        Assert.Equal("Fight", mGame.Nav.Current?.name);
        Assert.Same(d.Focus, mGame.Nav.TopScope);
        mGame.Press(MenuAction.Up);
        Assert.Equal("BoosterButton", mGame.Nav.Current?.name);
        mGame.Press(MenuAction.Confirm);
        // Counts the boosts that are on and does not name one, because the test leaves open which
        // card Up reaches.
        Assert.Equal(1, d.mUsed.Count(on => on));

        mGame.Press(MenuAction.Back);
        Assert.Null(mGame.Top);
        // Back gives up the boost that was switched on: nothing is spent and no flag is set.
        Assert.Equal(new[] { 1, 1, 1 }, Stock(Profile));
        Assert.Equal(new[] { false, false, false }, Flags);
        Assert.Equal(0, mGame.EventCount("START_GAME"));

        var again = Open();                                              // shown again, it starts afresh
        // The dialog object is used again, so mUsed must be cleared on showing or the earlier
        // choice would still be on.
        Assert.Same(d, again);
        Assert.Equal(new[] { false, false, false }, again.mUsed);
        Assert.Equal("Fight", mGame.Nav.Current?.name);
    }

    /// <summary>As the pre-fight screen does: into the battle, until the fighters are told to fight.</summary>
    BaseCharacter EnterBattle()
    {
        // Remembers the fighter of an earlier battle, if there is one, so that the wait below
        // cannot end on that one and must see a new fighter.
        var before = InGameManager.IsInstanceValid() ? InGameManager.I.playerP1 : null;
        GlobalGUI.I.loadBattle.EnterBattle(() => CanvasManager.Push(GameManager.EMPTY_MENU));
        // Waits at most 240 frames for the battle scene, its manager and a new player one; a
        // negative result means they did not come.
        int frames = mGame.Host.Until(() => mGame.Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle && InGameManager.IsInstanceValid()
                                            && InGameManager.I.playerP1 != null && InGameManager.I.playerP1 != before, 240);
        Assert.True(frames >= 0, "the battle did not start");
        Assert.True(mGame.Game.UntilFightStarts() >= 0, "the fight did not start");
        return InGameManager.I.playerP1;
    }

    [Fact]
    public void Boosts_bought_for_a_match_count_in_that_match_and_not_in_the_next()
    {
        // One each of hp and ki, so the first FIGHT uses up both and the second match has none to
        // take.
        SetStock(0, 1, 1);
        Open();
        ClickBoost(Boosts.HP);
        ClickBoost(Boosts.KI);
        mGame.Click("Fight");
        var boosted = EnterBattle();
        // Copied now, because the comparison comes only after this battle has been left.
        int boostedHP = boosted.maxHP;
        Assert.Equal(boosted.maxKI, boosted.KI);

        // The result screen leaves for the menus, where the next match is chosen.
        Match.rules.Exit(Match);
        InGameManager.I.ChangeScene();
        Assert.True(mGame.Host.Until(() => mGame.Game.TopMenu == MenuNames.SelectModeMenu, 240) >= 0, "the menus did not come back");
        mGame.Host.Seconds(1f); // the curtain lifts
        Assert.Equal(new[] { false, false, false }, Flags);
        Open();
        mGame.Click("Fight");
        var plain = EnterBattle();
        // Without the boost a fighter starts at half its maximum ki, where the boosted one started
        // full.
        Assert.Equal(plain.maxKI * 0.5f, plain.KI);
        Assert.True(boostedHP > plain.maxHP, $"boosted {boostedHP}, plain {plain.maxHP}");
        Assert.Equal(new[] { 0, 0, 0 }, Stock(Profile));
    }

    /// <summary>
    /// Attribute arguments must be constants, so a row cannot hold the method to call and names it
    /// through this enum. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Leave { Menu, MainMenu, StoryMenu, TowerMenu, Tournament, Replay, VersusReplay }

    [Theory]
    [InlineData(Leave.Menu)]
    [InlineData(Leave.MainMenu)]
    [InlineData(Leave.StoryMenu)]
    [InlineData(Leave.TowerMenu)]
    [InlineData(Leave.Tournament)]
    [InlineData(Leave.Replay)]
    [InlineData(Leave.VersusReplay)]
    public void Every_way_out_of_a_match_clears_its_boosts_but_the_next_fight_of_a_run_keeps_them(Leave how)
    {
        Match.BoostPower = Match.BoostHp = Match.BoostKi = true;
        // Going on to the next enemy is still the same run, so the flags must survive it before a
        // way out is tried.
        Match.NextEnemy();
        Assert.Equal(new[] { true, true, true }, Flags);
        // There is no default: a new Leave value without a case would leave the flags set and fail
        // the last assertion.
        switch (how)
        {
            case Leave.Menu: Match.ClearToMenu(); break;
            case Leave.MainMenu: Match.ClearToMainMenu(); break;
            case Leave.StoryMenu: Match.ClearToStoryMenu(); break;
            case Leave.TowerMenu: Match.ClearToTowerMenu(); break;
            case Leave.Tournament: Match.ClearToTournament(); break;
            case Leave.Replay: Match.ResetNewMatch(); break;
            case Leave.VersusReplay: Match.ResetVernusMatch(); break;
        }
        Assert.Equal(new[] { false, false, false }, Flags);
    }
}
