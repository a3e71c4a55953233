using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Look;

/// <summary>
/// Soft additive shapes for ki: fans whose centre is bright and whose rim fades out, and quads
/// with a colour per corner. Triangles gather in one buffer per drawing thread and go to the
/// backend in large batches, so a beam of a hundred segments costs a handful of calls and no
/// garbage. Coordinates are reference-screen pixels.
/// </summary>
public static class GlowPainter
{
    const int BatchVertices = 3 * 1024;

    [ThreadStatic] static ColorVertex[] sBuffer;
    [ThreadStatic] static int sCount;
    [ThreadStatic] static IGraphics sGraphics;

    /// <summary>Makes this thread's buffer now, so that the first drawing of a fight allocates nothing.</summary>
    public static void Prepare() => sBuffer ??= new ColorVertex[BatchVertices];

    public static void Begin(IGraphics g)
    {
        Prepare();
        sCount = 0;
        sGraphics = g;
    }

    /// <summary>Sends what is gathered; call once a renderer has finished drawing.</summary>
    public static void End()
    {
        Flush();
        sGraphics = null;
    }

    static void Flush()
    {
        if (sCount > 0 && sGraphics != null) sGraphics.FillTriangles(new ReadOnlySpan<ColorVertex>(sBuffer, 0, sCount));
        sCount = 0;
    }

    public static void Triangle(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        if (ca.a <= 0f && cb.a <= 0f && cc.a <= 0f) return;
        if (sCount + 3 > BatchVertices) Flush();
        sBuffer[sCount++] = new ColorVertex(a, ca);
        sBuffer[sCount++] = new ColorVertex(b, cb);
        sBuffer[sCount++] = new ColorVertex(c, cc);
    }

    /// <summary>A quad a-b-c-d (in order round the edge) with a colour per corner.</summary>
    public static void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    /// <summary>
    /// An ellipse fan: <paramref name="axisX"/> and <paramref name="axisY"/> are its half axes on
    /// screen, <paramref name="inner"/> the centre colour and <paramref name="outer"/> the rim's.
    /// </summary>
    public static void Fan(Vector2 centre, Vector2 axisX, Vector2 axisY, Color inner, Color outer, int segments)
    {
        segments = Math.Max(6, segments);
        var prev = centre + axisX;
        for (int i = 1; i <= segments; i++)
        {
            float a = MathF.PI * 2f * i / segments;
            var p = centre + axisX * MathF.Cos(a) + axisY * MathF.Sin(a);
            Triangle(centre, inner, prev, outer, p, outer);
            prev = p;
        }
    }

    /// <summary>A round glow of <paramref name="radius"/> pixels; segments follow its size on screen.</summary>
    public static void Disc(Vector2 centre, float radius, Color inner, Color outer)
    {
        if (radius <= 0.25f) return;
        Fan(centre, new Vector2(radius, 0f), new Vector2(0f, radius), inner, outer, SegmentsFor(radius));
    }

    /// <summary>A two-sided spike from <paramref name="root"/> to <paramref name="tip"/>, <paramref name="width"/> pixels wide at the root.</summary>
    public static void Spike(Vector2 root, Vector2 tip, float width, Color rootColor, Color tipColor)
    {
        var d = tip - root;
        float len = d.Length();
        if (len < 1e-3f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        Triangle(root - n, rootColor.WithAlpha(0f), root, rootColor, tip, tipColor);
        Triangle(root, rootColor, root + n, rootColor.WithAlpha(0f), tip, tipColor);
    }

    public static int SegmentsFor(float radiusPx) => Math.Clamp((int)(radiusPx * 0.5f) + 10, 12, 48);

    /// <summary>A cheap repeatable wobble in -1..1 from a seed, for flicker that needs no random source.</summary>
    public static float Wobble(float t, float seed) =>
        MathF.Sin(t * 2.3f + seed * 12.9898f) * 0.6f + MathF.Sin(t * 5.7f + seed * 78.233f) * 0.4f;
}
