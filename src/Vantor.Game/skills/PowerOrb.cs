using Vantor.Engine.Physics;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills;

/// <summary>
/// The power orb: a great ball of ki thrown straight on. In the opponent it grinds along at a
/// fifth of its speed, hitting five times at least 0.15 s apart; the next touch deals the final
/// hit and the orb flies on at full speed, harmless. Beams do not clash with it. Leaving the
/// arena's ±2000 square returns it to the pool for good.
/// </summary>
public sealed class PowerOrb : MultiHitSkill
{
    public const float BOUND = 2000f;
    public const float GRIND_FACTOR = 5f;

    /// <summary>Thrown: the orb moves (it may be held a while after it appears).</summary>
    public bool isStartMove;
    public BoxCollider2D mCollider;
    public Transform mGraphic;
    /// <summary>Seconds the orb takes to swell to its size when it is first made.</summary>
    public float ScaleTime = 1f;
    public OrbRenderer look;

    readonly List<RaycastHit2D> mHits = new(8);

    protected override void Awake()
    {
        if (transform.childCount == 0) return;
        mGraphic = transform.GetChild(0);
        var size = mGraphic.localScale;
        mGraphic.localScale = size * 0.1f;
        mGraphic.TweenScale(mGraphic.localScale * 10f, ScaleTime);
    }

    protected override void OnSpawned()
    {
        // Held, not thrown, until the launching state starts it.
        isStartMove = false;
        isEndSkill = false;
        if (look != null) look.gathering = true;
    }

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        mCollider = GetComponent<BoxCollider2D>();
        isStartMove = true;
        if (look != null) look.gathering = false;
    }

    public override void ShowAs(BaseCharacter who)
    {
        if (look != null) look.kiColor = who.currentPowerData.kiColor;
    }

    /// <summary>Whether a fighter's body lies ahead on the orb's line.</summary>
    public override bool CanHitOppenent()
    {
        var dir = transform.right;
        var centre = (Vector2)transform.position + dir * (REACH * 0.5f);
        return FighterAhead(centre, new Vector2(REACH, ColliderSize.Y), transform.rotation, dir, mHits);
    }

    Vector2 ColliderSize => mCollider.size * Vector2.Abs(transform.lossyScale);

    protected override void Update()
    {
        if (!isStartMove || owner == null) return;
        float dt = host.Time.deltaTime;
        if (dt <= 0f) return;
        transform.position += transform.right * (currentSpeed * dt);
        if (!isEndSkill) CheckContacts();
        if (!gameObject.activeInHierarchy) return;
        // Out of the arena: gone for good, finished or not, so nothing is left flying for ever.
        var p = transform.position;
        if (MathF.Abs(p.X) > BOUND || MathF.Abs(p.Y) > BOUND)
        {
            isEndSkill = true;
            ReturnToPool();
        }
    }

    void CheckContacts()
    {
        int n = host.Physics.BoxCastAll(transform.position, ColliderSize, transform.rotation, transform.right, 0f, targetMask, mHits);
        float now = host.Time.time;
        for (int i = 0; i < n; i++)
        {
            var c = mHits[i].collider;
            if (IsOwnCollider(c)) continue;
            if (c.gameObject.CompareTag(SkillTags.KI_BLAST))
            {
                SkillOf(c)?.GetDestroy();
                continue;
            }
            var victim = FighterOf(c);
            if (victim == null)
            {
                currentSpeed = moveSpeed;
                continue;
            }
            var point = mHits[i].point;
            if (hitTime >= REPEATED_HITS)
            {
                currentSpeed = moveSpeed;
                LandFinalHit(victim, point);
                return;
            }
            currentSpeed = moveSpeed / GRIND_FACTOR;
            if (RepeatedHitDue(now))
            {
                LandRepeatedHit(victim, point);
                if (!gameObject.activeInHierarchy) return;
            }
        }
    }
}
