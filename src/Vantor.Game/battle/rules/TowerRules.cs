
namespace Vantor.Game.Battle.Rules;

/// <summary>
/// Tower: the stage's opponents one after another; the opponents take more damage the more
/// fighters the player owns, and the tower hears of every opponent beaten and of the stage's end.
/// </summary>
public sealed class TowerRules : ModeRules
{
    public TowerRules(ModeRulesConfig config) : base(GameMode.TOWER, config) { }

    /// <summary>Each stage fights at its own difficulty; the climb goes on from the ladder of stages.</summary>
    public override bool ChoosesDifficulty => false;

    public override void OpenPreparation() => CanvasManager.Push(MenuNames.TowerModeMainMenu, null);

    public override void PrepareOpponent(GameManager match) => match.PrepareTowerEnemy();

    public override int OpponentDamage(int dame) =>
        dame + dame * DataManager.I.GetNumUnlockedCharacter() * Row.opponent_damage_percent_per_fighter / 100;

    public override bool TryBringNextOpponent(GameManager match, BattleEvents events)
    {
        var tower = TowerManager.I;
        if (tower.CheckEndBattle()) return false;
        tower.DoneBattleEnemy(true);
        events.PublishNextOpponentDue(GameMode.TOWER);
        return true;
    }

    public override void ShowResult(GameManager match, bool playerWon)
    {
        TowerManager.I.DoneBattleEnemy(playerWon);
        CanvasManager.Push(MenuNames.TowerRewardMenu, new object[] { playerWon });
    }
}
