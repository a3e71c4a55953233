using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Look;

/// <summary>
/// Draws a ki beam from its start cap at <see cref="startPoint"/> to its end cap at
/// <see cref="endPoint"/>: a muzzle flare, a middle of repeated tiles whose swell flows toward
/// the target, and a rounded head. Every band glows additively in the owner's ki colour around a
/// white-hot core. An impact makes the head flash; during a clash the head becomes a flaring
/// knot. The owning skill moves the points and sets the widths each frame; only the visible
/// stretch of the middle is drawn.
/// </summary>
public sealed class BeamRenderer : Renderer
{
    // Cross-section of the band, as fractions of the beam's height from its axis, with the
    // strength of the ki colour and of the white core at each row.
    static readonly float[] sRows = { 0.78f, 0.44f, 0.24f, 0.08f };
    static readonly float[] sRowGlow = { 0f, 0.3f, 0.7f, 1f };
    static readonly float[] sRowWhite = { 0f, 0f, 0.15f, 1f };

    public Transform startPoint, endPoint;
    /// <summary>Full thickness of the beam's body in world units (its glow reaches a little further).</summary>
    public float height = 24f;
    /// <summary>World lengths of the start cap, of one middle tile and of the end cap.</summary>
    public float startWidth = 20f, tileWidth = 20f, endWidth = 24f;
    /// <summary>Tiles per second the swell flows along the beam.</summary>
    public float flowSpeed = 3f;
    /// <summary>How much each tile swells, as a fraction of the height.</summary>
    public float swell = 0.12f;
    public Color kiColor = Color.white;
    /// <summary>Set by the skill while its beam is locked with another one.</summary>
    public bool clashing;
    /// <summary>Draws the muzzle flare at the start (the visual finger beam leaves it out).</summary>
    public bool drawStartCap = true;
    /// <summary>
    /// Lays a plain coat of deep ki colour under the glow, so that the beam keeps its colour over
    /// a bright sky, where added light alone would burn to white.
    /// </summary>
    public bool underlay = true;

    const float FlashSeconds = 0.22f;
    float mFlashAt = float.NegativeInfinity;
    Vector2 mFlashPoint;

    // Made with the pool as the battle loads, on the thread that draws: the glow's buffer is ready before the first shot.
    public BeamRenderer() { blend = BlendMode.Additive; sortingLayer = SortingLayers.Effect; GlowPainter.Prepare(); }

    /// <summary>Makes the beam flash where it strikes (a world point on it).</summary>
    public void Flash(Vector2 at)
    {
        mFlashAt = host.Time.time;
        mFlashPoint = at;
    }

    public float FlashStrength => Mathf.Clamp01(1f - (host.Time.time - mFlashAt) / FlashSeconds);

    protected override void Draw(RenderContext context)
    {
        if (startPoint == null || endPoint == null) return;
        var m = context.worldToScreen;
        float ppu = context.pixelsPerUnit, t = host.Time.time;
        Vector2 s = startPoint.position, e = endPoint.position;
        var along = e - s;
        float length = along.Length();
        var u = length > 1e-4f ? along / length : startPoint.right;
        var n = new Vector2(-u.Y, u.X);
        var k = Saturated(color * kiColor, 1.35f);

        float bandEnd = MathF.Max(0f, length - endWidth * 0.5f);
        if (underlay)
        {
            // Drawn with plain blending, then back to the additive mode this renderer was given.
            context.graphics.SetBlendMode(BlendMode.Alpha);
            GlowPainter.Begin(context.graphics);
            var deep = Deep(k);
            DrawMiddle(context, s, u, n, bandEnd, deep, t, coat: true);
            var hc = Vector2.Transform(s + u * bandEnd, m);
            GlowPainter.Fan(hc, Vector2.TransformNormal(u, m) * (endWidth * 0.6f), Vector2.TransformNormal(n, m) * (height * 0.5f), deep, deep.WithAlpha(0f), 24);
            GlowPainter.End();
            context.graphics.SetBlendMode(blend);
        }
        GlowPainter.Begin(context.graphics);
        DrawMiddle(context, s, u, n, bandEnd, k, t, coat: false);
        // The caps and flares reach at most a few heights from their centres.
        float reach = height * ppu * 4f;
        if (drawStartCap && Seen(m, s, reach)) DrawStartCap(m, ppu, s, u, k, t);
        if (Seen(m, e, reach))
        {
            DrawHead(m, s + u * bandEnd, u, n, k);
            if (clashing) DrawKnot(m, ppu, e, k, t);
        }
        float f = FlashStrength;
        if (f > 0f && Seen(m, mFlashPoint, reach)) DrawFlash(m, ppu, mFlashPoint, k, f, t);
        GlowPainter.End();
    }

