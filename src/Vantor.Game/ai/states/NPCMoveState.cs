using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>
/// Free flight toward where the decision maker steers, eased like the human fighter's flight.
/// Entry keeps the last speed and direction: the decision maker writes the direction every frame.
/// </summary>
public sealed class NPCMoveState : NPCBasicState
{
    const float ChaseBonus = 50f;

    Vector2 _velocity;
    public float smoothedMovementFactor = 20f;
    public Vector2 moveSpeed = new(150f, 100f);
    /// <summary>Where the decision maker wants to go; takes the place of the stick.</summary>
    public Vector2 moveDirection;
    public float timeSpamFX;

    public NPCMoveState(NpcControl parent) : base(parent, StateID.MoveStateID) { }

    public Vector2 velocity => _velocity;

    public override void LoadData() => moveSpeed = _parent.currentPowerData.moveSpd;

    public override void ExcuseState()
    {
        float dt = deltaTime;
        var dir = moveDirection;
        _velocity.X = Mathf.Lerp(_velocity.X, dir.X * moveSpeed.X, dt * smoothedMovementFactor);
        float toOpponentY = _parent.GetOpDirection().Y;
        bool chasing = (toOpponentY < 0f && dir.Y < 0f) || (toOpponentY > 0f && dir.Y > 0f);
        float targetY = dir.Y * (chasing ? moveSpeed.Y + ChaseBonus : moveSpeed.Y);
        _velocity.Y = Mathf.Lerp(_velocity.Y, targetY, dt * smoothedMovementFactor);
        mover.move(_velocity * dt);
        _velocity = mover.velocity;
        _parent.UpdateFacingEnemy();
        UpdateAnimation(dt);
    }

    void UpdateAnimation(float dt)
    {
        var dir = moveDirection;
        if (MathF.Abs(dir.X) < MathF.Abs(dir.Y))
        {
            if (dir.Y >= 0f) _parent.PlayAnimation(eAnimationIndex.MOVE_UP);
            else _parent.PlayAnimation(mover.isGrounded ? eAnimationIndex.IDLE : eAnimationIndex.MOVE_DOWN);
        }
        else if (dir.X != 0f)
        {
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

    public override void CheckNextState() => ai.MoveStateThinking();
}
