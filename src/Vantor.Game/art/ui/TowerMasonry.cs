/*
 * Paints one storey of the tower, or its roof, from filled shapes on every draw, without textures
 * or child objects. OnDraw maps the rectangle, takes a scale and a tint, and passes them to the
 * Draw methods, which keep no state. A storey is layered from the back: shaft, window, ledge,
 * stair and, for the foundation, the footing; a roof replaces all of that. Sizes are layout units
 * times the scale s, and y grows downwards, so r.yMax is the floor. Ledge, footing and roof paint
 * beyond the rectangle, so the surroundings must leave them room.
 */
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// One floor of the tower, drawn from shapes: a stone shaft of staggered blocks with an arched
/// window, a ledge to stand on and a stair climbing to the floor above; the first floor stands on
/// a rocky footing, the top one under a pointed roof. The floor of the stage to climb glows.
/// </summary>
public sealed class TowerMasonry : Graphic
{
    /// <summary>
    /// A Foundation is a full floor with a footing added, whereas a Roof has no shaft, window,
    /// ledge or stair.
    /// </summary>
    public enum Part { Floor, Foundation, Roof }

    public Part part { get; set; }
    /// <summary>
    /// Changes the window's glass to the glow colour and adds a bright line along the ledge; a roof
    /// ignores it.
    /// </summary>
    public bool lit { get; set; }
    /// <summary>Mirrors the stair and window so that the floors zig-zag as they climb.</summary>
    public bool mirrored { get; set; }

    static readonly Color Stone = new(0.33f, 0.31f, 0.38f, 1f);
    static readonly Color StoneLight = new(0.45f, 0.42f, 0.5f, 1f);
    static readonly Color StoneDark = new(0.2f, 0.19f, 0.25f, 1f);
    static readonly Color Mortar = new(0.14f, 0.13f, 0.18f, 1f);
    static readonly Color Glass = new(0.1f, 0.14f, 0.26f, 1f);
    static readonly Color Glow = new(1f, 0.72f, 0.3f, 1f);
    /// <summary>
    /// This is the colour of the roof's bright face; the kind of piece is Part.Roof.
    /// </summary>
    static readonly Color Roof = new(0.55f, 0.16f, 0.14f, 1f);
    static readonly Color RoofDark = new(0.36f, 0.09f, 0.09f, 1f);