    /// <summary>The band from the start to <paramref name="bandEnd"/>, cut into tiles, only where the camera sees it.</summary>
    void DrawMiddle(RenderContext context, Vector2 s, Vector2 u, Vector2 n, float bandEnd, Color k, float t, bool coat)
    {
        if (bandEnd <= 0f) return;
        VisibleSpan(context.camera.ViewRect, s, u, bandEnd, height, out float from, out float to);
        if (to <= from) return;
        float tile = MathF.Max(1f, tileWidth);
        const int PerTile = 4;
        float step = tile / PerTile, phase = t * flowSpeed;
        float x0 = MathF.Max(0f, MathF.Floor(from / step) * step);
        var m = context.worldToScreen;
        float prevX = x0, prevW = Swell(x0, tile, phase);
        while (prevX < to)
        {
            float x1 = MathF.Min(prevX + step, bandEnd);
            float w1 = Swell(x1, tile, phase);
            if (coat) Coat(m, s + u * prevX, s + u * x1, n, prevW, w1, k);
            else Segment(m, s + u * prevX, s + u * x1, n, prevW, w1, k);
            if (x1 >= bandEnd) break;
            prevX = x1; prevW = w1;
        }
    }

    float Swell(float x, float tile, float phase)
    {
        // Near the start the beam leaves the hands thinner and widens over its first cap.
        float grow = startWidth > 0f ? Mathf.Clamp01(0.55f + 0.45f * x / startWidth) : 1f;
        return grow * (1f + swell * MathF.Sin((x / tile - phase) * MathF.PI * 2f));
    }

