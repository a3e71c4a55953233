namespace Vantor.Game.Fighter.States;

/// <summary>The state of a fighter that is built but not fighting: before the fight starts and after the tutorial.</summary>
public sealed class NullState : BasicState
{
    public NullState() { _stateID = StateID.NullStateID; }
}
