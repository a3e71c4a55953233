using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// The knock-down: flung away, bouncing off the stage's sides and top, laid out on landing.
/// Until it lands the opponent may teleport-attack it.
/// </summary>
public sealed class NPCHitHardState : NPCHitStateBase
{
    public NPCHitHardState(NpcControl parent) : base(parent, StateID.HitHardStateID) { }

    protected override void Begin()
    {
        var p = _parent;
        p.canBeDashAtk = true;
        p.ForceFacingEnemy();
        p.PlayAnimation(eAnimationIndex.HIT_HARD);
        SetGhost(true);
        _runStateTime = 0f;
        _hitSpeed = hitData.pushForce;
        hitDirection = -p.GetOpDirection();
    }

    /// <summary>Hit again while down: the flight starts over; the teleport opening keeps its value.</summary>
    public override void ReloadState(ReloadStateParam reloadData)
    {
        var p = _parent;
        p.ForceFacingEnemy();
        SetGhost(true);
        p.PlayAnimation(eAnimationIndex.HIT_HARD);
        p.UpdateFacingEnemy();
        hitDirection = -p.GetOpDirection();
        _runStateTime = 0f;
        _hitSpeed = hitData.pushForce;
    }

    public override void ExcuseState()
    {
        float dt = deltaTime;
        if (_runStateTime >= hitData.moveTime) SetGhost(false);
        else
        {
            var p = _parent;
            if (mover.hitWall) hitDirection.X = -hitDirection.X;
            if (mover.hitSky) hitDirection.Y = -hitDirection.Y;
            if (mover.becameGroundedThisFrame)
            {
                hitDirection.X = 0f;
                p.PlayAnimation(eAnimationIndex.DEAD);
                p.effectSpam.SpawnGroundSmashFX();
                p.UpdateFacingEnemy();
                p.canBeDashAtk = false;
                p.PlaySound(SoundIndex.GROUND_SMASH);
            }
            Push(dt);
        }
        _runStateTime += dt;
    }

    public override void ExitState()
    {
        _parent.canBeDashAtk = false;
        SetGhost(false);
    }
}
