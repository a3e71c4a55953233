/*
 * Checks the main menu as a returning player meets it: balances and scenery, timed badges, the
 * chain of gift buttons, and the screens its buttons open. Each test starts from Game, which seeds
 * the saves during a first launch and then launches again into the menu. State changed later takes
 * effect through Reopen, which covers the menu with another screen and uncovers it so that it
 * initialises anew. Screens and dialogs that a test does not examine are replaced by probe
 * templates, registered before the press that opens them. Time is driven by stepping frames or by
 * launching at a chosen clock.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;
using static Vantor.Game.Tests.Screens.MainMenuGame;

namespace Vantor.Game.Tests.Screens;

public sealed class MainMenuTests : IDisposable
{
    /// <summary>
    /// Set by Game and released by Dispose, which also copes with a launch that failed before the
    /// assignment.
    /// </summary>
    MainMenuGame mGame;

    public void Dispose() => mGame?.Dispose();

    MainMenuGame Game(Action firstLaunch = null) => mGame = new MainMenuGame(firstLaunch);

    [Fact]
    public void A_second_launch_opens_the_main_menu_with_the_balances_over_the_stage_and_the_players_fighter()
    {
        // These values are set in the first launch and saved, so what the menu shows below has
        // been through the save files.
        var game = Game(() =>
        {
            DataManager.I.saveData.kopa = 12345;
            DataManager.I.saveData.diamond = 67;
            DataManager.I.saveData.lastHeroChoose = 1;
        });
        var menu = game.Menu;
        Assert.True(menu.gameObject.activeInHierarchy);
        Assert.Equal(SceneIndex.MainScene, game.Host.Scenes.ActiveScene.buildIndex);
        Assert.False(game.Log.Contains("Menu template not found: Prefabs/UI/MainMenu"));
        Assert.Equal(("12,345", "67"), (menu.KopaText.text, menu.DiamondText.text));

        // The stage of the last map is drawn behind it through its own camera, and the last chosen fighter stands in front.
        var camera = game.Host.Render.MainCamera;
        Assert.Equal("MainMenuCamera", camera.name);
        Assert.Equal(SceneIndex.MainScene, camera.gameObject.scene.buildIndex);
        // The saved choice is an index into the fighter table, so 1 leads to records[1].
        Assert.Equal(ConfigDataManager.configFighter.records[1].display_name, menu.scenery.fighterName.text);
        var fighter = menu.scenery.fighter;
        Assert.Equal(AnimationIndex.IDLE, fighter.State.CurrentName);
        var gfx = new HeadlessGraphics();
        // Drawing goes to a headless target, and the number of things drawn shows that the stage
        // is really rendered and not merely present.
        game.Host.Draw(gfx);
        Assert.True(game.Host.Render.DrawnCount > 10);

        // A screen over it takes the stage away with the menu; coming back brings both.
        TemplateCatalogue.Of(game.Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(MenuNames.SelectModeMenu), StandIn<ProbeMenu>(MenuNames.SelectModeMenu));
        var over = CanvasManager.Push(MenuNames.SelectModeMenu);
        Assert.False(menu.gameObject.activeInHierarchy);
        Assert.Null(game.Host.Render.MainCamera);
        over.Pop();
        // The very same camera must return: covering the menu hides its stage and does not build
        // another.
        Assert.Same(camera, game.Host.Render.MainCamera);

        // Coming back from a battle loads the menu scene anew: the stage is made again in it.
        game.Host.Scenes.LoadScene(SceneIndex.MainScene);
        // Both conditions are needed. A main camera exists from the start, so without the check on
        // the old one the wait would end before the scene had been replaced.
        Assert.True(game.Host.Until(() => camera.gameObject.IsDestroyed && game.Host.Render.MainCamera != null, 60) >= 0);
        Assert.Equal("MainMenuCamera", game.Host.Render.MainCamera.name);
        // The menu object outlives the scene load, in contrast to the stage behind it.
        Assert.Same(menu, game.Menu);
    }

    [Fact]
    public void The_spin_badge_counts_down_every_second_from_a_spin_just_taken_then_offers_a_free_spin()
    {
        var game = Game();
        var menu = game.Menu;
        Assert.Equal(MainMenu.FREE_SPIN, menu.CasinoText.text);     // a new player's first spin is free
        Assert.True(menu.CasinoNotify.activeSelf);

        // Records a spin at this moment. The reopened menu then picks it up and starts its
        // countdown.
        DataManager.I.saveData.lastFreeCasino = game.Now;
        game.Reopen();
        // Holds one entry per change of text, with the badge and the frame at that change. The
        // first entry is what the menu shows straight after reopening.
        var shown = new List<(string Text, bool Badge, int Frame)> { (menu.CasinoText.text, menu.CasinoNotify.activeSelf, 0) };
        // Runs 903 seconds, a little over the 900 of the wait, so the change to the free spin
        // falls inside the loop.
        for (int frame = 1; frame <= 30 * 903; frame++)
        {
            game.Host.Step();
            if (menu.CasinoText.text != shown[^1].Text) shown.Add((menu.CasinoText.text, menu.CasinoNotify.activeSelf, frame));
        }

        // The 901 times from 900 down to 0, then the free spin text, make 902 entries. Comparing
        // them in order catches a second that was skipped or shown twice.
        var expected = Enumerable.Range(0, 901).Select(i => MainMenu.TimeToString(900 - i)).Append(MainMenu.FREE_SPIN);
        Assert.Equal(expected, shown.Select(s => s.Text));
        // Entry 0 is the full quarter of an hour, so the first change leads to one second less.
        Assert.Equal("00:14:59", shown[1].Text);
        Assert.Equal("00:00:00", shown[^2].Text);
        // The badge stays dark through the whole countdown, 00:00:00 included, and lights with the
        // last entry.
        Assert.All(shown.SkipLast(1), s => Assert.False(s.Badge));
        Assert.True(shown[^1].Badge);
        // One change a second.
        Assert.All(shown.Skip(2).Zip(shown.Skip(1)), p => Assert.Equal(30, p.First.Frame - p.Second.Frame));
    }

    /// <summary>
    /// 3661 is 3600 + 60 + 1, so each of the three fields carries a one. 86399 is the last second
    /// before a full day, and 59 and 899 are the last seconds before a minute and a quarter-hour
    /// turn over.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(899, "00:14:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399, "23:59:59")]
    public void Times_read_hours_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, MainMenu.TimeToString(seconds));

    /// <summary>
    /// Each claim falls due after 900 seconds, and one of them is enough. At 898 seconds the badge
    /// is dark and two seconds later it is lit. With 600 and 700 neither comes due in that time.
    /// The row of a full year shows that a long absence still counts as due.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(900, 0, true, true)]
    [InlineData(0, 900, true, true)]
    [InlineData(898, 10, false, true)]
    [InlineData(10, 898.5, false, true)]
    [InlineData(600, 700, false, false)]
    [InlineData(86400 * 365, 86400 * 365, true, true)]
    public void The_free_claim_badge_lights_as_soon_as_either_claim_of_the_store_is_due(double kopaAgo, double gemAgo, bool litAtOnce, bool litTwoSecondsLater)
    {
        var game = Game();
        var profile = DataManager.I.saveData;
        // Times are set back from the game's own clock and not from the machine's, since the menu
        // measures against the same clock.
        profile.lastFreeKopa = game.Now.AddSeconds(-kopaAgo);
        profile.lastFreeGem = game.Now.AddSeconds(-gemAgo);
        game.Reopen();
        Assert.Equal(litAtOnce, game.Menu.freeKopaNotify.activeSelf);
        // Nothing is reopened here, so the badge has to light by itself while the menu is on
        // screen.
        game.Host.Seconds(2f);
        Assert.Equal(litTwoSecondsLater, game.Menu.freeKopaNotify.activeSelf);
    }

    [Fact]
    public void After_the_daily_gift_is_claimed_free_stuff_takes_its_place_until_the_next_UTC_day()
    {
        var game = Game();
        var menu = game.Menu;
        Assert.Equal((true, false), (Shown(menu.DailyGiftButton), Shown(menu.FreeStuffButton)));    // nothing claimed yet

        // The daily reward dialog records the claim and tells the menu.
        SaveSections.I.OfflineKopa.Data.lastClaimDailyRewardDay = game.Now.ToUniversalTime().ToString("o");
        menu.DisableDailyReward();
        Assert.Equal((false, true), (Shown(menu.DailyGiftButton), Shown(menu.FreeStuffButton)));
        SaveGameManager.I.Save(true, true);

        // The clock starts at noon UTC. 11.9 hours later it is 23:54 on the same day and the claim
        // still holds. At 12 hours it is midnight, a new UTC day, and the gift is back. The save
        // above is what both launches read.
        game.Launch(Start.AddHours(11.9));
        Assert.Equal((false, true), (Shown(game.Menu.DailyGiftButton), Shown(game.Menu.FreeStuffButton)));
        game.Launch(Start.AddHours(12));
        Assert.Equal((true, false), (Shown(game.Menu.DailyGiftButton), Shown(game.Menu.FreeStuffButton)));
    }

    /// <summary>
    /// The comparison covers the whole date, so the same day and month a year earlier is another
    /// day. Text that cannot be read as a date also counts as another day and does not throw.
    /// </summary>
    [Theory]
    [InlineData("", DailyGiftDay.NotRecorded)]
    [InlineData("2026-03-14T00:00:00.0000000Z", DailyGiftDay.Today)]
    [InlineData("2026-03-14T23:59:59Z", DailyGiftDay.Today)]
    [InlineData("2026-03-14 05:00:00", DailyGiftDay.Today)]           // no offset: UTC
    [InlineData("2026-03-13T23:59:59Z", DailyGiftDay.OtherDay)]
    [InlineData("2026-03-14T01:00:00+02:00", DailyGiftDay.OtherDay)]  // 23:00 UTC the day before
    [InlineData("2025-03-14T12:00:00Z", DailyGiftDay.OtherDay)]
    [InlineData("not a date", DailyGiftDay.OtherDay)]
    public void The_daily_gift_day_is_the_UTC_day_of_the_recorded_claim(string recorded, DailyGiftDay day) =>
        Assert.Equal(day, MainMenuBadges.DailyGiftClaim(recorded, Start));

    [Fact]
    public void The_daily_gift_button_hands_over_to_free_stuff_and_opens_the_daily_reward()
    {
        var game = Game();
        // Shared with the dialog made below, which adds an entry each time it is set up.
        var shown = new List<DialogIndex>();
        TemplateCatalogue.Of(game.Host).UseStandIn(TemplateKind.Dialog, TemplateCatalogue.DialogPath(nameof(DialogIndex.DailyRewardDialog)), h =>
        {
            var go = new GameObject(h, nameof(DialogIndex.DailyRewardDialog));
            UIRect.Of(go);
            go.AddComponent<RecordingDialog>().Shown = shown;
            return go;
        });
        var menu = game.Menu;
        game.ClickWithMouse(menu.DailyGiftButton);
        // The press itself swaps the two buttons, although no claim has been recorded at this
        // point.
        Assert.Equal((false, true), (Shown(menu.DailyGiftButton), Shown(menu.FreeStuffButton)));
        // One entry means that the dialog opened exactly once.
        Assert.Equal(new[] { DialogIndex.DailyRewardDialog }, shown);
    }

    sealed class RecordingDialog : BaseDialog
    {
        /// <summary>
        /// Filled in by the template as it adds the component, which has to happen before Setup
        /// runs.
        /// </summary>
        public List<DialogIndex> Shown;
        public override void Setup(DialogParams dialogParams) => Shown.Add(dialogID);
    }

    /// <summary>
    /// The super gift is offered until its three steps are done, then the free character until two
    /// videos are counted, and after that free stuff stays. An unclaimed daily gift appears beside
    /// the super gift, but with the chain finished it takes the place of free stuff.
    /// </summary>
    [Theory]
    // claimed today, super gift steps, free-hero videos -> daily gift, free stuff, super gift, free character
    [InlineData(true, 0, 0, false, false, true, false)]
    [InlineData(true, 2, 1, false, false, true, false)]
    [InlineData(true, 3, 0, false, false, false, true)]
    [InlineData(true, 3, 1, false, false, false, true)]
    [InlineData(true, 3, 2, false, true, false, false)]
    [InlineData(false, 1, 0, true, false, true, false)]
    [InlineData(false, 3, 2, true, false, false, false)]
    public void Free_stuff_moves_the_chain_on_to_the_super_gift_or_the_free_character(bool claimedToday, int superGiftSteps, int freeHeroVideos,
        bool dailyGift, bool freeStuff, bool superGift, bool freeCharacter)
    {
        // All three inputs are written during the first launch, so the menu reads them from the
        // saves.
        var game = Game(() =>
        {
            var record = SaveSections.I.OfflineKopa.Data;
            record.lastClaimDailyRewardDay = claimedToday ? Start.ToUniversalTime().ToString("o") : "";
            record.gift1Claimed = superGiftSteps;
            DataManager.I.saveData.orroAdsWatched = freeHeroVideos;
        });
        var menu = game.Menu;
        // Puts the menu into the state in which free stuff can be pressed, whatever the row's
        // daily claim would show by itself.
        menu.DailyGiftButton.gameObject.SetActive(false);
        menu.FreeStuffButton.gameObject.SetActive(true);
        game.ClickWithMouse(menu.FreeStuffButton);
        Assert.Equal((dailyGift, freeStuff, superGift, freeCharacter),
            (Shown(menu.DailyGiftButton), Shown(menu.FreeStuffButton), Shown(menu.SuperGiftButton), Shown(menu.FreeCharacterButton)));
    }

    /// <summary>
    /// The offer needs a match played in this run and no daily reward claimed so far. The visit
    /// count reaches 2 after a match, once for each reopening, even when a claimed reward means
    /// that nothing is offered. Without a match it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, 0)]
    [InlineData(true, 0, true, 2)]
    [InlineData(true, 1, false, 2)]
    public void Coming_back_from_the_first_match_of_a_run_offers_the_daily_reward_once(bool played, int rewardsClaimed, bool offered, int visits)
    {
        var game = Game(() => SaveSections.I.DailyReward.Data.ClaimedDay = rewardsClaimed);
        TemplateCatalogue.Of(game.Host).UseStandIn(TemplateKind.Dialog, TemplateCatalogue.DialogPath(nameof(DialogIndex.DailyRewardDialog)),
            h => { var go = new GameObject(h, "DailyReward"); UIRect.Of(go); go.AddComponent<RecordingDialog>().Shown = new(); return go; });
        // Set directly in place of playing a match, after the launch and before the menu
        // initialises again.
        GameManager.I.HavePlayGame = played;
        game.Reopen();
        Assert.Equal(offered, DialogManager.I.GetCurrentDialog() == DialogIndex.DailyRewardDialog);
        // The dialog is closed first, so that the check after the second reopening sees a new
        // offer and not the old one.
        if (offered) DialogManager.Hide();
        game.Reopen();
        Assert.Equal(DialogIndex.None, DialogManager.I.GetCurrentDialog());
        Assert.Equal(visits, game.Menu.mShowCounter);
    }

    /// <summary>
    /// A task number of -1 leaves the profile without an entry. Task 1 is done at a progress of 3:
    /// 2 stays dark, while 3 and 5 light the badge unless the reward is claimed. Task 7 is done at
    /// 1, so the target differs by task.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, false, false)]
    [InlineData(1, 2, false, false)]
    [InlineData(1, 3, false, true)]
    [InlineData(1, 5, false, true)]
    [InlineData(1, 5, true, false)]
    [InlineData(7, 1, false, true)]
    public void The_daily_task_badge_shows_a_task_done_and_not_claimed_until_the_task_button_is_pressed(int task, int progress, bool claimed, bool lit)
    {
        var game = Game();
        // Replaces the task's entry in the profile directly. The reopening below makes the menu
        // evaluate it.
        if (task > 0) DataManager.I.saveData.dailyTask[task] = new DailyTaskData { number = progress, isClaimed = claimed };
        game.Reopen();
        Assert.Equal(lit, game.Menu.DailyTaskNotify.activeSelf);
        game.ClickWithMouse(game.Menu.DailyTaskButton);
        // Opening the panel puts the badge out even if the task's reward is still waiting.
        Assert.False(game.Menu.DailyTaskNotify.activeSelf);
        // The task panel opens over the menu, which it blocks.
        Assert.True(game.Menu.DailyTaskPanel.IsOpen && game.Menu.blockUIPannel.activeSelf);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the buttons are passed by field name and looked up
    /// by reflection. Using nameof lets the compiler catch a renamed field.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainMenu.StartGameButton), MenuNames.SelectModeMenu)]
    [InlineData(nameof(MainMenu.CollectionButton), MenuNames.CollectionMenu)]
    [InlineData(nameof(MainMenu.StoreButton), MenuNames.StoreMenu)]
    [InlineData(nameof(MainMenu.CasinoButton), MenuNames.CasinoMenu)]
    [InlineData(nameof(MainMenu.SettingButton), MenuNames.SettingMenu)]
    public void A_mouse_click_opens_the_buttons_screen_behind_the_curtain_with_a_click_sound(string button, string screen)
    {
        var game = Game();
        TemplateCatalogue.Of(game.Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(screen), StandIn<ProbeMenu>(screen));
        var menu = game.Menu;
        var click = AudioManager.I.sounds.First(s => s.soundIndex == MenuSoundIndex.CLICK).source;
        // Checked first, since a source that was already playing would make the check after the
        // click prove nothing.
        Assert.False(click.isPlaying);

        game.ClickWithMouse((Button)typeof(MainMenu).GetField(button).GetValue(menu));
        Assert.True(click.isPlaying);
        Assert.True(GlobalGUI.I.loadUIView.gameObject.activeSelf);       // the curtain comes down first
        // Right after the click the menu is still on top, so the new screen has to wait for the
        // curtain.
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Menu));

        // The result must be above zero: the screen opens some frames after the click and not at
        // once.
        Assert.True(game.Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is ProbeMenu, 30) > 0);
        var opened = CanvasManager.GetTopMenu(eUILayer.Menu);
        Assert.Equal(screen, opened.UIIdentifier);
        Assert.False(menu.gameObject.activeSelf);
        opened.Pop();
        // Closing the opened screen must return to the same menu object and not to a new one.
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Menu));
    }

    [Fact]
    public void The_keyboard_and_gamepad_start_on_start_game_and_confirm_opens_mode_selection()
    {
        var game = Game();
        var keys = new ScriptedMenuInput();
        // Adds a scripted source to the host's menu input, so the keys pass through the same
        // navigation as real devices.
        game.Host.MenuInput.AddSource(keys);
        TemplateCatalogue.Of(game.Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(MenuNames.SelectModeMenu), StandIn<ProbeMenu>(MenuNames.SelectModeMenu));
        // A frame is needed for the navigation to settle on its first element. No key has been
        // pressed when the focus is checked.
        game.Host.Step();
        Assert.Same(game.Menu.StartGameButton.gameObject, game.Host.UI.Navigation.Current?.gameObject);

        keys.Tap(MenuAction.Confirm);
        // Confirm leads to the same delayed opening as a mouse click, so the screen is awaited
        // here too.
        Assert.True(game.Host.Until(() => CanvasManager.GetTopMenu(eUILayer.Menu) is ProbeMenu, 30) > 0);
        Assert.Equal(MenuNames.SelectModeMenu, CanvasManager.GetTopMenu(eUILayer.Menu).UIIdentifier);
    }

    [Fact]
    public void The_free_kopa_panel_opens_from_its_button_and_closes_with_its_claim()
    {
        var game = Game();
        var menu = game.Menu;
        // The panel must start closed, otherwise the press below would not show that the button
        // opens it.
        Assert.False(menu.FreekopaNotifyPannel.activeSelf);
        game.ClickWithMouse(menu.FreeKopaPanelButton);
        Assert.True(menu.FreekopaNotifyPannel.activeSelf);
        game.ClickWithMouse(menu.FreeKopaButton);
        // The claim button doubles as the way out of the panel.
        Assert.False(menu.FreekopaNotifyPannel.activeSelf);
    }

    [Theory]
    [InlineData(nameof(MainMenu.SuperGiftButton), "super gift", nameof(MainMenu.superGiftPanel))]
    [InlineData(nameof(MainMenu.FreeCharacterButton), "free character", nameof(MainMenu.freeCharacterPanel))]
    public void A_reward_button_whose_panel_is_missing_leaves_the_menu_usable(string button, string panel, string panelField)
    {
        var game = Game();
        // The panel's field is cleared in the live menu, so the button has nothing to open when it
        // is pressed.
        typeof(MainMenu).GetField(panelField).SetValue(game.Menu, null);
        var b = (Button)typeof(MainMenu).GetField(button).GetValue(game.Menu);
        // Made visible by hand, because the chain of gift buttons may be hiding it and a hidden
        // button cannot be clicked.
        b.gameObject.SetActive(true);
        game.ClickWithMouse(b);
        // The log must name the panel concerned, which is why each row carries its wording.
        Assert.True(game.Log.Contains($"Main menu: there is no {panel} panel to open"));
        // The blocking layer must stay off. With no panel to close, nothing would lift it again
        // and the menu could not be used.
        Assert.False(game.Menu.blockUIPannel.activeSelf);
    }
}
