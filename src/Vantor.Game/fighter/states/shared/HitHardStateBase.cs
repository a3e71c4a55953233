namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// The knock-down: flung away from the attacker, bouncing off the stage's sides and top, and
/// laid out when it reaches the ground. Until it lands the opponent may teleport-attack it.
/// How the reaction ends is each fighter's own.
/// </summary>
public abstract class HitHardStateBase<TFighter> : HitStateBase<TFighter> where TFighter : BaseCharacter
{
    protected HitHardStateBase(TFighter parent) : base(parent, StateID.HitHardStateID) { }

    public override void EnterState()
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
            // The bounce turns the direction, not the speed.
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
