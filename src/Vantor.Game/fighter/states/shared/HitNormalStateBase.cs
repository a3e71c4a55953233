namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The stagger: pushed back from the attacker, stunned for the blow's time. A second blow
/// restarts it in place. How the reaction ends is each fighter's own.
/// </summary>
public abstract class HitNormalStateBase<TFighter> : HitStateBase<TFighter> where TFighter : BaseCharacter
{
    protected HitNormalStateBase(TFighter parent) : base(parent, StateID.HitNormalStateID) { }

    public override void EnterState() => Restart();

    public override void ReloadState(ReloadStateParam reloadData) => Restart();

    void Restart()
    {
        var p = _parent;
        p.ForceFacingEnemy();
        // A blow without direction keeps whatever clip runs.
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
