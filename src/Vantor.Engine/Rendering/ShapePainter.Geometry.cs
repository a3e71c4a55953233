/*
 * Turns a shape's outline, a loop of local-space points, into filled polygons and triangles for
 * the backend. AddPoint and AddArc gather the loop, CloseLoop drops a repeated end, and a fill or
 * Band then reads it, treating the last point as joined to the first. Vertices pass through mM
 * only as they are handed over, so the geometry and gradient maths here stay in local units. The
 * buffers are shared by all these methods and overwritten by the next shape, so one shape must be
 * finished before another begins.
 */
namespace Vantor.Engine.Rendering;

// Reusable buffers and the geometry every kind of shape is made of: boundary loops, arcs,
// fills (convex, concave, gradient fans) and outline bands.
public sealed partial class ShapePainter
{
    Vector2[] mLoop = new Vector2[128];     // boundary of the current shape, local units
    int mLoopCount;
    Vector2[] mScratch = new Vector2[128];  // offset points of bands, cleaned-up line points
    Vector2[] mScreen = new Vector2[128];
    int[] mIndex = new int[128];
    ColorVertex[] mVerts = new ColorVertex[384];
    int mVertCount;

    /// <summary>
    /// Set by SetUpGradient and read by ColorAt: a linear gradient uses the direction, minimum and
    /// span, a radial one the centre and radii. The other set keeps stale values.
    /// </summary>
    Vector2 mGradDir, mGradCentre, mGradInvRadii;
    float mGradMin, mGradInvSpan;

    /// <summary>Segments for an arc of <paramref name="sweep"/> radians whose radius on screen is given.</summary>
    internal static int Segments(float screenRadius, float sweep)
    {
        // Keeps each segment just under 45 degrees, however small the arc: a full turn gives at
        // least 9, a quarter turn 3.
        int min = Math.Max(1, (int)MathF.Ceiling(sweep / (MathF.PI * 0.25f - 1e-4f)));
        // Caps the count at the rate of 256 segments per full turn, so a quarter arc gets about 64
        // however large it appears.
        int max = Math.Max(min, (int)MathF.Ceiling(sweep / (MathF.PI * 2f) * 256f));
        // Also keeps the Acos argument below at 0.5 or more and avoids dividing by a zero radius.
        if (screenRadius <= Tolerance * 2f) return min;
        // The angle whose chord strays from the true arc by exactly Tolerance at its middle.
        float step = 2f * MathF.Acos(1f - Tolerance / screenRadius);
        return Math.Clamp((int)MathF.Ceiling(sweep / step), min, max);
    }

