/*
 * Draws one picture per game mode from plain shapes, afresh on each draw. OnDraw stores the
 * context, the centre and the size in fields, then picks the method for the mode; the helpers P, L
 * and C read those fields, so the shape methods work only when called from there. Coordinates are
 * fractions of the shorter side, measured from the centre with y downwards, so -0.5 to 0.5 spans
 * the square. Later shapes cover earlier ones, which makes the order of calls in a method its
 * layering.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The emblem of a game mode, drawn from shapes in its rectangle (centred, fitted to the shorter
/// side): an open book for the story, a lightning bolt for arcade, crossed swords for versus, a
/// heart for survival, a dumbbell for training, a trophy for the tournament and a keep for the tower.
/// </summary>
public sealed class ModeEmblem : Graphic
{
    static readonly Color Ink = new(0.96f, 0.97f, 1f, 1f);
    static readonly Color Steel = new(0.72f, 0.76f, 0.88f, 1f);
    static readonly Color Shade = new(0.05f, 0.06f, 0.12f, 1f);

    public GameMode mode { get; set; }

    UIDrawContext mCtx;
    Vector2 mCentre;
    float mSize;

    /// <summary>
    /// Tints a shape's colour by the graphic's own and applies greyscale. Quad, Triangle and Box
    /// call this themselves, so they take raw colours; direct calls on g must wrap theirs, and
    /// doing both would tint twice.
    /// </summary>
    Color C(Color col) => mCtx.Apply(col * color, greyscale);
    /// <summary>
    /// With the centre at (200, 150) and a size of 100, P(-0.48, 0.4) gives (152, 190).
    /// </summary>
    Vector2 P(float x, float y) => mCentre + new Vector2(x, y) * mSize;
    float L(float length) => length * mSize;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        mSize = MathF.Min(r.width, r.height);
        // An empty rectangle has no scale to draw at, so nothing is drawn.
        if (mSize <= 0f) return;
        mCtx = ctx;
        mCentre = r.center;
        var g = ctx.Graphics;
        // A mode without a case leaves the emblem blank.
        switch (mode)
        {
            case GameMode.STORY: Book(g); break;
            case GameMode.ARCADE: Bolt(g); break;
            case GameMode.VERSUS: Swords(g); break;
            case GameMode.SURVIVAL: Heart(g); break;
            case GameMode.TRANING: Dumbbell(g); break;
            case GameMode.TOURNAMENT: Trophy(g); break;
            case GameMode.TOWER: Keep(g); break;
        }
    }

    /// <summary>
    /// The corners must run in order round a convex outline, since they go to the convex fill as
    /// given. The stack buffer spares a heap allocation per shape.
    /// </summary>
    void Quad(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = a; p[1] = b; p[2] = c; p[3] = d;
        g.FillConvexPolygon(p, C(col));
    }

    void Triangle(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = a; p[1] = b; p[2] = c;
        g.FillConvexPolygon(p, C(col));
    }

    /// <summary>
    /// Expects x0, y0 as the upper left corner and x1, y1 as the lower right; the radius is a
    /// fraction too.
    /// </summary>
    void Box(IGraphics g, float x0, float y0, float x1, float y1, float radius, Color col) =>
        g.FillRoundedRect(Rect.MinMax(P(x0, y0).X, P(x0, y0).Y, P(x1, y1).X, P(x1, y1).Y), L(radius), C(col));

    void Book(IGraphics g)
    {
        Quad(g, P(-0.48f, -0.12f), P(0f, -0.02f), P(0f, 0.4f), P(-0.48f, 0.32f), UITheme.AccentDeep);
        Quad(g, P(0f, -0.02f), P(0.48f, -0.12f), P(0.48f, 0.32f), P(0f, 0.4f), UITheme.AccentDeep);
        Quad(g, P(-0.43f, -0.16f), P(-0.02f, -0.08f), P(-0.02f, 0.33f), P(-0.43f, 0.25f), Ink);
        Quad(g, P(0.02f, -0.08f), P(0.43f, -0.16f), P(0.43f, 0.25f), P(0.02f, 0.33f), Ink);
        for (int i = 0; i < 3; i++)
        {
            // Lines start at -0.02, 0.08 and 0.18 and drop 0.05 towards the spine, close to the
            // slope of the pages' edges.
            float y = -0.02f + i * 0.1f;
            g.DrawLine(P(-0.36f, y), P(-0.09f, y + 0.05f), L(0.03f), C(Steel));
            g.DrawLine(P(0.09f, y + 0.05f), P(0.36f, y), L(0.03f), C(Steel));
        }
        UIIcon.DrawStar(g, P(0f, -0.34f), L(0.15f), C(UITheme.Gold));
    }

    void Bolt(IGraphics g)
    {
        g.FillCircle(mCentre, L(0.42f), C(UITheme.Accent.WithAlpha(0.22f)));
        // A bolt is not convex, so two triangles make it. They are point mirrors of each other and
        // overlap between -0.1 and 0.1.
        Triangle(g, P(0.2f, -0.48f), P(-0.28f, 0.1f), P(0.08f, 0.1f), UITheme.Gold);
        Triangle(g, P(-0.08f, -0.1f), P(0.28f, -0.1f), P(-0.2f, 0.48f), UITheme.Gold);
        Triangle(g, P(0.2f, -0.48f), P(-0.12f, -0.06f), P(0f, -0.06f), new Color(1f, 0.95f, 0.7f, 1f));
    }

    void Swords(IGraphics g)
    {
        Sword(g, 1f);
        Sword(g, -1f);
    }

    /// <summary>A sword from the lower corner on side <paramref name="side"/> up to the opposite upper corner.</summary>
    void Sword(IGraphics g, float side)
    {
        // Side 1 puts the hilt at the lower left and the tip at the upper right; -1 mirrors x for
        // the other sword.
        Vector2 At(float x, float y) => P(x * side, y);
        g.DrawLine(At(-0.24f, 0.24f), At(0.3f, -0.3f), L(0.1f), C(Ink));
        Triangle(g, At(0.25f, -0.35f), At(0.35f, -0.25f), At(0.42f, -0.42f), Ink);
        g.DrawLine(At(-0.24f, 0.24f), At(0.2f, -0.2f), L(0.025f), C(Steel));
        g.DrawLine(At(-0.42f, 0.42f), At(-0.24f, 0.24f), L(0.09f), C(UITheme.AccentDeep));
        // The guard crosses at (-0.24, 0.24), where blade and grip meet, and is drawn after both
        // to cover the joint.
        g.DrawLine(At(-0.36f, 0.12f), At(-0.12f, 0.36f), L(0.08f), C(UITheme.Gold));
        g.FillCircle(At(-0.44f, 0.44f), L(0.06f), C(UITheme.Gold));
    }

    void Heart(IGraphics g)
    {
        var red = new Color(0.93f, 0.24f, 0.3f, 1f);
        g.FillCircle(P(-0.19f, -0.1f), L(0.23f), C(red));
        g.FillCircle(P(0.19f, -0.1f), L(0.23f), C(red));
        // The top corners lie on the circles' rims: 0.08 below their centres the half-chord is
        // about 0.215, and 0.19 + 0.215 = 0.405. Moving or resizing the circles alone would leave
        // a step in the outline.
        Triangle(g, P(-0.405f, -0.02f), P(0.405f, -0.02f), P(0f, 0.44f), red);
        g.FillCircle(P(-0.22f, -0.16f), L(0.07f), C(new Color(1f, 1f, 1f, 0.75f)));
        // A plus: the health that carries on from fight to fight.
        g.DrawLine(P(0f, -0.02f), P(0f, 0.2f), L(0.08f), C(Ink));
        g.DrawLine(P(-0.11f, 0.09f), P(0.11f, 0.09f), L(0.08f), C(Ink));
    }

    void Dumbbell(IGraphics g)
    {
        Box(g, -0.34f, -0.045f, 0.34f, 0.045f, 0.03f, Steel);
        // The left and right edges are written out for both sides rather than multiplied by s,
        // because negating them would swap the minimum and maximum that Box needs.
        for (int s = -1; s <= 1; s += 2)
        {
            Box(g, s < 0 ? -0.34f : 0.22f, -0.28f, s < 0 ? -0.22f : 0.34f, 0.28f, 0.04f, UITheme.Accent);
            Box(g, s < 0 ? -0.46f : 0.35f, -0.19f, s < 0 ? -0.35f : 0.46f, 0.19f, 0.04f, UITheme.AccentDeep);
        }
        Box(g, -0.08f, -0.07f, 0.08f, 0.07f, 0.02f, Ink);
    }

    void Trophy(IGraphics g)
    {
        // 90 to 270 degrees is the left half of a ring, and -90 to 90 the right half, so the
        // handles open towards the bowl.
        g.FillRing(P(-0.3f, -0.18f), L(0.07f), L(0.13f), 90f, 270f, C(UITheme.GoldDeep));
        g.FillRing(P(0.3f, -0.18f), L(0.07f), L(0.13f), -90f, 90f, C(UITheme.GoldDeep));
        Span<Vector2> bowl = stackalloc Vector2[5];
        bowl[0] = P(-0.32f, -0.38f); bowl[1] = P(0.32f, -0.38f); bowl[2] = P(0.24f, -0.02f);
        bowl[3] = P(0f, 0.1f); bowl[4] = P(-0.24f, -0.02f);
        g.FillConvexPolygon(bowl, C(UITheme.Gold));
        // The stem starts at 0.06, above the bowl's lowest point at 0.1, and runs into the foot at
        // 0.22, so no gaps show.
        Box(g, -0.05f, 0.06f, 0.05f, 0.24f, 0f, UITheme.GoldDeep);
        Box(g, -0.2f, 0.22f, 0.2f, 0.33f, 0.03f, UITheme.GoldDeep);
        Box(g, -0.28f, 0.33f, 0.28f, 0.44f, 0.03f, UITheme.AccentDeep);
        UIIcon.DrawStar(g, P(0f, -0.2f), L(0.12f), C(Ink));
    }

    void Keep(IGraphics g)
    {
        Quad(g, P(-0.2f, -0.16f), P(0.2f, -0.16f), P(0.27f, 0.44f), P(-0.27f, 0.44f), Steel);
        Box(g, -0.27f, -0.26f, 0.27f, -0.14f, 0.02f, Ink);
        for (int i = 0; i < 3; i++)
        {
            // The battlements start at -0.27, -0.07 and 0.13; the last ends at 0.27, flush with
            // the parapet. The flagpole stands on the middle one.
            float x = -0.27f + i * 0.2f;
            Box(g, x, -0.36f, x + 0.14f, -0.24f, 0.02f, Ink);
        }
        Box(g, -0.06f, -0.04f, 0.06f, 0.12f, 0.05f, Shade);
        Box(g, -0.09f, 0.26f, 0.09f, 0.44f, 0.08f, Shade);
        g.DrawLine(P(0f, -0.36f), P(0f, -0.5f), L(0.025f), C(Ink));
        Triangle(g, P(0f, -0.5f), P(0.18f, -0.45f), P(0f, -0.4f), UITheme.Accent);
    }
}
