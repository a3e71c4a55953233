
namespace Vantor.Game.AI.States;

/// <summary>The computer fighter's defeat.</summary>
public sealed class NPCDeadState : DeadStateBase<NpcControl>
{
    public NPCDeadState(NpcControl parent) : base(parent) { }
}
