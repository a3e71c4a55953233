using Vantor.Engine.Physics;
using Vantor.Engine.Pooling;

namespace Vantor.Game.Skills;

/// <summary>
/// A beam that is only seen: three parts like the ultimate beam, growing at a steady speed from
/// where it starts, dealing no hit and never ending by itself. The finger volley hangs one
/// behind each of its blasts, growing back toward the hand as fast as the blast flies, so the
/// needle seems to trail a thin beam from the finger; it goes with its blast.
/// </summary>
public sealed class FingerBeam : BaseSkill
{
    /// <summary>Thickness of the beam, world units (set by the template).</summary>
    public float height;
    public Transform startPoint, midPoint, endPoint;
    public float moveSpeed = 1f;
    public float midSprWidth, startSprWidth, endSprWidth;
    public BeamRenderer currentMaterial;
    public float currentDistance;
    public float moveDirection = 1f;
    public BoxCollider2D boxCollider2D;
    public PoolManager spawnPool;
    /// <summary>Fighters already touched (kept for the record; the beam deals nothing).</summary>
    // Made with the instance (the pool builds it while the battle loads), not at its first shot.
    public readonly List<int> hitedId = new(4);
    bool mPartsFound;

    /// <summary>Part widths in world units, as they stand (start cap, middle tile, end cap).</summary>
    public float startWidth = 4f, midWidth = 10f, endWidth = 6f;

    protected override void OnSpawned() => spawnPool = host.Pool;

    public override void StartSkill(BaseCharacter owner_)
    {
        base.StartSkill(owner_);
        if (!mPartsFound)
        {
            mPartsFound = true;
            currentMaterial = GetComponent<BeamRenderer>();
            startSprWidth = startWidth;
            midSprWidth = midWidth;
            endSprWidth = endWidth;
            boxCollider2D = GetComponent<BoxCollider2D>();
        }
        hitedId.Clear();
        if (currentMaterial != null)
        {
            currentMaterial.height = height;
            currentMaterial.startWidth = startSprWidth;
            currentMaterial.tileWidth = midSprWidth;
            currentMaterial.endWidth = endSprWidth;
        }
        currentDistance = startSprWidth + midSprWidth + endSprWidth;
        moveDirection = transform.localScale.X > 0f ? 1f : -1f;
        Follow(1f);
    }

    public override void ShowAs(BaseCharacter who)
    {
        var look = currentMaterial ?? GetComponent<BeamRenderer>();
        if (look != null) look.kiColor = who.currentPowerData.kiColor;
    }

    protected override void Update()
    {
        if (owner == null) return;
        currentDistance += moveSpeed * host.Time.deltaTime;
        Follow((currentDistance - startSprWidth - endSprWidth) / midSprWidth);
    }

    void Follow(float middleScale)
    {
        endPoint.position = startPoint.position + startPoint.right * (moveDirection * currentDistance);
        if (boxCollider2D != null)
        {
            boxCollider2D.size = new Vector2(currentDistance, height);
            boxCollider2D.offset = new Vector2(currentDistance * 0.5f, 0f);
        }
        if (midPoint != null) midPoint.localScale = new Vector2(middleScale, 1f);
    }
}
