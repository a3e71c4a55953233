namespace Vantor.Game.Fighter;

/// <summary>The third custom ultimate: a ring of projectiles leaving at even angles, the first toward the opponent.</summary>
public sealed class PlayerUltimateMoveS3State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS3State(PlayerControl parent) : base(parent) { }

    public override void LoadData() => LoadRing();
    public override bool CanEnterState() => CanEnterRing();
    public override void EnterState() => EnterRing();
    public override void ExcuseState() => ExcuseRing();
    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);
    public override void CheckNextState() => CheckRing();
    public override void ExitState() => ExitRing();
}
