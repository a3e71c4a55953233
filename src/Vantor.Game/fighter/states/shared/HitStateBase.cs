namespace Vantor.Game.Fighter.States.Shared;

/// <summary>What both hit reactions share: the blow that caused them, the push away from the attacker and its decay.</summary>
public abstract class HitStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    /// <summary>Set by the fighter before each entry or reload.</summary>
    public HitData hitData;
    public Vector2 hitDirection;
    protected float _runStateTime;
    protected float _hitSpeed;

    protected HitStateBase(TFighter parent, StateID id) : base(parent, id) { }

    public float runStateTime => _runStateTime;

    /// <summary>Pushes along <see cref="hitDirection"/>, the speed losing friction × speed per second.</summary>
    protected void Push(float dt)
    {
        mover.move(hitDirection * _hitSpeed * dt);
        _hitSpeed = _hitSpeed > 0f ? _hitSpeed - hitData.friction * _hitSpeed * dt : 0f;
    }

    /// <summary>The stun has run out.</summary>
    protected bool stunOver => _runStateTime > hitData.stunTime;
}
