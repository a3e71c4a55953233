/*
 * Checks the mode selection screen: the difficulty it hands to the match, the reward it previews
 * and the screen that Continue or Back leads to. Most tests go through Choose, which enters the
 * screen, clicks a mode's card and cycles the difficulty. A bracket, a tower or story progress is
 * set up before the screen is entered, since the screen takes its texts and previews from them.
 * Changes of screen happen behind a curtain, so ThroughCurtain has to run before a test looks at
 * the new top menu. Relaunch starts the game again and so shows what was really saved.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Screens;

/// <summary>
/// xUnit creates a new instance of the class for each case, so each case boots its own MenuGame and
/// disposes it afterwards.
/// </summary>
public sealed class SelectModeMenuTests : IDisposable
{
    readonly MenuGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// The last arm is the one that serves STORY. StoryModeButton is the card, while StoryButton,
    /// the banner, is a separate control that some tests use directly.
    /// </summary>
    static Button CardOf(SelectModeMenu menu, GameMode mode) => mode switch
    {
        GameMode.ARCADE => menu.ArcadeButton,
        GameMode.VERSUS => menu.VersusButton,
        GameMode.SURVIVAL => menu.SurvivalButton,
        GameMode.TRANING => menu.TrainingButton,
        GameMode.TOURNAMENT => menu.TournamentButton,
        GameMode.TOWER => menu.TowerButton,
        _ => menu.StoryModeButton,
    };

    /// <summary>Clicks the mode's card, then the difficulty button <paramref name="clicks"/> times.</summary>
    SelectModeMenu Choose(GameMode mode, int clicks = 0)
    {
        var menu = mGame.EnterModeScreen();
        mGame.Click(CardOf(menu, mode));
        // Each click moves one step through EASY, MEDIUM, HARD and HELL and then round to EASY, so
        // on a new profile two clicks give HARD and three give HELL.
        for (int i = 0; i < clicks; i++) mGame.Click(menu.DifficultyButton);
        return menu;
    }

    /// <summary>A bracket joined at <paramref name="difficulty"/>, its first round won.</summary>
    static void BracketUnderWay(GameDifficult difficulty)
    {
        // Set before joining, because JoinTournament is not passed a difficulty and the bracket
        // keeps the one in force at that moment.
        GameManager.I.gameDifficult = difficulty;
        TournamentManager.I.JoinTournament("TAVO");
        // Records a win without a battle, which moves the bracket from round 0 to round 1.
        TournamentManager.I.PlayerEndGame(true);
    }

    /// <summary>
    /// The tournament has two rows: without a bracket it goes to fighter selection, and with one
    /// under way straight to the bracket's screen. The last column says whether the next screen is
    /// handed the mode as its opening argument; fighter selection serves several modes and needs
    /// it, while the others are opened with none.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ARCADE, false, "SelectFighterMenu", true)]
    [InlineData(GameMode.VERSUS, false, "SelectFighterMenu", true)]
    [InlineData(GameMode.SURVIVAL, false, "SelectFighterMenu", true)]
    [InlineData(GameMode.TRANING, false, "SelectFighterMenu", true)]
    [InlineData(GameMode.TOURNAMENT, false, "SelectFighterMenu", true)]
    [InlineData(GameMode.TOURNAMENT, true, "TournamentMainMenu", false)]
    [InlineData(GameMode.TOWER, false, "TowerModeMainMenu", false)]
    [InlineData(GameMode.STORY, false, "StoryModeMenu", false)]
    public void Continue_opens_the_screen_that_carries_each_mode_on_behind_the_curtain(GameMode mode, bool bracketUnderWay, string next, bool toldTheMode)
    {
        if (bracketUnderWay) BracketUnderWay(GameDifficult.EASY);
        var menu = Choose(mode);
        mGame.Click(menu.ContinueButton);

        Assert.Equal(mode, mGame.Match.gameMode);
        Assert.Equal("SelectModeMenu", mGame.TopMenu);          // the curtain first
        Assert.True(GlobalGUI.I.loadUIView.gameObject.activeSelf);
        mGame.ThroughCurtain();
        var opening = mGame.LastOpening(next);
        Assert.Equal(toldTheMode ? new object[] { mode } : null, opening);
        // Continue by itself neither starts nor drops a bracket, so the state is still the one the
        // test set up.
        Assert.Equal(bracketUnderWay, TournamentManager.I.IsOnTournament());
    }

    [Theory]
    [InlineData(0, "EASY")]
    [InlineData(2, "HARD")]
    [InlineData(3, "HELL")]
    public void Training_is_always_played_at_medium_whatever_difficulty_is_shown(int clicks, string shown)
    {
        // The difficulty is picked on the versus card because training hides the button. The text
        // keeps showing that choice, while the match still gets MEDIUM.
        var menu = Choose(GameMode.VERSUS, clicks);
        mGame.Click(menu.TrainingButton);
        Assert.Equal("DIFFICULTY: " + shown, menu.DifficultyText.text);
        Assert.False(menu.DifficultyButton.gameObject.activeSelf);

        mGame.Click(menu.ContinueButton);
        Assert.Equal((GameMode.TRANING, GameDifficult.MEDIUM), (mGame.Match.gameMode, mGame.Match.gameDifficult));
    }

    [Fact]
    public void The_difficulty_cycles_into_the_saved_profile_and_the_screen_keeps_its_own_choices_while_it_lives()
    {
        var menu = Choose(GameMode.ARCADE);
        // The first click gives MEDIUM because a new profile starts at EASY. Six clicks go past
        // HELL and round again, ending on HARD, which the rest of the test relies on.
        foreach (var expected in new[] { GameDifficult.MEDIUM, GameDifficult.HARD, GameDifficult.HELL, GameDifficult.EASY, GameDifficult.MEDIUM, GameDifficult.HARD })
        {
            mGame.Click(menu.DifficultyButton);
            Assert.Equal("DIFFICULTY: " + expected, menu.DifficultyText.text);
            // The profile changes with each click, before Continue is pressed.
            Assert.Equal(expected, DataManager.I.saveData.gameDifficult);
        }
        mGame.Click(menu.ContinueButton);
        Assert.Equal(GameDifficult.HARD, mGame.Match.gameDifficult);

        // Back from the next screen and again later: the same mode at the same difficulty.
        mGame.ThroughCurtain();
        // Entering again brings back the same screen object, which is why its mode and difficulty
        // are still there.
        Assert.Same(menu, mGame.EnterModeScreen());
        Assert.Equal(GameMode.ARCADE, menu.mCurrentGameMode);
        Assert.Equal("DIFFICULTY: HARD", menu.DifficultyText.text);

        mGame.Relaunch();
        Assert.Equal(GameDifficult.HARD, DataManager.I.saveData.gameDifficult);
        var fresh = mGame.EnterModeScreen();
        Assert.NotSame(menu, fresh);
        // A new process builds a new screen, which starts on the story at EASY although the saved
        // profile still holds HARD.
        Assert.Equal((GameMode.STORY, "DIFFICULTY: EASY"), (fresh.mCurrentGameMode, fresh.DifficultyText.text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_difficulty_than_the_brackets_asks_before_giving_the_tournament_up(bool yes)
    {
        BracketUnderWay(GameDifficult.EASY);
        // Two clicks leave arcade at HARD. Moving to the tournament card then has to replace that
        // with the bracket's EASY.
        var menu = Choose(GameMode.ARCADE, 2);
        mGame.Click(menu.TournamentButton);
        Assert.Equal("DIFFICULTY: EASY", menu.DifficultyText.text);      // the bracket's own
        // One step from EASY to MEDIUM makes the shown difficulty differ from the bracket's, and
        // that difference is what makes Continue ask.
        mGame.Click(menu.DifficultyButton);
        mGame.Click(menu.ContinueButton);

        var ask = Assert.IsType<MessageWithOptionDialog>(DialogManager.CurrentDialog());
        Assert.Equal(("Difficulty changed", "You have change Tournament difficulty!!. Do you want to reset Tournament!!"), (ask.tittleTxt.text, ask.msg.text));
        Assert.Equal(("Yes", "No", false), (ask.optionText.text, ask.okText.text, ask.adsText.activeSelf));
        Assert.Equal("SelectModeMenu", mGame.TopMenu);

        // The "No" button is reached by its object name, Back, in the dialog's hierarchy.
        mGame.Click(yes ? ask.optionButton : ask.transform.FindDeep("Back").gameObject.GetComponent<Button>());
        mGame.ThroughCurtain();
        Assert.Null(DialogManager.CurrentDialog());
        // Yes drops the bracket and logs it as lost at round 1, since one round had been won, and
        // then goes on to fighter selection. No keeps the bracket, the screen and the MEDIUM just
        // chosen.
        Assert.Equal(!yes, TournamentManager.I.IsOnTournament());
        Assert.Equal(yes, mGame.Events.Any(e => e.Name == "TOURNAMENT_LOSE" && (int)e.Parameters["Round"] == 1));
        if (yes) Assert.Equal(new object[] { GameMode.TOURNAMENT }, mGame.LastOpening("SelectFighterMenu"));
        else Assert.Equal(("SelectModeMenu", "DIFFICULTY: MEDIUM"), (mGame.TopMenu, menu.DifficultyText.text));
    }

    /// <summary>A tower of one stage paying <paramref name="reward"/> ("diamonds,kopa,fighter"); "past" when it is already climbed.</summary>
    static void Tower(string reward)
    {
        // With null the tower stays as it was, for the rows about other modes.
        if (reward == null) return;
        var tower = TowerManager.I;
        // "past" still needs a valid stage, so it is given one paying 100 kopa. The trailing comma
        // makes Split return a third, empty part, which means no fighter.
        var parts = (reward == "past" ? "0,100," : reward).Split(',');
        tower.Config.Record.Clear(); // in place of the shipped ladder
        tower.Config.Record.Add(new TowerConfigData
        {
            Enemies = { "RYKE" },
            Reward = new TowerReward { Diamond = int.Parse(parts[0]), Coin = int.Parse(parts[1]), Fighter = parts[2] },
        });
        // CurrentTower counts from zero, so 1 lies beyond the only stage and no reward is left to
        // preview.
        if (reward == "past") tower.mSaveGameData.CurrentTower = 1;
    }

    /// <summary>
    /// A null in one of the last three columns means that this reward must be hidden. A tower stage
    /// paying both 30 diamonds and 500 kopa previews the diamonds alone. The tournament at HELL,
    /// three clicks on, previews the fighter, or 100 diamonds once that fighter is owned.
    /// </summary>
    [Theory]
    [InlineData(GameMode.SURVIVAL, 0, null, false, "x???", null, null)]
    [InlineData(GameMode.STORY, 0, null, false, "x???", null, null)]
    [InlineData(GameMode.ARCADE, 2, null, false, "x 55", null, null)]
    [InlineData(GameMode.VERSUS, 1, null, false, "x 25", null, null)]
    [InlineData(GameMode.TRANING, 0, null, false, null, null, null)]
    [InlineData(GameMode.TOWER, 0, "30,500,", false, null, "x 30", null)]
    [InlineData(GameMode.TOWER, 0, "0,500,", false, "x 500", null, null)]
    [InlineData(GameMode.TOWER, 0, "0,0,ZEPHRA", false, null, null, "zephra")]
    [InlineData(GameMode.TOWER, 0, "past", false, null, null, null)]
    [InlineData(GameMode.TOURNAMENT, 1, null, false, "x 50", null, null)]
    [InlineData(GameMode.TOURNAMENT, 2, null, false, null, "x 50", null)]
    [InlineData(GameMode.TOURNAMENT, 3, null, false, null, null, "boss2")]
    [InlineData(GameMode.TOURNAMENT, 3, null, true, null, "x 100", null)]
    public void The_reward_preview_of_each_mode(GameMode mode, int clicks, string tower, bool ownsBoss2, string kopa, string diamonds, string fighterSkin)
    {
        // The tower and the owned fighter are put in place before the mode is chosen, because the
        // preview depends on both.
        Tower(tower);
        if (ownsBoss2) DataManager.I.UnlockNewCharacter(CurrencyType.ADS, 0, "Boss2");
        var menu = Choose(mode, clicks);

        Assert.Equal(kopa != null, menu.KopaRewardGroup.activeSelf);
        if (kopa != null) Assert.Equal(kopa, menu.KopaRewardText.text);
        Assert.Equal(diamonds != null, menu.DiamondRewardGroup.activeSelf);
        if (diamonds != null) Assert.Equal(diamonds, menu.DiamondRewardText.text);
        Assert.Equal(fighterSkin != null, menu.FighterReward.activeSelf);
        if (fighterSkin != null) Assert.Equal(fighterSkin, menu.FighterRewardPortrait.Skeleton.Skin.name);
        Assert.Equal(mode == GameMode.STORY, menu.FighterReward2.activeSelf);
        Assert.Equal(mode == GameMode.TOWER, menu.TopTowerRewardText.gameObject.activeSelf);
        // Training, the tower and the story take their difficulty from elsewhere, so they hide the
        // button.
        Assert.Equal(mode is not (GameMode.TRANING or GameMode.TOWER or GameMode.STORY), menu.DifficultyButton.gameObject.activeSelf);

        // The chosen mode's card alone is tinted; the story banner never is.
        foreach (var m in Enum.GetValues<GameMode>())
            Assert.Equal(m == mode ? SelectModeMenu.sSelectedColor : Color.white, CardOf(menu, m).GetComponent<Image>().color);
        Assert.Equal(Color.white, menu.StoryButton.GetComponent<Image>().color);
    }

    [Theory]
    [InlineData(GameMode.ARCADE, 2, "ARCADE MODE", "Opponents punish every mistake.")]
    [InlineData(GameMode.TOWER, 0, "TOWER MODE - STAGE 2", "Each stage sends its opponents one after another.")]
    [InlineData(GameMode.STORY, 0, "STORY MODE", "Embark on a long and ardous journey to defeat numerous villians and save the world!")]
    public void The_mode_is_named_and_its_rule_given_from_its_row(GameMode mode, int clicks, string name, string rule)
    {
        // The index counts from zero and the title from one, hence "STAGE 2" in the tower row; the
        // other rows are not affected by it.
        TowerManager.I.mSaveGameData.CurrentTower = 1;
        var menu = Choose(mode, clicks);
        Assert.Equal(name, menu.ModeNameText.text);
        Assert.Contains(rule, menu.RuleText.text);
    }

    [Fact]
    public void The_story_is_offered_at_the_difficulty_of_its_progress()
    {
        // Level 2 is the story's HARD. It is set before the screen opens, as the screen reads it
        // on showing the story.
        StoryModeProgress.I.CurrentAILevel = 2;
        var menu = Choose(GameMode.STORY);            // the screen learns the story's level as it shows it
        // Leaving for arcade and returning by the banner shows that the story's level survives a
        // change of mode, and that the banner selects the story just as its card does.
        mGame.Click(menu.ArcadeButton);
        mGame.Click(menu.StoryButton);
        mGame.Click(menu.ContinueButton);
        Assert.Equal((GameMode.STORY, GameDifficult.HARD), (mGame.Match.gameMode, mGame.Match.gameDifficult));
    }

    [Fact]
    public void Choosing_the_tower_marks_its_notice_seen_in_the_saved_climb()
    {
        // Another mode is chosen first, so the notice is still unseen until the tower's card is
        // clicked.
        var menu = Choose(GameMode.ARCADE);
        Assert.False(menu.TowerNotifyIcon.activeSelf);
        Assert.False(TowerManager.I.ShowedNotify);
        mGame.Click(menu.TowerButton);
        Assert.True(TowerManager.I.ShowedNotify);

        // The test makes no save call of its own, so the flag can survive the new launch only if
        // choosing the tower led to it being saved.
        mGame.Relaunch();
        Assert.True(TowerManager.I.ShowedNotify);
    }

    [Fact]
    public void Back_closes_the_menus_behind_the_curtain_and_opens_the_main_menu()
    {
        mGame.EnterMenus<MainMenu>(MenuNames.MainMenu);
        // Pushed on top of the main menu, so the stack holds two menus and Back has one to return
        // to.
        var menu = Assert.IsType<SelectModeMenu>(CanvasManager.Push(MenuNames.SelectModeMenu));
        mGame.Click(menu.BackButton);
        Assert.Equal("SelectModeMenu", mGame.TopMenu);
        mGame.ThroughCurtain();
        Assert.Equal("MainMenu", mGame.TopMenu);
        // One entry left in the layer shows that the mode screen was taken off the stack and the
        // main menu not pushed a second time.
        Assert.Single(CanvasManager.I.OpenedUIStack[(int)eUILayer.Menu]);
        Assert.False(menu.gameObject.activeSelf);
    }

    [Fact]
    public void The_keyboard_and_gamepad_start_on_continue_move_onto_a_card_and_go_back_with_back()
    {
        var keys = new ScriptedMenuInput();
        mGame.Host.MenuInput.AddSource(keys);
        var menu = mGame.EnterModeScreen();
        // Lets one frame pass so that the navigation can settle on the screen's first control.
        mGame.Host.Step();
        var focus = mGame.Host.UI.Navigation;
        Assert.Same(menu.ContinueButton.gameObject, focus.Current?.gameObject);

        keys.Tap(MenuAction.Left);
        // A tap is only queued input; frames must run before its effect can be read.
        mGame.Host.Frames(2);
        Assert.Same(menu.TrainingButton.gameObject, focus.Current?.gameObject);
        keys.Tap(MenuAction.Confirm);
        mGame.Host.Frames(2);
        Assert.Equal(GameMode.TRANING, menu.mCurrentGameMode);

        keys.Tap(MenuAction.Back);
        mGame.Host.Frames(2);
        // The Back key takes the same way as the button, through the curtain.
        mGame.ThroughCurtain();
        Assert.Equal("MainMenu", mGame.TopMenu);
    }
}
