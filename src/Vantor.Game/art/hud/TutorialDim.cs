using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// The tutorial's dimming: the whole overlay darkened except inside the highlight frames shown,
/// whose rounded corners it follows. The holes move and scale with their frames.
/// </summary>
public sealed class TutorialDim : Graphic
{
    const int CornerSegments = 6;
    public TutorialFrame[] holes = Array.Empty<TutorialFrame>();

    protected override void OnDraw(UIDrawContext ctx)
    {
        var colour = ctx.Apply(color, false);
        if (colour.a <= 0f) return;
        var g = ctx.Graphics;
        Span<Rect> open = stackalloc Rect[holes.Length];
        int count = 0;
        foreach (var f in holes)
            if (f.gameObject.activeInHierarchy) open[count++] = ctx.Map(UIRect.Of(f.gameObject).Rect);

        Span<Rect> pieces = stackalloc Rect[Tutorial.BlockerLayout.MaxPieces];
        Span<Rect> scratch = stackalloc Rect[Tutorial.BlockerLayout.MaxPieces];
        int n = Tutorial.BlockerLayout.Cover(ctx.Map(uiRect.Rect), open[..count], pieces, scratch);
        for (int i = 0; i < n; i++) g.FillRect(pieces[i], colour);
        float radius = ctx.MapLength(TutorialFrame.CORNER);
        for (int i = 0; i < count; i++) FillCorners(g, open[i], MathF.Min(radius, MathF.Min(open[i].width, open[i].height) * 0.5f), colour);
    }

    /// <summary>Darkens each corner of a hole outside its rounding, so the hole matches its frame.</summary>
    static void FillCorners(IGraphics g, Rect r, float radius, Color colour)
    {
        if (radius <= 0f) return;
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int c = 0; c < 4; c++)
        {
            bool right = c == 1 || c == 2, bottom = c >= 2;
            var corner = new Vector2(right ? r.xMax : r.x, bottom ? r.yMax : r.y);
            var centre = new Vector2(right ? r.xMax - radius : r.x + radius, bottom ? r.yMax - radius : r.y + radius);
            // The quarter arc that faces this corner, from one edge to the other.
            float start = c switch { 0 => MathF.PI, 1 => 1.5f * MathF.PI, 2 => 0f, _ => 0.5f * MathF.PI };
            for (int s = 0; s < CornerSegments; s++)
            {
                float a0 = start + s * (MathF.PI * 0.5f) / CornerSegments, a1 = start + (s + 1) * (MathF.PI * 0.5f) / CornerSegments;
                tri[0] = corner;
                // Wound as the backend fills them (clockwise on a screen whose y grows downwards).
                tri[1] = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
                tri[2] = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
                g.FillConvexPolygon(tri, colour);
            }
        }
    }
}
