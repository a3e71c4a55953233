/*
 * Fills and outlines the four shape kinds that Paint dispatches here, reading the shape, matrix
 * and colours that Paint has put in fields, so these methods work only during a Paint call. Each
 * rejects degenerate input, draws the fill, then draws the outline over a boundary loop held in a
 * shared buffer. That loop must be rebuilt before each new band, and its winding tells Band which
 * side is outside. Only the ring can skip triangles and loops, when the matrix keeps circles
 * circular.
 */
namespace Vantor.Engine.Rendering;

// Rings, polygons, thick lines and capsules.
public sealed partial class ShapePainter
{
    void PaintRing()
    {
        float ro = mS.outerRadius, ri = Mathf.Clamp(mS.innerRadius, 0f, ro);
        if (ro <= 0f) return;
        float a0 = mS.arcStart, a1 = mS.arcEnd;
        // Swapped ends give the same arc, so 90 to 0 paints as 0 to 90; sweeps past 360 are capped
        // to avoid overlap.
        if (a1 < a0) (a0, a1) = (a1, a0);
        float sweep = MathF.Min(a1 - a0, 360f);
        if (sweep <= 0f) return;
        bool full = sweep >= 360f - 1e-3f;
        var c = mS.center;
        float w = mS.outlineWidth;

        if (Solid && mSimilar) FillRingExact(c, ri, ro, a0, sweep, mFill);
        else
        {
            int n = Segments(ro * mMaxScale, sweep * Mathf.Deg2Rad);
            float step = sweep * Mathf.Deg2Rad / n, start = a0 * Mathf.Deg2Rad;
            for (int k = 0; k < n; k++)
            {
                Vector2 d0 = Dir(start + step * k), d1 = Dir(start + step * (k + 1));
                Vector2 o0 = c + d0 * ro, o1 = c + d1 * ro;
                // Without a hole both inner points would fall on the centre and one triangle of
                // each pair would be empty, so a plain fan is used.
                if (ri <= 1e-6f) AddTriangle(c, o0, o1);
                else
                {
                    Vector2 i0 = c + d0 * ri, i1 = c + d1 * ri;
                    AddTriangle(o0, o1, i1);
                    AddTriangle(o0, i1, i0);
                }
            }
            FlushTriangles();
        }

        if (!Outlined) return;
        if (full && mSimilar)
        {
            // Exact bands at both edges.
            FillRingExact(c, ro, ro + w, 0f, 360f, OutlineColor);
            // The inner band grows into the hole and stops at the centre: ri 3 with width 5 fills
            // 0 to 3.
            if (ri > 0f) FillRingExact(c, MathF.Max(0f, ri - w), ri, 0f, 360f, OutlineColor);
            return;
        }
        int m = Segments((ro + w) * mMaxScale, sweep * Mathf.Deg2Rad);
        BeginLoop();
        if (full)
        {
            // Outer edge counter-clockwise, inner edge clockwise: the band goes away from the ring on both.
            for (int k = 0; k < m; k++) AddPoint(c + Dir(MathF.PI * 2f * k / m) * ro);
            Band(0, mLoopCount, w, 1f);
            if (ri <= 0f) return;
            BeginLoop();
            for (int k = 0; k < m; k++) AddPoint(c + Dir(-MathF.PI * 2f * k / m) * ri);
            Band(0, mLoopCount, w, 1f);
            return;
        }
        float s0 = a0 * Mathf.Deg2Rad, s1 = (a0 + sweep) * Mathf.Deg2Rad;
        // The sector's boundary is one counter-clockwise loop: out along the outer arc, back along
        // the inner one, or through the centre when there is no hole.
        AddArc(c, ro, ro, s0, s1, m);
        if (ri > 0f) AddArc(c, ri, ri, s1, s0, m);
        else AddPoint(c);
        CloseLoop();
        Band(0, mLoopCount, w, 1f);
    }

