#nullable disable
namespace Vantor.Engine.Rendering;

/// <summary>
/// Turns <see cref="Shape"/>s into backend calls. Shapes are built in local units and carried
/// through a local → reference-screen matrix, so rotation, non-uniform scale and mirroring all
/// apply; curves get as many segments as their size on screen needs. Where a backend primitive
/// is exact (an unrotated rectangle, a circle under uniform scale) it is used directly. Buffers
/// grow to the largest shape seen and are reused, so painting allocates nothing.
/// </summary>
public sealed partial class ShapePainter
{
    /// <summary>Largest distance in pixels between a curve and the chords that stand for it.</summary>
    public const float Tolerance = 0.25f;
    /// <summary>Sharp corners of outlines and lines reach at most this many widths out.</summary>
    public const float MiterLimit = 2f;

    IGraphics mG;
    Shape mS;
    Matrix3x2 mM;
    Color mTint, mFill;
    float mMaxScale, mScaleX;
    bool mSimilar, mAxisAligned;

    /// <summary>Draws <paramref name="shape"/> with <paramref name="localToScreen"/>, tinted.</summary>
    public void Paint(IGraphics g, Shape shape, in Matrix3x2 localToScreen, Color tint)
    {
        mG = g; mS = shape; mM = localToScreen; mTint = tint;
        mFill = shape.fillColor * tint;
        AnalyseMatrix();
        if (shape.gradient != GradientKind.None) SetUpGradient();
        switch (shape.kind)
        {
            case ShapeKind.Rect: PaintRect(); break;
            case ShapeKind.RoundedRect: PaintRoundedRect(); break;
            case ShapeKind.Ellipse: PaintEllipse(shape.center, Math.Abs(shape.size.X) * 0.5f, Math.Abs(shape.size.Y) * 0.5f); break;
            case ShapeKind.Ring: PaintRing(); break;
            case ShapeKind.Polygon: PaintPolygon(); break;
            case ShapeKind.Line: PaintLine(); break;
            case ShapeKind.Capsule: PaintCapsule(); break;
        }
        mG = null; mS = null;
    }

    /// <summary>Where the shape lands on screen, outline included.</summary>
    public static Rect ScreenBounds(Shape shape, in Matrix3x2 localToScreen)
    {
        shape.GetLocalBounds(out var min, out var max);
        return RenderContext.TransformBounds(min, max, localToScreen);
    }

    void AnalyseMatrix()
    {
        float sx = new Vector2(mM.M11, mM.M12).Length(), sy = new Vector2(mM.M21, mM.M22).Length();
        mScaleX = sx;
        mMaxScale = MathF.Max(sx, sy);
        float tol = 1e-4f * mMaxScale;
        // Quarter turns keep edges on the screen axes too.
        mAxisAligned = (MathF.Abs(mM.M12) <= tol && MathF.Abs(mM.M21) <= tol) || (MathF.Abs(mM.M11) <= tol && MathF.Abs(mM.M22) <= tol);
        mSimilar = MathF.Abs(sx - sy) <= tol && MathF.Abs(mM.M11 * mM.M21 + mM.M12 * mM.M22) <= tol * mMaxScale;
    }

    bool Outlined => mS.outlineWidth > 0f && mS.outlineColor.a > 0f;
    Color OutlineColor => mS.outlineColor * mTint;
    bool Solid => mS.gradient == GradientKind.None;

    void PaintRect()
    {
        float hw = Math.Abs(mS.size.X) * 0.5f, hh = Math.Abs(mS.size.Y) * 0.5f;
        if (hw <= 0f || hh <= 0f) return;
        var c = mS.center;
        if (Solid && mAxisAligned)
            mG.FillRect(RenderContext.TransformBounds(c - new Vector2(hw, hh), c + new Vector2(hw, hh), mM), mFill);
        if (!Solid || !mAxisAligned || Outlined)
        {
            BeginLoop();
            AddPoint(c + new Vector2(-hw, -hh)); AddPoint(c + new Vector2(hw, -hh));
            AddPoint(c + new Vector2(hw, hh)); AddPoint(c + new Vector2(-hw, hh));
            if (!Solid || !mAxisAligned) FillConvexLoop();
            if (Outlined) Band(0, mLoopCount, mS.outlineWidth, 1f);
        }
    }

    void PaintRoundedRect()
    {
        float hw = Math.Abs(mS.size.X) * 0.5f, hh = Math.Abs(mS.size.Y) * 0.5f;
        float r = Mathf.Clamp(mS.cornerRadius, 0f, MathF.Min(hw, hh));
        if (r <= 1e-6f) { PaintRect(); return; }
        if (hw <= 0f || hh <= 0f) return;
        var c = mS.center;
        bool fast = Solid && mAxisAligned && mSimilar;
        if (fast)
            mG.FillRoundedRect(RenderContext.TransformBounds(c - new Vector2(hw, hh), c + new Vector2(hw, hh), mM), r * mScaleX, mFill);
        if (fast && !Outlined) return;
        BeginLoop();
        int n = Segments(r * mMaxScale, MathF.PI * 0.5f);
        float ix = hw - r, iy = hh - r;
        AddArc(c + new Vector2(ix, -iy), r, r, -MathF.PI * 0.5f, 0f, n);
        AddArc(c + new Vector2(ix, iy), r, r, 0f, MathF.PI * 0.5f, n);
        AddArc(c + new Vector2(-ix, iy), r, r, MathF.PI * 0.5f, MathF.PI, n);
        AddArc(c + new Vector2(-ix, -iy), r, r, MathF.PI, MathF.PI * 1.5f, n);
        CloseLoop();
        if (!fast) FillConvexLoop();
        if (Outlined) Band(0, mLoopCount, mS.outlineWidth, 1f);
    }

    void PaintEllipse(Vector2 c, float rx, float ry)
    {
        if (rx <= 0f || ry <= 0f) return;
        // A circle under uniform scale stays a circle whatever the rotation or mirroring.
        bool exact = MathF.Abs(rx - ry) <= 1e-5f * rx && mSimilar;
        var sc = Vector2.Transform(c, mM);
        bool fillByLoop = !(exact && Solid), outlineByLoop = Outlined && !exact;
        if (!fillByLoop) mG.FillCircle(sc, rx * mScaleX, mFill);
        if (fillByLoop || outlineByLoop)
        {
            // A multiple of four puts points on both axes, so the outline reaches the full extent.
            int n = (Segments(MathF.Max(rx, ry) * mMaxScale, MathF.PI * 2f) + 3) & ~3;
            BeginLoop();
            for (int k = 0; k < n; k++)
            {
                float a = MathF.PI * 2f * k / n;
                AddPoint(c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
            }
            if (fillByLoop) FillConvexLoop();
            if (outlineByLoop) Band(0, mLoopCount, mS.outlineWidth, 1f);
        }
        if (exact && Outlined) mG.FillRing(sc, rx * mScaleX, (rx + mS.outlineWidth) * mScaleX, 0f, 360f, OutlineColor);
    }
}
