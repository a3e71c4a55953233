/*
 * Checks the offer for a locked fighter from opening to unlock, for each way of paying: Kopa,
 * diamonds, a fighter's own videos, or videos watched in all. Each test sets the balances or
 * counters on Profile, opens the offer through Open, then acts by clicks or menu keys on the
 * booted OfferGame. Results are read from several sides: the live profile, the stored save, the
 * logged events, the menu's refresh count and the dialog on top. Tests that need a clip must wait
 * for one to be ready before they start it.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

/// <summary>The fighter offer on the booted game: bought with the mouse or the keys, or unlocked by watching the sponsor clip.</summary>
public sealed class BuyFighterDialogTests : IDisposable
{
    readonly OfferGame mGame = new();

    public void Dispose() => mGame.Dispose();

    GameSaveData Profile => mGame.Profile;

    /// <summary>
    /// The row is looked up by the fighter's name, so the tests do not depend on the order of the
    /// fighter table.
    /// </summary>
    BuyFighterDialog Open(string fighter) =>
        mGame.Show<BuyFighterDialog>(DialogIndex.BuyFighterDialog, new BuyFighterDialogParams { FighterIndex = mGame.Row(fighter) });

    /// <summary>
    /// Read anew at each use, and each read also asserts that a MessageDialog is on top; with
    /// another dialog there, or none, the test fails at that point.
    /// </summary>
    MessageDialog Message => Assert.IsType<MessageDialog>(mGame.Top);

    [Theory]
    [InlineData("RYKE", "300", true, false, true)]                       // Kopa: the coin before the price
    [InlineData("DORRIN", "100", false, true, true)]                     // diamonds
    [InlineData("WREN", "5", false, false, false)]                       // the videos watched in all: the video button instead
    [InlineData("VOLTA", "0", false, false, false)]                      // coming soon: nothing to press but Back
    public void The_price_shows_with_the_icon_of_its_currency_and_the_fighter_idles_in_its_own_look(
        string fighter, string price, bool coin, bool diamond, bool buyButton)
    {
        var d = Open(fighter);
        var row = ConfigDataManager.configFighter.records[mGame.Row(fighter)];

        Assert.Equal(price, d.PriceText.text);
        Assert.Equal((coin, diamond, false), (d.CoinImage.activeSelf, d.DiamondImage.activeSelf, d.AdsText.activeSelf));
        // The price moves aside only when an icon stands beside it; without coin or diamond it
        // sits at zero.
        Assert.Equal(coin || diamond ? BuyFighterDialog.PricePosWithIcon : Vector2.Zero, d.PriceText.uiRect.anchoredPosition);
        Assert.Equal(buyButton, d.BuyButton.gameObject.activeSelf);
        // The video button depends on the price type alone, so WREN has it while VOLTA has neither
        // this button nor Buy.
        Assert.Equal(row.price_type == CurrencyType.ADS, d.WatchButton.gameObject.activeSelf);
        Assert.Equal(row.display_name, d.NameText.text);

        Assert.Equal(row.skin_name, d.FighterImage.Skeleton.Skin?.name);
        // Any of three idle animations is accepted, so the test does not rely on which one is
        // picked.
        Assert.Matches("^idle_[123]_1$", d.FighterImage.State.CurrentName);
        Assert.True(d.FighterImage.State.Current.Loop);
        float before = d.FighterImage.State.Current.TrackTime;
        mGame.Game.Step(15);
        Assert.True(d.FighterImage.State.Current.TrackTime > before);   // it plays, also with the game paused (real time)
    }

    [Fact]
    public void A_fighter_of_its_own_videos_shows_how_many_it_has_had_in_black_with_the_video_mark()
    {
        // The counter is set before the dialog opens, and is the 1 in "1/3".
        Profile.olenAdsWatched = 1;
        var d = Open("OLEN");
        Assert.Equal("View 1/3 Ads\nto unlock", d.PriceText.text);
        Assert.Equal((25f, Color.black), (d.PriceText.fontSize, d.PriceText.color));
        Assert.Equal((false, false, true), (d.CoinImage.activeSelf, d.DiamondImage.activeSelf, d.AdsText.activeSelf));

        d.OnOK();                                   // the same dialog shown for a priced fighter looks as its template again
        var again = Open("RYKE");
        // Being the same instance is what gives the next check its worth: a new dialog would have
        // the template's colour and size without any resetting.
        Assert.Same(d, again);
        Assert.Equal(("300", d.PriceColor, d.PriceSize, false), (again.PriceText.text, again.PriceText.color, again.PriceText.fontSize, again.AdsText.activeSelf));
    }

    [Theory]
    [InlineData("RYKE", 300, 0, true, "", "")]
    [InlineData("RYKE", 299, 5000, false, "Not enough Kopa", "Don't have enough Kopa!!")]          // diamonds do not pay for Kopa
    [InlineData("DORRIN", 40, 100, true, "", "")]
    [InlineData("DORRIN", 5000, 99, false, "Not enough Diamond", "Don't have enought diamond!!")]
    public void Buying_spends_the_price_in_its_currency_and_without_enough_is_refused_with_a_message(
        string fighter, int kopa, int diamonds, bool bought, string refusedTitle, string refusedMsg)
    {
        Profile.kopa = kopa;
        Profile.diamond = diamonds;
        var row = ConfigDataManager.configFighter.records[mGame.Row(fighter)];
        var d = Open(fighter);
        // Taken after the offer is open, so that only a refresh caused by the purchase is counted.
        int refreshes = mGame.Menu.Updates;

        mGame.Click("Buy");

        Assert.Equal(bought, DataManager.I.IsUnlockCharacter(fighter));
        // Stored can be null when nothing has been saved, which counts here as not bought.
        Assert.Equal(bought, mGame.Stored?.unlockCharacter.Contains(fighter) ?? false);
        bool kopaPrice = row.price_type == CurrencyType.KOPA;
        // Only the balance of the price's own currency may fall. RYKE at 300 Kopa takes 300 down
        // to 0, while a refused try at 299 leaves 299 Kopa and the 5000 diamonds as they were.
        Assert.Equal(bought && kopaPrice ? kopa - row.unlock_price : kopa, Profile.kopa);
        Assert.Equal(bought && !kopaPrice ? diamonds - row.unlock_price : diamonds, Profile.diamond);
        Assert.Equal(bought ? 1 : 0, mGame.EventCount("UNLOCK_FIGHTER", "Name", fighter));
        Assert.Equal(bought ? refreshes + 1 : refreshes, mGame.Menu.Updates);
        if (bought)
        {
            Assert.Equal(($"You have unlocked {fighter}!", "Fighter Unlocked"), (Message.msg.text, Message.title.text));
            Assert.True(Message.avatarHolder.gameObject.activeSelf);
            // A bought offer leaves the stack at once, which is why closing the message below
            // leaves no dialog on top. A refused one stays on the stack, hidden.
            Assert.DoesNotContain(d, DialogManager.I.dialogStack);
            mGame.Click("OK");
            Assert.Null(mGame.Top);
            return;
        }
        Assert.Equal((refusedTitle, refusedMsg), (Message.title.text, Message.msg.text));
        Assert.False(d.gameObject.activeSelf);                // the message stands in front of the offer...
        mGame.Click("OK");
        Assert.Same(d, mGame.Top);                            // ...which is back when it closes, still on sale
        Assert.True(d.gameObject.activeSelf);
        Assert.Equal("Buy", mGame.Nav.Current?.name);
    }

    /// <summary>One try at a video from the offer: Buy, then Watch in the question, then the clip.</summary>
    void TryVideo(string fighter, bool toTheEnd)
    {
        // The offer is opened afresh for each try. For a fighter of its own videos, Buy spends
        // nothing and leads to the question checked below.
        Open(fighter);
        mGame.Click("Buy");
        var ask = Assert.IsType<MessageWithOptionDialog>(mGame.Top);
        Assert.Equal(("Watch ads to unlock fighter", "Watch a short video and unlock a new fighter!"), (ask.tittleTxt.text, ask.msg.text));
        Assert.Equal(("Watch", "Back", true), (ask.optionText.text, ask.okText.text, ask.adsText.activeSelf));
        mGame.Click("Option");
        if (toTheEnd) mGame.WatchToTheEnd();
        else mGame.CloseEarly();
        // Callers check counters and dialogs as soon as this returns, so a few frames are run
        // first for the end of the clip to take effect.
        mGame.Game.Step(5);
    }

    /// <summary>
    /// The second value is the event logged for each full view of that fighter; null means that the
    /// fighter has no such event of its own.
    /// </summary>
    [Theory]
    [InlineData("OLEN", "CHAR_UNLOCKBYADS_1")]
    [InlineData("BLUE MARRO", "CHAR_UNLOCKBYADS_4")]
    [InlineData("Nimi", null)]
    public void A_fighter_of_its_own_videos_unlocks_on_the_video_that_reaches_its_price_and_a_video_closed_early_counts_nothing(string fighter, string ev)
    {
        var row = ConfigDataManager.configFighter.records[mGame.Row(fighter)];
        // A balance that is not zero lets the check at the end show that no Kopa was taken.
        Profile.kopa = 1000;
        int total = Profile.totalAdsWatched;
        // Each round adds one full view, and the second round first tries a clip that is closed
        // early. For OLEN, at three videos, four clips are started and three count. The price must
        // be at least 2 for the early close to be tried at all.
        for (int watched = 0; watched < row.unlock_price; watched++)
        {
            mGame.UntilVideoReady();
            if (watched == 1)
            {
                int refreshes = mGame.Menu.Updates;
                TryVideo(fighter, toTheEnd: false);
                Assert.Equal(1, FighterVideoCounters.Watched(Profile, fighter));
                // Both counters still show just the first round's view, so the clip closed early
                // added nothing to either.
                Assert.Equal((total + 1, 1), (Profile.totalAdsWatched, Profile.rewardVideoView));
                // The menu is refreshed even though nothing was gained.
                Assert.Equal(refreshes + 1, mGame.Menu.Updates);
                Assert.Null(mGame.Top);
                // The early try used up the ready clip, so another has to be waited for before the
                // full view.
                mGame.UntilVideoReady();
            }
            // Checked before each full view, the last one included, so the unlock can only come
            // from the view that reaches the price.
            Assert.False(DataManager.I.IsUnlockCharacter(fighter));
            TryVideo(fighter, toTheEnd: true);
            Assert.Equal(watched + 1, FighterVideoCounters.Watched(Profile, fighter));
            Assert.Equal(watched + 1, FighterVideoCounters.Watched(mGame.Stored, fighter));
        }

        Assert.True(DataManager.I.IsUnlockCharacter(fighter));
        Assert.Equal(($"You have unlocked {fighter}!", "Fighter Unlocked"), (Message.msg.text, Message.title.text));
        Assert.Equal(1000, Profile.kopa);                                         // videos cost nothing
        Assert.Equal(row.unlock_price, mGame.EventCount("WATCH_ADS", "Ads_Type", "UNLOCK_CHARACTER"));
        var ownEvents = mGame.Events.Where(e => e.Name.StartsWith("CHAR_UNLOCKBYADS_", StringComparison.Ordinal)).Select(e => e.Name);
        // One event of the fighter's own is expected per full view, or an empty list when ev is
        // null. The prefix filter would also catch an event that belongs to another fighter.
        Assert.Equal(ev == null ? Array.Empty<string>() : Enumerable.Repeat(ev, row.unlock_price), ownEvents);
        Assert.Equal(1, mGame.EventCount("UNLOCK_FIGHTER", "Name", fighter));
        Assert.Equal((total + row.unlock_price, row.unlock_price), (Profile.totalAdsWatched, Profile.rewardVideoView));
    }

    [Fact]
    public void A_fighter_of_the_videos_in_all_unlocks_from_its_video_button_and_its_offer_then_closes()
    {
        var row = ConfigDataManager.configFighter.records[mGame.Row("WREN")];
        // One short of the price, so a single clip is enough: with a price of 5 the count starts
        // at 4.
        Profile.totalAdsWatched = row.unlock_price - 1;
        mGame.UntilVideoReady();
        var d = Open("WREN");
        Assert.Equal("Watch", mGame.Nav.Current?.name);
        // Confirm on Watch goes straight to the clip; unlike Buy in TryVideo, there is no question
        // to answer first.
        mGame.Press(MenuAction.Confirm);
        mGame.WatchToTheEnd();

        Assert.True(DataManager.I.IsUnlockCharacter("WREN"));
        Assert.Equal("You have unlocked a new warrior through view Ads!!", Message.msg.text);
        Assert.False(d.gameObject.activeSelf);
        mGame.Click("OK");
        Assert.Null(mGame.Top);                                 // nothing left to sell
        Assert.Equal(1, mGame.EventCount("WATCH_ADS", "Ads_Type", "UNLOCK_CHARACTER"));
    }

    [Theory]
    [InlineData(false, 0)]                                   // none ready yet
    [InlineData(true, GameConfig.MAX_VIEW_ADS_REWARD)]       // ready, but today's are used up
    public void Without_a_video_to_watch_the_offer_says_so_and_counts_nothing(bool ready, int watchedToday)
    {
        // Left out for the first case, so no clip has had time to get ready. The second case has
        // one ready and is stopped by the day's count alone.
        if (ready) mGame.UntilVideoReady();
        Profile.rewardVideoView = watchedToday;
        TryVideoButNoneIsShown("OLEN");
        Assert.Equal(("No Ads available", "Ads not available! Please come back later!"), (Message.title.text, Message.msg.text));
        Assert.Equal((0, watchedToday), (Profile.olenAdsWatched, Profile.rewardVideoView));
        Assert.Equal(0, mGame.EventCount("WATCH_ADS"));
    }

    /// <summary>
    /// Takes the same path as TryVideo as far as the Option button, but expects no clip to start
    /// and leaves the resulting message on top for the caller.
    /// </summary>
    void TryVideoButNoneIsShown(string fighter)
    {
        Open(fighter);
        mGame.Click("Buy");
        mGame.Click("Option");
        Assert.False(mGame.VideoPlaying);
    }

    [Theory]
    [InlineData("RYKE", "Buy")]
    [InlineData("OLEN", "Buy")]
    [InlineData("WREN", "Watch")]
    [InlineData("VOLTA", "Back")]
    public void The_keys_start_on_the_main_button_and_back_closes_the_offer(string fighter, string first)
    {
        var d = Open(fighter);
        Assert.Equal(first, mGame.Nav.Current?.name);
        // The offer's own focus scope must be the top one, so the keys act on its buttons and not
        // on the menu behind.
        Assert.Same(d.Focus, mGame.Nav.TopScope);
        mGame.Press(MenuAction.Back);
        Assert.Null(mGame.Top);
        Assert.False(DataManager.I.IsUnlockCharacter(fighter));
    }

    [Fact]
    public void Enter_buys_and_the_arrows_reach_Back()
    {
        // Exactly the price, so the purchase must succeed and leave 0.
        Profile.kopa = 300;
        Open("RYKE");
        mGame.Press(MenuAction.Down);
        Assert.Equal("Back", mGame.Nav.Current?.name);
        // Back to Buy before confirming, since Confirm presses whichever button has the focus.
        mGame.Press(MenuAction.Up);
        Assert.Equal("Buy", mGame.Nav.Current?.name);
        mGame.Press(MenuAction.Confirm);
        Assert.True(DataManager.I.IsUnlockCharacter("RYKE"));
        Assert.Equal(0, Profile.kopa);
        Assert.IsType<MessageDialog>(mGame.Top);
    }
}