    /// <summary>
    /// A ring sector through the backend's own primitive. Local angles run counter-clockwise (y up);
    /// the backend's run clockwise on screen, so an unmirrored shape's sweep runs backwards there.
    /// </summary>
    void FillRingExact(Vector2 c, float ri, float ro, float startDeg, float sweepDeg, Color color)
    {
        var d = Vector2.TransformNormal(Dir(startDeg * Mathf.Deg2Rad), mM);
        float phi = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        float det = mM.M11 * mM.M22 - mM.M12 * mM.M21;
        var sc = Vector2.Transform(c, mM);
        // For a matrix that only flips y, det is negative and phi is 0 for a start of 0, so a 90
        // degree sweep becomes -90 to 0.
        if (det < 0f) mG.FillRing(sc, ri * mScaleX, ro * mScaleX, phi - sweepDeg, phi, color);
        else mG.FillRing(sc, ri * mScaleX, ro * mScaleX, phi, phi + sweepDeg, color);
    }

    void PaintPolygon()
    {
        var pts = mS.points;
        if (pts.Length < 3) return;
        BeginLoop();
        for (int i = 0; i < pts.Length; i++) AddPoint(pts[i]);
        CloseLoop();
        if (mLoopCount < 3) return;
        float area = SignedArea(0, mLoopCount);
        // A loop with no area has no winding sign to pass on to the concave fill or the band.
        if (MathF.Abs(area) <= 1e-12f) return;
        if (IsConvex(0, mLoopCount)) FillConvexLoop();
        else FillConcaveLoop(MathF.Sign(area));
        if (Outlined) Band(0, mLoopCount, mS.outlineWidth, MathF.Sign(area));
    }

    void PaintLine()
    {
        float h = mS.thickness * 0.5f;
        var src = mS.points;
        if (h <= 0f || src.Length < 2) return;
        // Drop repeated points first: a zero-length segment has no direction.
        EnsureScratch(src.Length);
        int n = 0;
        for (int i = 0; i < src.Length; i++)
            if (n == 0 || Vector2.DistanceSquared(mScratch[n - 1], src[i]) > 1e-12f) mScratch[n++] = src[i];
        if (n < 2) return;

        // The boundary: right side forwards, then left side backwards (counter-clockwise).
        EnsureLoop(n * 2);
        mLoopCount = n * 2;
        for (int i = 0; i < n; i++)
        {
            var p = mScratch[i];
            // Each end point has one segment, so both normals are equal there and the line ends
            // square; inner points join two directions.
            Vector2 n1 = i < n - 1 ? LeftNormal(mScratch[i + 1] - p) : LeftNormal(p - mScratch[i - 1]);
            Vector2 n0 = i > 0 ? LeftNormal(p - mScratch[i - 1]) : n1;
            var miter = Miter(n0, n1, h);
            // Point i and its partner at n * 2 - 1 - i face each other across the line: with three
            // points, 0 pairs with 5 and 2 with 3. The fill below relies on this pairing.
            mLoop[i] = p - miter;
            mLoop[n * 2 - 1 - i] = p + miter;
        }
        for (int i = 0; i < n - 1; i++)
        {
            Vector2 l0 = mLoop[n * 2 - 1 - i], l1 = mLoop[n * 2 - 2 - i], r0 = mLoop[i], r1 = mLoop[i + 1];
            AddTriangle(l0, l1, r1);
            AddTriangle(l0, r1, r0);
        }
        FlushTriangles();
        if (Outlined) Band(0, mLoopCount, mS.outlineWidth, 1f);
    }

    void PaintCapsule()
    {
        Vector2 a = mS.pointA, b = mS.pointB;
        float r = mS.radius;
        if (r <= 0f) return;
        var d = b - a;
        if (d.LengthSquared() <= 1e-12f) { PaintEllipse(a, r, r); return; }
        float theta = MathF.Atan2(d.Y, d.X), half = MathF.PI * 0.5f;
        int n = (Segments(r * mMaxScale, MathF.PI) + 1) & ~1; // even: each cap has its tip point
        BeginLoop();
        // For b to the right of a, theta is 0: this cap runs from -90 to 90 degrees and the next
        // from 90 to 270. The straight sides are the joins between the arcs.
        AddArc(b, r, r, theta - half, theta + half, n);
        AddArc(a, r, r, theta + half, theta + 3f * half, n);
        CloseLoop();
        FillConvexLoop();
        if (Outlined) Band(0, mLoopCount, mS.outlineWidth, 1f);
    }
}
