
namespace Vantor.Game.Battle.Rules;

/// <summary>Arcade: one fight against an opponent drawn from the whole roster.</summary>
public sealed class ArcadeRules : ModeRules
{
    public ArcadeRules(ModeRulesConfig config) : base(GameMode.ARCADE, config) { }

    public override void PrepareOpponent(GameManager match) => match.RandomNewEnemy();

    public override bool OffersNextFight => true;
}