    const float BlockHeight = 22f, BlockWidth = 64f;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var g = ctx.Graphics;
        // The length of one layout unit after mapping. The rectangle is already mapped, so fixed
        // sizes need this factor while fractions of r do not.
        float s = ctx.MapLength(1f);
        var c = ctx.Apply(color, greyscale);
        if (part == Part.Roof) { DrawRoof(g, r, s, c); return; }
        DrawShaft(g, r, s, c);
        DrawWindow(g, r, s, c);
        DrawLedge(g, r, s, c);
        DrawStair(g, r, s, c);
        if (part == Part.Foundation) DrawFooting(g, r, s, c);
    }

    void DrawShaft(IGraphics g, Rect r, float s, Color c)
    {
        // The joints are never drawn: this fill shows through wherever the blocks leave a gap.
        g.FillRect(r, Mortar * c);
        float bh = BlockHeight * s, bw = BlockWidth * s, gap = 3f * s;
        int row = 0;
        // Rows and blocks advance by lengths scaled with s, so s must be above zero for the loops
        // to end. A floor 200 high gets ten rows, the last cut to 2 units.
        for (float y = r.yMin; y < r.yMax; y += bh, row++)
        {
            // Odd rows begin half a block, 32 units, outside the left edge, which staggers the
            // joints; the clamps below cut the overhang off.
            float shift = row % 2 == 0 ? 0f : bw * 0.5f;
            for (float x = r.xMin - shift; x < r.xMax; x += bw)
            {
                // The gap is split between left and right here, but taken whole from the bottom of
                // the block on the next line.
                float x0 = MathF.Max(x + gap * 0.5f, r.xMin), x1 = MathF.Min(x + bw - gap * 0.5f, r.xMax);
                float y1 = MathF.Min(y + bh - gap, r.yMax);
                if (x1 <= x0 || y1 <= y) continue;
                // Blocks vary a little in shade, the same way on every floor.
                float k = ((row * 7 + (int)((x - r.xMin) / bw) * 3) % 5) / 4f;
                g.FillRect(new Rect(x0, y, x1 - x0, y1 - y), Color.Lerp(StoneDark, Stone, 0.45f + 0.55f * k) * c);
                g.FillRect(new Rect(x0, y, x1 - x0, 2f * s), StoneLight * c);
            }
        }
        // Shade at the sides makes the shaft round.
        float edge = r.width * 0.08f;
        g.FillRect(new Rect(r.xMin, r.yMin, edge, r.height), new Color(0f, 0f, 0f, 0.35f) * c);
        g.FillRect(new Rect(r.xMax - edge, r.yMin, edge, r.height), new Color(0f, 0f, 0f, 0.25f) * c);
    }

    void DrawWindow(IGraphics g, Rect r, float s, Color c)
    {
        float w = 46f * s, h = 64f * s;
        // The window takes the side away from the stair: 18% across normally, 82% when mirrored.
        float cx = mirrored ? r.xMin + r.width * 0.82f : r.xMin + r.width * 0.18f;
        float top = r.yMin + r.height * 0.22f;
        // The frame grows by 5 on all sides and its radius by 5 too, so the rim keeps an even
        // width round the curves.
        var frame = new Rect(cx - w * 0.5f - 5f * s, top - 5f * s, w + 10f * s, h + 10f * s);
        g.FillRoundedRect(frame, w * 0.5f + 5f * s, StoneLight * c);
        var glass = new Rect(cx - w * 0.5f, top, w, h);
        g.FillRoundedRect(glass, w * 0.5f, (lit ? Glow : Glass) * c);
        g.FillRect(new Rect(cx - 1.5f * s, top, 3f * s, h), StoneDark * c);
        g.FillRect(new Rect(glass.xMin, top + h * 0.55f, w, 3f * s), StoneDark * c);
    }

    void DrawLedge(IGraphics g, Rect r, float s, Color c)
    {
        float h = 18f * s;
        // The ledge lies inside the bottom 18 units and juts out 14 on either side.
        var ledge = new Rect(r.xMin - 14f * s, r.yMax - h, r.width + 28f * s, h);
        g.FillRoundedRect(ledge, 5f * s, StoneLight * c);
        g.FillRect(new Rect(ledge.xMin + 4f * s, ledge.yMax - 5f * s, ledge.width - 8f * s, 5f * s), StoneDark * c);
        if (lit) g.FillRect(new Rect(ledge.xMin + 10f * s, ledge.yMin, ledge.width - 20f * s, 3f * s), Glow * c);
    }

    /// <summary>A solid stair against the wall, rising from this floor's ledge to the one above.</summary>
    void DrawStair(IGraphics g, Rect r, float s, Color c)
    {
        const int steps = 8;
        // Uses the ledge's height of 18 so that the stair stands on it; change both together. At a
        // height of 200 a step rises 182 / 8 = 22.75, and the eighth ends exactly at r.yMin, where
        // the next floor begins.
        float floorY = r.yMax - 18f * s;
        float stepW = 20f * s, stepH = (floorY - r.yMin) / steps;
        for (int i = 0; i < steps; i++)
        {
            // The first step is beside the wall and the rest climb towards the middle: leftwards
            // from the right wall, or rightwards from the left one when mirrored.
            float x = mirrored ? r.xMin + 6f * s + i * stepW : r.xMax - 6f * s - (i + 1) * stepW;
            float y = floorY - (i + 1) * stepH;
            g.FillRect(new Rect(x, y, stepW, floorY - y), Stone * c);
            g.FillRect(new Rect(x, y, stepW, 4f * s), StoneLight * c);
            // The dark line marks the edge on the climbing side, so it changes sides with the
            // mirroring.
            g.FillRect(new Rect(mirrored ? x + stepW - 2f * s : x, y, 2f * s, floorY - y), StoneDark * c);
        }
    }

    void DrawFooting(IGraphics g, Rect r, float s, Color c)
    {
        float h = 26f * s;
        // Overlaps the shaft by 4 and reaches 22 below the rectangle, into the padding that
        // TowerLayout keeps under the first floor.
        var ground = new Rect(r.xMin - 80f * s, r.yMax - 4f * s, r.width + 160f * s, h);
        g.FillRoundedRect(ground, 10f * s, new Color(0.2f, 0.36f, 0.2f, 1f) * c);
        // Begins 8 lower than the green shape, which leaves a strip of grass on top.
        g.FillRect(new Rect(ground.xMin + 10f * s, ground.yMin + 8f * s, ground.width - 20f * s, h - 8f * s), new Color(0.24f, 0.18f, 0.14f, 1f) * c);
    }

    void DrawRoof(IGraphics g, Rect r, float s, Color c)
    {
        float baseY = r.yMax - 12f * s;
        Span<Vector2> cone = stackalloc Vector2[3];
        cone[0] = new Vector2(r.xMin - 30f * s, baseY);
        cone[1] = new Vector2(r.center.X, r.yMin + 6f * s);
        cone[2] = new Vector2(r.xMax + 30f * s, baseY);
        g.FillConvexPolygon(cone, RoofDark * c);
        // Reuses the apex in cone[1] and moves the other two points, covering the left half with
        // the brighter face so that the right stays in shade.
        cone[0] = new Vector2(r.xMin - 10f * s, baseY);
        cone[2] = new Vector2(r.center.X, baseY);
        g.FillConvexPolygon(cone, Roof * c);
        g.FillRoundedRect(new Rect(r.xMin - 36f * s, baseY, r.width + 72f * s, 14f * s), 5f * s, StoneLight * c);
        // A pennant on the spire.
        var tip = new Vector2(r.center.X, r.yMin + 6f * s);
        g.DrawLine(tip, tip - new Vector2(0f, 34f * s), 3f * s, StoneLight * c);
        cone[0] = tip - new Vector2(0f, 34f * s);
        // Subtracting a negative x puts the pennant's point 28 to the right of the pole, which
        // rises 28 above the rectangle.
        cone[1] = tip - new Vector2(-28f * s, 26f * s);
        cone[2] = tip - new Vector2(0f, 18f * s);
        g.FillConvexPolygon(cone, UITheme.Accent * c);
    }
}
