namespace Vantor.Engine.Physics;

/// <summary>
/// A box in world space: a centre and two half-axis vectors. Under a non-uniformly scaled,
/// rotated parent the axes are not perpendicular, so the box is a parallelogram in general;
/// every test below works on that form (points as s·AxisX + t·AxisY with |s|, |t| ≤ 1).
/// </summary>
internal readonly struct OrientedBox
{
    public readonly Vector2 Center, AxisX, AxisY;

    public OrientedBox(Vector2 center, Vector2 axisX, Vector2 axisY) { Center = center; AxisX = axisX; AxisY = axisY; }

    public static OrientedBox Of(BoxCollider2D c)
    {
        var m = c.transform.localToWorldMatrix;
        var half = c.size * 0.5f;
        return new OrientedBox(Vector2.Transform(c.offset, m),
            Vector2.TransformNormal(new Vector2(half.X, 0), m), Vector2.TransformNormal(new Vector2(0, half.Y), m));
    }

    /// <summary>A query box: centre, full size and rotation in degrees.</summary>
    public static OrientedBox Of(Vector2 center, Vector2 size, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new OrientedBox(center, new Vector2(cos, sin) * (size.X * 0.5f), new Vector2(-sin, cos) * (size.Y * 0.5f));
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    float Det => Cross(AxisX, AxisY);

    /// <summary>Zero area (a size or a scale of 0): nothing can touch it.</summary>
    public bool IsDegenerate => MathF.Abs(Det) < 1e-12f;

    public Vector2 Corner(int i) => i switch
    {
        0 => Center - AxisX - AxisY,
        1 => Center + AxisX - AxisY,
        2 => Center + AxisX + AxisY,
        _ => Center - AxisX + AxisY,
    };

    /// <summary>Unit outward normal of the faces across AxisX (i = 0) or across AxisY (i = 1).</summary>
    public Vector2 FaceNormal(int i)
    {
        var along = i == 0 ? AxisX : AxisY;
        var edge = i == 0 ? AxisY : AxisX;
        var n = new Vector2(-edge.Y, edge.X);
        if (Vector2.Dot(n, along) < 0) n = -n;
        return Vector2.Normalize(n);
    }

    /// <summary>Half the box's extent along a unit axis.</summary>
    public float Radius(Vector2 n) => MathF.Abs(Vector2.Dot(AxisX, n)) + MathF.Abs(Vector2.Dot(AxisY, n));

    /// <summary>Box coordinates (s, t) of a world point; inside when both lie in -1..1.</summary>
    Vector2 Local(Vector2 p)
    {
        var d = p - Center;
        float det = Det;
        return new Vector2(Cross(d, AxisY) / det, Cross(AxisX, d) / det);
    }

    public bool Contains(Vector2 p)
    {
        var l = Local(p);
        return MathF.Abs(l.X) <= 1f + 1e-6f && MathF.Abs(l.Y) <= 1f + 1e-6f;
    }

    /// <summary>
    /// First contact of the ray origin + λ·dir (dir of unit length) for λ in 0..maxDistance.
    /// A ray that starts inside touches at λ = 0, at its origin, with the normal facing back along the ray.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        if (Contains(origin)) return true;
        var s0 = Local(origin);
        float det = Det;
        var ds = new Vector2(Cross(dir, AxisY) / det, Cross(AxisX, dir) / det);
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterFace = -1; float enterSign = 0f;
        for (int i = 0; i < 2; i++)
        {
            float p = i == 0 ? s0.X : s0.Y, v = i == 0 ? ds.X : ds.Y;
            if (MathF.Abs(v) < 1e-12f)
            {
                if (MathF.Abs(p) > 1f) return false;
                continue;
            }
            float a = (-1f - p) / v, b = (1f - p) / v;
            if (a > b) (a, b) = (b, a);
            if (a > enter) { enter = a; enterFace = i; enterSign = v > 0 ? -1f : 1f; }
            if (b < exit) exit = b;
        }
        if (enterFace < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = FaceNormal(enterFace) * enterSign;
        return true;
    }

    /// <summary>
    /// Sweeps this box by λ·dir (dir of unit length, λ in 0..maxDistance) against <paramref name="other"/>.
    /// Separating axes with motion: exact for two parallelograms. A box that already overlaps
    /// touches at λ = 0 with the normal facing back along the sweep.
    /// </summary>
    public bool Sweep(in OrientedBox other, Vector2 dir, float maxDistance, out float distance, out Vector2 normal, out Vector2 point)
    {
        distance = 0f; normal = -dir; point = default;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        Vector2 enterNormal = default;
        for (int i = 0; i < 4; i++)
        {
            var n = i < 2 ? FaceNormal(i) : other.FaceNormal(i - 2);
            float gap = Vector2.Dot(other.Center - Center, n), r = Radius(n) + other.Radius(n), v = Vector2.Dot(dir, n);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(gap) > r) return false;
                continue;
            }
            float a = (gap - r) / v, b = (gap + r) / v;
            if (a > b) (a, b) = (b, a);
            if (a > enter) { enter = a; enterNormal = v > 0 ? -n : n; }
            if (b < exit) exit = b;
        }
        if (enter > exit || exit < 0f) return false;
        if (enter <= 0f)
        {
            point = OverlapCentroid(other);
            return true;
        }
        if (enter > maxDistance) return false;
        distance = enter;
        normal = enterNormal;
        point = new OrientedBox(Center + dir * enter, AxisX, AxisY).ContactPoint(other, normal);
        return true;
    }

    /// <summary>True when the two boxes share at least a point (touching counts).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        for (int i = 0; i < 4; i++)
        {
            var n = i < 2 ? FaceNormal(i) : other.FaceNormal(i - 2);
            if (MathF.Abs(Vector2.Dot(other.Center - Center, n)) > Radius(n) + other.Radius(n)) return false;
        }
        return true;
    }

    /// <summary>
    /// Where this box, just touching <paramref name="other"/>, meets it: the middle of the shared
    /// stretch of the contact line (a vertex on a face, or two faces lying on each other).
    /// </summary>
    Vector2 ContactPoint(in OrientedBox other, Vector2 normal)
    {
        float plane = Vector2.Dot(other.Center, normal) + other.Radius(normal);
        var tangent = new Vector2(-normal.Y, normal.X);
        float eps = 1e-4f * (1f + Radius(normal) + other.Radius(normal));
        float a0 = float.PositiveInfinity, a1 = float.NegativeInfinity, b0 = float.PositiveInfinity, b1 = float.NegativeInfinity;
        for (int i = 0; i < 4; i++)
        {
            var c = other.Corner(i);
            if (Vector2.Dot(c, normal) >= plane - eps) { float u = Vector2.Dot(c, tangent); a0 = MathF.Min(a0, u); a1 = MathF.Max(a1, u); }
            c = Corner(i);
            if (Vector2.Dot(c, normal) <= plane + eps) { float u = Vector2.Dot(c, tangent); b0 = MathF.Min(b0, u); b1 = MathF.Max(b1, u); }
        }
        float mid = (MathF.Max(a0, b0) + MathF.Min(a1, b1)) * 0.5f;
        return normal * plane + tangent * mid;
    }

    /// <summary>Centre of the region the two boxes share (clipping one by the other's four sides).</summary>
    Vector2 OverlapCentroid(in OrientedBox other)
    {
        Span<Vector2> a = stackalloc Vector2[8];
        Span<Vector2> b = stackalloc Vector2[8];
        int n = 4;
        for (int i = 0; i < 4; i++) a[i] = other.Corner(i);
        for (int side = 0; side < 4 && n > 0; side++)
        {
            var normal = FaceNormal(side & 1) * (side < 2 ? 1f : -1f);
            float limit = Vector2.Dot(Center, normal) + Radius(normal);
            n = ClipByHalfPlane(a, n, b, normal, limit);
            var swap = a; a = b; b = swap;
        }
        if (n == 0) return (Center + other.Center) * 0.5f;
        float area2 = 0f; Vector2 sum = default, mean = default;
        for (int i = 0; i < n; i++)
        {
            var p = a[i]; var q = a[(i + 1) % n];
            float cr = Cross(p, q);
            area2 += cr;
            sum += (p + q) * cr;
            mean += p;
        }
        if (MathF.Abs(area2) < 1e-9f) return mean / n; // touching only: a point or a segment
        return sum / (3f * area2);
    }

    static int ClipByHalfPlane(ReadOnlySpan<Vector2> src, int count, Span<Vector2> dst, Vector2 normal, float limit)
    {
        int m = 0;
        for (int i = 0; i < count; i++)
        {
            var p = src[i]; var q = src[(i + 1) % count];
            float dp = Vector2.Dot(p, normal) - limit, dq = Vector2.Dot(q, normal) - limit;
            if (dp <= 0f) dst[m++] = p;
            if ((dp < 0f && dq > 0f) || (dp > 0f && dq < 0f)) dst[m++] = p + (q - p) * (dp / (dp - dq));
        }
        return m;
    }
}
