
namespace Vantor.Game.AI.States;

/// <summary>
/// Base of the computer fighter's states: the shared helpers plus the decision maker. Each state
/// acts as its human twin does; where the twin reads the controls, the computer state asks the
/// decision maker.
/// </summary>
public abstract class NPCBasicState : FighterState<NpcControl>
{
    protected NPCBasicState(NpcControl parent, StateID id) : base(parent, id) { }

    protected AIControl ai => _parent.aiControl;
}
