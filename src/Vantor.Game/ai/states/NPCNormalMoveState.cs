
namespace Vantor.Game.AI.States;

/// <summary>The computer fighter's ki blast: when it has ended the decision maker may fire again in place.</summary>
public sealed class NPCNormalMoveState : NormalMoveStateBase<NpcControl>
{
    public NPCNormalMoveState(NpcControl parent) : base(parent) { }

    /// <summary>Another blast without leaving the state, from the other hand; it is always paid for.</summary>
    public void ResetMove()
    {
        isLeftHand = !isLeftHand;
        _parent.KI -= stateData.kiCost;
        Throw();
    }

    public override void CheckNextState()
    {
        if (_runStateTime > stateData.endTime) _parent.aiControl.NormalMoveThinging();
    }
}
