
namespace Vantor.Game.Battle.Rules;

/// <summary>Versus: one fight against the opponent the player picked.</summary>
public sealed class VersusRules : ModeRules
{
    public VersusRules(ModeRulesConfig config) : base(GameMode.VERSUS, config) { }

    public override bool PlayerPicksOpponent => true;

    public override void PrepareOpponent(GameManager match) => match.RandomEnemyAI();

    public override DailyTaskType? ResultDailyTask => DailyTaskType.VERSUS;

    /// <summary>The same two fighters again.</summary>
    public override void ResetForNextFight(GameManager match) => match.ResetVernusMatch();
}
