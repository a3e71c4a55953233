using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The road that joins the story's missions across the map: a dark verge under a sandy track,
/// dashed with white, from each marker to the next. Reached stretches are bright, the rest faded.
/// </summary>
public sealed class StoryPathArt : Graphic
{
    /// <summary>The markers' anchors, in map order.</summary>
    public UIRect[] points = Array.Empty<UIRect>();
    /// <summary>Stretches up to this marker index are reached.</summary>
    public int reached { get; set; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var g = ctx.Graphics;
        float width = ctx.MapLength(22f);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            var a = ctx.Map(points[i].Rect.center);
            var b = ctx.Map(points[i + 1].Rect.center);
            bool open = i < reached;
            g.DrawLine(a, b, width + ctx.MapLength(8f), ctx.Apply(new Color(0.1f, 0.06f, 0.04f, open ? 0.6f : 0.35f), greyscale));
            g.DrawLine(a, b, width, ctx.Apply(open ? new Color(0.96f, 0.84f, 0.56f, 1f) : new Color(0.62f, 0.58f, 0.52f, 0.7f), greyscale));
            g.FillCircle(a, width * 0.5f, ctx.Apply(open ? new Color(0.96f, 0.84f, 0.56f, 1f) : new Color(0.62f, 0.58f, 0.52f, 0.7f), greyscale));
            Dashes(ctx, a, b, open);
        }
    }

    void Dashes(UIDrawContext ctx, Vector2 a, Vector2 b, bool open)
    {
        var d = b - a;
        float length = d.Length();
        if (length <= 0f) return;
        var dir = d / length;
        float dash = ctx.MapLength(14f), gap = ctx.MapLength(12f);
        var col = ctx.Apply(Color.white.WithAlpha(open ? 0.9f : 0.4f), greyscale);
        for (float t = ctx.MapLength(40f); t + dash < length - ctx.MapLength(40f); t += dash + gap)
            ctx.Graphics.DrawLine(a + dir * t, a + dir * (t + dash), ctx.MapLength(4f), col);
    }
}
