/*
 * Paints the same arrow twice, dark at full size and then gold drawn in by a tenth of the shorter
 * side, so the dark rim left over is the outline; a pale strip on the shaft comes last.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The arrow pointing down at the mission to play next: gold on a dark outline.</summary>
public sealed class StoryArrowArt : Graphic
{
    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var g = ctx.Graphics;
        Arrow(ctx, r, 0f, new Color(0.08f, 0.05f, 0.02f, 1f));
        Arrow(ctx, r, MathF.Min(r.width, r.height) * 0.1f, UITheme.Gold);
        g.FillRect(new Rect(r.center.X - r.width * 0.06f, r.y + r.height * 0.12f, r.width * 0.12f, r.height * 0.3f), ctx.Apply(Color.white.WithAlpha(0.5f), greyscale));
    }

    void Arrow(UIDrawContext ctx, Rect r, float inset, Color col)
    {
        var c = ctx.Apply(col * color, greyscale);
        float cx = r.center.X;
        ctx.Graphics.FillRect(new Rect(cx - r.width * 0.2f + inset, r.y + inset, r.width * 0.4f - 2f * inset, r.height * 0.55f), c);
        // The head starts at half the height while the shaft reaches past 0.55, so they overlap
        // and show no seam.
        Span<Vector2> p = stackalloc Vector2[3];
        p[0] = new Vector2(r.xMin + inset * 1.6f, r.y + r.height * 0.5f);
        p[1] = new Vector2(r.xMax - inset * 1.6f, r.y + r.height * 0.5f);
        p[2] = new Vector2(cx, r.yMax - inset * 1.8f);
        ctx.Graphics.FillConvexPolygon(p, c);
    }
}
