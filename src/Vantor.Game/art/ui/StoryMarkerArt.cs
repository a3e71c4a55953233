using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>The colours of a mission marker of one land.</summary>
public sealed class StoryMarkerLook
{
    public Color rim, face, shine;

    public StoryMarkerLook(Color rim, Color face, Color shine)
    {
        this.rim = rim;
        this.face = face;
        this.shine = shine;
    }

    /// <summary>One look per land, in map order.</summary>
    public static readonly StoryMarkerLook[] Lands =
    {
        new(new Color(0.98f, 0.72f, 0.16f, 1f), new Color(0.2f, 0.5f, 0.22f, 1f), new Color(0.5f, 0.86f, 0.4f, 1f)),
        new(new Color(0.98f, 0.72f, 0.16f, 1f), new Color(0.66f, 0.36f, 0.14f, 1f), new Color(1f, 0.7f, 0.36f, 1f)),
        new(new Color(0.86f, 0.92f, 1f, 1f), new Color(0.22f, 0.36f, 0.66f, 1f), new Color(0.56f, 0.74f, 1f, 1f)),
        new(new Color(1f, 0.6f, 0.16f, 1f), new Color(0.44f, 0.1f, 0.08f, 1f), new Color(1f, 0.36f, 0.14f, 1f)),
        new(new Color(0.9f, 0.96f, 1f, 1f), new Color(0.08f, 0.38f, 0.52f, 1f), new Color(0.3f, 0.8f, 0.9f, 1f)),
        new(new Color(0.86f, 0.56f, 1f, 1f), new Color(0.26f, 0.1f, 0.4f, 1f), new Color(0.64f, 0.36f, 0.9f, 1f)),
    };
}

/// <summary>
/// A mission marker on the story map: a round medal on a shadow, in its land's colours; a boss's
/// is a larger shield with a crown of points. Its number and portrait are drawn over it.
/// </summary>
public sealed class StoryMarkerArt : Graphic
{
    public StoryMarkerLook look { get; set; } = StoryMarkerLook.Lands[0];
    public bool boss { get; set; }

    UIDrawContext mCtx;

    Color C(Color col) => mCtx.Apply(col * color, greyscale);

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        float s = MathF.Min(r.width, r.height) * 0.5f;
        if (s <= 0f || look == null) return;
        mCtx = ctx;
        var g = ctx.Graphics;
        var c = r.center;
        g.FillRoundedRect(new Rect(c.X - s * 0.9f, c.Y + s * 0.62f, s * 1.8f, s * 0.5f), s * 0.25f, C(new Color(0f, 0f, 0f, 0.35f)));
        if (boss) Crown(g, c, s);
        g.FillCircle(c, s * 0.92f, C(new Color(0.06f, 0.05f, 0.1f, 1f)));
        g.FillCircle(c, s * 0.84f, C(look.rim));
        g.FillCircle(c, s * 0.7f, C(look.face));
        g.FillRing(c, s * 0.5f, s * 0.66f, 200f, 300f, C(look.shine.WithAlpha(0.8f)));
    }

    void Crown(IGraphics g, Vector2 c, float s)
    {
        Span<Vector2> p = stackalloc Vector2[3];
        for (int k = -2; k <= 2; k++)
        {
            float x = c.X + k * s * 0.34f;
            float h = k == 0 ? 1.5f : Math.Abs(k) == 1 ? 1.3f : 1.1f;
            p[0] = new Vector2(x - s * 0.22f, c.Y - s * 0.5f);
            p[1] = new Vector2(x, c.Y - s * h);
            p[2] = new Vector2(x + s * 0.22f, c.Y - s * 0.5f);
            g.FillConvexPolygon(p, C(look.rim));
            g.FillCircle(p[1], s * 0.08f, C(UITheme.Danger));
        }
    }
}
