/*
 * Binds the volume, display, on-screen control and accessibility widgets to the shared
 * GameSettings. Preload calls WireOptions for the fixed note, and Init calls ShowOptions, which
 * gives each widget its stored value and a callback. A callback wraps one assignment in
 * ChangeAudio or ChangeDisplay, which also apply the section to the host, or in plain Change,
 * which only assigns and saves. Both wrappers run inside Change, so saving comes last.
 */
using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

// The volumes, the display and accessibility: each change goes into the settings, takes effect
// at once and is written to the settings file.
public sealed partial class SettingMenu
{
    public const string RUMBLE_NOTE = "Gamepad rumble is not available on this system.";

    public OptionSlider MasterSlider, MusicSlider, EffectsSlider;
    public ToggleButton FullscreenToggle, VsyncToggle, SmoothMotionToggle;
    public OptionChoice WindowSizeChoice, FrameRateCapChoice;
    public OptionChoice OnScreenControlsChoice;
    public ToggleButton ScreenShakeToggle, ReducedFlashesToggle;
    public Text RumbleNote;

    static GameSettings Settings => GameSettings.I;

    /// <summary>
    /// Matched by position with ControlOptions.OnScreenModes: the index of the picked label selects
    /// the mode stored, so both must keep the same order and length.
    /// </summary>
    static readonly string[] sOnScreenLabels = { "AUTO", "ALWAYS", "NEVER" };

    void WireOptions() => RumbleNote.text = RUMBLE_NOTE;

    /// <summary>
    /// The callbacks capture these section objects, so replacing a section in Settings needs
    /// another call here, or the widgets would go on writing to the old one.
    /// </summary>
    void ShowOptions()
    {
        var audio = Settings.audio;
        MasterSlider.Init(audio.master, v => ChangeAudio(() => audio.master = v));
        MusicSlider.Init(audio.music, v => ChangeAudio(() => audio.music = v));
        EffectsSlider.Init(audio.effects, v => ChangeAudio(() => audio.effects = v));

        var display = Settings.display;
        FullscreenToggle.Init(display.fullscreen, on => ChangeDisplay(() => display.fullscreen = on));
        // Choices work by index into the option array; IndexOf gives -1 when the stored size is
        // not listed.
        WindowSizeChoice.Init(DisplayOptions.WindowSizes, Array.IndexOf(DisplayOptions.WindowSizes, display.windowSize),
            i => ChangeDisplay(() => display.windowSize = DisplayOptions.WindowSizes[i]));
        VsyncToggle.Init(display.vsync, on => ChangeDisplay(() => display.vsync = on));
        FrameRateCapChoice.Init(DisplayOptions.FrameRateCaps.Select(CapLabel).ToArray(), Array.IndexOf(DisplayOptions.FrameRateCaps, display.frameRateCap),
            i => ChangeDisplay(() => display.frameRateCap = DisplayOptions.FrameRateCaps[i]));
        SmoothMotionToggle.Init(display.smoothMotion, on => ChangeDisplay(() => display.smoothMotion = on));

        var controls = Settings.controls;
        OnScreenControlsChoice.Init(sOnScreenLabels, Array.IndexOf(ControlOptions.OnScreenModes, controls.onScreenControls),
            i => Change(() => controls.onScreenControls = ControlOptions.OnScreenModes[i]));
        var access = Settings.accessibility;
        ScreenShakeToggle.Init(access.screenShake, on => Change(() => access.screenShake = on));
        ReducedFlashesToggle.Init(access.reducedFlashes, on => Change(() => access.reducedFlashes = on));
    }

    /// <summary>
    /// A cap of 0 reads "DISPLAY RATE"; 60 would read "60 FPS".
    /// </summary>
    static string CapLabel(int cap) => cap == 0 ? "DISPLAY RATE" : cap.ToString(CultureInfo.InvariantCulture) + " FPS";

    void ChangeAudio(Action change) => Change(() =>
    {
        change();
        Settings.audio.ApplyTo(host);
    });

    void ChangeDisplay(Action change) => Change(() =>
    {
        change();
        // The player chose a window here: it now stands over the command line's.
        host.Display.WindowFromCommandLine = false;
        Settings.display.ApplyTo(host.Display);
    });

    /// <summary>
    /// If the change or its apply step throws, Save is not reached.
    /// </summary>
    static void Change(Action change)
    {
        change();
        Settings.Save();
    }
}
