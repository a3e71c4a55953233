/*
 * Runs the tower ladder and the tournament bracket in a headless game, driven by a scripted menu
 * source that the constructor adds to the host before each test body. Confirm acts on whatever
 * holds the focus, so the tests check the focused button before tapping, then wait for the dialog,
 * menu or battle that should follow.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Screens;

/// <summary>The tower's and the tournament's screens answer the keyboard and gamepad alone.</summary>
public sealed class ModeScreensKeyboardTests : IDisposable
{
    readonly ModeGame mGame = new();
    readonly ScriptedMenuInput mKeys = new();
    public ModeScreensKeyboardTests() => mGame.Host.MenuInput.AddSource(mKeys);
    public void Dispose() => mGame.Dispose();

    /// <summary>
    /// Two frames run after the tap, so callers can assert its outcome at once.
    /// </summary>
    void Tap(MenuAction action)
    {
        mKeys.Tap(action);
        mGame.Host.Frames(2);
    }

    [Fact]
    public void Confirm_opens_the_stage_to_climb_and_Back_closes_the_dialog_then_leaves_the_ladder()
    {
        var ladder = mGame.EnterMenus<TowerModeMainMenu>(MenuNames.TowerModeMainMenu);
        Assert.Same(ladder.mStageUIs.Single(s => s.mStageIndex == 0).FightButton, mGame.Host.UI.Navigation.Current);
        Tap(MenuAction.Confirm);
        var dialog = mGame.UntilDialog<TowerCurrentStageInfoDialog>();
        Assert.Same(dialog.FightButton, mGame.Host.UI.Navigation.Current);
        // The dialog takes the first Back and the ladder stays open; only the second Back leaves
        // it.
        Tap(MenuAction.Back);
        Assert.Null(DialogManager.CurrentDialog());
        Tap(MenuAction.Back);
        mGame.Until<SelectModeMenu>();
    }

    [Fact]
    public void Confirm_fights_the_bracket_round_and_Back_leaves_the_bracket_saved()
    {
        mGame.Match.gameMode = GameMode.TOURNAMENT;
        TournamentManager.I.JoinTournament("KOBB");
        var bracket = mGame.EnterMenus<TournamentMainMenu>(MenuNames.TournamentMainMenu);
        Assert.Same(bracket.FightButton, mGame.Host.UI.Navigation.Current);
        Tap(MenuAction.Back);
        mGame.Until<SelectModeMenu>();
        // Leaving the bracket must keep the tournament joined, since the second entry below fights
        // its round without joining again.
        Assert.True(TournamentManager.I.IsOnTournament());

        bracket = mGame.EnterMenus<TournamentMainMenu>(MenuNames.TournamentMainMenu);
        Tap(MenuAction.Confirm);
        mGame.UntilFight();
        Assert.Equal(ModeGame.Fighter(TournamentManager.I.mSaveData.FighterListIndex[14]), mGame.Match.npc);
    }
}
