/*
 * Drives a headless battle with a simulated pointer, a scripted pad and reports of window focus,
 * and checks which controls that presses and what brings game time to a stop. Tests of the
 * on-screen controls mostly just step the host with the overlay up, while tests of pausing first
 * call Fight, which returns once the fight is running. Input is set before a frame is played and
 * read after it, so the number of frames between the two is part of what is tested. A pause is
 * judged by the top menu of the popup layer and by timeScale, and in AssertHeld also by whether
 * clock, fighter and sound really stand still.
 */
using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Battle;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so no battle, pad
/// state or time scale carries over from one case to the next.
/// </summary>
public sealed class ControlsAndPauseTests : IDisposable
{
    readonly BattleGame mGame = new();
    readonly ScriptedInput mPad = new();

    public ControlsAndPauseTests()
    {
        mGame.Host.Input.AddSource(mPad);
        // Read for its effect alone: tests that never enter a battle still need the overlay and
        // its touch controls in place before their first step.
        _ = InGameGUI.I;
    }
    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    VirtualInput Input => Host.Input;

    /// <summary>
    /// The callback goes to Enter and receives the GameManager, which lets the tournament test
    /// switch the mode and fill the bracket as part of entering.
    /// </summary>
    void Fight(Action<GameManager> before = null)
    {
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" }, before);
        Assert.True(mGame.UntilFightStarts() > 0);
        // The opponent goes on fighting while a test plays seconds of the battle. With this much
        // health the player is not knocked out along the way, which would end the running fight
        // the tests depend on.
        mGame.Manager.playerP1.HP = 1_000_000;
    }

    /// <summary>
    /// Both callers step the host once first, so the overlay has had a frame before its rectangle
    /// is read.
    /// </summary>
    Vector2 CentreOf(string control) =>
        UIRect.Of(InGameGUI.I.GetComponentInChildren<TouchControls>().FindControl(control).gameObject).Rect.center;

