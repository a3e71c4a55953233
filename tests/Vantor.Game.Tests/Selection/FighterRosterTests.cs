/*
 * Checks which cards the fighter selection screen lists, in what order and with which badges, and
 * that the screen scrolls and fits. Each test sets up ownership through DataManager.I, opens the
 * screen for a game mode, and reads the cards back through FighterSelectGame. A purchase made
 * while the screen is open is followed by RefreshMenu before the cards are read again.
 */
using Vantor.Engine;
namespace Vantor.Game.Tests.Selection;

public sealed class FighterRosterTests : IDisposable
{
    readonly FighterSelectGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The expected card count subtracts the lengths of these two lists, so a fighter newly hidden
    /// from the roster has to be added to one of them.
    /// </summary>
    static readonly string[] sNeverListed = { "VOLTA", "NEREX" };
    static readonly string[] sLockedGifts = { "Boss8", "GOD BLACK TAVO", "Boss15" };

    /// <summary>
    /// In each head the owned fighters come first, then null for the random card, which has no
    /// Config, then fighters still to be obtained.
    /// </summary>
    [Theory]
    [InlineData(GameMode.VERSUS, new[] { "TAVO", "MARRO", "Boss4", "TORVAN", "KOBB", "ANVIL", null, "RYKE", "SABLE" })]
    [InlineData(GameMode.ARCADE, new[] { "TAVO", "MARRO", "Boss4", "TORVAN", "KOBB", "ANVIL", null, "RYKE", "SABLE" })]
    [InlineData(GameMode.TOWER, new[] { "TAVO", "MARRO", "Boss4", "TORVAN", "KOBB", "ANVIL", null, "RYKE", "SABLE" })]
    public void The_roster_lists_owned_fighters_first_and_hides_what_cannot_be_had(GameMode mode, string[] head)
    {
        // A gift and a tower reward the player has won; the other gifts are still locked.
        DataManager.I.UnlockNewCharacter(CurrencyType.NOEL_GIFT, 0, "Boss4");
        DataManager.I.UnlockNewCharacter(CurrencyType.TOWER, 0, "TORVAN");
        mGame.Open(mode);

        var shown = mGame.Shown().Select(e => e.Config?.name).ToList();
        Assert.Equal(head, shown.Take(head.Length));
        Assert.Empty(shown.Intersect(sNeverListed.Concat(sLockedGifts)));
        bool towerHidesItsRewards = mode == GameMode.TOWER;
        // Tower mode leaves out the tower rewards not yet won, here ZEPHRA and ISKRA. TORVAN is a
        // tower reward as well but stays in the head, because it has been won.
        Assert.Equal(!towerHidesItsRewards, shown.Contains("ZEPHRA"));
        Assert.Equal(!towerHidesItsRewards, shown.Contains("ISKRA"));
        // The added 1 is the random card. With 50 rows this gives 50 - 2 - 3 + 1 = 46 cards, and
        // 44 in tower mode.
        int listed = mGame.Rows.Count - sNeverListed.Length - sLockedGifts.Length + 1;
        Assert.Equal(towerHidesItsRewards ? listed - 2 : listed, shown.Count);
        // The random card is last in CharacterUIList although it is shown in the middle. Its index
        // equals the number of rows, one past the last fighter, so it cannot be taken for a
        // fighter's index.
        Assert.Null(mGame.Menu.CharacterUIList[^1].Config);
        Assert.Equal(mGame.Rows.Count, mGame.RandomCard.FighterIndex);
    }

    [Theory]
    [InlineData("TAVO", "owned", "")]
    [InlineData("KOBB", "owned", "")]
    [InlineData("ANVIL", "owned", "")]
    [InlineData("RYKE", "coin", "300")]
    [InlineData("DORRIN", "diamond", "100")]
    [InlineData("WREN", "ads", "5")]
    [InlineData("OLEN", "ads", "3")]
    [InlineData("KESH", "casino", "SPIN")]
    [InlineData("ZEPHRA", "tower", "TOWER")]
    public void Each_card_shows_whether_it_is_owned_or_the_price_kind_that_obtains_it(string fighter, string badge, string price)
    {
        mGame.Open(GameMode.ARCADE);
        var card = mGame.Card(fighter);
        var badges = new Dictionary<string, GameObject>
        {
            ["owned"] = card.ownedIcon, ["coin"] = card.coinIcon, ["diamond"] = card.diamondIcon,
            ["ads"] = card.adsIcon, ["casino"] = card.casinoIcon, ["tower"] = card.towerIcon,
        };
        // Comparing the whole set of active badges with a single name fails both when none is lit
        // and when a second one is.
        Assert.Equal(new[] { badge }, badges.Where(b => b.Value.activeSelf).Select(b => b.Key));
        bool locked = badge != "owned";
        Assert.Equal(locked, card.lockIcon.activeSelf);
        Assert.Equal(locked, card.CharacterImage.greyscale);
        Assert.Equal(locked, card.subIcon.activeSelf);
        // The price text of an owned card is not checked, which is why those cases pass an empty
        // price.
        if (locked) Assert.Equal(price, card.priceTxt.text);
        Assert.False(card.trialIcon.activeSelf);
        Assert.Equal(mGame.Rows.Find(r => r.name == fighter).display_name, card.nameTxt.text);
    }

