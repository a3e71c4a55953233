using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>The stagger: pushed back from the attacker, stunned for the blow's time. A second blow restarts it in place.</summary>
public sealed class NPCHitNormalState : NPCHitStateBase
{
    public NPCHitNormalState(NpcControl parent) : base(parent, StateID.HitNormalStateID) { }

    protected override void Begin() => Restart();

    public override void ReloadState(ReloadStateParam reloadData) => Restart();

    void Restart()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        if (hitData.hitDirection == HitDirection.Vertical) p.PlayAnimation(eAnimationIndex.HIT_NORMAL_0);
        else if (hitData.hitDirection == HitDirection.Horizontal) p.PlayAnimation(eAnimationIndex.HIT_NORMAL_1);
        hitDirection = -p.GetOpDirection();
        _runStateTime = 0f;
        _hitSpeed = hitData.pushForce;
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (_runStateTime < hitData.moveTime) Push(dt);
        _runStateTime += dt;
    }
}
