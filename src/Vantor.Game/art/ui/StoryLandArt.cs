/*
 * Paints a land from back to front: sky, sun or stars with clouds, two rows of hills, ground, the
 * things standing on it and, if asked for, the border. OnDraw first stores the context and the
 * mapped rectangle in fields, and the small helpers C, P and S turn colours, positions and sizes
 * into drawable values from them, so the painting methods work only when called from OnDraw.
 * Positions are shares of the rectangle, which lets one painter fill any size. The look's terrain
 * picks the shapes and its colours tint them.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// One land of the story map painted from shapes over its whole rectangle: the sky, two rows of
/// hills or peaks, the ground, and what grows or stands there (trees, dunes and cacti, pines
/// under snow, lava, sea and islands, floating rocks and a dark keep). The same painter makes the
/// small picture of the mission pop-up. Greyscale while the land is locked.
/// </summary>
public sealed class StoryLandArt : Graphic
{
    /// <summary>
    /// With null, OnDraw draws nothing. The default needs Lands to have at least one entry.
    /// </summary>
    public StoryLandLook look { get; set; } = StoryLandLook.Lands[0];
    /// <summary>A dashed border down the left edge, where the land meets the one before it on the map.</summary>
    public bool border { get; set; }

    /// <summary>
    /// Valid for the current draw only; OnDraw sets both again each time.
    /// </summary>
    UIDrawContext mCtx;
    Rect mR;

    /// <summary>
    /// Tints by the graphic's own colour and applies the context and the greyscale. Gradient,
    /// Triangle and Quad call this themselves, so give them the raw colour; calls straight to g
    /// need it, and passing a colour through twice would tint it twice.
    /// </summary>
    Color C(Color col) => mCtx.Apply(col * color, greyscale);
    /// <summary>
    /// y grows downwards. In a rectangle at x 100 and 400 wide, x 0.25 lands on 200. Shares outside
    /// 0 to 1 are allowed and fall outside the clip.
    /// </summary>
    Vector2 P(float x, float y) => new(mR.x + x * mR.width, mR.y + y * mR.height);
    /// <summary>
    /// Measured from the height alone, so circles stay round and things keep their shape when the
    /// width changes.
    /// </summary>
    float S(float size) => size * mR.height;

    /// <summary>A repeatable scatter in 0..1, so each land looks the same every frame.</summary>
    static float Hash(int i, int salt)
    {
        // The multiplications are meant to wrap around, and a negative i works too, as Hills
        // passes -1. The low 16 bits divided by 65535 give 0 to 1 with both ends possible. The
        // same i and salt give the same value, so each property needs its own salt, or x and y
        // would line up.
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        mR = ctx.Map(uiRect.Rect);
        if (mR.width <= 0f || mR.height <= 0f || look == null) return;
        mCtx = ctx;
        var g = ctx.Graphics;
        g.PushClip(mR);   // hills and dunes reach past the edges
        Gradient(g, 0f, 0.62f, look.skyTop, look.skyBottom);
        Sky(g);
        Hills(g, 0.5f, 0.2f, look.far, 5, 1);
        Hills(g, 0.6f, 0.16f, look.near, 7, 2);
        // Starts at 0.62, where the near peaks' feet end (0.6 + 0.02), and covers the lower part
        // of the round hills, so it has to follow both rows.
        Gradient(g, 0.62f, 1f, look.ground, look.groundDeep);
        Ground(g);
        if (border) Border(g);
        // The early return comes before the push, so push and pop stay paired.
        g.PopClip();
    }

    void Gradient(IGraphics g, float y0, float y1, Color top, Color bottom)
    {
        // The two upper corners carry one colour and the two lower the other, so the blend runs
        // straight down. The six vertices are two triangles sharing the diagonal from top left to
        // bottom right.
        var a = C(top);
        var b = C(bottom);
        float x0 = mR.xMin, x1 = mR.xMax, ya = mR.y + y0 * mR.height, yb = mR.y + y1 * mR.height;
        Span<ColorVertex> v = stackalloc ColorVertex[6];
        v[0] = new ColorVertex(new Vector2(x0, ya), a);
        v[1] = new ColorVertex(new Vector2(x1, ya), a);
        v[2] = new ColorVertex(new Vector2(x1, yb), b);
        v[3] = new ColorVertex(new Vector2(x0, ya), a);
        v[4] = new ColorVertex(new Vector2(x1, yb), b);
        v[5] = new ColorVertex(new Vector2(x0, yb), b);
        g.FillTriangles(v);
    }

    void Triangle(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = a; p[1] = b; p[2] = c;
        g.FillConvexPolygon(p, C(col));
    }

    /// <summary>
    /// The corners must follow each other around the outline and form a convex shape.
    /// </summary>
    void Quad(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        Span<Vector2> p = stackalloc Vector2[4];
        p[0] = a; p[1] = b; p[2] = c; p[3] = d;
        g.FillConvexPolygon(p, C(col));
    }

    /// <summary>Sun, moon or glow, and a few clouds.</summary>
    void Sky(IGraphics g)
    {
        switch (look.terrain)
        {
            case StoryTerrain.Volcano:
                g.FillCircle(P(0.7f, 0.2f), S(0.16f), C(look.accent.WithAlpha(0.25f)));
                g.FillCircle(P(0.7f, 0.2f), S(0.08f), C(look.accent.WithAlpha(0.7f)));
                break;
            case StoryTerrain.Sky:
                g.FillCircle(P(0.78f, 0.16f), S(0.07f), C(new Color(0.96f, 0.92f, 1f, 0.9f)));
                // A disc in the sky's colour, shifted right and slightly up, covers most of the
                // moon and leaves a crescent on its left.
                g.FillCircle(P(0.8f, 0.15f), S(0.062f), C(look.skyTop));
                for (int i = 0; i < 18; i++) g.FillCircle(P(Hash(i, 3), Hash(i, 4) * 0.4f), S(0.004f + 0.004f * Hash(i, 5)), C(Color.white.WithAlpha(0.8f)));
                break;
            default:
                g.FillCircle(P(0.82f, 0.16f), S(0.11f), C(new Color(1f, 0.95f, 0.7f, 0.35f)));
                g.FillCircle(P(0.82f, 0.16f), S(0.065f), C(new Color(1f, 0.96f, 0.78f, 1f)));
                break;
        }
        var cloud = look.terrain is StoryTerrain.Volcano or StoryTerrain.Sky ? new Color(0.1f, 0.05f, 0.12f, 0.45f) : new Color(1f, 1f, 1f, 0.75f);
        // Each cloud has its own stretch of sky: the centres fall in 0.12 to 0.22, 0.44 to 0.54
        // and 0.76 to 0.86 of the width.
        for (int i = 0; i < 3; i++)
        {
            var c = P(0.12f + 0.32f * i + 0.1f * Hash(i, 7), 0.1f + 0.12f * Hash(i, 8));
            float s = S(0.045f);
            g.FillCircle(c, s, C(cloud));
            g.FillCircle(c + new Vector2(s * 1.1f, s * 0.2f), s * 0.8f, C(cloud));
            // Subtracting a negative y moves this puff down, so it sits a quarter of s below the
            // middle one.
            g.FillCircle(c - new Vector2(s * 1.1f, -s * 0.25f), s * 0.7f, C(cloud));
        }
    }

    /// <summary>A row of <paramref name="count"/> hills (round) or peaks (pointed) with their feet on <paramref name="foot"/>.</summary>
    void Hills(IGraphics g, float foot, float height, Color col, int count, int salt)
    {
        bool peaks = look.terrain is StoryTerrain.Snow or StoryTerrain.Volcano or StoryTerrain.Sky;
        float step = 1f / count;
        // Runs one hill past each side so the edges are not left bare. With 5 hills the step is
        // 0.2 and the centres go from about -0.1 to 1.1, each moved by at most 0.03.
        for (int i = -1; i <= count; i++)
        {
            float cx = (i + 0.5f) * step + 0.3f * step * (Hash(i, salt) - 0.5f);
            float h = height * (0.6f + 0.4f * Hash(i, salt + 10));
            if (peaks)
            {
                // Neighbouring centres are at most 1.3 steps apart and each base is 1.5 steps
                // wide, so the feet always overlap.
                float half = step * 0.75f;
                Triangle(g, P(cx - half, foot + 0.02f), P(cx, foot - h), P(cx + half, foot + 0.02f), col);
                // The cap takes the top 28% of the peak at 0.28 of its half width, so its sides
                // closely follow the slopes.
                if (look.terrain == StoryTerrain.Snow)
                    Triangle(g, P(cx - half * 0.28f, foot - h * 0.72f), P(cx, foot - h), P(cx + half * 0.28f, foot - h * 0.72f), Color.white);
                else if (look.terrain == StoryTerrain.Volcano && Hash(i, salt + 20) > 0.55f)
                {
                    // Only peaks whose hash passes 0.55 get a stream, the same ones every frame.
                    // It widens from near the top down to the foot, and the glow is laid over its
                    // upper end.
                    Quad(g, P(cx - half * 0.12f, foot - h * 0.9f), P(cx + half * 0.12f, foot - h * 0.9f), P(cx + half * 0.3f, foot), P(cx - half * 0.2f, foot), look.detail);
                    g.FillCircle(P(cx, foot - h * 0.95f), S(0.025f), C(look.accent.WithAlpha(0.6f)));
                }
            }
            else
            {
                float w = step * 0.85f;
                // The centre lies 0.6 h below the foot and the radius is 1.6 h, so the top comes
                // out h above it: foot 0.6 and h 0.1 give a top at 0.5. In a narrow rectangle the
                // width limits the radius and the hill is lower.
                var centre = P(cx, foot + h * 0.6f);
                g.FillCircle(centre, MathF.Min(w * mR.width, S(h * 1.6f)), C(col));
            }
        }
    }

    /// <summary>What stands on the ground of each land.</summary>
    void Ground(IGraphics g)
    {
        switch (look.terrain)
        {
            case StoryTerrain.Meadow:
                for (int i = 0; i < 12; i++) Tree(g, P(Hash(i, 31), 0.66f + 0.3f * Hash(i, 32)), S(0.035f + 0.02f * Hash(i, 33)));
                Flowers(g);
                break;
            case StoryTerrain.Desert:
                // Dunes are the tops of big circles centred below the bottom edge: 1.08 less the
                // radius 0.3 puts each crest at 0.78, and the clip cuts off the rest.
                for (int i = 0; i < 5; i++) g.FillCircle(P(0.1f + 0.2f * i + 0.05f * Hash(i, 41), 1.08f), S(0.3f), C(Color.Lerp(look.ground, look.groundDeep, 0.3f + 0.3f * Hash(i, 42))));
                Pyramid(g, P(0.3f, 0.6f), S(0.14f));
                Pyramid(g, P(0.4f, 0.6f), S(0.09f));
                for (int i = 0; i < 7; i++) Cactus(g, P(Hash(i, 43), 0.72f + 0.24f * Hash(i, 44)), S(0.05f));
                break;
            case StoryTerrain.Snow:
                for (int i = 0; i < 14; i++) Pine(g, P(Hash(i, 51), 0.66f + 0.3f * Hash(i, 52)), S(0.05f + 0.03f * Hash(i, 53)));
                break;
            case StoryTerrain.Volcano:
                for (int i = 0; i < 4; i++)
                {
                    var a = P(Hash(i, 61), 0.7f + 0.25f * Hash(i, 62));
                    var b = a + new Vector2(S(0.25f), S(0.06f * (Hash(i, 63) - 0.5f)));
                    // The wide line goes first and the thin accent line over its middle, which
                    // leaves a bright core with an edge on both sides.
                    g.DrawLine(a, b, S(0.018f), C(look.detail));
                    g.DrawLine(a, b, S(0.007f), C(look.accent));
                }
                for (int i = 0; i < 9; i++) Rock(g, P(Hash(i, 64), 0.68f + 0.28f * Hash(i, 65)), S(0.025f + 0.02f * Hash(i, 66)));
                break;
            case StoryTerrain.Isles:
                // Covers the ground just painted with sea, over the same range; here the ground
                // colours are used by the islands instead.
                Gradient(g, 0.62f, 1f, look.far, look.near);
                for (int i = 0; i < 4; i++) Island(g, P(0.12f + 0.25f * i + 0.06f * Hash(i, 71), 0.72f + 0.2f * Hash(i, 72)), S(0.09f + 0.04f * Hash(i, 73)));
                for (int i = 0; i < 16; i++)
                {
                    var a = P(Hash(i, 74), 0.65f + 0.33f * Hash(i, 75));
                    g.DrawLine(a, a + new Vector2(S(0.05f), 0f), S(0.006f), C(look.accent.WithAlpha(0.6f)));
                }
                break;
            case StoryTerrain.Sky:
                Keep(g, P(0.72f, 0.6f), S(0.24f));
                for (int i = 0; i < 4; i++) FloatingRock(g, P(0.1f + 0.22f * i, 0.3f + 0.15f * Hash(i, 81)), S(0.05f + 0.02f * Hash(i, 82)));
                for (int i = 0; i < 10; i++) g.FillCircle(P(Hash(i, 83), 0.68f + 0.3f * Hash(i, 84)), S(0.008f), C(look.detail.WithAlpha(0.8f)));
                break;
        }
    }

    void Border(IGraphics g)
    {
        float x = mR.xMin, w = S(0.012f);
        g.FillRect(new Rect(x, mR.y, S(0.03f), mR.height), C(new Color(0f, 0f, 0f, 0.18f)));
        // Dashes 0.028 of the height long start every 0.05, leaving gaps of 0.022.
        for (float y = mR.y + S(0.14f); y < mR.yMax; y += S(0.05f))
            g.FillRoundedRect(new Rect(x - w * 0.5f, y, w, S(0.028f)), w * 0.5f, C(new Color(0.24f, 0.14f, 0.08f, 0.7f)));
    }

    void Tree(IGraphics g, Vector2 foot, float size)
    {
        g.FillRect(new Rect(foot.X - size * 0.12f, foot.Y - size, size * 0.24f, size), C(new Color(0.42f, 0.26f, 0.14f, 1f)));
        // The crown reaches from 0.6 to 2 sizes above the foot, so it hides the top of the trunk
        // and the whole tree is twice its size value.
        g.FillCircle(foot - new Vector2(0f, size * 1.3f), size * 0.7f, C(look.detail));
        g.FillCircle(foot - new Vector2(size * 0.2f, size * 1.5f), size * 0.36f, C(look.near));
    }

    void Flowers(IGraphics g)
    {
        for (int i = 0; i < 24; i++) g.FillCircle(P(Hash(i, 35), 0.68f + 0.3f * Hash(i, 36)), S(0.006f), C(i % 2 == 0 ? look.accent : Color.white));
    }

    void Pyramid(IGraphics g, Vector2 foot, float size)
    {
        Triangle(g, foot + new Vector2(-size, 0f), foot - new Vector2(0f, size * 0.9f), foot + new Vector2(size, 0f), look.accent);
        // The shaded side, laid over the right part of the full triangle; its edge meets the base
        // a quarter of size right of the middle.
        Triangle(g, foot - new Vector2(0f, size * 0.9f), foot + new Vector2(size, 0f), foot + new Vector2(size * 0.25f, 0f), look.groundDeep);
    }

    void Cactus(IGraphics g, Vector2 foot, float size)
    {
        var col = C(look.detail);
        g.FillRoundedRect(new Rect(foot.X - size * 0.12f, foot.Y - size, size * 0.24f, size), size * 0.12f, col);
        g.FillRoundedRect(new Rect(foot.X - size * 0.42f, foot.Y - size * 0.7f, size * 0.16f, size * 0.4f), size * 0.08f, col);
        g.FillRoundedRect(new Rect(foot.X + size * 0.26f, foot.Y - size * 0.82f, size * 0.16f, size * 0.4f), size * 0.08f, col);
        // The two flat bars join the arms to the stem and run into both, so no gaps show. The stem
        // and arms share one colour already passed through C.
        g.FillRect(new Rect(foot.X - size * 0.42f, foot.Y - size * 0.38f, size * 0.4f, size * 0.1f), col);
        g.FillRect(new Rect(foot.X + size * 0.04f, foot.Y - size * 0.5f, size * 0.38f, size * 0.1f), col);
    }

    void Pine(IGraphics g, Vector2 foot, float size)
    {
        g.FillRect(new Rect(foot.X - size * 0.07f, foot.Y - size * 0.25f, size * 0.14f, size * 0.25f), C(new Color(0.36f, 0.24f, 0.16f, 1f)));
        for (int k = 0; k < 3; k++)
        {
            // The tiers start 0.2, 0.5 and 0.8 sizes above the foot and narrow as they rise. Each
            // is 0.5 tall, so the next one paints over its upper part, and the tip ends at 1.3
            // sizes.
            float y = foot.Y - size * (0.2f + 0.3f * k), w = size * (0.45f - 0.1f * k);
            Triangle(g, new Vector2(foot.X - w, y), new Vector2(foot.X, y - size * 0.5f), new Vector2(foot.X + w, y), look.detail);
            Triangle(g, new Vector2(foot.X - w * 0.4f, y - size * 0.3f), new Vector2(foot.X, y - size * 0.5f), new Vector2(foot.X + w * 0.4f, y - size * 0.3f), Color.white);
        }
    }

    void Rock(IGraphics g, Vector2 foot, float size)
    {
        Quad(g, foot + new Vector2(-size, 0f), foot + new Vector2(-size * 0.6f, -size * 0.8f), foot + new Vector2(size * 0.5f, -size), foot + new Vector2(size, 0f), look.groundDeep);
    }

    void Island(IGraphics g, Vector2 centre, float size)
    {
        g.FillCircle(centre, size, C(look.ground));
        g.FillCircle(centre - new Vector2(0f, size * 0.25f), size * 0.7f, C(look.groundDeep));
        var trunk = centre - new Vector2(0f, size * 0.4f);
        g.DrawLine(trunk, trunk + new Vector2(size * 0.15f, -size * 0.9f), size * 0.1f, C(new Color(0.5f, 0.34f, 0.18f, 1f)));
        var top = trunk + new Vector2(size * 0.15f, -size * 0.9f);
        // Five leaves fan out from the top of the leaning trunk; the outer ones drop 0.25 of size
        // and the middle one 0.15.
        for (int k = -2; k <= 2; k++) g.DrawLine(top, top + new Vector2(size * 0.22f * k, size * (0.15f + 0.05f * Math.Abs(k))), size * 0.08f, C(look.detail));
    }

    void FloatingRock(IGraphics g, Vector2 centre, float size)
    {
        g.FillCircle(centre + new Vector2(0f, size * 0.1f), size * 1.2f, C(look.accent.WithAlpha(0.15f)));
        Triangle(g, centre + new Vector2(-size, 0f), centre + new Vector2(size, 0f), centre + new Vector2(0f, size * 1.1f), look.near);
        // The slab reaches from 0.2 above the centre to 0.1 below it, so it covers the flat upper
        // edge of the triangle.
        g.FillRoundedRect(new Rect(centre.X - size, centre.Y - size * 0.2f, size * 2f, size * 0.3f), size * 0.12f, C(look.ground));
    }

    /// <summary>The dark keep of the last land, on its hill.</summary>
    void Keep(IGraphics g, Vector2 foot, float size)
    {
        var wall = new Color(0.12f, 0.06f, 0.18f, 1f);
        g.FillRect(new Rect(foot.X - size * 0.5f, foot.Y - size * 0.6f, size, size * 0.6f), C(wall));
        for (int k = -1; k <= 1; k++)
        {
            // The middle tower is 1.1 sizes tall and the outer two 0.8, all above the 0.6 wall.
            // Roof and window are placed from h, so they follow the tower's height.
            float x = foot.X + k * size * 0.4f, h = k == 0 ? size * 1.1f : size * 0.8f;
            g.FillRect(new Rect(x - size * 0.12f, foot.Y - h, size * 0.24f, h), C(wall));
            Triangle(g, new Vector2(x - size * 0.16f, foot.Y - h), new Vector2(x, foot.Y - h - size * 0.3f), new Vector2(x + size * 0.16f, foot.Y - h), look.far);
            g.FillRect(new Rect(x - size * 0.03f, foot.Y - h * 0.7f, size * 0.06f, size * 0.1f), C(look.accent));
        }
        // Stands within the middle tower's width, so it must be drawn after the towers or it would
        // be covered.
        g.FillRoundedRect(new Rect(foot.X - size * 0.1f, foot.Y - size * 0.28f, size * 0.2f, size * 0.28f), size * 0.1f, C(look.accent.WithAlpha(0.8f)));
    }
}
