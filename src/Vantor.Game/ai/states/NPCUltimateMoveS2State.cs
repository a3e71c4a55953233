
namespace Vantor.Game.AI.States;

/// <summary>The second custom ultimate: a volley spread evenly from the first launch time to the end; any beam message ends it.</summary>
public sealed class NPCUltimateMoveS2State : NPCUltimateMoveState
{
    public NPCUltimateMoveS2State(NpcControl parent) : base(parent, UltimateKind.Volley) { }
}
