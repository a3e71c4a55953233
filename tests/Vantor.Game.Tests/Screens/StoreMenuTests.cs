/*
 * Opens the store at a chosen point of the claim cooldowns and checks what can be claimed, what is
 * paid and what the labels say afterwards. Open boots the game and writes back-dated claim times
 * into the profile before it pushes the menu, so no test has to sit out a full cooldown; each test
 * calls it once, before anything else. Answers to the offers are given by mouse or scripted keys.
 * Where a video plays, SponsorVideo's steps must keep their order: wait until one is ready, click
 * the offer, then watch it or close it early.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Platform;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Tests.Screens.MainMenuGame;

namespace Vantor.Game.Tests.Screens;

/// <summary>The store on the booted game: its two free claims with their cooldowns, and the video offers.</summary>
public sealed class StoreMenuTests : IDisposable
{
    /// <summary>
    /// Null until a test calls Open, which is why Dispose allows for null.
    /// </summary>
    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    static GameSaveData Profile => DataManager.I.saveData;

    /// <summary>The store opened that many seconds after the last free Kopa and diamond claims.</summary>
    StoreMenu Open(double kopaAgo, double gemAgo)
    {
        // Must come first: Profile and the clock read below belong to the game that this line
        // boots.
        mGame = new MainMenuGame();
        // Moving the last claim back stands in for waiting: 899 leaves one second of the cooldown
        // and 900 leaves none.
        Profile.lastFreeKopa = mGame.Now.AddSeconds(-kopaAgo);
        Profile.lastFreeGem = mGame.Now.AddSeconds(-gemAgo);
        var store = (StoreMenu)CanvasManager.Push(MenuNames.StoreMenu);
        mGame.Step(5);
        return store;
    }

    /// <summary>
    /// The ways to answer the offer: take the plain amount, or start the video and either let it
    /// finish or close it halfway.
    /// </summary>
    public enum Choice { Claim, WatchToTheEnd, CloseEarly }

    // A claim 899 s after the last does nothing; from 900 s it opens the offer, which pays the
    // plain amount, or twice that for a video watched to its end.
    [Theory]
    [InlineData(true, 899, Choice.Claim, false, 0)]
    [InlineData(true, 900, Choice.Claim, true, 15)]
    [InlineData(true, 900, Choice.WatchToTheEnd, true, 30)]
    [InlineData(true, 3600, Choice.CloseEarly, true, 15)]
    [InlineData(false, 899, Choice.Claim, false, 0)]
    [InlineData(false, 900, Choice.Claim, true, 3)]
    [InlineData(false, 900, Choice.WatchToTheEnd, true, 6)]
    [InlineData(false, 3600, Choice.CloseEarly, true, 3)]
    public void A_free_claim_opens_from_900_seconds_and_a_video_doubles_it(bool kopa, double ago, Choice choice, bool offered, int gain)
    {
        // The other currency's claim is dated to this moment, so it is still cooling down and
        // cannot mix into the result.
        var store = kopa ? Open(ago, 0) : Open(0, ago);
        var button = kopa ? store.freeKopaButton : store.freeGemButton;
        var countdown = kopa ? store.kopaCDTxt : store.GemCDTxt;
        // A local function and not a value, so the same expression reads the profile both before
        // and after the claim.
        DateTime Last() => kopa ? Profile.lastFreeKopa : Profile.lastFreeGem;
        int Balance() => kopa ? Profile.kopa : Profile.diamond;
        var before = Last();

        Assert.Equal(offered, Shown(button));
        Assert.Equal(!offered, Shown(countdown));
        // Even asked directly, a claim that is not due does nothing.
        if (offered) Mouse.Click(mGame.Host, button);
        else if (kopa) store.ClaimFreeKopa();
        else store.ClaimFReeGem();
        mGame.Step(10);
        if (!offered)
        {
            Assert.Equal(DialogIndex.None, DialogManager.I.GetCurrentDialog());
            Assert.Equal(before, Last());
            // Nothing was offered, so the refusal is complete once no dialog is up and the claim
            // time has not moved.
            return;
        }

        // The cooldown starts as the offer opens.
        Assert.Equal(mGame.Now, Last(), TimeSpan.FromSeconds(1));
        var offer = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        Assert.Equal(kopa ? "Watch ads to x2 your reward (up to 30 kopas)!!" : "Watch ads to x2 your reward (up to 6 diamonds)!!", offer.msg.text);
        Assert.Equal(("Watch", "Claim"), (offer.optionText.text, offer.okText.text));
        // Read after the offer has opened, so the gain measures only what answering it pays.
        int balance = Balance();
        // The plain claim is the dialog's Back object, so going back from the offer still pays 15
        // kopa or 3 diamonds.
        if (choice == Choice.Claim) Mouse.Click(mGame.Host, offer.transform.FindDeep("Back").gameObject.GetComponent<Button>());
        else
        {
            SponsorVideo.UntilReady(mGame.Host);
            Mouse.Click(mGame.Host, offer.optionButton);
            if (choice == Choice.WatchToTheEnd) SponsorVideo.WatchToTheEnd(mGame.Host); else SponsorVideo.CloseEarly(mGame.Host);
            Assert.Equal(1, Profile.rewardVideoView);   // counted either way
        }
        mGame.Step(5);
        Assert.Equal(balance + gain, Balance());
        Assert.False(Shown(button));
        Assert.True(Shown(countdown));
        // Both labels are compared with the profile, with digits grouped, so the balance that did
        // not change is checked too.
        Assert.Equal((Profile.kopa.ToString("N0"), Profile.diamond.ToString("N0")), (store.KopaText.text, store.DiamondText.text));
    }

    [Fact]
    public void The_countdown_reads_hours_minutes_and_seconds_each_second_and_the_claim_returns_once_it_is_below_zero()
    {
        // Opens with about five seconds of the 900 left, which keeps the run short.
        var store = Open(895, 0);
        var shown = new List<(string Text, bool Button, int Frame)>();
        for (int frame = 0; frame <= 30 * 8; frame++)
        {
            // Adds an entry only when the label or the button's visibility changes, with its frame
            // number, so the list is a history of changes and not one of frames.
            if (shown.Count == 0 || store.kopaCDTxt.text != shown[^1].Text || Shown(store.freeKopaButton) != shown[^1].Button)
                shown.Add((store.kopaCDTxt.text, Shown(store.freeKopaButton), frame));
            mGame.Host.Step();
        }
        // From what was left at opening (the launch takes a moment) down to 00:00:00, a second a step.
        var left = shown.Where(s => !s.Button).Select(s => s.Text).ToList();
        // Six labels, from five seconds down to zero; the expected list is built from the count,
        // so entry 0 reads 5 and entry 5 reads 0.
        Assert.Equal(6, left.Count);
        Assert.Equal(Enumerable.Range(0, left.Count).Select(i => "Free on " + StoreMenu.TimeToString(left.Count - 1 - i)), left);
        Assert.True(shown[^1].Button);
        Assert.False(Shown(store.kopaCDTxt));
        Assert.True(store.freeCoinNotifier.activeSelf);
        // One step a second, and the button comes back a second after 00:00:00.
        Assert.All(shown.Skip(1).Zip(shown.Skip(2)), p => Assert.Equal(30, p.Second.Frame - p.First.Frame));
    }

    // The fixed-rate offers pay in full however the video ends.
    [Theory]
    [InlineData(true, 1, true, 5)]
    [InlineData(true, 5, false, 25)]
    [InlineData(false, 1, false, 20)]
    [InlineData(false, 5, true, 100)]
    public void A_video_offer_pays_its_fixed_amount_whatever_the_video_does(bool diamonds, int units, bool watched, int gain)
    {
        // Both free claims are cooling down, which has no bearing on the video offers.
        var store = Open(0, 0);
        var button = diamonds ? (units == 1 ? store.gemOfferButton : store.bigGemOfferButton) : (units == 1 ? store.coinOfferButton : store.bigCoinOfferButton);
        string what = diamonds ? "diamonds" : "coins";
        Mouse.Click(mGame.Host, button);
        mGame.Step(10);
        var offer = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        Assert.Equal($"Watch a short video to get {gain} {what}!", offer.msg.text);
        SponsorVideo.UntilReady(mGame.Host);
        Mouse.Click(mGame.Host, offer.optionButton);
        if (watched) SponsorVideo.WatchToTheEnd(mGame.Host); else SponsorVideo.CloseEarly(mGame.Host);
        mGame.Step(10);
        // The whole balance is compared with the gain, which works because a new profile starts
        // with none of either currency.
        Assert.Equal(gain, diamonds ? Profile.diamond : Profile.kopa);
        Assert.Equal($"You get {gain} {what}!", Assert.IsType<MessageDialog>(DialogManager.CurrentDialog()).msg.text);
        // Here a video closed early is not counted as viewed, unlike in the free claims, although
        // the pay is the same.
        Assert.Equal(watched ? 1 : 0, Profile.rewardVideoView);
        // Reads the stored text back, which shows that the payment was saved and not just held in
        // memory.
        var stored = PropertyJson.FromJson<GameSaveData>(DataManager.I.Prefs.GetString(DataManager.SAVE_GAME_DATA_KEY, ""));
        Assert.Equal(gain, diamonds ? stored.diamond : stored.kopa);
    }

    [Fact]
    public void The_keys_start_on_the_free_kopa_claim_move_to_the_offers_and_back_closes_the_store()
    {
        // Both claims are due, so both buttons show and the keys have somewhere to go after the
        // first is taken.
        var store = Open(900, 900);
        var keys = new ScriptedMenuInput();
        mGame.Host.MenuInput.AddSource(keys);
        void Press(MenuAction a) { keys.Tap(a); mGame.Step(5); }
        mGame.Step();
        Assert.Same(store.freeKopaButton.gameObject, mGame.Host.UI.Navigation.Current?.gameObject);

        Press(MenuAction.Confirm);
        var offer = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        Press(MenuAction.Back);                      // the dialog's other button: the plain claim
        Assert.Equal(15, Profile.kopa);
        Assert.Null(DialogManager.CurrentDialog());

        // The Kopa claim is taken and hidden: the keys go on from a control that shows, and reach the diamond claim.
        var current = mGame.Host.UI.Navigation.Current;
        Assert.True(current != null && current.gameObject.activeInHierarchy);
        // Presses Up three times at most and stops on arrival, so the exact path is left open; the
        // assertion after it decides.
        for (int i = 0; i < 3 && mGame.Host.UI.Navigation.Current?.gameObject != store.freeGemButton.gameObject; i++) Press(MenuAction.Up);
        Assert.Same(store.freeGemButton.gameObject, mGame.Host.UI.Navigation.Current?.gameObject);

        Press(MenuAction.Back);
        Assert.True(mGame.Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is MainMenu, 60) >= 0, "Back did not leave the store");
        Assert.IsNotType<StoreMenu>(CanvasManager.GetTopMenu(eUILayer.Menu));
    }

    [Fact]
    public void The_free_kopa_widget_shows_the_pool_and_its_countdown_and_claims_only_while_kopa_waits()
    {
        var store = Open(0, 0);
        var widget = store.freeOnlineKopa;
        var pool = FreeKopaCounter.I;
        pool.Kopa = 0;
        mGame.Step();
        // The label is compared with the pool's own counter straight after a step, when the two
        // should read the same.
        Assert.Equal(("x0", pool.GetKopaCounter().ToString()), (widget.kopaAmountTxt.text, widget.timerTxt.text));
        Assert.False(Shown(widget.FreeKopaButton));

        pool.Kopa = 7;
        mGame.Step();
        Assert.Equal("x7", widget.kopaAmountTxt.text);
        int kopa = Profile.kopa;
        Mouse.Click(mGame.Host, widget.FreeKopaButton);
        mGame.Step(10);
        Assert.Equal(kopa + 7, Profile.kopa);
        Assert.Equal("You earn 7 kopas!", Assert.IsType<MessageDialog>(DialogManager.CurrentDialog()).msg.text);
        Assert.Equal(("x0", false), (widget.kopaAmountTxt.text, Shown(widget.FreeKopaButton)));
        // Parsed back into a number with separators allowed, so the amount is compared and not its
        // format.
        Assert.Equal(kopa + 7, int.Parse(store.KopaText.text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture));
    }
}
