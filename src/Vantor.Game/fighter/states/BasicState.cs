namespace Vantor.Game.Fighter.States;

/// <summary>
/// One thing a fighter can be doing. Every frame the fighter runs <see cref="ExcuseState"/> (the
/// action) and then <see cref="CheckNextState"/> (the decision); outside events re-trigger a
/// state in place through <see cref="ReloadState"/>. Changes go through the fighter's ChangeState.
/// </summary>
public abstract class BasicState
{
    protected StateID _stateID;

    public StateID ID => _stateID;

    /// <summary>Copies the state's record out of the fighter's current form and registers its effects.</summary>
    public virtual void LoadData() { }

    /// <summary>Tests the exits in priority order and changes state when one applies.</summary>
    public virtual void CheckNextState() { }

    /// <summary>An outside event (a landed strike, a blocked hit, a beam message) re-triggers the state.</summary>
    public virtual void ReloadState(ReloadStateParam reloadData) { }

    /// <summary>The per-frame action: movement, timers, spawning.</summary>
    public virtual void ExcuseState() { }

    public virtual void EnterState() { }

    public virtual void ExitState() { }

    /// <summary>Whether the state may start now (ki, the opponent's condition); callers ask before changing.</summary>
    public virtual bool CanEnterState() => true;
}
