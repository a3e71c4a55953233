#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// Paints the shapes and sprites under its object once into an offscreen picture and then draws
/// that picture as one quad, moved as the object moves on screen: a stage's painted layers cost
/// a single textured quad a frame instead of their tessellated shapes. The picture reaches
/// <see cref="MarginX"/> and <see cref="MarginY"/> past the screen edges, so scrolling redraws it only when a view moves
/// that far; a new zoom, new contents or a backend that lost it redraw it too. The contents must
/// not change their looks on their own (call <see cref="Invalidate"/> if they do); other
/// renderers beneath it (particles) are drawn as usual. Where the backend keeps no pictures, the
/// contents are drawn directly.
/// </summary>
public sealed class CachedLayer : Renderer
{
    /// <summary>Reference pixels the picture reaches past the left and right, and the top and bottom screen edges.</summary>
    public const float MarginX = 384f, MarginY = 152f;

    internal readonly List<Renderer> mContents = new();
    readonly List<Renderer> mPaintedContents = new();
    readonly OffscreenLayer mLayer = new();
    Matrix3x2 mPaintedAt, mLastDrawnAt;
    Rect mPaintedPart;
    bool mPainted, mDrawnBefore;
    internal bool mOpaque; // set by the render system for the frame: it covers the whole screen

    /// <summary>How many times the picture has been painted.</summary>
    public int PaintCount { get; private set; }
    public OffscreenLayer Layer => mLayer;
    /// <summary>The renderers the last draw gathered into the picture.</summary>
    public int ContentCount => mContents.Count;

    /// <summary>The contents changed their looks: paint them again at the next draw.</summary>
    public void Invalidate() => mPainted = false;

    protected internal override void Draw(RenderContext context)
    {
        var g = context.graphics;
        if (!g.SupportsLayers || context.exact) { DrawContents(context); return; }
        var m = context.LocalToScreen(transform);
        bool settled = !mDrawnBefore || SameScale(m, mLastDrawnAt);
        mLastDrawnAt = m;
        mDrawnBefore = true;
        if (!IsCurrent(g, m))
        {
            // While the view zooms, every picture would be painted for one frame only: draw the
            // contents as they are until the zoom holds.
            if (!settled) { DrawContents(context); return; }
            var area = new Rect(-MarginX, -MarginY, Camera.ReferenceWidth + 2f * MarginX, Camera.ReferenceHeight + 2f * MarginY);
            g.BeginLayer(mLayer, area);
            DrawContents(context);
            mPaintedPart = PaintedPart(context, area);
            g.EndLayer();
            mPaintedAt = m;
            mPainted = true;
            mPaintedContents.Clear();
            mPaintedContents.AddRange(mContents);
            PaintCount++;
        }
        g.DrawLayer(mLayer, mPaintedPart, new Vector2(m.M31 - mPaintedAt.M31, m.M32 - mPaintedAt.M32), mOpaque);
    }

    /// <summary>The part of the area the contents reach: only that much is drawn each frame.</summary>
    Rect PaintedPart(RenderContext context, Rect area)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < mContents.Count; i++)
        {
            context.SetRenderer(mContents[i]);
            if (!mContents[i].GetScreenBounds(context, out var b)) { context.SetRenderer(this); return area; }
            x0 = MathF.Min(x0, b.xMin); y0 = MathF.Min(y0, b.yMin); x1 = MathF.Max(x1, b.xMax); y1 = MathF.Max(y1, b.yMax);
        }
        context.SetRenderer(this);
        // Whole pixels, so the edges of the part never cut a pixel the contents touch.
        x0 = MathF.Max(MathF.Floor(x0) - 1f, area.xMin); y0 = MathF.Max(MathF.Floor(y0) - 1f, area.yMin);
        x1 = MathF.Min(MathF.Ceiling(x1) + 1f, area.xMax); y1 = MathF.Min(MathF.Ceiling(y1) + 1f, area.yMax);
        return x1 > x0 && y1 > y0 ? Rect.MinMax(x0, y0, x1, y1) : default;
    }

    void DrawContents(RenderContext context)
    {
        var g = context.graphics;
        var current = BlendMode.Alpha;
        for (int i = 0; i < mContents.Count; i++)
        {
            var r = mContents[i];
            if (r.blend != current) { current = r.blend; g.SetBlendMode(current); }
            context.SetRenderer(r);
            r.Draw(context);
        }
        if (current != BlendMode.Alpha) g.SetBlendMode(BlendMode.Alpha);
        context.SetRenderer(this);
    }

    bool IsCurrent(IGraphics g, in Matrix3x2 m)
    {
        if (!mPainted || !g.IsLayerCurrent(mLayer)) return false;
        if (!SameScale(m, mPaintedAt)) return false;
        if (MathF.Abs(m.M31 - mPaintedAt.M31) > MarginX || MathF.Abs(m.M32 - mPaintedAt.M32) > MarginY) return false;
        if (mContents.Count != mPaintedContents.Count) return false;
        for (int i = 0; i < mContents.Count; i++) if (!ReferenceEquals(mContents[i], mPaintedContents[i])) return false;
        return true;
    }

    static bool SameScale(in Matrix3x2 a, in Matrix3x2 b) => a.M11 == b.M11 && a.M12 == b.M12 && a.M21 == b.M21 && a.M22 == b.M22;

    /// <summary>True when one of the contents is an opaque rectangle over the whole screen.</summary>
    internal bool CoversScreen(RenderContext context)
    {
        for (int i = 0; i < mContents.Count; i++)
            if (mContents[i] is ShapeRenderer s && s.CoversScreen(context)) return true;
        return false;
    }

    /// <summary>Shapes and sprites are painted into the picture; anything else moves by itself.</summary>
    internal static bool Paints(Renderer r) => r is ShapeRenderer or SpriteRenderer;
}
