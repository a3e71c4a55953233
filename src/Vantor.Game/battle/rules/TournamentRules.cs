
namespace Vantor.Game.Battle.Rules;

/// <summary>
/// Tournament: the bracket's next opponent; a win goes straight back to the bracket, a defeat
/// to the tournament's result screen, and leaving a battle counts as a lost game.
/// </summary>
public sealed class TournamentRules : ModeRules
{
    public TournamentRules(ModeRulesConfig config) : base(GameMode.TOURNAMENT, config) { }

    /// <summary>A bracket under way goes on from the bracket; a new one starts at fighter selection.</summary>
    public override void OpenPreparation()
    {
        if (TournamentManager.I.IsOnTournament()) CanvasManager.Push(MenuNames.TournamentMainMenu, null);
        else base.OpenPreparation();
    }

    public override void PrepareOpponent(GameManager match) => match.PrepareTournamentEnemy();

    public override void ShowResult(GameManager match, bool playerWon)
    {
        if (!playerWon)
        {
            CanvasManager.Push(MenuNames.TournamentRewardMenu, null);
            return;
        }
        match.NeedShowRating = true;
        TournamentManager.I.PlayerEndGame(match.isWin);
        match.currentHP = 0;
        match.defaultMenu = MenuNames.TournamentMainMenu;
        InGameManager.I.ChangeScene();
    }

    public override string ExitLabel => "QUIT TOURNAMENT";

    public override void Exit(GameManager match)
    {
        TournamentManager.I.PlayerEndGame(false);
        match.ClearToTournament();
    }
}
