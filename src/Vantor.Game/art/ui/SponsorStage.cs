using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The sponsor clip's stage, painted over its sky: a glow that breathes behind the fighters,
/// two ranges of peaks drifting at their own depths, the floor with the fighters' shadows, streaks of speed and,
/// while the fighters trade blows, bursts of light between them. Drawn from shapes every frame,
/// with nothing made per frame.
/// </summary>
public sealed class SponsorStage : Graphic
{
    /// <summary>Where the ground line lies, as a share of the height from the top; the fighters stand on it.</summary>
    public const float GROUND = 0.79f;
    /// <summary>How far either fighter stands from the middle, as a share of the width.</summary>
    public const float FIGHTER_X = 0.15f;

    // Peaks as (centre x, height) in shares of the width and of the height above the ground.
    static readonly Vector2[] sFarPeaks =
    {
        new(-0.04f, 0.3f), new(0.09f, 0.42f), new(0.22f, 0.33f), new(0.36f, 0.47f), new(0.5f, 0.36f),
        new(0.63f, 0.45f), new(0.77f, 0.31f), new(0.9f, 0.41f), new(1.04f, 0.35f),
    };
    static readonly Vector2[] sNearPeaks =
    {
        new(-0.02f, 0.16f), new(0.16f, 0.22f), new(0.34f, 0.14f), new(0.55f, 0.2f), new(0.74f, 0.15f), new(0.93f, 0.23f),
    };

    const int StreakCount = 12;

    public SponsorReel reel { get; set; } = SponsorReels.All[0];
    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }
    /// <summary>The fighters are trading blows: light bursts between them.</summary>
    public bool clashing { get; set; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width <= 0f || r.height <= 0f) return;
        var g = ctx.Graphics;
        float groundY = r.y + r.height * GROUND;
        var centre = new Vector2(r.x + r.width * 0.5f, groundY - r.height * 0.3f);

        float breath = 1f + 0.05f * MathF.Sin(time * 2.2f);
        for (int i = 0; i < 9; i++)
            g.FillCircle(centre, r.height * 0.4f * breath * (1f - i * 0.1f), ctx.Apply(reel.glow.WithAlpha(0.05f + i * 0.025f), greyscale));

        float drift = MathF.Sin(time * 0.35f) * r.width * 0.012f;
        Peaks(g, ctx, r, groundY, sFarPeaks, r.width * 0.1f, drift, reel.far);
        Peaks(g, ctx, r, groundY, sNearPeaks, r.width * 0.14f, drift * 2.5f, reel.near);

        Ground(g, ctx, r, groundY);

        Streaks(g, ctx, r, groundY);
        if (clashing) Burst(g, ctx, centre + new Vector2(0f, r.height * 0.06f), r.height);
    }

    /// <summary>The floor: a lit rim, a sheen that fades towards the viewer, and a shadow under each fighter.</summary>
    void Ground(IGraphics g, UIDrawContext ctx, Rect r, float groundY)
    {
        float k = r.height / 720f;
        g.FillRect(new Rect(r.x, groundY, r.width, r.yMax - groundY), ctx.Apply(reel.ground, greyscale));
        for (int i = 0; i < 4; i++)
        {
            float y = groundY + k * (10f + i * i * 14f);
            g.DrawLine(new Vector2(r.x, y), new Vector2(r.xMax, y), 2f * k, ctx.Apply(reel.glow.WithAlpha(0.12f - i * 0.025f), greyscale));
        }
        g.DrawLine(new Vector2(r.x, groundY), new Vector2(r.xMax, groundY), 3f * k, ctx.Apply(reel.glow.WithAlpha(0.5f), greyscale));
        float mid = r.x + r.width * 0.5f;
        Shadow(g, ctx, new Vector2(mid - r.width * FIGHTER_X, groundY + 4f * k), 95f * k, 14f * k);
        Shadow(g, ctx, new Vector2(mid + r.width * FIGHTER_X, groundY + 4f * k), 95f * k, 14f * k);
    }

    void Shadow(IGraphics g, UIDrawContext ctx, Vector2 at, float halfWidth, float halfHeight)
    {
        Span<Vector2> ellipse = stackalloc Vector2[20];
        for (int i = 0; i < ellipse.Length; i++)
        {
            float a = i * MathF.Tau / ellipse.Length;
            ellipse[i] = at + new Vector2(MathF.Cos(a) * halfWidth, MathF.Sin(a) * halfHeight);
        }
        g.FillConvexPolygon(ellipse, ctx.Apply(new Color(0f, 0f, 0f, 0.45f), greyscale));
    }

    void Peaks(IGraphics g, UIDrawContext ctx, Rect r, float groundY, Vector2[] peaks, float halfBase, float shift, Color colour)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        var c = ctx.Apply(colour, greyscale);
        float above = groundY - r.y;
        foreach (var p in peaks)
        {
            float x = r.x + p.X * r.width + shift;
            tri[0] = new Vector2(x - halfBase, groundY + 1f);
            tri[1] = new Vector2(x, groundY - p.Y * above);
            tri[2] = new Vector2(x + halfBase, groundY + 1f);
            g.FillConvexPolygon(tri, c);
        }
    }

    /// <summary>Thin lines racing right to left, each at its own height and pace, as if the camera sped along.</summary>
    void Streaks(IGraphics g, UIDrawContext ctx, Rect r, float groundY)
    {
        var c = ctx.Apply(Color.white.WithAlpha(0.14f), greyscale);
        float span = r.width + r.width * 0.25f;
        for (int i = 0; i < StreakCount; i++)
        {
            float lane = Frac(i * 0.618f);
            float pace = 0.35f + Frac(i * 0.37f) * 0.5f;
            float y = groundY - r.height * (0.04f + 0.62f * lane);
            float x = r.xMax - Frac(time * pace + i * 0.29f) * span;
            float length = r.width * (0.06f + 0.1f * Frac(i * 0.83f));
            g.DrawLine(new Vector2(x, y), new Vector2(x + length, y), 2f, c);
        }
    }

    /// <summary>A flash and a widening ring at each blow, two and a half times a second.</summary>
    void Burst(IGraphics g, UIDrawContext ctx, Vector2 at, float height)
    {
        float phase = Frac(time * 2.5f);
        float fade = 1f - phase;
        g.SetBlendMode(BlendMode.Additive);
        g.FillCircle(at, height * (0.03f + 0.05f * fade), ctx.Apply(reel.glow.WithAlpha(0.9f * fade), greyscale));
        float ring = height * (0.04f + 0.16f * phase);
        g.FillRing(at, ring * 0.82f, ring, 0f, 360f, ctx.Apply(Color.white.WithAlpha(0.7f * fade), greyscale));
        g.SetBlendMode(BlendMode.Alpha);
    }

    static float Frac(float v) => v - MathF.Floor(v);
}
