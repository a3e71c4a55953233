#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// Paints the shapes and sprites under its object once into an offscreen picture and then draws
/// that picture as one quad, moved as the object moves on screen: a stage's painted layers cost
/// a single textured quad a frame instead of their tessellated shapes. The picture reaches
/// <see cref="Margin"/> past each screen edge, so scrolling redraws it only when a view moves
/// that far; a new zoom, new contents or a backend that lost it redraw it too. The contents must
/// not change their looks on their own (call <see cref="Invalidate"/> if they do); other
/// renderers beneath it (particles) are drawn as usual. Where the backend keeps no pictures, the
/// contents are drawn directly.
/// </summary>
public sealed class CachedLayer : Renderer
{
    /// <summary>Reference pixels the picture reaches past every screen edge.</summary>
    public const float Margin = 192f;

    internal readonly List<Renderer> mContents = new();
    readonly List<Renderer> mPaintedContents = new();
    readonly OffscreenLayer mLayer = new();
    Matrix3x2 mPaintedAt;
    bool mPainted;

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
        if (!g.SupportsLayers) { DrawContents(context); return; }
        var m = context.LocalToScreen(transform);
        if (!IsCurrent(g, m))
        {
            g.BeginLayer(mLayer, new Rect(-Margin, -Margin, Camera.ReferenceWidth + 2f * Margin, Camera.ReferenceHeight + 2f * Margin));
            DrawContents(context);
            g.EndLayer();
            mPaintedAt = m;
            mPainted = true;
            mPaintedContents.Clear();
            mPaintedContents.AddRange(mContents);
            PaintCount++;
        }
        g.DrawLayer(mLayer, new Vector2(m.M31 - mPaintedAt.M31, m.M32 - mPaintedAt.M32));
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
        if (m.M11 != mPaintedAt.M11 || m.M12 != mPaintedAt.M12 || m.M21 != mPaintedAt.M21 || m.M22 != mPaintedAt.M22) return false;
        if (MathF.Abs(m.M31 - mPaintedAt.M31) > Margin || MathF.Abs(m.M32 - mPaintedAt.M32) > Margin) return false;
        if (mContents.Count != mPaintedContents.Count) return false;
        for (int i = 0; i < mContents.Count; i++) if (!ReferenceEquals(mContents[i], mPaintedContents[i])) return false;
        return true;
    }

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
