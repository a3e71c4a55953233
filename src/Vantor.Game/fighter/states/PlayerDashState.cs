
namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's teleport: TELEPORT again after the change time chains it.</summary>
public sealed class PlayerDashState : DashStateBase<PlayerControl>
{
    public PlayerDashState(PlayerControl parent) : base(parent) { }

    public override void EnterState()
    {
        if (OnTutorial) TutorialManager.I.SetTeleportSuccess();
        base.EnterState();
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
        // A chained teleport restarts in place: no new entry, the tutorial is not told again.
        else if (_runStateTime > stateData.changeTime && _parent.inputCtr.teleport && CanEnterState()) ResetDash();
    }
}
