using Vantor.Engine.Physics;

namespace Vantor.Game.Skills;

/// <summary>
/// A projectile that flies straight along its right axis: the ki blast and the counter shot.
/// Each frame one ray, as long as the frame's step, looks ahead for the first thing in the way;
/// the blast then moves by the step unless it was used up. Back in the pool after its life time
/// at the latest; one that ever touched something shows its impact effect when it goes.
/// </summary>
public abstract class KiShot : BaseSkill
{
    public float moveSpeed = 500f;
    public float lifeTime = 5f;
    public Transform _mTrans;
    /// <summary>Touched something during this flight.</summary>
    public bool isCollider;
    public HitData hitData;

    readonly List<RaycastHit2D> mHits = new(8);

    protected override void Awake() => _mTrans = transform;

    protected override void OnSpawned()
    {
        isCollider = false;
        host.Pool.Despawn(gameObject, lifeTime);
    }

    protected override void OnDespawned()
    {
        if (isCollider) SpawnHitFx(hitData, _mTrans.position);
    }

    /// <summary>Removed by another skill (a blast it met, a beam that swallowed it).</summary>
    public override void GetDestroy()
    {
        isCollider = true;
        ReturnToPool();
    }

    protected override void Update()
    {
        if (owner == null) return;
        float dt = host.Time.deltaTime;
        if (dt <= 0f) return;
        var dir = _mTrans.right;
        float step = moveSpeed * dt;
        if (FirstContact(dir, step, out var hit) && Touch(hit.collider)) return;
        _mTrans.position += dir * step;
    }

    bool FirstContact(Vector2 dir, float step, out RaycastHit2D first)
    {
        int n = host.Physics.RaycastAll(_mTrans.position, dir, step, targetMask, mHits);
        for (int i = 0; i < n; i++)
        {
            if (IsOwnCollider(mHits[i].collider)) continue;
            first = mHits[i];
            return true;
        }
        first = default;
        return false;
    }

    /// <summary>Handles what the ray met; true when the shot is used up (back in the pool).</summary>
    bool Touch(BoxCollider2D other)
    {
        isCollider = true;
        if (other.gameObject.CompareTag(SkillTags.KI_BLAST))
        {
            var skill = SkillOf(other);
            // A blast-tagged collider without a skill only ends this frame's handling.
            if (skill == null || !Cancels(skill)) return false;
            skill.GetDestroy();
            ReturnToPool();
            return true;
        }
        var victim = FighterOf(other);
        if (victim != null) Strike(victim);
        // Whatever else was in the way (a beam, an orb) stops the shot without harm.
        if (gameObject.activeInHierarchy) ReturnToPool();
        return true;
    }

    /// <summary>Whether meeting this other blast cancels both.</summary>
    protected abstract bool Cancels(BaseSkill other);

    /// <summary>Deals the shot's hit to the fighter it reached.</summary>
    protected virtual void Strike(BaseCharacter victim) => victim.OnGetHit(hitData, _mTrans.position);
}
