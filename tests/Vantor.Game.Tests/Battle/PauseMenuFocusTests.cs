/*
 * Drives the pause menu through two scripted sources, one for the battle controls and one for the
 * menu keys, added to the host before the battle is entered. The helpers tap one source or both
 * and then step a few frames, so that the press is handled before a test looks at the open menu,
 * the focused button and the time scale.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Battle;

/// <summary>
/// The pause menu with the keyboard and gamepad during a fight. Esc is both the battle's pause
/// control and the menus' back key, so a press of it taps both; the gamepad's Start is only the
/// pause control and B only the back key.
/// </summary>
public sealed class PauseMenuFocusTests : IDisposable
{
    readonly BattleGame mGame = new();
    readonly ScriptedInput mPad = new();
    readonly ScriptedMenuInput mMenuKeys = new();

    public PauseMenuFocusTests()
    {
        Host.Input.AddSource(mPad);
        Host.MenuInput.AddSource(mMenuKeys);
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        Assert.True(mGame.UntilFightStarts() > 0);
        // So much HP keeps the opponent's blows from ending the fight during a test.
        mGame.Manager.playerP1.HP = 1_000_000;
    }

    public void Dispose() => mGame.Dispose();

    Host Host => mGame.Host;
    /// <summary>
    /// Null when no popup is open, and also when the top popup is something other than the pause
    /// menu.
    /// </summary>
    PauseMenu Open => CanvasManager.GetTopMenu(eUILayer.Popup) as PauseMenu;
    string Focused => Host.UI.Navigation.Current?.name;

    void Esc()
    {
        // Both taps are queued before any frame runs, as one key press would do. The frames after
        // them leave time for a wrong second reaction to show.
        mPad.Tap(VirtualControls.Pause);
        mMenuKeys.Tap(MenuAction.Back);
        Host.Frames(3);
    }

    void Start()
    {
        mPad.Tap(VirtualControls.Pause);
        Host.Frames(3);
    }

    void Menu(MenuAction action)
    {
        mMenuKeys.Tap(action);
        Host.Frames(2);
    }

    [Fact]
    public void Esc_pauses_with_the_focus_on_Resume_and_Esc_again_resumes_once()
    {
        Esc();
        Assert.NotNull(Open);
        Assert.Equal((0f, "ResumeButton"), (Host.Time.timeScale, Focused));
        Assert.True(Host.UI.Navigation.IsFocusShown);

        // If the two taps were handled one after the other, the menu would close and open again,
        // and `Open` would not be null.
        Esc();
        Assert.Null(Open);
        Assert.Equal(1f, Host.Time.timeScale);
    }

    [Fact]
    public void The_gamepad_walks_the_menu_B_resumes_and_Start_still_toggles()
    {
        Start();
        // The focus starts on Resume and passes Help, so two steps down reach Settings.
        Menu(MenuAction.Down);
        Menu(MenuAction.Down);
        Assert.Equal("SettingButton", Focused);
        Menu(MenuAction.Down);
        Assert.Equal("ExitButton", Focused);       // the hidden Home button is passed over
        Menu(MenuAction.Up);
        Menu(MenuAction.Up);
        Menu(MenuAction.Up);
        Assert.Equal("ResumeButton", Focused);

        Menu(MenuAction.Back);
        Assert.Null(Open);
        Assert.Equal(1f, Host.Time.timeScale);

        Start();
        Assert.NotNull(Open);
        Start();
        Assert.Null(Open);
    }

    [Fact]
    public void The_help_opened_from_the_menu_takes_the_focus_and_back_closes_only_the_help()
    {
        Start();
        Menu(MenuAction.Down);
        Menu(MenuAction.Confirm);
        Assert.IsType<HelpDialog>(DialogManager.CurrentDialog());
        Assert.Equal("OK", Focused);

        Esc();                                      // neither the pause toggle nor the menu below hears it
        Assert.Null(DialogManager.CurrentDialog());
        Assert.NotNull(Open);
        // The focus returns to the button that opened the help, and the game is still paused.
        Assert.Equal((0f, "HelpButton"), (Host.Time.timeScale, Focused));

        Menu(MenuAction.Up);
        Menu(MenuAction.Confirm);
        Assert.Null(Open);
        Assert.Equal(1f, Host.Time.timeScale);
    }

    [Fact]
    public void Confirm_on_Exit_leaves_the_battle()
    {
        Start();
        // Three steps down from Resume: Help, Settings, Exit.
        Menu(MenuAction.Down);
        Menu(MenuAction.Down);
        Menu(MenuAction.Down);
        Menu(MenuAction.Confirm);
        Assert.True(mGame.SoundPlaying(MenuSoundIndex.BACK));
        Assert.True(Host.Until(() => mGame.MenuScenesLoaded == 1, 60) >= 0);
    }
}
