using Vantor.Engine.Animation;
using Vantor.Engine.Physics;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Fighter;

/// <summary>
/// Builds a fighter object: the root with the fighter and its parts, the "BODY" (hitbox, facing
/// and lean) holding the shadow, the attack box and the skeletons of both builds under "SPRITE".
/// The fighter's InitFighter then picks the build, the skin and the form.
/// </summary>
public static class FighterFactory
{
    /// <summary>Body box: the rig stands about 50 units from the soles to the crown, its root at the hips.</summary>
    public static readonly Vector2 BODY_SIZE = new(20f, 50f);
    public static readonly Vector2 ATK_BOX_SIZE = new(24f, 30f);
    /// <summary>The attack box sits in front of the chest, in body space (it mirrors with the facing).</summary>
    public static readonly Vector2 ATK_BOX_OFFSET = new(14f, 6f);
    static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>The human fighter's object.</summary>
    public static PlayerControl CreatePlayer(Host host) => Build<PlayerControl>(host, FighterLayers.PLAYER, "PLAYER");

    /// <summary>A fighter of type <typeparamref name="T"/> whose body sits on <paramref name="bodyLayer"/>.</summary>
    public static T Build<T>(Host host, int bodyLayer, string name) where T : BaseCharacter, new()
    {
        FighterLayers.EnsureDefined();
        int opponentMask = FighterLayers.MaskOf(FighterLayers.OpponentOf(bodyLayer));
        var root = new GameObject(host, name);
        var fighter = root.AddComponent<T>();
        fighter.opMask = opponentMask;

        var body = Child(host, "BODY", root.transform, Vector2.Zero);
        body.layer = bodyLayer;
        body.AddComponent<BoxCollider2D>().size = BODY_SIZE;
        body.AddComponent<HitboxArea>();

        var shadow = Child(host, "SHADOW", body.transform, new Vector2(0f, -BODY_SIZE.Y * 0.5f));
        var shadowShape = shadow.AddComponent<ShapeRenderer>();
        shadowShape.shape = Shape.Ellipse(new Vector2(BODY_SIZE.X * 1.3f, 4f), ShadowColor);
        shadowShape.sortingLayer = SortingLayers.Fighter;
        shadowShape.sortingOrder = -10;

        var atk = Child(host, "ATK_COLLIDER", body.transform, ATK_BOX_OFFSET);
        atk.layer = FighterLayers.ATK_BOX;
        atk.AddComponent<BoxCollider2D>().size = ATK_BOX_SIZE;
        atk.AddComponent<CheckAtkCollider>().opMask = opponentMask;
        atk.SetActive(false);

        var sprite = Child(host, "SPRITE", body.transform, Vector2.Zero);
        // The rig is authored in world units; SPRITE carries the art scale of the fighter's
        // sprite space, which the skeletons undo.
        var unscale = new Vector2(1f / GameConfig.RESKIN_CONFIG_SPRITE_SCALE);
        for (int i = 0; i < FighterArt.BuildCount; i++)
        {
            var sk = Child(host, "Skeleton_" + i, sprite.transform, Vector2.Zero);
            sk.transform.localScale = unscale;
            var anim = sk.AddComponent<SkeletonAnimation>().Initialize(FighterArt.Skeleton(i));
            anim.sortingLayer = SortingLayers.Fighter;
            sk.AddComponent<SkeletonGhost>().Follow(anim);
        }

        var mover = root.AddComponent<FighterMoveController2D>();
        mover.colliderSize = BODY_SIZE;
        mover.EnemyMask = opponentMask;
        root.AddComponent<FighterAnimator>();
        root.AddComponent<AudioHandle>();
        root.AddComponent<FighterEffectSpam>();
        return fighter;
    }

    static GameObject Child(Host host, string name, Transform parent, Vector2 localPosition)
    {
        var go = new GameObject(host, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