    static Vector2 Dir(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>
    /// The direction must not be zero, or the result is NaN; AddPoint and CloseLoop remove the
    /// coincident neighbours that would cause this.
    /// </summary>
    static Vector2 LeftNormal(Vector2 d) => Vector2.Normalize(new Vector2(-d.Y, d.X));

    /// <summary>Offset at a corner between edges with unit normals n0, n1, keeping the edges <paramref name="distance"/> away.</summary>
    static Vector2 Miter(Vector2 n0, Vector2 n1, float distance)
    {
        // Opposite normals cancel out and leave no direction to normalise, so n1 stands in.
        var m = n0 + n1;
        m = m.LengthSquared() < 1e-12f ? n1 : Vector2.Normalize(m);
        // The dot product is the cosine of half the turn, so a right angle gives about 1.41 times
        // the distance. The floor stops sharp corners at MiterLimit times the distance, which
        // Shape.GetLocalBounds relies on for its padding.
        return m * (distance / MathF.Max(Vector2.Dot(m, n1), 1f / MiterLimit));
    }

    // ---- loops ----

    void BeginLoop() => mLoopCount = 0;

    /// <summary>
    /// Grows to at least double and keeps the points already stored: needing 129 in an array of 128
    /// gives 256.
    /// </summary>
    void EnsureLoop(int count)
    {
        if (mLoop.Length < count) Array.Resize(ref mLoop, Math.Max(count, mLoop.Length * 2));
    }

    void EnsureScratch(int count)
    {
        if (mScratch.Length < count) Array.Resize(ref mScratch, Math.Max(count, mScratch.Length * 2));
    }

    /// <summary>
    /// Skips a point within a millionth of a unit of the last one kept, so arcs that meet end to
    /// end share a single point.
    /// </summary>
    void AddPoint(Vector2 p)
    {
        if (mLoopCount > 0 && Vector2.DistanceSquared(mLoop[mLoopCount - 1], p) <= 1e-12f) return;
        EnsureLoop(mLoopCount + 1);
        mLoop[mLoopCount++] = p;
    }

    void CloseLoop()
    {
        while (mLoopCount > 1 && Vector2.DistanceSquared(mLoop[mLoopCount - 1], mLoop[0]) <= 1e-12f) mLoopCount--;
    }

    /// <summary>Points along an elliptic arc from angle a0 to a1 (radians), both ends included.</summary>
    void AddArc(Vector2 c, float rx, float ry, float a0, float a1, int segments)
    {
        // Yields segments + 1 points, so segments must be at least 1; zero would divide by zero.
        // With a1 below a0 the arc runs clockwise.
        for (int k = 0; k <= segments; k++)
        {
            float a = a0 + (a1 - a0) * k / segments;
            AddPoint(c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
    }

    /// <summary>
    /// Shoelace sum: positive for a counter-clockwise loop with y up. The square (0,0), (1,0),
    /// (1,1), (0,1) sums to 2 and returns 1.
    /// </summary>
    float SignedArea(int start, int count)
    {
        float sum = 0f;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = mLoop[start + i], b = mLoop[start + (i + 1) % count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>
    /// Every corner must turn the same way; nearly straight corners are ignored, so extra points
    /// along an edge don't make a loop concave.
    /// </summary>
    bool IsConvex(int start, int count)
    {
        int sign = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = mLoop[start + i], b = mLoop[start + (i + 1) % count], c = mLoop[start + (i + 2) % count];
            float cross = Cross(b - a, c - b);
            if (MathF.Abs(cross) <= 1e-12f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    // ---- fills ----

    void FillConvexLoop()
    {
        if (mLoopCount < 3) return;
        if (Solid)
        {
            if (mScreen.Length < mLoopCount) Array.Resize(ref mScreen, Math.Max(mLoopCount, mScreen.Length * 2));
            for (int i = 0; i < mLoopCount; i++) mScreen[i] = Vector2.Transform(mLoop[i], mM);
            mG.FillConvexPolygon(new ReadOnlySpan<Vector2>(mScreen, 0, mLoopCount), mFill);
            return;
        }
        // A fan from the middle carries per-vertex colours; the average of a convex loop lies inside it.
        var centre = Vector2.Zero;
        for (int i = 0; i < mLoopCount; i++) centre += mLoop[i];
        centre /= mLoopCount;
        // The middle vertex matters for radial gradients: an ellipse's boundary points all lie at
        // t = 1, so without it only the edge colour would show.
        for (int i = 0; i < mLoopCount; i++) AddTriangle(centre, mLoop[i], mLoop[(i + 1) % mLoopCount]);
        FlushTriangles();
    }

    /// <summary>Ear clipping of a simple polygon; <paramref name="orientation"/> is the sign of its area.</summary>
    void FillConcaveLoop(float orientation)
    {
        int count = mLoopCount;
        if (mIndex.Length < count) Array.Resize(ref mIndex, Math.Max(count, mIndex.Length * 2));
        // mIndex lists the corners not yet clipped, in loop order; mLoop itself stays untouched.
        for (int i = 0; i < count; i++) mIndex[i] = i;
        int cursor = 0, misses = 0;
        // Misses count failed corners in a row, so a loop with no ear left ends the search instead
        // of spinning forever.
        while (count > 3 && misses <= count)
        {
            int ip = (cursor + count - 1) % count, ic = cursor % count, inx = (cursor + 1) % count;
            Vector2 a = mLoop[mIndex[ip]], b = mLoop[mIndex[ic]], c = mLoop[mIndex[inx]];
            if (IsEar(a, b, c, orientation, count, ip, ic, inx))
            {
                AddTriangle(a, b, c);
                Array.Copy(mIndex, ic + 1, mIndex, ic, count - ic - 1);
                count--;
                // After the removal ic already names the following corner; the modulo wraps it to
                // 0 when the last one was clipped.
                cursor = ic % count;
                misses = 0;
            }
            else { cursor = (ic + 1) % count; misses++; }
        }
        // What is left is a triangle, or a degenerate remainder drawn as a fan.
        for (int i = 1; i + 1 < count; i++) AddTriangle(mLoop[mIndex[0]], mLoop[mIndex[i]], mLoop[mIndex[i + 1]]);
        FlushTriangles();
    }

    /// <summary>
    /// Multiplying by orientation lets clockwise loops pass the same tests as counter-clockwise
    /// ones. A corner is an ear when it bulges outward and no other remaining point lies in or on
    /// its triangle.
    /// </summary>
    bool IsEar(Vector2 a, Vector2 b, Vector2 c, float orientation, int count, int ip, int ic, int inx)
    {
        if (Cross(b - a, c - b) * orientation <= 1e-12f) return false; // reflex or flat corner
        for (int k = 0; k < count; k++)
        {
            if (k == ip || k == ic || k == inx) continue;
            var p = mLoop[mIndex[k]];
            float d1 = Cross(b - a, p - a) * orientation, d2 = Cross(c - b, p - b) * orientation, d3 = Cross(a - c, p - c) * orientation;
            if (d1 >= 0f && d2 >= 0f && d3 >= 0f) return false;
        }
        return true;
    }

    /// <summary>
    /// An outline band of <paramref name="width"/> along a closed loop, on the side given by
    /// <paramref name="side"/> (+1: right of the walking direction, outside a counter-clockwise loop).
    /// </summary>
    void Band(int start, int count, float width, float side)
    {
        if (count < 2 || width <= 0f) return;
        EnsureScratch(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 p = mLoop[start + i], prev = mLoop[start + (i + count - 1) % count], next = mLoop[start + (i + 1) % count];
            // LeftNormal points into a counter-clockwise loop, so the minus sign turns it outward
            // for side +1.
            var n0 = -side * LeftNormal(p - prev);
            var n1 = -side * LeftNormal(next - p);
            mScratch[i] = p + Miter(n0, n1, width);
        }
        var color = OutlineColor;
        // Each edge becomes two triangles, and neighbouring edges share their offset point, so the
        // band has no gaps at corners.
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            Vector2 p0 = mLoop[start + i], p1 = mLoop[start + j], q0 = mScratch[i], q1 = mScratch[j];
            AddVertex(p0, color); AddVertex(p1, color); AddVertex(q1, color);
            AddVertex(p0, color); AddVertex(q1, color); AddVertex(q0, color);
        }
        FlushTriangles();
    }

    // ---- triangles and colours ----

    void AddTriangle(Vector2 a, Vector2 b, Vector2 c)
    {
        AddVertex(a, ColorAt(a)); AddVertex(b, ColorAt(b)); AddVertex(c, ColorAt(c));
    }

    void AddVertex(Vector2 local, Color color)
    {
        if (mVertCount == mVerts.Length) Array.Resize(ref mVerts, mVerts.Length * 2);
        mVerts[mVertCount++] = new ColorVertex(Vector2.Transform(local, mM), color);
    }

    /// <summary>
    /// Sends whole triangles only and empties the buffer even when nothing was sent, so no vertices
    /// leak into the next batch.
    /// </summary>
    void FlushTriangles()
    {
        if (mVertCount >= 3) mG.FillTriangles(new ReadOnlySpan<ColorVertex>(mVerts, 0, mVertCount - mVertCount % 3));
        mVertCount = 0;
    }

    /// <summary>
    /// Must run for the current shape before ColorAt colours a gradient. The outline is left out of
    /// the box so that its width doesn't stretch the colours.
    /// </summary>
    void SetUpGradient()
    {
        mS.GetLocalBounds(out var min, out var max, includeOutline: false);
        if (mS.gradient == GradientKind.Linear)
        {
            mGradDir = Dir(mS.gradientAngle * Mathf.Deg2Rad);
            float p0 = Vector2.Dot(min, mGradDir), p1 = Vector2.Dot(max, mGradDir);
            float p2 = Vector2.Dot(new Vector2(min.X, max.Y), mGradDir), p3 = Vector2.Dot(new Vector2(max.X, min.Y), mGradDir);
            float lo = MathF.Min(MathF.Min(p0, p1), MathF.Min(p2, p3)), hi = MathF.Max(MathF.Max(p0, p1), MathF.Max(p2, p3));
            mGradMin = lo;
            // A box with no extent along the direction gets 0, which makes t 0 everywhere and
            // paints gradientFrom.
            mGradInvSpan = hi - lo > 1e-9f ? 1f / (hi - lo) : 0f;
            return;
        }
        mGradCentre = mS.kind switch
        {
            ShapeKind.Capsule => (mS.pointA + mS.pointB) * 0.5f,
            ShapeKind.Polygon or ShapeKind.Line => (min + max) * 0.5f,
            _ => mS.center,
        };
        var radii = (max - min) * 0.5f;
        // Scaling each axis by its own radius makes t reach 1 at the middle of each box side; a
        // flat axis adds nothing.
        mGradInvRadii = new Vector2(radii.X > 1e-9f ? 1f / radii.X : 0f, radii.Y > 1e-9f ? 1f / radii.Y : 0f);
    }

    /// <summary>
    /// With angle -90 and a box from y = -1 to 1, mGradMin is -1 and the inverse span 0.5, so y =
    /// 0.5 gives t = 0.25. Values past the ends, such as a rectangle's corners at 1.41 in a radial
    /// gradient, are clamped.
    /// </summary>
    Color ColorAt(Vector2 p)
    {
        if (mS.gradient == GradientKind.None) return mFill;
        float t = mS.gradient == GradientKind.Linear
            ? (Vector2.Dot(p, mGradDir) - mGradMin) * mGradInvSpan
            : ((p - mGradCentre) * mGradInvRadii).Length();
        return Color.LerpUnclamped(mS.gradientFrom, mS.gradientTo, Mathf.Clamp01(t)) * mTint;
    }
}
