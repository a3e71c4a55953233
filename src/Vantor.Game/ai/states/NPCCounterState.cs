
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's counter stance. After a caught blow the decision maker follows up; an
/// unanswered stance ends the task.
/// </summary>
public sealed class NPCCounterState : CounterStateBase<NpcControl>
{
    public NPCCounterState(NpcControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        if (counterActive)
        {
            if (_runStateTime > stateData.counterTime) _parent.aiControl.CounterThinging();
        }
        else if (_runStateTime > stateData.endTime) _parent.aiControl.EndCurrentTask();
    }
}