    void Segment(in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 n, float wa, float wb, Color k)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (int r = 0; r < sRows.Length - 1; r++)
            {
                float outer = sRows[r] * height * side, inner = sRows[r + 1] * height * side;
                var co = RowColor(r, k); var ci = RowColor(r + 1, k);
                GlowPainter.Quad(
                    Vector2.Transform(a + n * (outer * wa), m), co, Vector2.Transform(b + n * (outer * wb), m), co,
                    Vector2.Transform(b + n * (inner * wb), m), ci, Vector2.Transform(a + n * (inner * wa), m), ci);
            }
        }
        // The white-hot centre line between the two innermost rows.
        float c = sRows[^1] * height;
        var white = RowColor(sRows.Length - 1, k);
        GlowPainter.Quad(
            Vector2.Transform(a + n * (c * wa), m), white, Vector2.Transform(b + n * (c * wb), m), white,
            Vector2.Transform(b - n * (c * wb), m), white, Vector2.Transform(a - n * (c * wa), m), white);
    }

    /// <summary>The coat: opaque-ish along the axis, fading out at the body's edge.</summary>
    void Coat(in Matrix3x2 m, Vector2 a, Vector2 b, Vector2 n, float wa, float wb, Color deep)
    {
        float edge = sRows[1] * height;
        var mid = deep; var rim = deep.WithAlpha(0f);
        var am = Vector2.Transform(a, m); var bm = Vector2.Transform(b, m);
        for (int side = -1; side <= 1; side += 2)
            GlowPainter.Quad(
                Vector2.Transform(a + n * (edge * wa * side), m), rim, Vector2.Transform(b + n * (edge * wb * side), m), rim,
                bm, mid, am, mid);
    }

    /// <summary>The ki colour made deeper, for the coat.</summary>
    static Color Deep(Color k)
    {
        var d = Saturated(k, 1.3f) * 0.7f;
        return d.WithAlpha(0.8f * k.a);
    }

    /// <summary>Pushes a colour away from its own grey: aura colours are pale, and added light paler still.</summary>
    public static Color Saturated(Color c, float amount)
    {
        float lum = c.Luminance;
        return new Color(
            Mathf.Clamp01((c.r - lum) * amount + lum),
            Mathf.Clamp01((c.g - lum) * amount + lum),
            Mathf.Clamp01((c.b - lum) * amount + lum),
            c.a);
    }

    static Color RowColor(int row, Color k)
    {
        var c = Color.LerpUnclamped(k, Color.white, sRowWhite[row]);
        return c.WithAlpha(k.a * sRowGlow[row]);
    }

    void DrawStartCap(in Matrix3x2 m, float ppu, Vector2 s, Vector2 u, Color k, float t)
    {
        var c = Vector2.Transform(s + u * (startWidth * 0.25f), m);
        float pulse = 1f + 0.08f * GlowPainter.Wobble(t * 6f, 1.7f);
        float r = height * 0.75f * ppu * pulse;
        GlowPainter.Disc(c, r, k.WithAlpha(k.a * 0.6f), k.WithAlpha(0f));
        GlowPainter.Disc(c, r * 0.4f, Color.white.WithAlpha(k.a), Color.LerpUnclamped(k, Color.white, 0.5f).WithAlpha(0f));
        for (int i = 0; i < 4; i++)
        {
            float a = t * 2.5f + i * MathF.PI * 0.5f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            GlowPainter.Spike(c, c + dir * r * 1.35f, r * 0.3f, Color.white.WithAlpha(0.7f * k.a), k.WithAlpha(0f));
        }
    }

    void DrawHead(in Matrix3x2 m, Vector2 centre, Vector2 u, Vector2 n, Color k)
    {
        var c = Vector2.Transform(centre, m);
        // Screen y runs down, so the axes are carried through the matrix as directions.
        var ux = Vector2.TransformNormal(u, m); var ny = Vector2.TransformNormal(n, m);
        GlowPainter.Fan(c, ux * (endWidth * 0.75f), ny * (height * 0.8f), k.WithAlpha(k.a * 0.5f), k.WithAlpha(0f), 28);
        GlowPainter.Fan(c, ux * (endWidth * 0.45f), ny * (height * 0.42f), Color.LerpUnclamped(k, Color.white, 0.25f).WithAlpha(0.8f * k.a), k.WithAlpha(0.3f * k.a), 24);
        GlowPainter.Fan(c, ux * (endWidth * 0.24f), ny * (height * 0.16f), Color.white.WithAlpha(k.a), Color.white.WithAlpha(0.5f * k.a), 18);
    }

    void DrawKnot(in Matrix3x2 m, float ppu, Vector2 at, Color k, float t)
    {
        var c = Vector2.Transform(at, m);
        // Both beams draw a knot at the same point and additive light adds up, so each is half-strength.
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 26f);
        float r = height * ppu;
        GlowPainter.Disc(c, r * (1.35f + 0.4f * pulse), k.WithAlpha(0.45f * k.a), k.WithAlpha(0f));
        GlowPainter.Disc(c, r * (0.5f + 0.15f * pulse), Color.white.WithAlpha(k.a), Color.LerpUnclamped(k, Color.white, 0.6f).WithAlpha(0.25f * k.a));
        const int Rays = 9;
        float spin = t * 1.8f;
        for (int i = 0; i < Rays; i++)
        {
            float a = spin + i * MathF.PI * 2f / Rays;
            float len = r * (1.1f + 1.5f * MathF.Abs(GlowPainter.Wobble(t * 7f, i)));
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var rootColor = (i & 1) == 0 ? Color.white.WithAlpha(0.8f * k.a) : k.WithAlpha(0.8f * k.a);
            GlowPainter.Spike(c, c + dir * len, r * 0.28f, rootColor, k.WithAlpha(0f));
        }
    }

    void DrawFlash(in Matrix3x2 m, float ppu, Vector2 at, Color k, float f, float t)
    {
        var c = Vector2.Transform(at, m);
        float r = height * ppu * (1.1f + 1.4f * f);
        GlowPainter.Disc(c, r, Color.white.WithAlpha(f * k.a), k.WithAlpha(0f));
        for (int i = 0; i < 6; i++)
        {
            float a = t * 4f + i * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            GlowPainter.Spike(c, c + dir * r * 1.6f, r * 0.22f, Color.white.WithAlpha(f * k.a), k.WithAlpha(0f));
        }
    }

    static bool Seen(in Matrix3x2 m, Vector2 world, float reachPx)
    {
        var c = Vector2.Transform(world, m);
        return !RenderContext.IsOffScreen(new Rect(c.X - reachPx, c.Y - reachPx, reachPx * 2f, reachPx * 2f));
    }

    /// <summary>
    /// The part [from, to] of the axis s + u·x (0 ≤ x ≤ length) that can show inside the view,
    /// widened by the beam's glow; the view is the camera's world rectangle.
    /// </summary>
    public static void VisibleSpan(in Rect view, Vector2 s, Vector2 u, float length, float height, out float from, out float to)
    {
        float pad = height * 2f;
        float lo = 0f, hi = length;
        Clip(s.X, u.X, view.xMin - pad, view.xMax + pad, ref lo, ref hi);
        Clip(s.Y, u.Y, view.yMin - pad, view.yMax + pad, ref lo, ref hi);
        from = lo; to = hi;
    }

    static void Clip(float p, float d, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(d) < 1e-6f)
        {
            if (p < min || p > max) { lo = 1f; hi = 0f; }
            return;
        }
        float a = (min - p) / d, b = (max - p) / d;
        if (a > b) (a, b) = (b, a);
        lo = MathF.Max(lo, a);
        hi = MathF.Min(hi, b);
    }
}
