namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// Free flight in both axes, easing toward the steered direction at the form's speed. Who
/// steers, and what the flight turns into, is each fighter's own.
/// </summary>
public abstract class MoveStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    /// <summary>Extra vertical speed when flying toward the opponent's height.</summary>
    const float ChaseBonus = 50f;

    protected Vector2 _velocity;
    public float smoothedMovementFactor = 20f;
    public Vector2 moveSpeed;
    public float timeSpamFX;

    protected MoveStateBase(TFighter parent) : base(parent, StateID.MoveStateID) { }

    /// <summary>Where the fighter is steered this frame, each axis in [-1, 1].</summary>
    protected abstract Vector2 steering { get; }

    public Vector2 velocity => _velocity;

    public override void LoadData() => moveSpeed = _parent.currentPowerData.moveSpd;

    public override void ExcuseState()
    {
        float dt = deltaTime;
        var dir = steering;
        _velocity.X = Mathf.Lerp(_velocity.X, dir.X * moveSpeed.X, dt * smoothedMovementFactor);
        float toOpponentY = _parent.GetOpDirection().Y;
        bool chasing = (toOpponentY < 0f && dir.Y < 0f) || (toOpponentY > 0f && dir.Y > 0f);
        float targetY = dir.Y * (chasing ? moveSpeed.Y + ChaseBonus : moveSpeed.Y);
        _velocity.Y = Mathf.Lerp(_velocity.Y, targetY, dt * smoothedMovementFactor);
        mover.move(_velocity * dt);
        // Clipping at the bounds feeds back into the speed.
        _velocity = mover.velocity;
        _parent.UpdateFacingEnemy();
        UpdateAnimation(dt);
    }

    void UpdateAnimation(float dt)
    {
        var dir = steering;
        if (MathF.Abs(dir.X) < MathF.Abs(dir.Y))
        {
            if (dir.Y >= 0f) _parent.PlayAnimation(eAnimationIndex.MOVE_UP);
            else _parent.PlayAnimation(mover.isGrounded ? eAnimationIndex.IDLE : eAnimationIndex.MOVE_DOWN);
        }
        else if (dir.X != 0f)
        {
            // Forward is toward the side the fighter faces.
            bool forward = (dir.X > 0f) == _parent.isFacingRight;
            if (forward)
            {
                _parent.PlayAnimation(eAnimationIndex.MOVE_FORWARD);
                SpawmMoveForwardFX(dir.X < 0f);
            }
            else
            {
                _parent.PlayAnimation(eAnimationIndex.MOVE_BACK);
                SpawmMoveBackFX();
            }
        }
        if (mover.becameGroundedThisFrame) _parent.effectSpam.SpawnJumpFX();
        if (timeSpamFX >= 0f) timeSpamFX -= dt;
    }

    void SpawmMoveForwardFX(bool towardLeft)
    {
        if (!mover.isGrounded || timeSpamFX >= 0f) return;
        _parent.effectSpam.SpawnMoveFX(towardLeft);
        timeSpamFX = 0.1f;
    }

    void SpawmMoveBackFX()
    {
        if (!mover.isGrounded || timeSpamFX >= 0f) return;
        _parent.effectSpam.SpawnSmokeFX();
        timeSpamFX = 0.2f;
    }
}
