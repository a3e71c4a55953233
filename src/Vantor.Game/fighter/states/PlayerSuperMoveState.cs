namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's super attack: when the dash or the strike is over it stands in idle.</summary>
public sealed class PlayerSuperMoveState : SuperMoveStateBase<PlayerControl>
{
    public PlayerSuperMoveState(PlayerControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        float end = _isHitOP ? stateData.endAtkTime : stateData.endMoveTime;
        if (_runStateTime > end) Change(_parent.idleState);
    }
}
