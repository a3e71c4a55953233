/*
 * Plays the fighter selection screen through taps and keys on a headless game and checks who ends
 * up as player and opponent. Tests open the screen with FighterSelectGame.Open, tap cards and
 * buttons, then read the menu's state, the match held by GameManager, or the dialogs recorded in
 * Offers. In versus the screen has two steps: ChooseButton fixes the player and moves on to the
 * opponent, and BackButton undoes that step or, from the first step, leaves the screen. Menu
 * changes run behind a curtain, so AfterCurtain must pass before the top menu is read.
 */
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Selection;

public sealed class FighterSelectFlowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each data row starts from a
    /// freshly started game and Dispose ends it.
    /// </summary>
    readonly FighterSelectGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so it reads whichever manager is
    /// current at that moment.
    /// </summary>
    GameManager Match => GameManager.I;

    [Theory]
    [InlineData(GameMode.VERSUS)]
    [InlineData(GameMode.TRANING)]
    public void In_versus_and_training_the_opponent_is_chosen_after_the_player_and_never_the_same_or_a_locked_one(GameMode mode)
    {
        var menu = mGame.Open(mode);
        Assert.True(menu.npcArea.activeSelf);
        Assert.Equal("???", menu.player2NameTxt.text);
        mGame.Tap(mGame.Card("KOBB"));
        mGame.Tap(menu.ChooseButton);

        // The match stores a fighter as an index into the config rows, not as a name or a card.
        Assert.Equal(mGame.Row("KOBB"), Match.player);
        Assert.False(menu.IsPlayerSelect);
        Assert.Equal(SelectFighterMenu.CHOOSE_OPPONENT_TITLE, menu.titleTxt.text);
        Assert.False(mGame.Card("KOBB").button.interactable);
        Assert.Same(mGame.Card("MARRO"), menu.CurrentFighterUI);
        Assert.Equal("Marro", menu.player2NameTxt.text);
        Assert.Equal("Kobb", menu.player1NameTxt.text);
        Assert.True(menu.FightButton.gameObject.activeSelf);
        // Asserting false on the "or" requires both buttons to be hidden.
        Assert.False(menu.ChooseButton.gameObject.activeSelf || menu.TrialButton.gameObject.activeSelf);

        // The player's own card does nothing now; a locked one opens the way to buy it.
        mGame.Tap(mGame.Card("KOBB"));
        mGame.Tap(mGame.Card("RYKE"));
        Assert.Same(mGame.Card("MARRO"), menu.CurrentFighterUI);
        // Offers keeps the dialogs in opening order, so the last entry is the one this tap caused.
        // Its FighterIndex must be RYKE's row, while the selection stays on MARRO.
        Assert.Equal((DialogIndex.BuyFighterDialog, mGame.Row("RYKE")), (mGame.Offers[^1].Id, ((BuyFighterDialogParams)mGame.Offers[^1].Parameters).FighterIndex));
        // The purchase dialog is taken down by hand so that the next tap is made on the selection
        // screen without it.
        DialogManager.Hide();

        mGame.Tap(mGame.Card("ANVIL"));
        Assert.Equal("Anvil", menu.player2NameTxt.text);
        // The portrait is found through the row's skeleton_data_index, which is a different number
        // from the row index used for the match.
        Assert.True(menu.NPCImage[mGame.Rows[mGame.Row("ANVIL")].skeleton_data_index].gameObject.activeSelf);

        // Back returns to the player's choice with the player's card usable again.
        mGame.Tap(menu.BackButton);
        Assert.True(menu.IsPlayerSelect);
        Assert.Same(mGame.Card("KOBB"), menu.CurrentFighterUI);
        Assert.True(mGame.Card("KOBB").button.interactable);
        Assert.True(menu.ChooseButton.gameObject.activeSelf);
        Assert.False(menu.FightButton.gameObject.activeSelf);
    }

    /// <summary>
    /// Fighter 1 is MARRO and fighter 2 is RYKE. With TAVO as player the offer is MARRO; with MARRO
    /// taken, the same rule has to move on to RYKE, since a fighter can't face itself.
    /// </summary>
    [Theory]
    [InlineData("TAVO", "MARRO")]
    [InlineData("MARRO", "RYKE")]
    public void The_opponent_first_offered_is_fighter_1_or_fighter_2_when_the_player_took_fighter_1(string player, string offered)
    {
        var menu = mGame.Open(GameMode.VERSUS);
        mGame.Tap(mGame.Card(player));
        mGame.Tap(menu.ChooseButton);
        Assert.Same(mGame.Card(offered), menu.CurrentFighterUI);
        Assert.True(mGame.Card(offered).IsChoosed);
    }

    [Fact]
    public void The_random_card_stays_usable_as_opponent_when_the_player_took_it()
    {
        var menu = mGame.Open(GameMode.VERSUS);
        mGame.Tap(mGame.RandomCard);
        Assert.Equal("", menu.player1NameTxt.text);
        mGame.Tap(menu.ChooseButton);
        // The random card has no config row, so choosing it stores Rows.Count, one past the last
        // valid index. Code that looks up Match.player in the rows must deal with that value
        // first.
        Assert.Equal(mGame.Rows.Count, Match.player);
        Assert.True(mGame.RandomCard.button.interactable);
        mGame.Tap(mGame.RandomCard);
        Assert.Same(mGame.RandomCard, menu.CurrentFighterUI);
    }

    [Theory]
    [InlineData("KESH", "Fighter not available", "KESH only unlock in Lucky Spin!!", "SPIN", MenuNames.CasinoMenu)]
    [InlineData("ZEPHRA", "Fighter not available", "ZEPHRA only unlock in Tower!!", "TOWER", MenuNames.TowerModeMainMenu)]
    public void A_spin_or_tower_fighter_says_where_it_is_won_and_the_option_goes_there(string fighter, string title, string message, string option, string next)
    {
        // The test data spells fighters by row name while the dialog shows display_name, so the
        // expected message has the one swapped for the other before comparing.
        var display = mGame.Rows[mGame.Row(fighter)].display_name;
        mGame.Open(GameMode.ARCADE);
        mGame.Tap(mGame.Card(fighter));
        var ask = Assert.IsType<MessageWithOptionDialog>(mGame.Dialog);
        Assert.Equal(title, ask.tittleTxt.text);
        Assert.Equal(message.Replace(fighter, display), ask.msg.text);
        Assert.Equal((option, "OK"), (ask.optionText.text, ask.okText.text));
        // A locked fighter's tap opens the dialog without moving the selection, which stays on the
        // card chosen at opening.
        Assert.Same(mGame.Card("TAVO"), mGame.Menu.CurrentFighterUI);

        mGame.TapDialog("Option");
        mGame.AfterCurtain();
        Assert.Equal(next, mGame.TopMenu);
    }

    [Theory]
    [InlineData("RYKE")]
    [InlineData("DORRIN")]
    [InlineData("WREN")]
    [InlineData("OLEN")]
    public void Any_other_locked_fighter_opens_the_fighter_offer(string fighter)
    {
        mGame.Open(GameMode.SURVIVAL);
        mGame.Tap(mGame.Card(fighter));
        var (id, p) = Assert.Single(mGame.Offers);
        Assert.Equal(DialogIndex.BuyFighterDialog, id);
        Assert.Equal(mGame.Row(fighter), Assert.IsType<BuyFighterDialogParams>(p).FighterIndex);
    }

    [Theory]
    [InlineData(GameMode.VERSUS, MenuNames.SelectModeMenu)]
    [InlineData(GameMode.ARCADE, MenuNames.SelectModeMenu)]
    [InlineData(GameMode.STORY, MenuNames.StoryModeMenu)]
    public void Back_from_the_players_choice_leaves_for_mode_selection_or_the_story_map(GameMode mode, string back)
    {
        // Puts a menu beneath the selection screen, so leaving has something to return to. In the
        // story case this same entry must give way to the story map, which is why a single menu is
        // expected on the stack afterwards.
        CanvasManager.Push(MenuNames.SelectModeMenu);
        var menu = mGame.Open(mode, "KESH");
        mGame.Tap(menu.BackButton);
        mGame.AfterCurtain();
        Assert.Equal(back, mGame.TopMenu);
        Assert.Single(CanvasManager.I.OpenedUIStack[(int)eUILayer.Menu]);
        Assert.False(menu.gameObject.activeSelf);
    }

    [Fact]
    public void Opened_without_a_mode_it_chooses_for_the_matchs_mode_and_the_keyboard_works_it_from_the_main_action()
    {
        var keys = new ScriptedMenuInput();
        mGame.Host.MenuInput.AddSource(keys);
        // A scripted key is only seen when a frame runs, so each press is followed by one step.
        void Press(MenuAction action)
        {
            keys.Tap(action);
            mGame.Step();
        }
        // Open sets the match's mode only when it is given one. Here the mode is set by hand
        // beforehand, and the screen has to pick it up from the match.
        Match.gameMode = GameMode.VERSUS;
        var menu = mGame.Open();
        Assert.Same(mGame.Card("TAVO"), menu.CurrentFighterUI);
        Assert.Same(menu.BackButton, menu.Focus.backButton);
        Assert.Same(menu.ChooseButton, menu.Focus.firstFocus);

        // No pointer is used: Confirm acts on the focused button, so this works only because
        // firstFocus is ChooseButton, and firstFocus must become FightButton for the later Confirm
        // to start the fight.
        Press(MenuAction.Confirm);
        Assert.False(menu.IsPlayerSelect);
        Assert.Same(menu.FightButton, menu.Focus.firstFocus);
        Press(MenuAction.Back);
        Assert.True(menu.IsPlayerSelect);
        Press(MenuAction.Confirm);
        mGame.Step();
        Press(MenuAction.Confirm);
        // Player 0 is TAVO, selected at opening, and opponent 1 is MARRO, the first one offered.
        // Both were accepted without touching a card.
        Assert.Equal((DialogIndex.BoosterDialog, 0, 1), (Assert.Single(mGame.Offers).Id, Match.player, Match.npc));
    }
}
