
namespace Vantor.Game.AI.States;

/// <summary>The third custom ultimate: a ring of projectiles at even angles, the first toward the opponent; any beam message ends it.</summary>
public sealed class NPCUltimateMoveS3State : NPCUltimateMoveState
{
    public NPCUltimateMoveS3State(NpcControl parent) : base(parent, UltimateKind.Ring) { }
}
