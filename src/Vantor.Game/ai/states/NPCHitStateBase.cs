using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// What both hit reactions share, as the human fighter's: the blow, the push away from the
/// attacker and its decay. Being hit drops the current goal and any pending delayed change; once
/// the stun is over the task ends and idle chooses afresh.
/// </summary>
public abstract class NPCHitStateBase : NPCBasicState
{
    /// <summary>Set by the fighter before each entry or reload.</summary>
    public HitData hitData;
    public Vector2 hitDirection;
    protected float _runStateTime;
    protected float _hitSpeed;

    protected NPCHitStateBase(NpcControl parent, StateID id) : base(parent, id) { }

    public float runStateTime => _runStateTime;

    public override void EnterState()
    {
        ai.ForceStopTask();
        Begin();
    }

    protected abstract void Begin();

    /// <summary>Pushes along <see cref="hitDirection"/>, the speed losing friction × speed per second.</summary>
    protected void Push(float dt)
    {
        mover.move(hitDirection * _hitSpeed * dt);
        _hitSpeed = _hitSpeed > 0f ? _hitSpeed - hitData.friction * _hitSpeed * dt : 0f;
    }

    public override void CheckNextState()
    {
        if (_runStateTime > hitData.stunTime) ai.EndCurrentTask();
    }
}
