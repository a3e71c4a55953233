using Vantor.Game.Data;

namespace Vantor.Game.Fighter;

/// <summary>The second custom ultimate: a volley spread evenly from the first launch time to the end; the first shot buzzes the phone.</summary>
public sealed class PlayerUltimateMoveS2State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS2State(PlayerControl parent) : base(parent) { }

    protected override void OnVolleyStart()
    {
        if (DataManager.I.isVibrateOn) _parent.host.Vibration.Pulse();
    }

    public override void LoadData() => LoadVolley();
    public override bool CanEnterState() => CanEnterVolley();
    public override void EnterState() => EnterVolley();
    public override void ExcuseState() => ExcuseVolley();
    public override void ReloadState(ReloadStateParam reloadData) => Change(_parent.idleState);
    public override void CheckNextState() => CheckVolley();
    public override void ExitState() => EndUltimate();
}
