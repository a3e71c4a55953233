namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's ki blast: it stands in idle once the throw is over.</summary>
public sealed class PlayerNormalMoveState : NormalMoveStateBase<PlayerControl>
{
    public PlayerNormalMoveState(PlayerControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
    }
}
