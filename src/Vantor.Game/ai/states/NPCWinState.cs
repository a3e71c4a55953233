using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>The computer fighter won: the match is marked lost for the player; in the air it drops to the ground and celebrates there.</summary>
public sealed class NPCWinState : NPCBasicState
{
    public float gravity = 500f;
    Vector2 _velocity;

    public NPCWinState(NpcControl parent) : base(parent, StateID.NullStateID) { }

    public override void EnterState()
    {
        GameManager.I.isWin = false;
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
