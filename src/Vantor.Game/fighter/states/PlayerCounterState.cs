namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's counter stance: it ends in idle, or in the block while BLOCK is held.</summary>
public sealed class PlayerCounterState : CounterStateBase<PlayerControl>
{
    public PlayerCounterState(PlayerControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        var p = _parent;
        if (counterActive)
        {
            if (_runStateTime > stateData.counterTime) Change(p.idleState);
        }
        else if (_runStateTime > stateData.endTime) Change(p.inputCtr.blockHold ? p.blockState : p.idleState);
    }
}
