using Vantor.Engine.Physics;
using Vantor.Game.Fighter;

namespace Vantor.Game.Skills;

/// <summary>
/// Base of the moving things a fighter launches (blasts, beams, orbs). A launching state places
/// and aims the skill, then starts it for its owner; the skill touches other skills and the
/// opponent's body, never its owner's.
/// </summary>
public class BaseSkill : Component
{
    /// <summary>An ultimate-class projectile, which ordinary ki blasts cannot cancel.</summary>
    public bool IsSuperSkill;
    /// <summary>One of the ring of an S3 ultimate (at most two of a ring deal their hit).</summary>
    public bool IsS3Skill;
    public LayerMask targetMask;
    public BaseCharacter owner;

    public virtual void StartSkill(BaseCharacter owner_)
    {
        owner = owner_;
        targetMask = (1 << gameObject.layer) | owner_.opMask;
    }

    /// <summary>Which of the owner's hit rows the skill deals; only blasts use it.</summary>
    public virtual void SetHitData(HitDataIndexName hit, float multi) { }

    /// <summary>The owner pushes its beam in a clash.</summary>
    public virtual void OwnerPushSpeed(float speed) { }

    /// <summary>The clashing beam tells this one its speed.</summary>
    public virtual void OppenentPushSpeed(float speed) { }

    public virtual bool CanHitOppenent() => false;

    /// <summary>Removes the skill now (blasts only).</summary>
    public virtual void GetDestroy() { }

    public BaseCharacter GetOwner() => owner;
}
