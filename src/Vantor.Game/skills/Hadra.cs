using Vantor.Engine.Physics;
using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills;

/// <summary>
/// The ultimate beam. It grows from its start cap at <see cref="startPoint"/> toward the target,
/// its end cap at <see cref="endPoint"/>, its box collider spanning the length. Once a frame one
/// box cast over its whole rectangle finds what it touches: blasts are swallowed, the opponent's
/// beam is fought, the opponent is hit five times with the repeated row at least 0.15 s apart
/// and then once with the final row, which ends the beam.
///
/// The clash: while two beams touch, each grows by its own speed less the other's. Pushes add
/// to a beam's speed for the rest of its life; a beam pushed back into its own caps has lost.
/// </summary>
public sealed class Hadra : MultiHitSkill
{
    /// <summary>The caps and tile are authored in picture pixels at four to the world unit.</summary>
    public const float PixelsToUnits = 0.25f;

    public Transform _mTrans;
    /// <summary>Thickness of the beam's rectangle, world units (set by the template).</summary>
    public float height;
    public Transform startPoint, midPoint, endPoint;
    public float midSprWidth, startSprWidth, endSprWidth;
    public float currentDistance;
    public float moveDirection = 1f;
    public BeamRenderer renderer;
    /// <summary>Sparks thrown off where the beam strikes or clashes.</summary>
    public Vantor.Engine.Rendering.ParticleEmitter sparks;
    public BoxCollider2D boxCollider2D;
    public PoolManager spawnPool;
    /// <summary>Tiling of the middle: (tiles along the beam, tiles across).</summary>
    public Vector2 textureScale = Vector2.One;

    /// <summary>The widths of the picture parts, in picture pixels (start cap, middle tile, end cap).</summary>
    public float startPixels = 80f, midPixels = 80f, endPixels = 96f;

    bool mCached, mLostSent;
    int mClashFrame = -1000;
    readonly List<RaycastHit2D> mHits = new(8);
    readonly List<RaycastHit2D> mReach = new(8);

    protected override void Awake() => _mTrans = transform;

