namespace Vantor.Game.Fighter.States;

/// <summary>The third custom ultimate: a ring of projectiles leaving at even angles, the first toward the opponent.</summary>
public sealed class PlayerUltimateMoveS3State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS3State(PlayerControl parent) : base(parent, UltimateKind.Ring) { }
}
