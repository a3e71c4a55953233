/*
 * Buys, earns and asks after fighters on the collection screen by clicking their cards, then
 * checks the result in the save data, on the card and in the dialog on top. xUnit builds a new
 * instance for each test case, so each case gets its own game, which Dispose ends. A test sets any
 * currency it needs, goes through Open, Card and ClickUnlock, and then reads the dialog that the
 * click left behind. The save data is reached through the static DataManager.I, so it is touched
 * only once mGame has been built.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Settings;

/// <summary>The collection in the menus of a whole game on its own data folder, its cards clicked with the mouse.</summary>
public sealed class CollectionMenuTests : IDisposable
{
    readonly MenuGame mGame = new();

    public CollectionMenuTests()
    {
        RecordingMenu.StandIn(Host, MenuNames.CasinoMenu);
        RecordingMenu.StandIn(Host, MenuNames.StoreMenu);
    }

    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    static GameSaveData Profile => DataManager.I.saveData;

    CollectionMenu Open() => mGame.EnterMenus<CollectionMenu>(MenuNames.CollectionMenu);

    /// <summary>
    /// Single throws when no card, or more than one, carries the name, so a missing fighter fails
    /// here and not in some later assertion.
    /// </summary>
    static FighterCollectionElement Card(CollectionMenu menu, string fighter) => menu.mFighterUIs.Single(r => r.Config.name == fighter);

    /// <summary>Scrolls the card into view and clicks its button.</summary>
    void ClickUnlock(FighterCollectionElement card)
    {
        // The mouse can only hit what is in view, so the scroll comes first; the five frames after
        // the click let its dialog appear.
        card.GetComponentInParent<ScrollList>().ScrollTo(UIRect.Of(card.gameObject));
        mGame.Click(card.UnlockButton);
        mGame.Step(5);
    }

    /// <summary>
    /// The rows sit on both sides of each price: 300 Kopa buys RYKE and 299 does not, 100 diamonds
    /// buy DORRIN and 99 do not. The other currency is 0, so a purchase must leave (0, 0) and a
    /// refusal both amounts as they were.
    /// </summary>
    [Theory]
    [InlineData("RYKE", 300, 0, true, "You have unlocked a new warrior!!")]
    [InlineData("RYKE", 299, 0, false, "Don't have enough Kopa!!")]
    [InlineData("DORRIN", 0, 100, true, "You have unlocked a new warrior!!")]
    [InlineData("DORRIN", 0, 99, false, "Don't have enought diamond!!")]
    public void A_fighter_is_bought_from_its_card_with_its_currency_and_refused_without_enough(string fighter, int kopa, int diamonds, bool bought, string message)
    {
        Profile.kopa = kopa;
        Profile.diamond = diamonds;
        var menu = Open();
        var card = Card(menu, fighter);
        // Counted before the click, because the title is checked as a difference: one more after a
        // purchase, the same after a refusal.
        int owned = DataManager.I.GetNumUnlockedCharacter();
        ClickUnlock(card);

        Assert.Equal(bought, DataManager.I.IsUnlockCharacter(fighter));
        Assert.Equal(bought ? (0, 0) : (kopa, diamonds), (Profile.kopa, Profile.diamond));
        Assert.Equal(message, Assert.IsType<MessageDialog>(DialogManager.CurrentDialog()).msg.text);
        Assert.Equal(bought, card.UnlockedText.gameObject.activeSelf);
        Assert.Equal(bought, !card.FighterImage.Any(i => i.greyscale));
        Assert.Equal($"CHARACTER: {owned + (bought ? 1 : 0)}/{ConfigDataManager.configFighter.records.Count}", menu.TitleText.text);
    }

    [Fact]
    public void A_fighter_of_its_own_videos_unlocks_on_the_video_that_reaches_its_price()
    {
        var menu = Open();
        var card = Card(menu, "Orro");
        Assert.Equal("View 0/2 Ads\nto unlock", card.AdsUnlockText.text);
        // Until gives a negative number when the condition has not come true within the frames
        // allowed, here 3600.
        Assert.True(Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no video became ready");
        for (int video = 1; video <= 2; video++)
        {
            ClickUnlock(card);
            var ask = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
            Assert.Equal(("Watch a Video", "Watch ads to unlock fighter!!"), (ask.tittleTxt.text, ask.msg.text));
            mGame.Click(ask.optionButton);
            var clip = Host.Scenes.FindObjectOfType<SponsorVideoProvider>().Clip;
            Assert.True(clip.IsPlaying);
            mGame.Step(OfferGame.ClipFrames);
            mGame.Click(clip.closeButton);
            mGame.Step(5);
            if (video == 1)
            {
                // One view of two leaves the fighter locked, and the next round needs another
                // video ready before it clicks.
                Assert.False(DataManager.I.IsUnlockCharacter("Orro"));
                Assert.Equal("View 1/2 Ads\nto unlock", card.AdsUnlockText.text);
                Assert.True(Host.Until(AdsManager.I.IsVideoAvaiable, 30 * 120) >= 0, "no second video became ready");
            }
        }
        Assert.True(DataManager.I.IsUnlockCharacter("Orro"));
        Assert.Equal(2, Profile.rewardVideoView);
        Assert.Equal("You have unlocked a new warrior!!", Assert.IsType<MessageDialog>(DialogManager.CurrentDialog()).msg.text);
    }

    [Theory]
    [InlineData("KESH", "Kesh only unlock in Lucky Spin!!", "SPIN", MenuNames.CasinoMenu)]
    [InlineData("ZEPHRA", "Zephra only unlock in Tower!!", "TOWER", MenuNames.TowerModeMainMenu)]
    public void A_fighter_of_the_lucky_spin_or_the_tower_leads_there(string fighter, string message, string option, string screen)
    {
        var menu = Open();
        ClickUnlock(Card(menu, fighter));
        var ask = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        Assert.Equal(("Fighter not available", message, option), (ask.tittleTxt.text, ask.msg.text, ask.optionText.text));
        mGame.Click(ask.optionButton);
        mGame.ThroughCurtain();
        Assert.Equal(screen, mGame.TopMenu);
        Assert.False(DataManager.I.IsUnlockCharacter(fighter));
    }

    [Fact]
    public void The_list_runs_by_price_kind_leaves_out_a_locked_gift_fighter_and_shows_coming_soon_untouchable()
    {
        var menu = Open();
        var listed = menu.mFighterUIs.Select(r => r.Config).ToList();
        // Turns each card into the position of its price type in the order array. A sorted list
        // gives numbers that never fall: 0, 0, 1 passes and 0, 1, 0 fails.
        var kinds = listed.Select(r => Array.IndexOf(CollectionMenu.sFighterOrderByCurrency, r.price_type)).ToList();
        Assert.Equal(kinds.OrderBy(k => k), kinds);
        Assert.DoesNotContain(listed, r => r.price_type == CurrencyType.NOEL_GIFT);
        var diamonds = listed.Where(r => r.price_type == CurrencyType.DIAMOND).Select(r => r.name).ToList();
        // Up by price, but a negative price compares the other way, which puts it after every other.
        Assert.Equal(new[] { "DORRIN", "THESSA", "BRAKKA", "SKARA", "MALVORN", "Boss2", "ANVIL" }, diamonds);
        Assert.Equal(new[] { "RYKE", "SABLE" }, listed.Where(r => r.price_type == CurrencyType.KOPA && r.unlock_price > 0).Select(r => r.name).Take(2));

        var soon = Card(menu, "VOLTA");
        Assert.Equal(("COMING SOON!!", "COMMING SOON!", false), (soon.FighterNameText.text, soon.PriceText.text, soon.UnlockButton.interactable));
        Assert.Equal("x300\nTO UNLOCK", Card(menu, "RYKE").PriceText.text);

        // The unlock goes straight into the save data without a click, so UpdateUI has to be
        // called before the list can show it.
        DataManager.I.saveData.UnlockNewCharacter("Boss4");
        menu.UpdateUI();
        Assert.Contains(menu.mFighterUIs, r => r.Config.name == "Boss4");
    }
}
