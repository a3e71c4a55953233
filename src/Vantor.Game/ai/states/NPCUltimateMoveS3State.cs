using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>The third custom ultimate: a ring of projectiles at even angles, the first toward the opponent; any beam message ends it.</summary>
public sealed class NPCUltimateMoveS3State : NPCUltimateMoveState
{
    public NPCUltimateMoveS3State(NpcControl parent) : base(parent) { }

    public override void LoadData() => LoadRing();
    public override bool CanEnterState() => CanEnterRing();
    public override void EnterState() => EnterRing();
    public override void ExcuseState() => ExcuseRing();
    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);
    public override void CheckNextState() => CheckRing();
    public override void ExitState() => ExitRing();
}
