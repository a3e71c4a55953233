namespace Vantor.Game.Fighter.States;

/// <summary>Base of the human fighter's states: the shared helpers plus the controls.</summary>
public abstract class PlayerBasicState : FighterState<PlayerControl>
{
    protected PlayerBasicState(PlayerControl parent, StateID id) : base(parent, id) { }

    protected InputManager input => _parent.inputCtr;
}
