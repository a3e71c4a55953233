
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's teleport attack. Between its change and end times the decision maker
/// may follow up; after the end time the task is over.
/// </summary>
public sealed class NPCDashState : DashStateBase<NpcControl>
{
    public NPCDashState(NpcControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.aiControl.EndCurrentTask();
        else if (_runStateTime > stateData.changeTime) _parent.aiControl.DashAtkThinging();
    }
}
