using Vantor.Engine.Rendering;

namespace Vantor.Game.Tutorial;

/// <summary>
/// What of an area lies outside a few holes, as rectangles: the tutorial's touch blockers cover
/// them so that only the highlighted controls can be touched, and its dimming draws them so that
/// the highlighted things stay bright. Each hole is cut out of every piece it touches: first the
/// strip to its right and the one to its left, each the piece's whole height, then the strips
/// below and above it, each the hole's width.
/// </summary>
public static class BlockerLayout
{
    /// <summary>Enough for three holes in any arrangement.</summary>
    public const int MaxPieces = 48;

    /// <summary>Fills <paramref name="pieces"/> with the parts of <paramref name="area"/> outside every hole and returns their number.</summary>
    public static int Cover(Rect area, ReadOnlySpan<Rect> holes, Span<Rect> pieces, Span<Rect> scratch)
    {
        int n = 0;
        if (area.width > 0f && area.height > 0f) pieces[n++] = area;
        foreach (var hole in holes)
        {
            int m = 0;
            for (int i = 0; i < n; i++) m = Subtract(pieces[i], hole, scratch, m);
            scratch[..m].CopyTo(pieces);
            n = m;
        }
        return n;
    }

    static int Subtract(Rect piece, Rect hole, Span<Rect> output, int m)
    {
        if (hole.width <= 0f || hole.height <= 0f || !piece.Overlaps(hole)) return Add(output, m, piece);
        float x0 = MathF.Max(piece.xMin, hole.xMin), x1 = MathF.Min(piece.xMax, hole.xMax);
        float y0 = MathF.Max(piece.yMin, hole.yMin), y1 = MathF.Min(piece.yMax, hole.yMax);
        if (piece.xMax > x1) m = Add(output, m, new Rect(x1, piece.y, piece.xMax - x1, piece.height));
        if (x0 > piece.xMin) m = Add(output, m, new Rect(piece.x, piece.y, x0 - piece.x, piece.height));
        if (piece.yMax > y1) m = Add(output, m, new Rect(x0, y1, x1 - x0, piece.yMax - y1));
        if (y0 > piece.yMin) m = Add(output, m, new Rect(x0, piece.y, x1 - x0, y0 - piece.y));
        return m;
    }

    /// <summary>Past the room given, further pieces are left out: a sliver left undimmed, never a crash.</summary>
    static int Add(Span<Rect> output, int m, Rect r)
    {
        if (m >= output.Length) return m;
        output[m] = r;
        return m + 1;
    }
}
