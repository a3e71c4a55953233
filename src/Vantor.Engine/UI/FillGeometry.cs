using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Default: left for horizontal, bottom for vertical, top for radial.</summary>
public enum FillOrigin { Default, Left, Right, Top, Bottom }

/// <summary>
/// The shapes of partly filled images. Radial fills sweep in the rectangle's own square space
/// (corners at 45° steps whatever the aspect), so a quarter fill is exactly one quadrant; the
/// sweep is cut into pieces of at most 90°, each a convex polygon.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points a radial piece has: centre, start, the one corner a sweep of 90° or less can pass, end.</summary>
    public const int MaxPiecePoints = 4;

    /// <summary>The filled part of a rectangle for a horizontal or vertical fill.</summary>
    public static Rect Linear(Rect r, FillMethod method, FillOrigin origin, float amount)
    {
        amount = Mathf.Clamp01(amount);
        if (method == FillMethod.Vertical)
        {
            float h = r.height * amount;
            return origin == FillOrigin.Top ? new Rect(r.x, r.y, r.width, h) : new Rect(r.x, r.yMax - h, r.width, h);
        }
        float w = r.width * amount;
        return origin == FillOrigin.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
    }

    /// <summary>Start angle of a radial fill, degrees clockwise from up.</summary>
    public static float RadialStart(FillOrigin origin) => origin switch
    {
        FillOrigin.Right => 90f,
        FillOrigin.Bottom => 180f,
        FillOrigin.Left => 270f,
        _ => 0f,
    };

    /// <summary>The swept angle range [from, to] (degrees clockwise from up) of a radial fill.</summary>
    public static void RadialRange(FillOrigin origin, bool clockwise, float amount, out float from, out float to)
    {
        float start = RadialStart(origin), sweep = 360f * Mathf.Clamp01(amount);
        if (clockwise) { from = start; to = start + sweep; }
        else { from = start - sweep; to = start; }
    }

    public static int RadialPieceCount(float from, float to) => Math.Clamp((int)MathF.Ceiling((to - from) / 90f - 1e-4f), 0, 4);

    /// <summary>Writes piece <paramref name="index"/> of a radial sweep over rectangle <paramref name="r"/>; returns its point count.</summary>
    public static int RadialPiece(Rect r, float from, float to, int index, Span<Vector2> points)
    {
        float s = from + index * 90f, e = MathF.Min(to, s + 90f);
        var c = r.center;
        var half = new Vector2(r.width * 0.5f, r.height * 0.5f);
        int n = 0;
        points[n++] = c;
        points[n++] = c + OnSquare(s) * half;
        // The rectangle's corners sit at 45°, 135°, 225° and 315° in its square space.
        for (float corner = MathF.Floor((s - 45f) / 90f) * 90f + 135f; corner < e; corner += 90f)
            if (corner > s && n < MaxPiecePoints - 1) points[n++] = c + OnSquare(corner) * half;
        points[n++] = c + OnSquare(e) * half;
        return n;
    }

    /// <summary>Point on the square [-1,1]² in direction <paramref name="deg"/> (clockwise from up, y down).</summary>
    static Vector2 OnSquare(float deg)
    {
        float a = deg * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    /// <summary>The y range a convex polygon covers on a vertical line; false when the line misses it.</summary>
    public static bool VerticalSpan(ReadOnlySpan<Vector2> poly, float x, out float yMin, out float yMax)
    {
        yMin = float.MaxValue; yMax = float.MinValue;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if ((x < a.X && x < b.X) || (x > a.X && x > b.X)) continue;
            if (a.X == b.X) { Include(a.Y, ref yMin, ref yMax); Include(b.Y, ref yMin, ref yMax); continue; }
            Include(a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X), ref yMin, ref yMax);
        }
        return yMax >= yMin;
    }

    static void Include(float y, ref float min, ref float max) { if (y < min) min = y; if (y > max) max = y; }

    /// <summary>A rectangle of <paramref name="aspect"/> (width / height) as large as fits, centred.</summary>
    public static Rect FitAspect(Rect r, float aspect)
    {
        if (aspect <= 0f || r.height <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
