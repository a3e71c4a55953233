namespace Vantor.Game.Fighter.States;

/// <summary>The human fighter's stagger; once the stun is over it stands in idle.</summary>
public sealed class PlayerHitNormalState : HitNormalStateBase<PlayerControl>
{
    public PlayerHitNormalState(PlayerControl parent) : base(parent) { }

    public override void CheckNextState()
    {
        var p = _parent;
        if (p.isDead) Change(p.deadState);
        else if (stunOver) Change(p.idleState);
    }
}
