using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

/// <summary>
/// The attack box. The animator switches it on at a clip's "Hit" event and off at every clip
/// start; while on, it looks once per frame for the opponent's body and strikes at most once per
/// activation, then switches itself off.
/// </summary>
public sealed class CheckAtkCollider : Component
{
    public BaseCharacter parent;
    public BoxCollider2D collider;
    public LayerMask opMask;
    public Transform _trans;
    /// <summary>The box already struck during this activation.</summary>
    public bool isChecked;

    protected override void Awake()
    {
        parent = GetComponentInParent<BaseCharacter>();
        collider = GetComponent<BoxCollider2D>();
        _trans = transform;
    }

    protected override void OnEnable() => isChecked = false;

    // Late in the frame: the box may have been armed by a clip event during the updates, and both
    // fighters have moved by now.
    protected override void LateUpdate()
    {
        if (isChecked) return;
        var hit = host.Physics.BoxCast(_trans.position, Size(), _trans.rotation, Vector2.Zero, 0f, opMask);
        if (!hit) return;
        isChecked = true;
        parent.hitOpponent(hit.point);
        gameObject.SetActive(false);
    }

    Vector2 Size()
    {
        var s = collider.size * _trans.lossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
