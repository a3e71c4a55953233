
namespace Vantor.Game.Battle.Rules;

/// <summary>Training: the picked opponent is a dummy that never acts, and no fighter falls.</summary>
public sealed class TraningRules : ModeRules
{
    public TraningRules(ModeRulesConfig config) : base(GameMode.TRANING, config) { }

    /// <summary>Training is always played at MEDIUM, whatever the mode screen shows.</summary>
    public override bool ChoosesDifficulty => false;

    public override GameDifficult MatchDifficulty(GameDifficult shown) => GameDifficult.MEDIUM;

    public override bool PlayerPicksOpponent => true;

    public override bool TrainingDummy => true;

    /// <summary>At or below a share of the maximum (a fifth) the bar refills, even from 0.</summary>
    public override int KeptHP(int hp, int maxHP) => hp <= maxHP / Row.hp_refill_divisor ? maxHP : hp;
}
