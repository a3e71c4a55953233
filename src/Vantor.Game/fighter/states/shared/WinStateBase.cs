namespace Vantor.Game.Fighter.States.Shared;

/// <summary>
/// Victory: the match result is recorded (each side its own way); a fighter in the air drops to
/// the ground and celebrates there.
/// </summary>
public abstract class WinStateBase<TFighter> : FighterState<TFighter> where TFighter : BaseCharacter
{
    public float gravity = 500f;
    Vector2 _velocity;

    protected WinStateBase(TFighter parent) : base(parent, StateID.NullStateID) { }

    /// <summary>Writes the outcome into the match context.</summary>
    protected abstract void RecordResult();

    public override void EnterState()
    {
        RecordResult();
        _parent.StopFacingEnemy();
        _parent.PlayAnimation(mover.isGrounded ? eAnimationIndex.WIN : eAnimationIndex.MOVE_DOWN);
    }

    public override void ExcuseState()
    {
        if (mover.isGrounded)
        {
            if (mover.becameGroundedThisFrame) _parent.PlayAnimation(eAnimationIndex.WIN);
            return;
        }
        float dt = deltaTime;
        _velocity.Y -= gravity * dt;
        mover.move(_velocity * dt);
        _velocity = mover.velocity;
    }
}
