namespace Vantor.Game.Fighter.States;

/// <summary>Standing ready, facing the opponent.</summary>
public sealed class PlayerIdleState : PlayerBasicState
{
    public PlayerIdleState(PlayerControl parent) : base(parent, StateID.IdleStateID) { }

    public override void EnterState() => _parent.PlayAnimation(eAnimationIndex.IDLE);

    public override void ExcuseState() => _parent.UpdateFacingEnemy();

    // A ki or ultimate press that cannot be paid keeps the fighter here for this frame.
    public override void CheckNextState()
    {
        var p = _parent;
        var i = input;
        if (i.blockHold) Change(p.blockState);
        else if (i.charge) Change(p.chargeEnergyState);
        else if (i.ki) { if (p.normalMoveState.CanEnterState()) Change(p.normalMoveState); }
        else if (i.ultimate) { if (p.ultimateMoveState.CanEnterState()) Change(p.ultimateMoveState); }
        else if (i.attack) Change(p.atkComboState[0]);
        else if (!i.isStickCentred) Change(p.moveState);
        else if (i.teleport && p.dashState.CanEnterState()) Change(p.dashState);
    }
}
