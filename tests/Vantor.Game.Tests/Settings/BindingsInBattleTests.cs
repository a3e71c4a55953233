/*
 * Plays a running training fight with scripted keys, mouse and gamepad, and checks what the
 * bindings, the settings screen and the fighter make of them. The constructor connects the
 * scripted devices and waits for the fight to start, so every test begins in a live battle. A
 * rebinding test goes through OpenControls and Capture, then Resume before it tries the key, since
 * the fighter answers only once the menus are closed. Other tests set an option on GameSettings.I
 * directly and watch the camera or the on-screen controls over the next frames.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Battle;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Settings;

/// <summary>
/// A battle played on a scripted keyboard through the player's bindings, rebound on the real
/// settings screen opened from the pause menu; and the accessibility options in the fight.
/// </summary>
public sealed class BindingsInBattleTests : IDisposable
{
    readonly BattleGame mGame = new();
    readonly ScriptedDevices mKeys;

    public BindingsInBattleTests()
    {
        // Has to be registered before a test opens the settings from the pause menu, as that is
        // when the layout is needed.
        TemplateCatalogue.Of(Host).UseStandIn(TemplateKind.Menu, TemplateCatalogue.MenuPath(MenuNames.SettingMenu), SettingMenuLayout.Create);
        mKeys = new ScriptedDevices(Host);
        Host.Devices = mKeys;
        // The same object serves as the host's devices and as the source of the bound controls, so
        // one scripted press can reach both a waiting capture button and the fighter.
        Host.Input.AddSource(new BoundControls(mKeys, Host.Bindings));
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "training" });
        Assert.True(mGame.UntilFightStarts() > 0);
        // Enough health that the opponent's blows do not end the fight while a test is still
        // stepping frames.
        mGame.Manager.playerP1.HP = 1_000_000;
    }

    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    BaseCharacter Player => mGame.Manager.playerP1;

    void Click(Component c) => Mouse.Click(Host, c);

    /// <summary>Pauses, opens the settings over the pause menu and turns to the controls page.</summary>
    SettingMenu OpenControls()
    {
        InGameGUI.I.OnPause();
        Host.Step();
        Click(((PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup)).SettingButton);
        // The settings lie over the pause menu on the same layer, so the top menu is now a
        // different one.
        var menu = Assert.IsType<SettingMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        // The controls page is found by its position among the tabs; moving it breaks each test
        // that opens it.
        Click(menu.tabs[3]);
        return menu;
    }

    /// <summary>
    /// Single throws unless exactly one button matches. An action also has a gamepad button, which
    /// is left out here; slot 0 is its first key and slot 1 its second.
    /// </summary>
    static KeyCaptureButton Slot(SettingMenu menu, BoundAction action, int slot) =>
        menu.captureButtons.Single(c => c.action == action && !c.gamepad && c.slot == slot);

    /// <summary>Presses the capture button, then the key, one frame each.</summary>
    void Capture(KeyCaptureButton button, Key key)
    {
        Click(button);
        // Makes sure the button is listening before the key goes down; otherwise a missed click
        // would look like a refused key.
        Assert.Equal(KeyCaptureButton.WAITING_KEY, button.caption.text);
        mKeys.Tap(key);
        Host.Step();
        Host.Step();
    }

    /// <summary>Back out of the settings and the pause menu to the running fight.</summary>
    void Resume(SettingMenu menu)
    {
        Click(menu.BackButton);
        Click(((PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup)).ResumeButton);
        // A popup left open would make the next attack fail for the wrong reason, so it is caught
        // here.
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
    }

    /// <summary>Holds the key down for a frame: does the fighter start a combo?</summary>
    bool Attacks(Key key)
    {
        // Starting from idle matters: a combo still running from an earlier press would otherwise
        // count as an answer to this key.
        Assert.True(Host.Until(() => Player.stateID == StateID.IdleStateID, 90) >= 0, "the fighter never came back to idle");
        mKeys.Down(key);
        Host.Step();
        mKeys.Up(key);
        // Read after exactly one frame with the key down. The step that follows delivers the
        // release, so the next call starts with the key up.
        bool attacked = Player.stateID == StateID.AtkComboStateID;
        Host.Step();
        return attacked;
    }

    [Fact]
    public void A_key_bound_on_the_settings_screen_drives_the_fighter_and_the_old_key_no_longer_does()
    {
        // Shows that J works to begin with, so its failure at the end is due to the rebinding.
        Assert.True(Attacks(Key.J));
        var menu = OpenControls();
        Capture(Slot(menu, BoundAction.ATK, 0), Key.F);
        Assert.Equal("F", Slot(menu, BoundAction.ATK, 0).caption.text);
        // The settings screen is still open here, so the new key must be saved as soon as it is
        // captured. Dropping "\r" lets the expected text match with either kind of line ending.
        Assert.Contains("\"ATK\": [\n        \"F\"", File.ReadAllText(Host.Platform.PathOf(GameSettings.FILE_NAME)).Replace("\r", ""));
        Resume(menu);

        Assert.True(Attacks(Key.F));
        Assert.False(Attacks(Key.J));
        // The on-screen button names it too.
        Assert.Equal("F", ButtonKey(VirtualControls.ATK));

        // The pause menu's table tells the new key.
        InGameGUI.I.OnPause();
        Host.Step();
        var pause = CanvasManager.GetTopMenu(eUILayer.Popup);
        var cells = pause.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        // The table's texts come in reading order, so the cell after the action's name holds its
        // key.
        Assert.Equal("F", cells[cells.IndexOf("ATK") + 1]);
    }

    static string ButtonKey(string control) =>
        InGameGUI.I.GetComponentInChildren<TouchControls>().buttons.Single(b => b.control == control).keyLabel.text;

    [Fact]
    public void A_key_taken_from_another_control_is_shown_and_that_control_gets_the_old_key()
    {
        var menu = OpenControls();
        Capture(Slot(menu, BoundAction.ATK, 0), Key.K);

        // K was BLOCK's first key, so the two change places: ATK gets K and BLOCK gets J, and
        // neither control is left without a key.
        Assert.Equal((Key.K, Key.J), (Host.Bindings.KeyOf(BoundAction.ATK, 0), Host.Bindings.KeyOf(BoundAction.BLOCK, 0)));
        Assert.Equal("K moved here from BLOCK, which now has J", menu.ControlsMessage.text);
        Assert.Equal("J", Slot(menu, BoundAction.BLOCK, 0).caption.text);
        Resume(menu);
        Assert.True(Attacks(Key.K));
    }

    [Theory]
    [InlineData(Key.F9, "F9 is kept for the game")]
    [InlineData(Key.F1, "F1 is kept for the game")]
    [InlineData(Key.Escape, "")]
    public void A_reserved_key_is_refused_and_Esc_gives_up_without_leaving_the_screen(Key key, string message)
    {
        var menu = OpenControls();
        var slot = Slot(menu, BoundAction.ATK, 0);
        Capture(slot, key);

        Assert.Equal(Key.J, Host.Bindings.KeyOf(BoundAction.ATK, 0));
        Assert.Equal("J", slot.caption.text);
        // Esc must end only the capture. If the menu read it as well, the pause menu would be on
        // top by now.
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Popup));
        // An empty message in the Esc case means that the text is not checked.
        if (message.Length > 0) Assert.Equal(message, menu.ControlsMessage.text);
    }

    [Fact]
    public void A_key_the_menus_also_read_binds_without_pressing_a_button_of_the_screen()
    {
        var menu = OpenControls();
        var slot = Slot(menu, BoundAction.TELEPORT, 1);
        Capture(slot, Key.Enter);   // Enter also confirms in the menus

        Assert.Equal(Key.Enter, Host.Bindings.KeyOf(BoundAction.TELEPORT, 1));
        // Had Enter also confirmed the selected button, the slot would have started a new capture
        // and would still be waiting.
        Assert.False(slot.IsWaiting);
        Assert.Equal("Enter", slot.caption.text);
    }

    [Fact]
    public void Reset_puts_every_control_back_on_its_default_keys()
    {
        var menu = OpenControls();
        Capture(Slot(menu, BoundAction.ATK, 0), Key.F);
        Click(menu.ResetControlsButton);
        Assert.Equal(Key.J, Host.Bindings.KeyOf(BoundAction.ATK, 0));
        Assert.Equal(SettingMenu.RESET_MESSAGE, menu.ControlsMessage.text);
        // The settings must be reset along with the live bindings, or the next save would bring F
        // back.
        Assert.Equal(new[] { "J" }, GameSettings.I.controls.keys["ATK"]);
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, AccessibilityOptions.REDUCED_FLASH, false)]
    public void Reduced_flashes_darken_the_ultimates_backdrop_only_partly_and_leave_out_its_speed_lines(bool reduced, float alpha, bool lines)
    {
        GameSettings.I.accessibility.reducedFlashes = reduced;
        var cam = CameraFxHandle.I;
        cam.StartSkillCutscene(Player.transform);
        Host.Step(10);
        // Compared to three decimals after ten frames: fully dark as a rule, and only as far as
        // REDUCED_FLASH with the option on.
        Assert.Equal(alpha, cam.CutsceneBG.color.a, 3);
        Assert.Equal(lines, cam.CutsceneFX.activeSelf);
        cam.EndSkillCutscene();
    }

    [Fact]
    public void A_gamepad_button_is_bound_by_pressing_it_and_drives_the_fighter()
    {
        mKeys.PadPlugged = true;
        var menu = OpenControls();
        var pad = menu.captureButtons.Single(c => c.action == BoundAction.ATK && c.gamepad);
        Click(pad);
        Assert.Equal(KeyCaptureButton.WAITING_BUTTON, pad.caption.text);
        mKeys.Tap(PadButton.RightFaceDown);
        Host.Step(2);

        // RightFaceDown belonged to TELEPORT, so it takes over ATK's old button, RightFaceLeft,
        // just as two keys change places.
        Assert.Equal(("A / Cross", PadButton.RightFaceLeft), (pad.caption.text, Host.Bindings.ButtonOf(BoundAction.TELEPORT)));
        Assert.Equal("A / Cross moved here from TELEPORT, which now has X / Square", menu.ControlsMessage.text);
        Resume(menu);
        Assert.True(Host.Until(() => Player.stateID == StateID.IdleStateID, 90) >= 0);
        // Done by hand because Attacks takes only a keyboard key; as there, the state is read one
        // frame after the press, starting from idle.
        mKeys.Down(PadButton.RightFaceDown);
        Host.Step();
        Assert.Equal(StateID.AtkComboStateID, Player.stateID);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_screen_shake_off_a_heavy_blow_leaves_the_camera_still(bool shake)
    {
        GameSettings.I.accessibility.screenShake = shake;
        var camera = CameraFxHandle.I.shake;
        var rest = camera.camTransform.localPosition;
        CameraFxHandle.I.ShakeNormalWithFlash();
        bool moved = false;
        for (int frame = 0; frame < 9; frame++)
        {
            Host.Step();
            // Gathered over all nine frames, since a shaking camera may pass through its rest
            // position in any one of them.
            moved |= camera.camTransform.localPosition != rest;
        }
        // One check serves both cases: with the option on the camera must have moved, with it off
        // it must not.
        Assert.Equal(shake, moved);
    }

    [Theory]
    [InlineData(ControlOptions.AUTO, false, new[] { true, false, true })]
    [InlineData(ControlOptions.ALWAYS, false, new[] { true, true, true })]
    [InlineData(ControlOptions.NEVER, false, new[] { false, false, false })]
    [InlineData(ControlOptions.NEVER, true, new[] { true, true, true })]    // the guided battle shows them whatever the choice
    public void The_on_screen_controls_show_always_never_or_after_the_mouse_until_a_key(string mode, bool tutorial, bool[] shown)
    {
        GameSettings.I.controls.onScreenControls = mode;
        mGame.Match.IsTutorialMatch = tutorial;
        var controls = InGameGUI.I.GetComponentInChildren<TouchControls>();
        Host.Step();
        // Three samples are taken: at the start, after a key, and after a mouse click. AUTO gives
        // shown, hidden, shown, as a key hides the controls and the mouse brings them back.
        var seen = new List<bool> { controls.IsShown };
        mKeys.Tap(Key.L);
        Host.Step();
        seen.Add(controls.IsShown);
        foreach (bool down in new[] { true, false })
        {
            Host.Pointer.Set(new Vector2(640f, 200f), down);
            Host.Step();
        }
        seen.Add(controls.IsShown);
        Assert.Equal(shown, seen);
    }
}