    [Fact]
    public void The_random_card_is_always_owned_and_shows_the_plain_figure()
    {
        mGame.Open(GameMode.ARCADE);
        var random = mGame.RandomCard;
        // Counting as owned keeps the lock, the price and the grey off this card, though no
        // fighter stands behind it.
        Assert.True(random.IsUnlocked);
        Assert.True(random.randomIcon.activeSelf && random.ownedIcon.activeSelf);
        Assert.False(random.lockIcon.activeSelf || random.subIcon.activeSelf || random.trialIcon.activeSelf);
        Assert.False(random.CharacterImage.greyscale);
        Assert.Equal(FighterArt.RandomSkin, random.CharacterImage.Skeleton.Skin.name);
    }

    [Fact]
    public void A_fighter_bought_while_the_screen_waits_moves_up_to_the_owned_ones_when_it_is_redrawn()
    {
        mGame.Open(GameMode.ARCADE);
        // Standing after the random card means SABLE starts among the fighters not owned; without
        // this the later move would prove nothing.
        Assert.True(mGame.Shown().IndexOf(mGame.Card("SABLE")) > mGame.Shown().IndexOf(mGame.RandomCard));
        DataManager.I.UnlockNewCharacter(CurrencyType.KOPA, 0, "SABLE");
        CanvasManager.RefreshMenu();

        var shown = mGame.Shown();
        // SABLE lands between MARRO and KOBB, not behind ANVIL, so the owned group is not in order
        // of purchase.
        Assert.Equal(new[] { "TAVO", "MARRO", "SABLE", "KOBB", "ANVIL" }, shown.Take(5).Select(e => e.Config.name));
        Assert.True(mGame.Card("SABLE").ownedIcon.activeSelf);
        Assert.False(mGame.Card("SABLE").CharacterImage.greyscale);
    }

    [Fact]
    public void The_grid_scrolls_with_the_wheel_when_the_roster_does_not_fit()
    {
        mGame.Open(GameMode.ARCADE);
        var scroll = mGame.Menu.characterScroll;
        mGame.Host.UI.LayoutAll();
        // Guards the test itself: a grid that fits could not scroll, and the wheel checks would
        // say nothing.
        Assert.True(scroll.maxOffset.Y > 0f);
        Assert.Equal(0f, scroll.offset.Y);

        var over = scroll.uiRect.Rect.center;
        // The pointer has to be over the grid for the wheel to reach it. Three notches down and
        // then one up leave two, so the offset goes from 0 to 3 and back to 2 times the
        // sensitivity, within 1.
        mGame.Host.Pointer.Set(over, false, -3f);
        mGame.Step();
        Assert.Equal(3 * scroll.scrollSensitivity, scroll.offset.Y, 1f);
        mGame.Host.Pointer.Set(over, false, 1f);
        mGame.Step();
        Assert.Equal(2 * scroll.scrollSensitivity, scroll.offset.Y, 1f);
    }

    [Fact]
    public void The_screen_fits_1280_by_720_without_overlapping_parts()
    {
        mGame.Open(GameMode.VERSUS);
        mGame.Host.UI.LayoutAll();
        var root = mGame.Menu.transform;
        string[] parts = { "BackButton", "Title", "Mode", "Balance", "Preview", "Roster", "TrialCounter", "Actions" };
        var rects = parts.Select(p => (Name: p, Rect: Engine.UI.UIRect.Of(root.FindDeep(p).gameObject).Rect)).ToList();
        foreach (var (name, r) in rects)
            Assert.True(r.x >= 0f && r.y >= 0f && r.xMax <= 1280f && r.yMax <= 720f, $"{name} {r} leaves the screen");
        // The ordinal comparison takes each pair once and skips a part paired with itself: eight
        // parts give 28 checks, not 64.
        foreach (var a in rects)
            foreach (var b in rects)
                if (string.CompareOrdinal(a.Name, b.Name) < 0) Assert.False(a.Rect.Overlaps(b.Rect), $"{a.Name} {a.Rect} overlaps {b.Name} {b.Rect}");
        // Empty texts pass at any size; the others must be drawn at 11 or larger.
        foreach (var text in root.gameObject.GetComponentsInChildren<Engine.UI.Text>(false))
            Assert.True(text.text.Length == 0 || text.appliedFontSize >= 11f, $"{text.gameObject.name} is drawn at {text.appliedFontSize}");
    }
}
