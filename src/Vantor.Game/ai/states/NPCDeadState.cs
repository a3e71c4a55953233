using Vantor.Game.Fighter;

namespace Vantor.Game.AI;

/// <summary>Defeat, as the human fighter's: a fighter in the air falls and slides, and lies on the ground once it lands.</summary>
public sealed class NPCDeadState : NPCBasicState
{
    public float gravity = 900f;
    public float friction = 300f;
    Vector2 _velocity;

    public NPCDeadState(NpcControl parent) : base(parent, StateID.NullStateID) { }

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
        InGameGUI.I.startShowDeadOne = true;
    }
}
