using Vantor.Engine.Physics;
using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills;

/// <summary>
/// Base of the moving things a fighter launches (blasts, beams, orbs). A launching state places
/// and aims the skill, then starts it for its owner; the skill touches other skills and the
/// opponent's body, never its owner's. Instances live in the shared effect pool and are reused.
/// </summary>
public class BaseSkill : Component, IPoolable
{
    /// <summary>An ultimate-class projectile, which ordinary ki blasts cannot cancel.</summary>
    public bool IsSuperSkill;
    /// <summary>One of the ring of an S3 ultimate (at most two of a ring deal their hit).</summary>
    public bool IsS3Skill;
    public LayerMask targetMask;
    public BaseCharacter owner;

    /// <summary>Counts the uses of this instance, so a holder can tell its launch from a later one.</summary>
    public int useSerial { get; private set; }

    // The three messages carry no state of their own, so every skill of every game shares them.
    static readonly SuperSkillReloadParam sEndMessage = new(true, false, false);
    static readonly SuperSkillReloadParam sClashMessage = new(false, true, false);
    static readonly SuperSkillReloadParam sLostMessage = new(true, true, true);

    public virtual void StartSkill(BaseCharacter owner_)
    {
        owner = owner_;
        targetMask = (1 << gameObject.layer) | owner_.opMask;
        ShowAs(owner_);
    }

    /// <summary>Takes on the colours of <paramref name="who"/>'s ki; a skill held before it is started (the S1 orb) is dressed this way on its own.</summary>
    public virtual void ShowAs(BaseCharacter who) { }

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

    /// <summary>True while this instance is out on the launch that <paramref name="serial"/> names.</summary>
    public bool IsLaunch(int serial) => serial == useSerial && gameObject.activeInHierarchy && !IsDestroyed;

    void IPoolable.OnSpawned()
    {
        useSerial++;
        OnSpawned();
    }

    void IPoolable.OnDespawned()
    {
        OnDespawned();
        owner = null;
    }

    protected virtual void OnSpawned() { }
    protected virtual void OnDespawned() { }

    /// <summary>Gives the object back to the pool now.</summary>
    protected void ReturnToPool() => host.Pool.Despawn(gameObject);

    /// <summary>Shows a hit row's impact effect at a world point, when the effect exists.</summary>
    protected void SpawnHitFx(HitData hit, Vector2 point)
    {
        var fx = hit?.hitFx;
        if (!string.IsNullOrEmpty(fx)) EffectPool.Of(host).Spawn(fx, point);
    }

    /// <summary>This skill's own colliders (its object and children), which its contact tests skip.</summary>
    protected bool IsOwnCollider(BoxCollider2D c) => c.transform.IsChildOf(transform);

    protected void TellOwnerEnded() => TellOwner(sEndMessage);
    protected void TellOwnerClash() => TellOwner(sClashMessage);
    protected void TellOwnerLost() => TellOwner(sLostMessage);

    /// <summary>
    /// A beam's message goes to the ultimate that launched it. A fighter that has already left
    /// its ultimate (knocked down, or back to idle) has no use for it, and other states read
    /// other kinds of message, so it is dropped then.
    /// </summary>
    void TellOwner(SuperSkillReloadParam message)
    {
        var state = owner?.currentState;
        if (state != null && state.ID == StateID.UltimateMoveStateID) state.ReloadState(message);
    }

    /// <summary>The fighter whose body hitbox this collider is, or null.</summary>
    protected static BaseCharacter FighterOf(BoxCollider2D c) => c.gameObject.GetComponent<HitboxArea>()?.parent;

    /// <summary>The skill a collider belongs to, or null.</summary>
    protected static BaseSkill SkillOf(BoxCollider2D c) => c.gameObject.GetComponent<BaseSkill>();
}
