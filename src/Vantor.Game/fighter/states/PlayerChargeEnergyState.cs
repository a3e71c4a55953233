namespace Vantor.Game.Fighter.States;

/// <summary>
/// The human fighter's charge while CHARGE is held. From here BLOCK counters, KI or ULTIMATE
/// fires the ultimate and ATK launches the super attack.
/// </summary>
public sealed class PlayerChargeEnergyState : ChargeEnergyStateBase<PlayerControl>
{
    public PlayerChargeEnergyState(PlayerControl parent) : base(parent) { }

    protected override void PowerUp() => _parent.PowerUpLevel();

    public override void EnterState()
    {
        base.EnterState();
        // Nothing to wait for: letting go of CHARGE stands the fighter down at once.
        if (isMaxKi) waitTime = -1f;
    }

    public override void CheckNextState()
    {
        var p = _parent;
        var i = p.inputCtr;
        if (i.blockPress) Change(p.counterState);
        else if (i.ki || i.ultimate) { if (p.ultimateMoveState.CanEnterState()) Change(p.ultimateMoveState); }
        else if (i.attack) Change(p.superMoveState);
        else if (!i.charge && waitTime < 0f) Change(p.idleState);
    }
}
