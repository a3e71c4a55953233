/*
 * Fills its mapped rectangle with two triangles whose corner colours differ from top edge to
 * bottom edge, so the blend comes from the vertices and needs no texture. Both colours are
 * multiplied by the graphic's own color first, so tinting or fading that affects the whole
 * gradient.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>A vertical colour gradient filling its rectangle (backgrounds of full screens).</summary>
public sealed class UIGradient : Graphic
{
    public Color top { get; set; } = Color.black;
    public Color bottom { get; set; } = Color.black;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var t = ctx.Apply(top * color, greyscale);
        var b = ctx.Apply(bottom * color, greyscale);
        Span<ColorVertex> v = stackalloc ColorVertex[6];
        // The two triangles share the diagonal from (xMin, yMin) to (xMax, yMax); yMin is the
        // upper edge, so it takes the top colour.
        v[0] = new ColorVertex(new Vector2(r.xMin, r.yMin), t);
        v[1] = new ColorVertex(new Vector2(r.xMax, r.yMin), t);
        v[2] = new ColorVertex(new Vector2(r.xMax, r.yMax), b);
        v[3] = new ColorVertex(new Vector2(r.xMin, r.yMin), t);
        v[4] = new ColorVertex(new Vector2(r.xMax, r.yMax), b);
        v[5] = new ColorVertex(new Vector2(r.xMin, r.yMax), b);
        ctx.Graphics.FillTriangles(v);
    }
}
