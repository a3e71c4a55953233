
namespace Vantor.Game.Fighter.States;

/// <summary>The second custom ultimate: a volley spread evenly from the first launch time to the end; the first shot buzzes the phone.</summary>
public sealed class PlayerUltimateMoveS2State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS2State(PlayerControl parent) : base(parent, UltimateKind.Volley) { }

    protected override void OnVolleyStart()
    {
        if (DataManager.I.isVibrateOn) _parent.host.Vibration.Pulse();
    }
}
