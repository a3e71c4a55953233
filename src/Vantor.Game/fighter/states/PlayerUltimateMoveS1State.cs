
namespace Vantor.Game.Fighter.States;

/// <summary>The first custom ultimate: the beam appears at once, aimed at the opponent, and is released later; it can clash.</summary>
public sealed class PlayerUltimateMoveS1State : PlayerUltimateMoveState
{
    public PlayerUltimateMoveS1State(PlayerControl parent) : base(parent, UltimateKind.HeldBeam) { }

    /// <summary>Held in the fighter's colours until it is thrown.</summary>
    protected override void OnBeamHeld(BaseSkill beam) => beam.ShowAs(_parent);
}
