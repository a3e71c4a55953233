
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's stagger. Being hit drops the current goal and any pending delayed
/// change; once the stun is over the task ends and idle chooses afresh.
/// </summary>
public sealed class NPCHitNormalState : HitNormalStateBase<NpcControl>
{
    public NPCHitNormalState(NpcControl parent) : base(parent) { }

    public override void EnterState()
    {
        _parent.aiControl.ForceStopTask();
        base.EnterState();
    }

    public override void CheckNextState()
    {
        if (stunOver) _parent.aiControl.EndCurrentTask();
    }
}
