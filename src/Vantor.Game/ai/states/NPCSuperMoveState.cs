
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's super attack. After a landed strike the decision maker may teleport
/// after the opponent; a dash that missed ends the task.
/// </summary>
public sealed class NPCSuperMoveState : SuperMoveStateBase<NpcControl>
{
    public NPCSuperMoveState(NpcControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        if (_isHitOP)
        {
            if (_runStateTime > stateData.endAtkTime) _parent.aiControl.StrongAtkThinging();
        }
        else if (_runStateTime > stateData.endMoveTime) _parent.aiControl.EndCurrentTask();
    }
}
