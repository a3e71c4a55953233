using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>The second custom ultimate: a volley spread evenly from the first launch time to the end; any beam message ends it.</summary>
public sealed class NPCUltimateMoveS2State : NPCUltimateMoveState
{
    public NPCUltimateMoveS2State(NpcControl parent) : base(parent) { }

    public override void LoadData() => LoadVolley();
    public override bool CanEnterState() => CanEnterVolley();
    public override void EnterState() => EnterVolley();
    public override void ExcuseState() => ExcuseVolley();
    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);
    public override void CheckNextState() => CheckVolley();
    public override void ExitState() => EndUltimate();
}
