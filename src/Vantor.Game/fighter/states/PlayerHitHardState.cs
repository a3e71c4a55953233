namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's knock-down; once the stun is over it stands in idle.</summary>
public sealed class PlayerHitHardState : HitHardStateBase<PlayerControl>
{
    public PlayerHitHardState(PlayerControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        var p = _parent;
        if (p.isDead) Change(p.deadState);
        else if (stunOver) Change(p.idleState);
    }
}
