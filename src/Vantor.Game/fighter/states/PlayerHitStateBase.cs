namespace Vantor.Game.Fighter;

/// <summary>What both hit reactions share: the blow that caused them, the push away from the attacker and its decay.</summary>
public abstract class PlayerHitStateBase : PlayerBasicState
{
    /// <summary>Set by the fighter before each entry or reload.</summary>
    public HitData hitData;
    public Vector2 hitDirection;
    protected float _runStateTime;
    protected float _hitSpeed;

    protected PlayerHitStateBase(PlayerControl parent, StateID id) : base(parent, id) { }

    public float runStateTime => _runStateTime;

    /// <summary>Pushes along <see cref="hitDirection"/>, the speed losing friction × speed per second.</summary>
    protected void Push(float dt)
    {
        mover.move(hitDirection * _hitSpeed * dt);
        _hitSpeed = _hitSpeed > 0f ? _hitSpeed - hitData.friction * _hitSpeed * dt : 0f;
    }

    public override void CheckNextState()
    {
        var p = _parent;
        if (p.isDead) Change(p.deadState);
        else if (_runStateTime > hitData.stunTime) Change(p.idleState);
    }
}
