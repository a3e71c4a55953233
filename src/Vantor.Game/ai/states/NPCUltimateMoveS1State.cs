
namespace Vantor.Game.AI.States;

/// <summary>The first custom ultimate: the beam appears at once, aimed at the opponent, and is released later; its clash is pushed automatically.</summary>
public sealed class NPCUltimateMoveS1State : NPCUltimateMoveState
{
    public NPCUltimateMoveS1State(NpcControl parent) : base(parent, UltimateKind.HeldBeam) { }
}