    /// <summary>Plays frames with the pointer at a place, up or down, as the desktop reports it every frame.</summary>
    void Pointer(Vector2 at, bool down, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Set comes before Step so that the frame about to be played sees the new state. After
            // the call, a test reads the input as the last of these frames left it.
            Host.Pointer.Set(at, down);
            Host.Step();
        }
    }

    [Theory]
    [InlineData("ATK-Button", VirtualControls.ATK)]
    [InlineData("BLOCK-Button", VirtualControls.BLOCK)]
    [InlineData("CHARGE-Button", VirtualControls.CHARGE)]
    [InlineData("KI-Button", VirtualControls.KI)]
    [InlineData("UlTIMATE-Button", VirtualControls.ULTIMATE)]
    [InlineData("TELEPORT-Button", VirtualControls.TELEPORT)]
    public void Pressing_an_on_screen_button_with_the_mouse_presses_and_holds_its_control(string name, string control)
    {
        Host.Step();
        var at = CentreOf(name);
        // The press reaches the controls, and the fighter's update, in the frame the pointer goes down, once.
        Pointer(at, true);
        Assert.True(Input.GetButtonDown(control));
        Pointer(at, true);
        Assert.False(Input.GetButtonDown(control));
        // Five more frames without a release tell a hold from a long press edge: GetButton stays
        // true while GetButtonDown must not fire again.
        Pointer(at, true, 5);
        Assert.True(Input.GetButton(control));
        Assert.False(Input.GetButtonDown(control));
        // The release is given two frames, so the test does not insist that it shows in the very
        // first.
        Pointer(at, false, 2);
        Assert.False(Input.GetButton(control));
    }

    /// <summary>A click that went down and up again between two frames, as the desktop reports it.</summary>
    void QuickClick(Vector2 at)
    {
        // The pointer is already up again when the frame looks at it, so the press survives only
        // in pressedThisFrame. Code that compared nothing but the down state of two frames would
        // miss this click.
        Host.Pointer.Set(at, false, 0f, true, pressedThisFrame: true);
        Host.Step();
    }

    [Theory]
    [InlineData("ATK-Button", VirtualControls.ATK)]
    [InlineData("KI-Button", VirtualControls.KI)]
    [InlineData("TELEPORT-Button", VirtualControls.TELEPORT)]
    public void A_click_shorter_than_a_frame_presses_an_on_screen_button_once(string name, string control)
    {
        Host.Step();
        var at = CentreOf(name);
        // The pointer rests on the button for a frame first, so the click itself brings no
        // movement with it.
        Pointer(at, false);
        QuickClick(at);
        Assert.True(Input.GetButtonDown(control));
        // No separate release ever follows such a click, so one plain frame later both the edge
        // and the hold must be gone, or the control would be stuck down.
        Pointer(at, false);
        Assert.False(Input.GetButtonDown(control));
        Assert.False(Input.GetButton(control));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_on_the_pause_button_pauses()
    {
        // The fight has to be running, because a pause asked for during the opening opens nothing.
        Fight();
        var at = UIRect.Of(InGameGUI.I.menuBtn).Rect.center;
        Pointer(at, false);
        QuickClick(at);
        Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(0f, Host.Time.timeScale);
    }

    [Fact]
    public void A_click_anywhere_counts_as_a_screen_tap()
    {
        Host.Step();
        var at = new Vector2(640f, 300f);
        // The tap is read after the second frame of the press, where an on-screen button is read
        // after the first. By the third frame it must be over although the pointer is still down.
        Pointer(at, true, 2);
        Assert.True(Input.GetButtonDown(VirtualControls.SCREEN_TAB));
        Pointer(at, true);
        Assert.False(Input.GetButtonDown(VirtualControls.SCREEN_TAB));
    }

    [Fact]
    public void A_button_lights_up_while_the_keyboard_or_gamepad_holds_its_control()
    {
        Host.Step();
        // Single also fails if two buttons carry BLOCK. The pad holds the control here, not the
        // pointer, so the light has to follow the control's state and not a touch on the button.
        var block = InGameGUI.I.GetComponentInChildren<TouchControls>().buttons.Single(b => b.control == VirtualControls.BLOCK);
        mPad.Hold(VirtualControls.BLOCK);
        Host.Step();
        Assert.True(block.IsLit);
        Assert.True(block.transform.localScale.X > 1f);
        mPad.Release(VirtualControls.BLOCK);
        Host.Step();
        Assert.False(block.IsLit);
    }

    [Fact]
    public void Dragging_in_the_joystick_region_steers_by_the_offset_from_where_it_went_down()
    {
        Host.Step();
        var start = new Vector2(200f, 560f);
        Pointer(start, true);
        // The 40 units further down give 0.5, so on a linear stick full deflection lies at 80, and
        // these 120 must be capped at 1.
        Pointer(start + new Vector2(120f, 0f), true, 2);
        Assert.Equal(1f, Input.GetAxis(VirtualControls.Horizontal), 3);
        // Measured from the last position, this move would be 120 to the left; a horizontal 0
        // proves that the offset counts from where the press began. A smaller y reads as a
        // positive Vertical, so the two run in opposite directions.
        Pointer(start + new Vector2(0f, -40f), true, 2);
        Assert.Equal(0f, Input.GetAxis(VirtualControls.Horizontal), 3);
        Assert.Equal(0.5f, Input.GetAxis(VirtualControls.Vertical), 3);
        Pointer(start, false, 2);
        Assert.Equal(0f, Input.GetAxis(VirtualControls.Vertical));
    }

    [Fact]
    public void The_pause_control_opens_the_pause_menu_only_during_the_fight_and_closes_it_again()
    {
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        // Pressed during the opening, where the control must have no effect.
        mPad.Tap(VirtualControls.Pause);
        Host.Frames(2);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));

        Assert.True(mGame.UntilFightStarts() > 0);
        mPad.Tap(VirtualControls.Pause);
        Host.Frames(2);
        var menu = Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(0f, Host.Time.timeScale);
        Assert.False(menu.HomeButton.gameObject.activeSelf);
        Assert.Equal("EXIT", menu.ExitLabel.text);
        float time = Host.Time.time;
        // Host.Seconds goes on playing frames at a time scale of 0, so two seconds' worth of them
        // pass without moving the game clock.
        Host.Seconds(2f);
        Assert.Equal(time, Host.Time.time);

        // Input still has to be handled while time stands still, or the menu could not be closed
        // by the control that opened it.
        mPad.Tap(VirtualControls.Pause);
        Host.Frames(2);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(1f, Host.Time.timeScale);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("focus lost")]
    public void Esc_and_a_lost_window_focus_pause_a_running_fight_alike_and_a_regained_focus_resumes_nothing(string how)
    {
        Fight();
        var loop = ChargeLoop();
        string save = Path.Combine(mGame.Dir, SaveGameManager.MANDATORY_SAVE_NAME);
        // Removed first, so that a file found later can only have been written by the
        // interruption. The lost focus writes one; the pause control does not.
        File.Delete(save);
        if (how == "Esc") mPad.Tap(VirtualControls.Pause);
        else Host.Application.ReportFocus(false);
        Host.Frames(2);

        var menu = Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(how != "Esc", File.Exists(save));   // the interruption save stays
        Host.Application.ReportFocus(false);   // lost while paused: nothing more opens
        Host.Application.ReportFocus(true);
        // Checked after the focus has come back, which is what shows that regaining it resumes
        // nothing.
        AssertHeld(loop, true);
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Popup));
        // The same menu on top would not reveal a second one beneath it, so the depth of the stack
        // is checked too.
        Assert.Single(CanvasManager.I.OpenedUIStack[(int)eUILayer.Popup]);
    }

    [Theory]
    [InlineData("opening")]
    [InlineData("controls help")]
    [InlineData("end-of-fight banner")]
    [InlineData("menu scene")]
    public void A_lost_window_focus_outside_a_running_fight_opens_no_pause_menu(string when)
    {
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        if (when != "opening") Assert.True(mGame.UntilFightStarts() > 0);
        if (when == "controls help") DialogManager.Show(DialogIndex.HelpDialog);   // holds the fight itself
        if (when == "end-of-fight banner")
        {
            mGame.Manager.npcP2.HP = 0;
            Assert.True(Host.Until(() => mGame.Hud.koImg.gameObject.activeSelf, 30 * 5) >= 0);
        }
        if (when == "menu scene")
        {
            OpenPauseMenu().ExitButton.Click();
            Assert.True(Host.Until(() => mGame.MenuScenesLoaded == 1, 60) >= 0);
        }

        // Taken as found and not assumed to be 1: the help dialog holds time at 0 and the
        // knock-out runs in slow motion. The lost focus must leave either as it was.
        float scale = Host.Time.timeScale;
        Host.Application.ReportFocus(false);
        Host.Frames(3);
        // The help dialog belongs to DialogManager, so the popup layer reads empty even while the
        // help is open.
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(scale, Host.Time.timeScale);
    }

    [Fact]
    public void The_pause_button_and_the_resume_button_pause_and_resume()
    {
        Fight();
        // No frame is played between the clicks and the checks: pausing and resuming take effect
        // within the click itself.
        InGameGUI.I.menuBtn.GetComponent<Button>().Click();
        var menu = Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(0f, Host.Time.timeScale);
        menu.ResumeButton.Click();
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal(1f, Host.Time.timeScale);
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.CLICK));
    }

    static void Click(Component parent, string buttonName) =>
        parent.transform.FindDeep(buttonName).gameObject.GetComponent<Button>().Click();

    /// <summary>Two seconds with the stick held forward: whether the game's clock and the player's fighter moved.</summary>
    (bool Clock, bool Fighter) MovesWhileSteered()
    {
        float time = Host.Time.time;
        var at = mGame.Manager.playerP1.transform.position;
        mPad.SetAxis(VirtualControls.Horizontal, 1f);
        Host.Seconds(2f);
        // The stick goes back to rest, so the fighter is not still being steered when the test
        // goes on or calls this again.
        mPad.SetAxis(VirtualControls.Horizontal, 0f);
        return (Host.Time.time != time, mGame.Manager.playerP1.transform.position != at);
    }

    /// <summary>The player's charge loop, started by hand: a fighter sound that pauses with the fight.</summary>
    AudioSource ChargeLoop()
    {
        var sounds = mGame.Manager.playerP1.audioHandle;
        sounds.PlaySound(SoundIndex.KI_CHARGE_LOOP);
        // The caller keeps this one source and checks it before and after, so a loop that was
        // stopped and started anew on another source would not pass as resumed.
        return sounds.sounds.First(s => s.soundData.soundIndex == SoundIndex.KI_CHARGE_LOOP).source;
    }

    /// <summary>Held: time stopped, the fighter's sound paused, neither the clock nor the fighter moving under the stick. Let go: all of it running.</summary>
    void AssertHeld(AudioSource fighterSound, bool held)
    {
        Assert.Equal(held ? 0f : 1f, Host.Time.timeScale);
        // Both flags are compared because a sound that has stopped is neither paused nor playing.
        // Held must read (true, false), running (false, true).
        Assert.Equal((held, !held), (fighterSound.isPaused, fighterSound.isPlaying));
        // This plays two seconds of frames, so a call to AssertHeld moves a running fight on by
        // that much.
        Assert.Equal((!held, !held), MovesWhileSteered());
    }

    /// <summary>
    /// Calls the overlay's handler directly, without input or a frame, and expects a running fight.
    /// A popup of another type fails at the cast.
    /// </summary>
    PauseMenu OpenPauseMenu()
    {
        InGameGUI.I.OnPause();
        return (PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup);
    }

    [Fact]
    public void The_controls_help_holds_a_running_fight_still_until_it_closes()
    {
        Fight();
        var loop = ChargeLoop();
        var help = DialogManager.Show(DialogIndex.HelpDialog);
        AssertHeld(loop, true);

        Click(help, "OK");
        Assert.Null(DialogManager.CurrentDialog());
        AssertHeld(loop, false);
    }

    [Fact]
    public void The_controls_help_opened_from_the_pause_menu_leaves_the_fight_paused_when_it_closes()
    {
        Fight();
        var loop = ChargeLoop();
        var menu = OpenPauseMenu();
        menu.HelpButton.Click();
        Click(Assert.IsType<HelpDialog>(DialogManager.CurrentDialog()), "OK");

        // Two holds overlap here, the menu's and the help's. Closing the help may take away only
        // its own, so time runs again only after Resume.
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Popup));
        AssertHeld(loop, true);
        menu.ResumeButton.Click();
        AssertHeld(loop, false);
    }

    [Fact]
    public void The_controls_table_of_the_pause_menu_and_the_help_names_every_control_in_the_players_words()
    {
        Fight();
        var captions = InGameGUI.I.GetComponentInChildren<TouchControls>().GetComponentsInChildren<Text>().Select(t => t.text).ToHashSet();
        // A control's name may appear on screen only if it is also the caption of a button. What
        // is left here are names a player never sees on the buttons, and neither screen may show
        // them.
        var internalNames = VirtualControls.Buttons.Where(b => !captions.Contains(b)).ToArray();
        var menu = OpenPauseMenu();
        menu.HelpButton.Click();

        foreach (var screen in new Component[] { menu, DialogManager.CurrentDialog() })
        {
            var shown = screen.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
            Assert.Contains("push in a beam clash", shown);
            Assert.DoesNotContain(shown, t => t.Contains('_') || internalNames.Contains(t));
            foreach (var row in ControlsTable.Rows)
            {
                Assert.Contains(row.Control, shown);
                // In capitals only as the caption of its on-screen button; otherwise plain words.
                Assert.True(captions.Contains(row.Control) || row.Control == row.Control.ToLowerInvariant(), row.Control);
            }
        }
    }

    [Fact]
    public void Exiting_a_battle_from_the_pause_menu_returns_to_mode_selection()
    {
        Fight();
        InGameGUI.I.OnPause();
        ((PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup)).ExitButton.Click();
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.BACK));
        // Time has to run again at once, before the menu scene has loaded, or the pause would be
        // carried into it.
        Assert.Equal(1f, Host.Time.timeScale);
        Assert.Equal("SelectModeMenu", mGame.Match.defaultMenu);
        Assert.True(Host.Until(() => mGame.MenuScenesLoaded == 1, 60) >= 0);
    }

    [Fact]
    public void Exiting_a_tournament_battle_from_the_pause_menu_counts_as_a_lost_tournament_game()
    {
        var bracket = SaveSections.I.Tournament.Data;
        Fight(m =>
        {
            m.gameMode = GameMode.TOURNAMENT;
            bracket.FighterListIndex = ConfigDataManager.configFighter.records.Take(16).Select(r => r.name).ToArray();
            bracket.ResultList = new List<int>();
            bracket.Round = 0;
        });
        InGameGUI.I.OnPause();
        var menu = (PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup);
        Assert.Equal("QUIT TOURNAMENT", menu.ExitLabel.text);
        menu.ExitButton.Click();

        // Sixteen fighters take four knock-out rounds (16, 8, 4, 2, 1), so going from 0 to 4 takes
        // the bracket to its end and not just one round on.
        Assert.Equal(4, bracket.Round);
        Assert.Equal(1, bracket.ResultList[^1]);
        Assert.Contains(mGame.Events, e => e.Name == "TOURNAMENT_LOSE");
        Assert.Equal("TournamentMainMenu", mGame.Match.defaultMenu);
    }

    [Fact]
    public void Losing_the_window_focus_in_a_battle_stops_a_running_vibration()
    {
        Fight();
        Host.Vibration.Vibrate(3f);
        Assert.True(Host.Vibration.IsVibrating);
        // No frame is played after the three-second vibration starts, so it cannot have run out by
        // itself: the report alone must stop it.
        Host.Application.ReportFocus(false);
        Assert.False(Host.Vibration.IsVibrating);
    }
}
