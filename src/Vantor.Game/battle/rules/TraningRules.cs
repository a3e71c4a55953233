
namespace Vantor.Game.Battle.Rules;

/// <summary>Training: the picked opponent is a dummy that never acts, and no fighter falls.</summary>
public sealed class TraningRules : ModeRules
{
    public TraningRules(ModeRulesConfig config) : base(GameMode.TRANING, config) { }

    public override bool PlayerPicksOpponent => true;

    public override bool TrainingDummy => true;

    /// <summary>At or below a share of the maximum (a fifth) the bar refills, even from 0.</summary>
    public override int KeptHP(int hp, int maxHP) => hp <= maxHP / Row.hp_refill_divisor ? maxHP : hp;
}
