using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The versus screen's split: the player's half washed blue, the opponent's red, parted by a
/// slanted seam of light through the middle.
/// </summary>
public sealed class VersusSplit : Graphic
{
    public static readonly Color PlayerSide = new(0.2f, 0.45f, 1f, 0.3f);
    public static readonly Color OpponentSide = new(1f, 0.22f, 0.18f, 0.3f);
    static readonly Color Seam = new(1f, 0.86f, 0.45f, 1f);

    /// <summary>How far the seam leans: its top is this share of the width right of its bottom.</summary>
    const float Lean = 0.08f;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var g = ctx.Graphics;
        var top = new Vector2(r.center.X + r.width * Lean, r.yMin);
        var bottom = new Vector2(r.center.X - r.width * Lean, r.yMax);

        Span<Vector2> side = stackalloc Vector2[4];
        side[0] = new Vector2(r.xMin, r.yMin); side[1] = top; side[2] = bottom; side[3] = new Vector2(r.xMin, r.yMax);
        g.FillConvexPolygon(side, ctx.Apply(PlayerSide * color, greyscale));
        side[0] = top; side[1] = new Vector2(r.xMax, r.yMin); side[2] = new Vector2(r.xMax, r.yMax); side[3] = bottom;
        g.FillConvexPolygon(side, ctx.Apply(OpponentSide * color, greyscale));

        float k = r.height / 720f;
        g.DrawLine(top, bottom, 26f * k, ctx.Apply(Seam.WithAlpha(0.18f) * color, greyscale));
        g.DrawLine(top, bottom, 12f * k, ctx.Apply(Seam.WithAlpha(0.45f) * color, greyscale));
        g.DrawLine(top, bottom, 4f * k, ctx.Apply(Color.white * color, greyscale));
    }
}
