using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Keeps a loose effect on a moving part of a fighter: the lean of <see cref="mTarget"/> (its
/// local rotation) and the position of <see cref="mPosTarget"/>. Runs after the fighters have
/// moved; a given-back instance lets go of its targets.
/// </summary>
public sealed class RotateFollow : Component, IPoolable
{
    public Transform mTarget;
    public Transform mPosTarget;

    public void SetTarget(Transform target, Transform posTarget)
    {
        mTarget = target;
        mPosTarget = posTarget;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (mTarget == null) return;
        transform.localRotation = mTarget.localRotation;
        if (mPosTarget != null) transform.position = mPosTarget.position;
    }

    public void OnSpawned() { }

    public void OnDespawned() { mTarget = null; mPosTarget = null; }
}
