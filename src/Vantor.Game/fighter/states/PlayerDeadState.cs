/*
 * Binds the shared defeat state to PlayerControl, adding no exit.
 */
namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's defeat.</summary>
public sealed class PlayerDeadState : DeadStateBase<PlayerControl>
{
    public PlayerDeadState(PlayerControl parent) : base(parent) { }
}
