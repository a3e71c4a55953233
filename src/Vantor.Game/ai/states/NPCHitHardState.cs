
namespace Vantor.Game.AI.States;

/// <summary>
/// The computer fighter's knock-down. Being hit drops the current goal and any pending delayed
/// change; once the stun is over the task ends and idle chooses afresh.
/// </summary>
public sealed class NPCHitHardState : HitHardStateBase<NpcControl>
{
    public NPCHitHardState(NpcControl parent) : base(parent) { }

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
