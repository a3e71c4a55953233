/*
 * Paints one small picture, chosen by kind, from circles, rings, rectangles and convex polygons.
 * OnDraw maps the rectangle, takes its centre and shorter side, stores the context for C, and then
 * draws the shape itself or hands over to a helper; kinds it has no case for go to DrawMenuIcon.
 * Shapes are laid down back to front, with offsets as fractions of the size from the centre, so
 * -0.5 to 0.5 spans the square and y grows downwards.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// A new member needs a case in OnDraw or in DrawMenuIcon, or its icon stays blank.
/// </summary>
public enum IconKind { Coin, Diamond, Video, Lock, Star, Close, Check, Ring, Gear, Bag, Wheel, Roster, Tasks, Gift, Play, Tower }

/// <summary>
/// A small picture drawn from shapes in its rectangle (centred, fitted to the shorter side):
/// the Kopa coin, the diamond, the video mark, the lock, the star, the tower and a few glyphs
/// (the menu buttons' pictures are in UIIcon.Menus.cs).
/// </summary>
public sealed partial class UIIcon : Graphic
{
    public IconKind kind { get; set; }

    /// <summary>How much of a ring is drawn (loading spinners); 1 is whole.</summary>
    public float sweep { get; set; } = 1f;

    /// <summary>
    /// The context of the draw in progress, set by OnDraw before any shape is drawn, so that C can
    /// be called from the helpers without passing it along.
    /// </summary>
    UIDrawContext mCtx;

    /// <summary>
    /// Multiplies by the graphic's color and then applies the context and greyscale. Colours given
    /// to the graphics should pass through here once, or the icon will not follow its tint.
    /// </summary>
    Color C(Color col) => mCtx.Apply(col * color, greyscale);

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        float s = MathF.Min(r.width, r.height);
        if (s <= 0f) return;
        var c = r.center;
        var g = ctx.Graphics;
        mCtx = ctx;
        switch (kind)
        {
            case IconKind.Coin:
                g.FillCircle(c, s * 0.5f, C(UITheme.GoldDeep));
                g.FillCircle(c, s * 0.42f, C(UITheme.Gold));
                g.FillRing(c, s * 0.3f, s * 0.35f, 0f, 360f, C(UITheme.GoldDeep));
                // A pale arc from 200 to 290 degrees, on the upper left of the coin, serves as its
                // shine.
                g.FillRing(c, s * 0.36f, s * 0.41f, 200f, 290f, C(new Color(1f, 0.95f, 0.7f, 0.9f)));
                // A K stamped in the middle.
                g.DrawLine(c + new Vector2(-0.1f, -0.17f) * s, c + new Vector2(-0.1f, 0.17f) * s, s * 0.07f, C(UITheme.GoldDeep));
                g.DrawLine(c + new Vector2(-0.08f, 0.02f) * s, c + new Vector2(0.12f, -0.17f) * s, s * 0.07f, C(UITheme.GoldDeep));
                g.DrawLine(c + new Vector2(-0.04f, -0.02f) * s, c + new Vector2(0.12f, 0.17f) * s, s * 0.07f, C(UITheme.GoldDeep));
                break;
            case IconKind.Diamond:
                DrawDiamond(g, c, s);
                break;
            case IconKind.Video:
                g.FillRoundedRect(new Rect(c.X - s * 0.5f, c.Y - s * 0.36f, s, s * 0.72f), s * 0.16f, C(UITheme.Video));
                PlayMark(g, c, s, -0.13f, 0.22f, 0.2f, C(Color.white));
                break;
            case IconKind.Lock:
                // The shackle is a half ring 0.1 thick; the two rectangles below carry its ends
                // straight down to -0.02, just under the body's top at -0.04, so the body hides
                // the joint.
                g.FillRing(c + new Vector2(0f, -0.12f) * s, s * 0.17f, s * 0.27f, 180f, 360f, C(new Color(0.75f, 0.78f, 0.85f, 1f)));
                g.FillRect(new Rect(c.X - s * 0.27f, c.Y - s * 0.12f, s * 0.1f, s * 0.1f), C(new Color(0.75f, 0.78f, 0.85f, 1f)));
                g.FillRect(new Rect(c.X + s * 0.17f, c.Y - s * 0.12f, s * 0.1f, s * 0.1f), C(new Color(0.75f, 0.78f, 0.85f, 1f)));
                g.FillRoundedRect(new Rect(c.X - s * 0.36f, c.Y - s * 0.04f, s * 0.72f, s * 0.54f), s * 0.08f, C(UITheme.Gold));
                g.FillCircle(c + new Vector2(0f, 0.18f) * s, s * 0.08f, C(UITheme.GoldDeep));
                g.FillRect(new Rect(c.X - s * 0.03f, c.Y + s * 0.2f, s * 0.06f, s * 0.16f), C(UITheme.GoldDeep));
                break;
            case IconKind.Star:
                DrawStar(g, c, s * 0.5f, C(UITheme.Gold));
                break;
            case IconKind.Close:
                g.DrawLine(c + new Vector2(-0.3f, -0.3f) * s, c + new Vector2(0.3f, 0.3f) * s, s * 0.14f, C(Color.white));
                g.DrawLine(c + new Vector2(0.3f, -0.3f) * s, c + new Vector2(-0.3f, 0.3f) * s, s * 0.14f, C(Color.white));
                break;
            case IconKind.Check:
                g.DrawLine(c + new Vector2(-0.32f, 0f) * s, c + new Vector2(-0.08f, 0.26f) * s, s * 0.14f, C(Color.white));
                g.DrawLine(c + new Vector2(-0.08f, 0.26f) * s, c + new Vector2(0.34f, -0.26f) * s, s * 0.14f, C(Color.white));
                break;
            case IconKind.Ring:
                g.FillRing(c, s * 0.38f, s * 0.5f, 0f, 360f, C(new Color(1f, 1f, 1f, 0.15f)));
                // Turning the object turns the lit arc (spinners).
                float start = -90f - transform.rotation;
                // Only the centre and size are used for drawing, so the object's rotation is
                // worked into the start angle. Unrotated, the arc starts at the top (-90) and runs
                // clockwise: a sweep of 0.25 lights -90 to 0, the upper right quarter. Values
                // outside 0 to 1 are clamped.
                g.FillRing(c, s * 0.38f, s * 0.5f, start, start + 360f * Mathf.Clamp01(sweep), C(Color.white));
                break;
            case IconKind.Tower:
                DrawTower(g, c, s);
                break;
            default:
                DrawMenuIcon(g, c, s);
                break;
        }
    }

    void DrawDiamond(IGraphics g, Vector2 c, float s)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        // Crown: a flat-topped band; pavilion: the point below.
        p[0] = c + new Vector2(-0.28f, -0.34f) * s; p[1] = c + new Vector2(0.28f, -0.34f) * s;
        p[2] = c + new Vector2(0.48f, -0.1f) * s; p[3] = c + new Vector2(-0.48f, -0.1f) * s;
        g.FillConvexPolygon(p, C(UITheme.Gem));
        Span<Vector2> t = stackalloc Vector2[3];
        t[0] = c + new Vector2(-0.48f, -0.1f) * s; t[1] = c + new Vector2(0.48f, -0.1f) * s; t[2] = c + new Vector2(0f, 0.44f) * s;
        g.FillConvexPolygon(t, C(UITheme.GemDeep));
        // Facets catching the light.
        t[0] = c + new Vector2(-0.16f, -0.1f) * s; t[1] = c + new Vector2(0.16f, -0.1f) * s; t[2] = c + new Vector2(0f, 0.44f) * s;
        // The narrower triangle shares the lower point and goes over the darker one, leaving a
        // dark facet on either side.
        g.FillConvexPolygon(t, C(UITheme.Gem));
        t[0] = c + new Vector2(-0.28f, -0.34f) * s; t[1] = c + new Vector2(-0.05f, -0.34f) * s; t[2] = c + new Vector2(-0.16f, -0.1f) * s;
        g.FillConvexPolygon(t, C(new Color(0.85f, 0.97f, 1f, 1f)));
    }

    /// <summary>A stone tower: battlements, a narrowing body and a lit gate.</summary>
    void DrawTower(IGraphics g, Vector2 c, float s)
    {
        var stone = C(new Color(0.62f, 0.66f, 0.78f, 1f));
        var shade = C(new Color(0.4f, 0.44f, 0.56f, 1f));
        g.FillRect(new Rect(c.X - s * 0.26f, c.Y - s * 0.24f, s * 0.52f, s * 0.72f), stone);
        g.FillRect(new Rect(c.X - s * 0.34f, c.Y - s * 0.34f, s * 0.68f, s * 0.14f), shade);
        // Battlements start at -0.34, -0.07 and 0.2, each 0.14 wide, so the last ends at 0.34,
        // flush with the band. They reach down to -0.32, which overlaps the band's top by 0.02.
        for (int i = 0; i < 3; i++)
            g.FillRect(new Rect(c.X - s * 0.34f + i * s * 0.27f, c.Y - s * 0.48f, s * 0.14f, s * 0.16f), shade);
        g.FillRoundedRect(new Rect(c.X - s * 0.1f, c.Y + s * 0.2f, s * 0.2f, s * 0.28f), s * 0.08f, C(UITheme.Gold));
        g.FillRect(new Rect(c.X - s * 0.05f, c.Y - s * 0.12f, s * 0.1f, s * 0.14f), C(UITheme.GoldDeep));
    }

    /// <summary>A five-pointed star: a pentagon with a triangle on each side (shapes the graphics can fill).</summary>
    public static void DrawStar(IGraphics g, Vector2 c, float radius, Color col)
    {
        // The whole star is not convex, so it is filled in six convex pieces. Being static, this
        // method cannot call C: col must come in already tinted, as OnDraw does.
        Span<Vector2> inner = stackalloc Vector2[5];
        float ri = radius * 0.42f;
        for (int i = 0; i < 5; i++)
        {
            // Inner corners lie halfway between the tips: -54, 18, 90, 162 and 234 degrees.
            float a = (-90f + 36f + i * 72f) * MathF.PI / 180f;
            inner[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ri;
        }
        g.FillConvexPolygon(inner, col);
        Span<Vector2> tip = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            float a = (-90f + i * 72f) * MathF.PI / 180f;
            // Each tip stands on the inner corners before and after it. Adding 4 modulo 5 steps
            // back one with wrapping: tip 0 at -90 uses corner 4 (234, the same as -126) and
            // corner 0 (-54).
            tip[0] = inner[(i + 4) % 5];
            tip[1] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            tip[2] = inner[i];
            g.FillConvexPolygon(tip, col);
        }
    }
}
