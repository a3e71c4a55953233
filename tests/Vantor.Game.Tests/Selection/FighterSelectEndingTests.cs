/*
 * Follows fighter selection to its end in each mode: the boost dialog, the match itself or the
 * tournament bracket; it also checks which fighter is offered on opening. PickAndGo makes the
 * usual taps, and the tests read the outcome from the managers' singletons and from the offers,
 * events and log that FighterSelectGame keeps. A stored last choice or difficulty is set before
 * Open.
 */
namespace Vantor.Game.Tests.Selection;

public sealed class FighterSelectEndingTests : IDisposable
{
    readonly FighterSelectGame mGame = new();

    public void Dispose() => mGame.Dispose();

    GameManager Match => GameManager.I;

    /// <summary>Picks KOBB, then (where the mode has one) MARRO as opponent, then presses the main action.</summary>
    SelectFighterMenu PickAndGo(GameMode mode, params object[] more)
    {
        // The mode and the extra values are joined into one array, so each reaches Open as its own
        // argument: STORY with "KESH" arrives as two.
        var menu = mGame.Open(new object[] { mode }.Concat(more).ToArray());
        mGame.Tap(mGame.Card("KOBB"));
        // No tap names MARRO: it is the opponent the menu holds when only the player is picked, as
        // the versus and training cases expect.
        if (menu.ChooseButton.gameObject.activeSelf) mGame.Tap(menu.ChooseButton);
        // The comparison keeps the choose button from being tapped twice where that tap is already
        // the last step, as in story.
        if (menu.Focus.firstFocus != null && menu.Focus.firstFocus != menu.ChooseButton) mGame.Tap(menu.Focus.firstFocus);
        return menu;
    }

    [Theory]
    [InlineData(GameMode.ARCADE)]
    [InlineData(GameMode.SURVIVAL)]
    [InlineData(GameMode.VERSUS)]
    public void Arcade_versus_and_survival_end_in_the_boost_dialog_which_starts_the_match(GameMode mode)
    {
        var menu = PickAndGo(mode);
        Assert.Same(menu.FightButton, menu.Focus.firstFocus);
        // Single both requires exactly one offer and returns it.
        var (id, _) = Assert.Single(mGame.Offers);
        Assert.Equal(DialogIndex.BoosterDialog, id);
        Assert.Equal(mGame.Row("KOBB"), Match.player);
        if (mode == GameMode.VERSUS) Assert.Equal(mGame.Row("MARRO"), Match.npc);
        mGame.AfterCurtain();
        // Even after the curtain's time the selection menu is on top, so the match waits for the
        // dialog.
        Assert.Equal(MenuNames.SelectFighterMenu, mGame.TopMenu);
    }

    [Theory]
    [InlineData(GameMode.TRANING, "MARRO")]
    [InlineData(GameMode.STORY, "KESH")]
    [InlineData(GameMode.TOWER, null)]
    public void Training_story_and_tower_start_the_match_at_once(GameMode mode, string opponent)
    {
        // "KESH" is passed in all three modes, but only story takes it as the opponent; training
        // still meets MARRO, and tower's opponent is not checked here.
        PickAndGo(mode, "KESH");
        Assert.Empty(mGame.Offers);
        Assert.Equal(mGame.Row("KOBB"), Match.player);
        if (opponent != null) Assert.Equal(mGame.Row(opponent), Match.npc);
        // The choice is stored as a row index, the same form the last-choice tests write.
        Assert.Equal(mGame.Row("KOBB"), DataManager.I.saveData.lastHeroChoose);
        Assert.Contains(mGame.Events, e => e.Name == "START_GAME" && (string)e.Parameters["Mode"] == mode.ToString());
        // Comparing two booleans checks that the event is sent in tower mode and also that it is
        // absent in the other two.
        Assert.Equal(mode == GameMode.TOWER, mGame.Events.Any(e => e.Name == "PLAY_TOWER"));
        mGame.AfterCurtain();
        Assert.Equal(MenuNames.PrepareFightMenu, mGame.TopMenu);
    }

    [Fact]
    public void Story_shows_its_opponent_and_fights_it_once_the_player_is_confirmed()
    {
        var menu = mGame.Open(GameMode.STORY, "KESH");
        Assert.True(menu.npcArea.activeSelf);
        Assert.Equal("Kesh", menu.player2NameTxt.text);
        Assert.True(menu.ChooseButton.gameObject.activeSelf);
        // The opponent is given, so there is no separate fight step and confirming the player is
        // the final action.
        Assert.False(menu.FightButton.gameObject.activeSelf);
        mGame.Tap(menu.ChooseButton);
        Assert.Equal(mGame.Row("KESH"), Match.npc);
    }

