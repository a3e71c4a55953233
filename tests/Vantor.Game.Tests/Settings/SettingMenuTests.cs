/*
 * Changes settings by mouse, by keys and by a reported window change, and checks that they reach
 * the game at once and, in several tests, that they survive a restart. Open pushes the settings
 * screen and turns to a page; Relaunch saves by quitting and starts the game again on the same
 * data. After a relaunch the earlier menu, host and audio objects belong to the game that has
 * ended, so tests fetch them again through Host and Open. The switch test is driven by a table:
 * Switches names a toggle and its page, Stored reads its saved value, and ToggleOf finds its
 * button.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Screens;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Settings;

/// <summary>The settings screen over the menus of a whole game on its own data folder, clicked with the mouse; a relaunch reads back what it stored.</summary>
public sealed class SettingMenuTests : IDisposable
{
    readonly MenuGame mGame = new();

    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Read through mGame on each use and not kept in a field, because Relaunch replaces the host.
    /// </summary>
    Host Host => mGame.Host;

    SettingMenu Open(int page = 0)
    {
        var menu = Assert.IsType<SettingMenu>(CanvasManager.Push(MenuNames.SettingMenu));
        // One frame lets the pushed menu get ready before its tabs are clicked.
        Host.Step();
        // The screen opens on page 0, so only another page needs a click on its tab. The check
        // that follows makes a wrong page fail here.
        if (page != 0) mGame.Click(menu.tabs[page]);
        Assert.Equal(page, menu.Page);
        return menu;
    }

    void Relaunch()
    {
        Host.Application.ReportQuit();   // the game saves as it quits
        mGame.Relaunch();
    }

    /// <summary>
    /// The number is the page that holds the switch, which must be open for the mouse to reach it.
    /// A new switch needs a row here and an arm in Stored, which throws for a name it does not
    /// know.
    /// </summary>
    public static TheoryData<string, int> Switches => new()
    {
        { nameof(SettingMenu.SoundToggle), 0 }, { nameof(SettingMenu.MusicToggle), 0 }, { nameof(SettingMenu.VibrateToggle), 0 },
        { nameof(SettingMenu.CutsceneToggle), 0 },
        { nameof(SettingMenu.FullscreenToggle), 2 }, { nameof(SettingMenu.VsyncToggle), 2 }, { nameof(SettingMenu.SmoothMotionToggle), 2 },
        { nameof(SettingMenu.ScreenShakeToggle), 4 }, { nameof(SettingMenu.ReducedFlashesToggle), 4 },
    };

    /// <summary>Where each switch is stored, as the game reads it.</summary>
    static bool Stored(string toggle) => toggle switch
    {
        nameof(SettingMenu.SoundToggle) => DataManager.I.isSoundOn,
        nameof(SettingMenu.MusicToggle) => DataManager.I.isMusicOn,
        nameof(SettingMenu.VibrateToggle) => DataManager.I.isVibrateOn,
        nameof(SettingMenu.CutsceneToggle) => GameDataManager.I.IsCutsceneOn,
        nameof(SettingMenu.FullscreenToggle) => GameSettings.I.display.fullscreen,
        nameof(SettingMenu.VsyncToggle) => GameSettings.I.display.vsync,
        nameof(SettingMenu.SmoothMotionToggle) => GameSettings.I.display.smoothMotion,
        nameof(SettingMenu.ScreenShakeToggle) => GameSettings.I.accessibility.screenShake,
        nameof(SettingMenu.ReducedFlashesToggle) => GameSettings.I.accessibility.reducedFlashes,
        _ => throw new ArgumentException(toggle),
    };

    /// <summary>
    /// Looks the field up by name, so the toggle must be a public field of SettingMenu; GetField
    /// gives null for anything else, and the call after it would throw.
    /// </summary>
    static ToggleButton ToggleOf(SettingMenu menu, string name) => (ToggleButton)typeof(SettingMenu).GetField(name).GetValue(menu);

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_is_stored_at_once_and_read_back_on_the_next_launch(string toggle, int page)
    {
        var menu = Open(page);
        // The test flips whatever value it finds, so it holds for switches that start on as well
        // as for those that start off.
        bool before = Stored(toggle);
        mGame.Click(ToggleOf(menu, toggle).button);
        Assert.Equal(!before, Stored(toggle));
        Assert.Equal(before ? "OFF" : "ON", ToggleOf(menu, toggle).label.text);

        Relaunch();
        Assert.Equal(!before, Stored(toggle));
        Assert.Equal(!before, ToggleOf(Open(page), toggle).isOn);
    }

    [Fact]
    public void The_cut_scene_switch_is_tracked_with_its_new_state()
    {
        var menu = Open();
        mGame.Click(menu.CutsceneToggle.button);
        mGame.Click(menu.CutsceneToggle.button);
        // The expected order, OFF and then ON, shows that the event carries the state after the
        // click and that the switch starts on.
        var turns = mGame.Events.Where(e => e.Name == SettingMenu.CUTSCENE_EVENT).Select(e => e.Parameters["TURN"]).ToArray();
        Assert.Equal(new object[] { "OFF", "ON" }, turns);
    }

    [Fact]
    public void The_volumes_reach_the_mixer_at_once_and_are_kept_in_the_settings_file()
    {
        var menu = Open(1);
        // A step is 0.1: two steps down take the master volume from 1 to 0.8, and one step up
        // takes the music from 0.8 to 0.9.
        mGame.Click(menu.MasterSlider.minusButton);
        mGame.Click(menu.MasterSlider.minusButton);
        mGame.Click(menu.MusicSlider.plusButton);
        // A click on the bar puts the volume where it lands: a quarter of the way along.
        var bar = menu.EffectsSlider.bar.uiRect.Rect;
        // Three frames make one click: the pointer arrives unpressed, goes down, and comes up. A
        // point 0.31 along the bar gives a volume of 0.3.
        foreach (bool down in new[] { false, true, false })
        {
            Host.Pointer.Set(new Vector2(bar.x + bar.width * 0.31f, bar.center.Y), down);
            Host.Step();
        }

        var audio = Host.Audio;
        Assert.Equal((0.8f, 0.9f, 0.3f), (audio.MasterVolume, audio.MusicVolume, audio.SoundVolume), new VolumeComparer());
        Assert.Equal("80%", menu.MasterSlider.valueText.text);

        Relaunch();
        // The variable still holds the audio of the game that quit, so it is fetched again before
        // the check.
        audio = Host.Audio;
        Assert.Equal((0.8f, 0.9f, 0.3f), (audio.MasterVolume, audio.MusicVolume, audio.SoundVolume), new VolumeComparer());
        string file = File.ReadAllText(Host.Platform.PathOf(GameSettings.FILE_NAME));
        Assert.Contains("\"master\": 0.8", file);
    }

    /// <summary>
    /// Compares the three volumes with a tolerance of 1e-4, since repeated steps of 0.1 are not
    /// exact in floating point.
    /// </summary>
    sealed class VolumeComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;
        /// <summary>
        /// Values that are nearly equal must share a hash code, and one constant for all is a
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Fact]
    public void The_display_choices_go_to_the_window_settings_at_once()
    {
        var menu = Open(2);
        mGame.Click(menu.WindowSizeChoice.nextButton);
        mGame.Click(menu.FrameRateCapChoice.nextButton);
        mGame.Click(menu.FullscreenToggle.button);

        var d = Host.Display;
        Assert.Equal((true, 1600, 900, 30), (d.Fullscreen, d.WindowWidth, d.WindowHeight, d.FrameRateCap));
        Assert.Equal(("1600x900", "30 FPS"), (menu.WindowSizeChoice.valueText.text, menu.FrameRateCapChoice.valueText.text));
        Relaunch();
        Assert.Equal((true, 1600, 900, 30), (Host.Display.Fullscreen, Host.Display.WindowWidth, Host.Display.WindowHeight, Host.Display.FrameRateCap));
    }

    [Fact]
    public void Fullscreen_switched_by_the_window_keys_is_kept_as_the_setting()
    {
        Host.Display.ReportFullscreen(true);   // what the window does on F11 or Alt+Enter
        Assert.True(GameSettings.I.display.fullscreen);
        // Nothing was clicked, so what comes back can only be the state the window reported.
        Relaunch();
        Assert.True(Host.Display.Fullscreen);
        Assert.True(Open(2).FullscreenToggle.isOn);
    }

    [Fact]
    public void The_ways_out_open_the_addresses_of_the_settings_file_and_the_help()
    {
        GameSettings.I.storePageUrl = "https://games.test/vantor";
        GameSettings.I.socialPageUrl = "https://social.test/vantor";
        GameSettings.I.supportEmail = "help@games.test";
        var opened = new List<string>();
        // Takes the place of the real launcher, so no browser or mail program starts. It keeps the
        // last argument, the address, and returns true as if the launch had worked.
        Host.Platform.UrlOpener.Launcher = start => { opened.Add(start.ArgumentList[^1]); return true; };
        var menu = Open();

        mGame.Click(menu.RateButton);
        mGame.Click(menu.FBButton);
        mGame.Click(menu.MailButton);
        Assert.Equal("https://games.test/vantor", opened[0]);
        Assert.Equal("https://social.test/vantor", opened[1]);
        Assert.StartsWith("mailto:help@games.test?subject=[FB]%20Feedback%20User&body=Feedback%20Version%20", opened[2]);
        Assert.Contains("Id:%20" + Host.Platform.DeviceId[..6], opened[2]);

        mGame.Click(menu.ControlButton);
        Assert.Equal(DialogIndex.HelpDialog, DialogManager.I.GetCurrentDialog());
    }

    [Fact]
    public void Back_from_the_menus_waits_for_the_curtain_and_from_a_paused_battle_it_does_not()
    {
        var menu = Open();
        mGame.Click(menu.BackButton);
        Assert.Same(menu, CanvasManager.GetTopMenu(eUILayer.Popup));
        mGame.ThroughCurtain();
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));

        menu = Open();
        // A time scale of 0 is what marks the paused battle here. It is set after Open, and put
        // back to 1 at the end.
        Host.Time.timeScale = 0f;
        mGame.Click(menu.BackButton);
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
        Host.Time.timeScale = 1f;
    }

    [Fact]
    public void The_vibration_switch_says_rumble_is_not_available()
    {
        Assert.Equal(SettingMenu.RUMBLE_NOTE, Open().RumbleNote.text);
    }

    [Fact]
    public void The_keys_move_over_the_tabs_into_a_page_and_step_a_volume()
    {
        var keys = new ScriptedMenuInput();
        // The scripted source is added before the menu opens, so the keys work from its first
        // frame.
        Host.MenuInput.AddSource(keys);
        var menu = Open();
        void Press(MenuAction a)
        {
            // A tap is only seen when a frame runs, so each press steps once.
            keys.Tap(a);
            Host.Step();
        }

        Assert.Same(menu.tabs[0], Host.UI.Navigation.Current);
        Press(MenuAction.Down);
        Press(MenuAction.Confirm);
        Assert.Equal(1, menu.Page);
        Press(MenuAction.Right);
        Assert.Same(menu.MusicSlider.minusButton, Host.UI.Navigation.Current);   // level with the SOUND tab
        Press(MenuAction.Confirm);
        // One step down from the starting 0.8, compared to four decimals.
        Assert.Equal(0.7f, Host.Audio.MusicVolume, 4);
        Press(MenuAction.Back);
        mGame.ThroughCurtain();
        Assert.Null(CanvasManager.GetTopMenu(eUILayer.Popup));
    }
}
