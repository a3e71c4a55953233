namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// Defeat: a fighter in the air falls (pushed back the way it faced, then slowing), and lies on
/// the ground once it lands. The last state of a fallen fighter, alike for both sides.
/// </summary>
public abstract class DeadStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public float gravity = 900f;
    public float friction = 300f;
    Vector2 _velocity;

    protected DeadStateBase(TFighter parent) : base(parent, StateID.NullStateID) { }

    public Vector2 velocity => _velocity;

    public override void EnterState()
    {
        if (mover.isGrounded)
        {
            LieDown();
            return;
        }
        SetGhost(true);
        _parent.PlayAnimation(eAnimationIndex.FALL);
        _velocity.X = _parent.isFacingRight ? -500f : 500f;
    }

    public override void ExcuseState()
    {
        if (mover.isGrounded)
        {
            if (mover.becameGroundedThisFrame)
            {
                SetGhost(false);
                LieDown();
            }
            return;
        }
        float dt = deltaTime;
        _velocity.Y -= gravity * dt;
        // Only a rightward slide slows down; a leftward push is cancelled outright.
        _velocity.X = _velocity.X > 0f ? _velocity.X - friction * dt : 0f;
        mover.move(_velocity * dt);
        _velocity = mover.velocity;
    }

    void LieDown()
    {
        var p = _parent;
        p.PlayAnimation(eAnimationIndex.DEAD);
        p.effectSpam.SpawnGroundSmashFX();
        p.UpdateFacingEnemy();
        p.PlaySound(SoundIndex.GROUND_SMASH);
        p.battleEvents.PublishFallEnded(p.side);
    }
}