    protected override void OnSpawned() => spawnPool = host.Pool;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        if (!mCached)
        {
            mCached = true;
            renderer = GetComponent<BeamRenderer>();
            startSprWidth = startPixels * PixelsToUnits;
            midSprWidth = midPixels * PixelsToUnits;
            endSprWidth = endPixels * PixelsToUnits;
            boxCollider2D = GetComponent<BoxCollider2D>();
        }
        mLostSent = false;
        mClashFrame = -1000;
        if (renderer != null) renderer.clashing = false;
        ResetSkill();
    }

    public override void ShowAs(BaseCharacter who)
    {
        var look = renderer ?? GetComponent<BeamRenderer>();
        if (look != null) look.kiColor = who.currentPowerData.kiColor;
    }

    public void ResetSkill()
    {
        currentDistance = CapsWidth;
        moveDirection = _mTrans.localScale.X > 0f ? 1f : -1f;
        endPoint.position = startPoint.position + Direction * (currentDistance * WorldScale);
        FitToLength(1f);
    }

    float CapsWidth => startSprWidth + endSprWidth;
    float WorldScale => MathF.Abs(_mTrans.lossyScale.X);
    Vector2 Direction => startPoint.right * moveDirection;

    /// <summary>Whether the beam met the other beam in a clash this frame or the last.</summary>
    public bool IsClashing => !isEndSkill && host.Time.frameCount - mClashFrame <= 1;

    protected override void Update()
    {
        if (owner == null || isEndSkill) return;
        float dt = host.Time.deltaTime;
        if (dt <= 0f) return;
        Grow(dt);
        if (!gameObject.activeInHierarchy || owner == null) return; // the lost message ended the ultimate
        CheckContacts();
    }

    void Grow(float dt)
    {
        float s = WorldScale;
        currentDistance += (currentSpeed - oppSpeed) * dt / s;
        endPoint.position = startPoint.position + Direction * ((currentDistance - 1f) * s);
        FitToLength((currentDistance - CapsWidth) / midSprWidth);
        oppSpeed = 0f; // the other beam renews its push every frame
        if (currentDistance < CapsWidth && !mLostSent)
        {
            mLostSent = true;
            TellOwnerLost();
        }
    }

    /// <summary>Collider, middle and tiling follow the length.</summary>
    void FitToLength(float middleScale)
    {
        boxCollider2D.size = new Vector2(currentDistance, height);
        boxCollider2D.offset = new Vector2(currentDistance * 0.5f, 0f);
        if (midPoint != null)
        {
            midPoint.position = startPoint.position + Direction * (startSprWidth * WorldScale);
            midPoint.localScale = new Vector2(middleScale, 1f);
        }
        textureScale = new Vector2(middleScale, textureScale.Y);
        if (renderer != null)
        {
            renderer.startWidth = startSprWidth * WorldScale;
            renderer.tileWidth = midSprWidth * WorldScale;
            renderer.endWidth = endSprWidth * WorldScale;
            renderer.height = height;
            renderer.clashing = IsClashing;
        }
        if (sparks != null)
        {
            sparks.rate = IsClashing ? 90f : 0f;
            if (sparks.gameObject.activeInHierarchy) sparks.startColor = renderer != null ? Color.LerpUnclamped(renderer.kiColor, Color.white, 0.5f) : Color.white;
        }
    }

    void CheckContacts()
    {
        Vector2 a = startPoint.position, b = endPoint.position;
        var size = new Vector2(Vector2.Distance(a, b), height);
        int n = host.Physics.BoxCastAll((a + b) * 0.5f, size, startPoint.rotation, Direction, 0f, targetMask, mHits);
        float now = host.Time.time;
        for (int i = 0; i < n; i++)
        {
            var c = mHits[i].collider;
            if (IsOwnCollider(c)) continue;
            if (c.gameObject.CompareTag(SkillTags.KI_BLAST))
            {
                SkillOf(c)?.GetDestroy(); // beams swallow blasts
                continue;
            }
            if (c.gameObject.CompareTag(SkillTags.KI_BEAM) && SkillOf(c) is { } beam && beam is not PowerOrb)
            {
                // A held beam not yet released is passed over: the one look at whether the beams can
                // lock waits for it to fire, or the clash would run on one side only.
                if (beam.owner == null) continue;
                if (!isCheckHitKiBeam)
                {
                    isCheckHitKiBeam = true;
                    if (beam.CanHitOppenent() && CanHitOppenent())
                    {
                        canHitOp = true;
                        beam.OppenentPushSpeed(currentSpeed);
                        mClashFrame = host.Time.frameCount;
                        if (renderer != null) renderer.clashing = true;
                        TellOwnerClash();
                        return;
                    }
                }
                else if (canHitOp)
                {
                    beam.OppenentPushSpeed(currentSpeed);
                    mClashFrame = host.Time.frameCount;
                    return;
                }
            }
            var victim = FighterOf(c);
            if (victim == null) continue;
            var point = mHits[i].point;
            if (hitTime >= REPEATED_HITS)
            {
                if (renderer != null) { renderer.clashing = false; renderer.Flash(point); }
                LandFinalHit(victim, point);
                return;
            }
            if (RepeatedHitDue(now))
            {
                renderer?.Flash(point);
                sparks?.Emit(10);
                LandRepeatedHit(victim, point);
                if (!gameObject.activeInHierarchy) return;
            }
        }
    }

    /// <summary>Whether a fighter's body lies ahead on the beam's line, within its reach.</summary>
    public override bool CanHitOppenent()
    {
        var dir = Direction;
        var centre = startPoint.position + dir * (REACH * 0.5f);
        return FighterAhead(centre, new Vector2(REACH, height), startPoint.rotation, dir, mReach);
    }
}
