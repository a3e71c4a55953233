using Vantor.Engine.Physics;

namespace Vantor.Game.Fighter;

/// <summary>
/// Moves a fighter without physics: every displacement is clipped against the stage bounds, and
/// attack lunges also against the opponent's body. Keeps the contact flags (ground, walls, sky)
/// that the states read, refreshed once per frame before the fighters act.
/// </summary>
public sealed class FighterMoveController2D : Component
{
    /// <summary>Contacts with the stage bounds, as of this frame.</summary>
    public sealed class CharacterCollisionState2D
    {
        public bool right;
        public bool left;
        public bool above;
        public bool below;
        public bool becameGroundedThisFrame;
        public bool wasGroundedLastFrame;

        public void reset() { right = left = above = below = becameGroundedThisFrame = false; }

        public bool hasCollision() => below || right || left || above;
    }

    /// <summary>Distance from a bound within which the fighter counts as touching it.</summary>
    public const float checkMapValue = 2.0f;
    // The body is never scaled; the factor is kept where the sizes are halved.
    const float BodyScale = 1.0f;

    public MapInfo mapInfo;
    public LayerMask EnemyMask;
    public Vector2 colliderSize;
    public BoxCollider2D bodyBoxCollider;
    public Transform shadowObj;
    public Transform _mTrans;
    public readonly CharacterCollisionState2D collisionState = new();
    public Vector2 velocity;

    public bool isGrounded => collisionState.below;
    public bool becameGroundedThisFrame => collisionState.becameGroundedThisFrame;
    public bool wasGroundedLastFrame => collisionState.wasGroundedLastFrame;
    public bool hitWall => collisionState.left || collisionState.right;
    public bool hitSky => collisionState.above;

    // Contacts are refreshed before any fighter acts in the frame.
    public override int ExecutionOrder => -10;

    protected override void Awake()
    {
        _mTrans = transform;
        mapInfo = MapInfo.Find(host);
        var body = transform.Find("BODY");
        bodyBoxCollider = body?.gameObject.GetComponent<BoxCollider2D>();
        shadowObj = body?.Find("SHADOW");
    }

    protected override void Update()
    {
        var cs = collisionState;
        cs.wasGroundedLastFrame = cs.below;
        cs.reset();
        if (mapInfo != null)
        {
            var half = colliderSize * 0.5f * BodyScale;
            var p = _mTrans.position;
            cs.below = p.Y - half.Y - mapInfo.ground < checkMapValue;
            cs.above = mapInfo.sky - (p.Y + half.Y) < checkMapValue;
            cs.left = p.X - half.X - mapInfo.left < checkMapValue;
            cs.right = mapInfo.right - (p.X + half.X) < checkMapValue;
        }
        cs.becameGroundedThisFrame = !cs.wasGroundedLastFrame && cs.below;
        if (shadowObj != null)
        {
            if (shadowObj.gameObject.activeSelf != cs.below) shadowObj.gameObject.SetActive(cs.below);
            // The shadow lies on the floor however the body leans.
            shadowObj.rotation = 0f;
        }
    }

    /// <summary>Free movement by a world-space displacement, stopped at the stage bounds.</summary>
    public void move(Vector2 delta)
    {
        delta = ClipToBounds(delta);
        Apply(delta);
    }

    /// <summary>An attack lunge: as <see cref="move"/>, but it also stops short of the opponent's body.</summary>
    public void moveATK(Vector2 delta)
    {
        delta = ClipToBounds(delta);
        if (delta != Vector2.Zero) delta = ClipAgainstOpponent(delta);
        Apply(delta);
    }

    /// <summary>A random offset of length 20 around the opponent for a teleport; the target does not steer it.</summary>
    public Vector2 CalDashPosition(Vector2 target)
    {
        var v = new Vector2(host.Random.Range(-1f, 1f), host.Random.Range(-1f, 1f));
        float len = v.Length();
        return len > 1e-5f ? v / len * 20f : Vector2.Zero;
    }

    void Apply(Vector2 delta)
    {
        _mTrans.Translate(delta);
        float dt = host.Time.deltaTime;
        if (dt > 0f) velocity = delta / dt;
    }

    Vector2 ClipToBounds(Vector2 delta)
    {
        if (mapInfo == null || bodyBoxCollider == null) return delta;
        var half = bodyBoxCollider.size * 0.5f * BodyScale;
        var p = _mTrans.position;
        if (delta.X > 0f)
        {
            float edge = p.X + half.X;
            if (edge + delta.X > mapInfo.right) delta.X = mapInfo.right - edge;
        }
        else if (delta.X < 0f)
        {
            float edge = p.X - half.X;
            if (edge + delta.X < mapInfo.left) delta.X = mapInfo.left - edge;
        }
        if (delta.Y > 0f)
        {
            float edge = p.Y + half.Y;
            if (edge + delta.Y > mapInfo.sky) delta.Y = mapInfo.sky - edge;
        }
        else if (delta.Y < 0f)
        {
            float edge = p.Y - half.Y;
            if (edge + delta.Y < mapInfo.ground) delta.Y = mapInfo.ground - edge;
        }
        return delta;
    }

    // A ray from the root along the lunge, half a body longer: the fighter stops with its
    // half-width before the opponent's body.
    Vector2 ClipAgainstOpponent(Vector2 delta)
    {
        float w = bodyBoxCollider != null ? bodyBoxCollider.size.X * 0.5f : 0f;
        float len = delta.Length();
        var hit = host.Physics.Raycast(_mTrans.position, delta / len, len + w, EnemyMask);
        if (!hit) return delta;
        float d = hit.distance;
        return d <= w ? Vector2.Zero : delta * ((d - w) / len);
    }
}
