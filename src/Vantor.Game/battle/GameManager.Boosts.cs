namespace Vantor.Game.Battle;

// The boosts of the coming match: the booster dialog switches them on when it starts the match,
// and they hold for that match (every fight of its run) until the result screens clear it.
public sealed partial class GameManager
{
    public void ClearBoosts() => BoostPower = BoostHp = BoostKi = false;

    /// <summary>Switches one boost (<see cref="Boosts"/>' index) on or off for the coming match.</summary>
    public void SetBoost(int type, bool on)
    {
        switch (type)
        {
            case Boosts.POWER: BoostPower = on; break;
            case Boosts.HP: BoostHp = on; break;
            case Boosts.KI: BoostKi = on; break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }
}
