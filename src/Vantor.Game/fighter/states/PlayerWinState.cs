namespace Vantor.Game.Fighter;

/// <summary>Victory: the match context keeps the hit points left; a fighter in the air drops to the ground and celebrates there.</summary>
public sealed class PlayerWinState : PlayerBasicState
{
    public float gravity = 500f;
    Vector2 _velocity;

    public PlayerWinState(PlayerControl parent) : base(parent, StateID.NullStateID) { }

    public override void EnterState()
    {
        var gm = GameManager.I;
        gm.isWin = true;
        gm.currentHP = _parent.HP;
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
