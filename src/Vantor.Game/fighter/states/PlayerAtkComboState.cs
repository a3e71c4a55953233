namespace Vantor.Game.Fighter.States;

/// <summary>
/// The human fighter's combo step. Each step accepts its follow-up in the window
/// (changeTime, endTime]; a press before the window is lost. The last step can only be
/// cancelled into block, charge or a ki blast.
/// </summary>
public sealed class PlayerAtkComboState : AtkComboStateBase<PlayerControl>
{
    public PlayerAtkComboState(PlayerControl parent, int comboIndex) : base(parent, comboIndex) { }

    bool isLastStep => _comboIndex == _parent.atkComboState.Length - 1;

    public override void CheckNextState()
    {
        var p = _parent;
        var i = p.inputCtr;
        if (_runStateTime > stateData.endTime)
        {
            Change(i.isStickCentred ? p.idleState : p.moveState);
            return;
        }
        if (_runStateTime <= stateData.changeTime) return;
        if (!isLastStep)
        {
            if (i.attack) Change(p.atkComboState[_comboIndex + 1]);
        }
        else if (i.blockHold) Change(p.blockState);
        else if (i.charge) Change(p.chargeEnergyState);
        else if (i.ki && p.normalMoveState.CanEnterState()) Change(p.normalMoveState);
    }
}
