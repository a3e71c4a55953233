
namespace Vantor.Game.AI.States;

/// <summary>Standing ready, facing the opponent; where the decision maker chooses and starts its goals.</summary>
public sealed class NPCIdleState : NPCBasicState
{
    public NPCIdleState(NpcControl parent) : base(parent, StateID.IdleStateID) { }

    public override void EnterState() => _parent.PlayAnimation(eAnimationIndex.IDLE);

    public override void ExcuseState() => _parent.UpdateFacingEnemy();

    public override void CheckNextState() => ai.IdleStateThinking();
}
