
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's combo step. Once its link time has passed the step asks the decision
/// maker, exactly once, whether and how to go on; at its end time it returns to idle.
/// </summary>
public sealed class NPCAtkComboState : AtkComboStateBase<NpcControl>
{
    /// <summary>The decision for this step has been asked for.</summary>
    public bool isAiThinking;

    public NPCAtkComboState(NpcControl parent, int comboIndex) : base(parent, comboIndex) { }

    public override void EnterState()
    {
        isAiThinking = false;
        base.EnterState();
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) Change(_parent.idleState);
        else if (_runStateTime > stateData.changeTime && !isAiThinking)
        {
            isAiThinking = true;
            _parent.aiControl.AtkComboThinking(_comboIndex, _isHitOP, _isHitBlock);
        }
    }
}
