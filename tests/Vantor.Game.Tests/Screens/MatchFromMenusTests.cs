using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Screens;

/// <summary>
/// A player's whole way from the main menu of a second launch into a started battle, through
/// the real screens and dialogs, with the keyboard alone or with the mouse alone.
/// </summary>
public sealed class MatchFromMenusTests : IDisposable
{
    const string PLAYER = "KOBB", OPPONENT = "ANVIL";   // both owned by a new profile

    readonly MainMenuGame mGame = new();
    ScriptedMenuInput mKeys;

    Host Host => mGame.Host;
    MenuNavigator Nav => Host.UI.Navigation;

    public void Dispose() => mGame.Dispose();

    static List<ConfigFighterRecord> Rows => ConfigDataManager.configFighter.records;
    static int Row(string name) => Rows.FindIndex(r => r.name == name);
    static BaseUIMenu TopMenu => CanvasManager.GetTopMenu(eUILayer.Menu);

    /// <summary>Steps until the top menu is a <typeparamref name="T"/>, within <paramref name="frames"/>.</summary>
    T UntilScreen<T>(int frames = 90) where T : BaseUIMenu
    {
        Assert.True(Host.Until(() => TopMenu is T && !GlobalGUI.I.loadUIView.gameObject.activeSelf, frames) >= 0,
            $"{typeof(T).Name} never came up; the top menu is {TopMenu?.UIIdentifier ?? "none"}");
        Host.Step();
        return (T)TopMenu;
    }

    /// <summary>Presses the button the way this player plays: arrows to it, then Confirm; or the mouse on it.</summary>
    void Press(Selectable button, bool keyboard)
    {
        if (keyboard)
        {
            FocusOn(button);
            mKeys.Tap(MenuAction.Confirm);
            Host.Frames(2);
        }
        else Mouse.Click(Host, button);
    }

    /// <summary>From the current focus, taps the arrow toward the target's centre along the dominant axis until the focus is on it.</summary>
    void FocusOn(Selectable target)
    {
        for (int taps = 0; taps <= 20; taps++)
        {
            Host.UI.LayoutAll();
            var current = Nav.Current;
            Assert.True(current != null, $"nothing has the focus on the way to {target.gameObject.name}");
            if (current == target) return;
            var d = UIRect.Of(target.gameObject).Rect.center - UIRect.Of(current.gameObject).Rect.center;
            var arrow = Math.Abs(d.X) >= Math.Abs(d.Y)
                ? d.X > 0 ? MenuAction.Right : MenuAction.Left
                : d.Y > 0 ? MenuAction.Down : MenuAction.Up;
            mKeys.Tap(arrow);
            Host.Frames(2);
        }
        Assert.Fail($"20 arrow taps did not bring the focus to {target.gameObject.name}; it is on {Nav.Current?.gameObject.name ?? "nothing"}");
    }

    [Theory]
    [InlineData(GameMode.VERSUS, true)]
    [InlineData(GameMode.VERSUS, false)]
    [InlineData(GameMode.ARCADE, true)]
    [InlineData(GameMode.ARCADE, false)]
    public void From_the_main_menu_to_a_started_battle_with_the_keyboard_alone_or_the_mouse_alone(GameMode mode, bool keyboard)
    {
        if (keyboard)
        {
            mKeys = new ScriptedMenuInput();
            Host.MenuInput.AddSource(mKeys);
        }
        var pointer = Host.Pointer.Position;

        // START GAME, the mode's card, CONTINUE.
        Press(mGame.Menu.StartGameButton, keyboard);
        var modes = UntilScreen<SelectModeMenu>();
        Press(mode == GameMode.VERSUS ? modes.VersusButton : modes.ArcadeButton, keyboard);
        Assert.Equal(mode, modes.mCurrentGameMode);
        Press(modes.ContinueButton, keyboard);

        // The player's fighter, the opponent in versus, then the screen's main action.
        var fighters = UntilScreen<SelectFighterMenu>();
        Button Card(string name) => fighters.CharacterUIList.Single(e => e.Config?.name == name).button;
        Press(Card(PLAYER), keyboard);
        Assert.Equal(PLAYER, fighters.CurrentFighterUI.Config.name);
        if (mode == GameMode.VERSUS)
        {
            Press(fighters.ChooseButton, keyboard);
            Assert.False(fighters.IsPlayerSelect, "the screen does not ask for the opponent");
            Press(Card(OPPONENT), keyboard);
            Assert.Equal(OPPONENT, fighters.CurrentFighterUI.Config.name);
        }
        Press(fighters.FightButton, keyboard);

        // The boosts' FIGHT, the versus screen, the battle.
        Assert.True(Host.Until(() => DialogManager.CurrentDialog() is BoosterDialog, 30) >= 0, "the boost dialog never came up");
        var boosts = DialogManager.CurrentDialog();
        Host.Frames(10);
        Press(boosts.transform.FindDeep("Fight").gameObject.GetComponent<Button>(), keyboard);
        UntilScreen<PrepareFightMenu>(60);
        Assert.True(Host.Until(() => Host.Scenes.ActiveScene.buildIndex == SceneIndex.Battle, 30 * 6) >= 0, "the battle scene never loaded");
        Assert.True(Host.Until(() => InGameManager.IsInstanceValid() && InGameManager.I.playerP1 != null && InGameManager.I.npcP2 != null, 60) >= 0,
            "the fighters were never made");
        Assert.True(Host.Until(() => InGameGUI.I.menuBtn.activeSelf, 30 * 12) >= 0, "the fight never started");

        var match = GameManager.I;
        Assert.Equal(mode, match.gameMode);
        Assert.IsType(mode == GameMode.VERSUS ? typeof(VersusRules) : typeof(ArcadeRules), match.rules);
        Assert.Same(Rows[Row(PLAYER)], InGameManager.I.playerP1.mFighterConfig);
        if (mode == GameMode.VERSUS) Assert.Same(Rows[Row(OPPONENT)], InGameManager.I.npcP2.mFighterConfig);
        if (keyboard) Assert.Equal(pointer, Host.Pointer.Position);
    }
}
