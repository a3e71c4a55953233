#nullable disable
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// A coloured rectangle (rounded with <see cref="cornerRadius"/>) or a texture region, drawn in
/// its rectangle; optionally partly filled (bars, cooldowns), greyed out, with an outline.
/// Rounded corners apply to plain colour; pictures draw their region as it is.
/// </summary>
public class Image : Graphic
{
    const int TextureStrips = 24;

    public Image() { raycastTarget = true; }

    public Texture2D texture { get; set; }
    /// <summary>Region of the texture in pixels (row 0 at the top); empty means the whole texture.</summary>
    public Rect sourceRect { get; set; }
    public float cornerRadius { get; set; }
    public FillMethod fillMethod { get; set; }
    public FillOrigin fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    float mFillAmount = 1f;
    public float fillAmount { get => mFillAmount; set => mFillAmount = Mathf.Clamp01(value); }
    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool preserveAspect { get; set; }
    public float outlineWidth { get; set; }
    public Color outlineColor { get; set; } = Color.black;

    public Rect EffectiveSource => texture == null ? default
        : sourceRect.width > 0 && sourceRect.height > 0 ? sourceRect : new Rect(0, 0, texture.width, texture.height);

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        var col = ctx.Apply(color, greyscale);
        bool filling = fillMethod != FillMethod.None && mFillAmount < 1f;
        // A fill faded out to nothing would still cost its whole area on a software renderer.
        if (col.a > 0f && (!filling || mFillAmount > 0f))
        {
            if (texture != null) DrawPicture(ctx, r, col, filling);
            else DrawColour(ctx, r, col, filling);
        }
        if (outlineWidth > 0f && outlineColor.a > 0f)
            DrawOutline(ctx.Graphics, r, ScaledLength(ctx, cornerRadius), ScaledLength(ctx, outlineWidth), ctx.Apply(outlineColor, greyscale));
    }

    void DrawColour(UIDrawContext ctx, Rect r, Color col, bool filling)
    {
        var g = ctx.Graphics;
        float radius = ScaledLength(ctx, cornerRadius);
        if (!filling) { FillBox(g, r, radius, col); return; }
        if (fillMethod != FillMethod.Radial360) { FillBox(g, FillGeometry.Linear(r, fillMethod, fillOrigin, mFillAmount), radius, col); return; }

        FillGeometry.RadialRange(fillOrigin, fillClockwise, mFillAmount, out float from, out float to);
        if (IsCircle(r, radius))
        {
            // Ring angles run clockwise from +x; ours run clockwise from up.
            g.FillRing(r.center, 0f, r.width * 0.5f, from - 90f, to - 90f, col);
            return;
        }
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxPiecePoints];
        int pieces = FillGeometry.RadialPieceCount(from, to);
        for (int i = 0; i < pieces; i++)
        {
            int n = FillGeometry.RadialPiece(r, from, to, i, pts);
            g.FillConvexPolygon(pts[..n], col);
        }
    }

    void DrawPicture(UIDrawContext ctx, Rect r, Color col, bool filling)
    {
        var tex = greyscale ? GreyTextures.Get(texture) : texture;
        var src = EffectiveSource;
        if (preserveAspect) r = FillGeometry.FitAspect(r, src.width / src.height);
        if (!filling) { DrawRegion(ctx.Graphics, tex, src, r, r, col); return; }
        if (fillMethod != FillMethod.Radial360)
        {
            DrawRegion(ctx.Graphics, tex, src, r, FillGeometry.Linear(r, fillMethod, fillOrigin, mFillAmount), col);
            return;
        }

        // A picture can only be drawn through rectangles: each radial piece becomes thin strips.
        FillGeometry.RadialRange(fillOrigin, fillClockwise, mFillAmount, out float from, out float to);
        Span<Vector2> pts = stackalloc Vector2[FillGeometry.MaxPiecePoints];
        int pieces = FillGeometry.RadialPieceCount(from, to);
        for (int i = 0; i < pieces; i++)
        {
            int n = FillGeometry.RadialPiece(r, from, to, i, pts);
            var poly = pts[..n];
            float x0 = float.MaxValue, x1 = float.MinValue;
            for (int k = 0; k < n; k++) { x0 = MathF.Min(x0, poly[k].X); x1 = MathF.Max(x1, poly[k].X); }
            float step = (x1 - x0) / TextureStrips;
            if (step <= 0f) continue;
            for (int s = 0; s < TextureStrips; s++)
            {
                float sx = x0 + s * step;
                if (!FillGeometry.VerticalSpan(poly, sx + step * 0.5f, out float y0, out float y1) || y1 <= y0) continue;
                DrawRegion(ctx.Graphics, tex, src, r, new Rect(sx, y0, step, y1 - y0), col);
            }
        }
    }

    /// <summary>Draws the part <paramref name="part"/> of a picture laid over <paramref name="whole"/>.</summary>
    static void DrawRegion(IGraphics g, Texture2D tex, Rect src, Rect whole, Rect part, Color col)
    {
        if (part.width <= 0f || part.height <= 0f || whole.width <= 0f || whole.height <= 0f) return;
        float u0 = (part.x - whole.x) / whole.width, v0 = (part.y - whole.y) / whole.height;
        var sub = new Rect(src.x + u0 * src.width, src.y + v0 * src.height,
            part.width / whole.width * src.width, part.height / whole.height * src.height);
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(part.xMin, part.yMin);
        quad[1] = new Vector2(part.xMax, part.yMin);
        quad[2] = new Vector2(part.xMax, part.yMax);
        quad[3] = new Vector2(part.xMin, part.yMax);
        g.DrawTexture(tex, sub, quad, col);
    }

    static void FillBox(IGraphics g, Rect r, float radius, Color col)
    {
        if (r.width <= 0f || r.height <= 0f) return;
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f);
        if (radius > 0f) g.FillRoundedRect(r, radius, col);
        else g.FillRect(r, col);
    }

    static bool IsCircle(Rect r, float radius) =>
        MathF.Abs(r.width - r.height) < 0.5f && radius >= r.width * 0.5f - 0.5f;

    /// <summary>An outline inside the rectangle's edge: straight bands and quarter rings at rounded corners.</summary>
    internal static void DrawOutline(IGraphics g, Rect r, float radius, float w, Color col)
    {
        radius = MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f);
        w = MathF.Min(w, MathF.Min(r.width, r.height) * 0.5f);
        if (radius <= 0f)
        {
            g.FillRect(new Rect(r.x, r.y, r.width, w), col);
            g.FillRect(new Rect(r.x, r.yMax - w, r.width, w), col);
            g.FillRect(new Rect(r.x, r.y + w, w, r.height - 2 * w), col);
            g.FillRect(new Rect(r.xMax - w, r.y + w, w, r.height - 2 * w), col);
            return;
        }
        float inner = MathF.Max(0f, radius - w);
        g.FillRect(new Rect(r.x + radius, r.y, r.width - 2 * radius, w), col);
        g.FillRect(new Rect(r.x + radius, r.yMax - w, r.width - 2 * radius, w), col);
        g.FillRect(new Rect(r.x, r.y + radius, w, r.height - 2 * radius), col);
        g.FillRect(new Rect(r.xMax - w, r.y + radius, w, r.height - 2 * radius), col);
        g.FillRing(new Vector2(r.x + radius, r.y + radius), inner, radius, 180f, 270f, col);
        g.FillRing(new Vector2(r.xMax - radius, r.y + radius), inner, radius, 270f, 360f, col);
        g.FillRing(new Vector2(r.xMax - radius, r.yMax - radius), inner, radius, 0f, 90f, col);
        g.FillRing(new Vector2(r.x + radius, r.yMax - radius), inner, radius, 90f, 180f, col);
    }

    /// <summary>Rounded corners do not catch the pointer (round buttons are round to the touch too).</summary>
    public override bool HitTest(Vector2 p)
    {
        var r = uiRect.Rect;
        if (!r.Contains(p)) return false;
        var k = uiRect.WorldScale;
        float radius = MathF.Min(cornerRadius * MathF.Min(k.X, k.Y), MathF.Min(r.width, r.height) * 0.5f);
        if (radius <= 0f || texture != null) return true;
        // A radius of half the size (round buttons) can leave the inner span a rounding error below zero.
        float cx = Math.Clamp(p.X, r.x + radius, MathF.Max(r.x + radius, r.xMax - radius));
        float cy = Math.Clamp(p.Y, r.y + radius, MathF.Max(r.y + radius, r.yMax - radius));
        return Vector2.DistanceSquared(p, new Vector2(cx, cy)) <= radius * radius;
    }
}
