
namespace Vantor.Game.Battle.Rules;

/// <summary>
/// Survival: a run of opponents drawn from the roster, each fallen one replaced by the next until
/// the last; the player's hit points carry over from fight to fight, and the pay grows with the
/// opponents beaten.
/// </summary>
public sealed class SurvivalRules : ModeRules
{
    public SurvivalRules(ModeRulesConfig config) : base(GameMode.SURVIVAL, config) { }

    public override void PrepareOpponent(GameManager match) => match.RandomNewEnemy();

    /// <summary>Another run starts against a new opponent.</summary>
    public override bool OffersNextFight => true;

    /// <summary>None beaten pays nothing, one half the reward, two double, then two more rewards for each further one.</summary>
    public override int KopaReward(GameManager match, ConfigGameModeRecord row)
    {
        int c = match.arcadeLastEnemy.Count;
        return c switch
        {
            0 => 0,
            1 => row.reward / 2,
            2 => row.reward * 2,
            _ => row.reward * (2 * c - 2),
        };
    }

    /// <summary>The hit points the last win left, multiplied with the health boost, past the maximum if need be.</summary>
    public override int CarriedPlayerHP(GameManager match)
    {
        if (match.currentHP <= 0) return 0;
        return match.BoostHp ? match.currentHP * Row.carried_hp_boost_scale : match.currentHP;
    }

    public override bool TryBringNextOpponent(GameManager match, BattleEvents events)
    {
        if (match.CheckEndSurvivalMode()) return false;
        events.PublishNextOpponentDue(GameMode.SURVIVAL);
        return true;
    }
}
