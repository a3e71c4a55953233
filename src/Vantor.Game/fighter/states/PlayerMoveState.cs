namespace Vantor.Game.Fighter;

/// <summary>Free flight in both axes, easing toward the stick's direction at the form's speed.</summary>
public sealed class PlayerMoveState : PlayerBasicState
{
    /// <summary>Extra vertical speed when flying toward the opponent's height.</summary>
    const float ChaseBonus = 50f;

    Vector2 _velocity;
    public float smoothedMovementFactor = 20f;
    public Vector2 moveSpeed;
    public float timeSpamFX;

    public PlayerMoveState(PlayerControl parent) : base(parent, StateID.MoveStateID) { }

    public Vector2 velocity => _velocity;

    public override void LoadData() => moveSpeed = _parent.currentPowerData.moveSpd;

    public override void EnterState() => _velocity = mover.velocity;

    public override void ExcuseState()
    {
        float dt = deltaTime;
        var i = input;
        _velocity.X = Mathf.Lerp(_velocity.X, i.moveX * moveSpeed.X, dt * smoothedMovementFactor);
        float toOpponentY = _parent.GetOpDirection().Y;
        bool chasing = (toOpponentY < 0f && i.moveY < 0f) || (toOpponentY > 0f && i.moveY > 0f);
        float targetY = i.moveY * (chasing ? moveSpeed.Y + ChaseBonus : moveSpeed.Y);
        _velocity.Y = Mathf.Lerp(_velocity.Y, targetY, dt * smoothedMovementFactor);
        mover.move(_velocity * dt);
        // Clipping at the bounds feeds back into the speed.
        _velocity = mover.velocity;
        _parent.UpdateFacingEnemy();
        UpdateAnimation(dt);
    }

    void UpdateAnimation(float dt)
    {
        var i = input;
        if (MathF.Abs(i.moveX) < MathF.Abs(i.moveY))
        {
            if (i.moveY > 0f) _parent.PlayAnimation(eAnimationIndex.MOVE_UP);
            else if (i.moveY < 0f) _parent.PlayAnimation(mover.isGrounded ? eAnimationIndex.IDLE : eAnimationIndex.MOVE_DOWN);
        }
        else if (i.moveX != 0f)
        {
            // Forward is toward the side the fighter faces.
            bool forward = (i.moveX > 0f) == _parent.isFacingRight;
            if (forward)
            {
                _parent.PlayAnimation(eAnimationIndex.MOVE_FORWARD);
                SpawmMoveForwardFX(i.moveX < 0f);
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

    public override void CheckNextState()
    {
        var p = _parent;
        var i = input;
        if (i.blockHold) Change(p.blockState);
        else if (i.charge) Change(p.chargeEnergyState);
        else if (i.ki) { if (p.normalMoveState.CanEnterState()) Change(p.normalMoveState); }
        else if (i.attack) Change(p.atkComboState[0]);
        else if (i.teleport) { if (p.dashState.CanEnterState()) Change(p.dashState); }
        else if (i.isStickCentred) Change(p.idleState);
    }
}
