using Vantor.Engine.Physics;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Battle.Training;

/// <summary>
/// The training read-outs' boxes over the fight: each fighter's body box in blue and, while it
/// strikes, its attack box in red, outlined.
/// </summary>
public sealed class FighterBoxes : Renderer
{
    static readonly Color Body = new(0.35f, 0.7f, 1f, 1f), Attack = new(1f, 0.3f, 0.25f, 1f);

    readonly BaseCharacter[] mFighters = new BaseCharacter[2];
    readonly BoxCollider2D[] mBodies = new BoxCollider2D[2], mAttacks = new BoxCollider2D[2];

    protected override void Awake() => sortingLayer = SortingLayers.Effect + 100;

    /// <summary>The fighters whose boxes are drawn; a new opponent of a run is picked up as it comes.</summary>
    public void Watch(BaseCharacter p1, BaseCharacter p2)
    {
        Take(0, p1);
        Take(1, p2);
    }

    void Take(int i, BaseCharacter f)
    {
        if (mFighters[i] == f) return;
        mFighters[i] = f;
        mBodies[i] = f?.bodyTrans?.gameObject.GetComponent<BoxCollider2D>();
        mAttacks[i] = f?.GetComponentInChildren<CheckAtkCollider>()?.collider;
    }

    protected override void Draw(RenderContext context)
    {
        for (int i = 0; i < 2; i++)
        {
            if (mFighters[i] == null) continue;
            Box(context, mBodies[i], Body);
            if (mAttacks[i] != null && mAttacks[i].enabled && mAttacks[i].gameObject.activeInHierarchy) Box(context, mAttacks[i], Attack);
        }
    }

    static void Box(RenderContext context, BoxCollider2D box, Color colour)
    {
        if (box == null) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetWorldCorners(corners);
        var m = context.worldToScreen;
        for (int k = 0; k < 4; k++) corners[k] = Vector2.Transform(corners[k], m);
        var g = context.graphics;
        for (int k = 0; k < 4; k++) g.DrawLine(corners[k], corners[(k + 1) % 4], 2f, colour);
    }
}