    [Theory]
    [InlineData("KOBB")]
    [InlineData(null)]
    public void The_tournament_is_joined_with_the_chosen_fighter_or_a_random_owned_one(string fighter)
    {
        // Set before joining, because the bracket must carry this difficulty, as checked below.
        Match.gameDifficult = GameDifficult.HARD;
        var menu = mGame.Open(GameMode.TOURNAMENT);
        Assert.False(menu.FightButton.gameObject.activeSelf || menu.ChooseButton.gameObject.activeSelf);
        mGame.Tap(fighter == null ? mGame.RandomCard : mGame.Card(fighter));
        Assert.Same(menu.JoinTournamentButton, menu.Focus.firstFocus);
        mGame.Tap(menu.JoinTournamentButton);

        var bracket = TournamentManager.I.mSaveData;
        Assert.Equal(16, bracket.FighterListIndex.Length);
        Assert.Equal(16, bracket.FighterListIndex.Distinct().Count());
        // The player takes the last of the sixteen places. The random card has been turned into a
        // real fighter's name by now, and it must be an owned one.
        string joined = bracket.FighterListIndex[15];
        if (fighter != null) Assert.Equal(fighter, joined);
        else Assert.True(DataManager.I.IsUnlockCharacter(joined), $"{joined} is not owned");
        Assert.DoesNotContain(bracket.FighterListIndex, n => mGame.Rows[mGame.Row(n)].price_type == CurrencyType.COMMING_SOON);
        // Joining starts a fresh bracket, at round 0 with no results.
        Assert.Equal((0, 0, GameDifficult.HARD), (bracket.Round, bracket.ResultList.Count, bracket.CurrentDifficult));
        mGame.AfterCurtain();
        Assert.Equal(MenuNames.TournamentMainMenu, mGame.TopMenu);
    }

    /// <summary>
    /// 999 and -5 lie outside the table, while 46 and 37 are real rows without a card, so a range
    /// check alone would not catch all four.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-5)]
    [InlineData(46)] // NEREX, never listed
    [InlineData(37)] // Boss8, a gift not yet had
    public void A_last_choice_no_longer_in_the_roster_falls_back_to_fighter_0_and_says_so(int stored)
    {
        DataManager.I.saveData.lastHeroChoose = stored;
        var menu = mGame.Open(GameMode.ARCADE);
        Assert.Same(mGame.Card("TAVO"), menu.CurrentFighterUI);
        Assert.True(mGame.Card("TAVO").IsChoosed);
        Assert.Equal("Tavo", menu.player1NameTxt.text);
        Assert.True(mGame.Log.Contains($"the last fighter chosen ({stored}) is not in the roster"));
    }

    /// <summary>
    /// SABLE is not owned, yet versus offers it while arcade falls back to TAVO; WREN, obtained
    /// through ads, is turned down even in versus.
    /// </summary>
    [Theory]
    [InlineData("KOBB", GameMode.ARCADE, "KOBB")]
    [InlineData("SABLE", GameMode.ARCADE, "TAVO")]
    [InlineData("SABLE", GameMode.VERSUS, "SABLE")]
    [InlineData("WREN", GameMode.VERSUS, "TAVO")]
    public void The_last_choice_is_offered_again_when_it_can_be_played(string last, GameMode mode, string offered)
    {
        DataManager.I.saveData.lastHeroChoose = mGame.Row(last);
        var menu = mGame.Open(mode);
        Assert.Same(mGame.Card(offered), menu.CurrentFighterUI);
        // These fighters all have a card, so falling back from one that cannot be played stays
        // silent, unlike a choice missing from the roster.
        Assert.DoesNotContain(mGame.Log.Lines, l => l.Contains("not in the roster"));
    }

    [Fact]
    public void Without_the_boost_dialog_built_yet_its_absence_is_logged_and_the_screen_stays()
    {
        using var game = new FighterSelectGame(dialogStandIns: false);
        var menu = game.Open(GameMode.ARCADE);
        // Arcade offers a fighter on opening, so the fight button can be tapped without picking a
        // card.
        game.Tap(menu.FightButton);
        Assert.True(game.Log.Contains("View prefab not found BoosterDialog"));
        Assert.Equal(MenuNames.SelectFighterMenu, game.TopMenu);
    }
}
