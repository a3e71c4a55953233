using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>The shape behind a banner's word.</summary>
public enum BannerBackdrop
{
    /// <summary>A slanted band across the screen.</summary>
    Band,
    /// <summary>Rays bursting from the centre.</summary>
    Burst,
}

/// <summary>How a banner looks: its word and colours, and what is drawn behind the word.</summary>
public sealed class BannerStyle
{
    public string word;
    public Color face = Color.white;
    /// <summary>The upper half of the letters, for a two-tone metallic face.</summary>
    public Color highlight = Color.white;
    public Color outline = Color.black;
    public Color glow = Color.white;
    public Color backdrop = Color.black;
    public BannerBackdrop kind;
    /// <summary>Letter height as a fraction of the banner's height.</summary>
    public float letterHeight = 0.62f;

    public static readonly BannerStyle Ready = new()
    {
        word = "READY?", face = Color.FromHex("#5FD3FF"), highlight = Color.FromHex("#E6FAFF"), outline = Color.FromHex("#06213A"),
        glow = Color.FromHex("#2C8CFF"), backdrop = Color.FromHex("#0A2F5C"), kind = BannerBackdrop.Band,
    };

    public static readonly BannerStyle Fight = new()
    {
        word = "FIGHT!", face = Color.FromHex("#FF7A1A"), highlight = Color.FromHex("#FFE9A8"), outline = Color.FromHex("#3A0A00"),
        glow = Color.FromHex("#FF4A00"), backdrop = Color.FromHex("#C8280E"), kind = BannerBackdrop.Burst, letterHeight = 0.7f,
    };

    public static readonly BannerStyle KnockOut = new()
    {
        word = "K.O.", face = Color.FromHex("#FF2E3A"), highlight = Color.FromHex("#FFC2C6"), outline = Color.FromHex("#2A0006"),
        glow = Color.FromHex("#FF1030"), backdrop = Color.FromHex("#FFD23F"), kind = BannerBackdrop.Burst, letterHeight = 0.8f,
    };

    public static readonly BannerStyle Win = new()
    {
        word = "YOU WIN", face = Color.FromHex("#FFC531"), highlight = Color.FromHex("#FFF6C8"), outline = Color.FromHex("#3B2400"),
        glow = Color.FromHex("#FFB000"), backdrop = Color.FromHex("#7A3E00"), kind = BannerBackdrop.Burst,
    };

    /// <summary>The beam-clash prompt.</summary>
    public static readonly BannerStyle Push = new()
    {
        word = "TAP! TAP! TAP!", face = Color.FromHex("#FFFFFF"), highlight = Color.FromHex("#FFF3B0"), outline = Color.FromHex("#3A1A00"),
        glow = Color.FromHex("#FFB02E"), backdrop = Color.FromHex("#E0560E"), kind = BannerBackdrop.Band, letterHeight = 0.5f,
    };

    public static readonly BannerStyle Lose = new()
    {
        word = "YOU LOSE", face = Color.FromHex("#9BA7C2"), highlight = Color.FromHex("#E4E9F5"), outline = Color.FromHex("#0D111C"),
        glow = Color.FromHex("#4A5A86"), backdrop = Color.FromHex("#1B2238"), kind = BannerBackdrop.Band,
    };
}

/// <summary>
/// A banner of the fight ("ready", "fight", knock-out, win, defeat) drawn by code in its
/// rectangle: a soft glow, a band or a ray burst, and the word in bold letters with a thick
/// outline, a drop shadow and a lighter upper half. It scales with its object, so the banner
/// tweens pop it in and out.
/// </summary>
public sealed class BannerGraphic : Graphic
{
    const int Rays = 16;
    const int OutlineSteps = 16;
    const int GlowDiscs = 10;

    public BannerStyle style = BannerStyle.Ready;

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        if (r.width < 1f || r.height < 1f || style == null) return;
        var g = ctx.Graphics;
        var c = r.center;
        float h = r.height;

        // Reduced flashes: the glow and the band or burst behind the word are dimmed; the word itself stays readable.
        float flash = GameSettings.I.accessibility.FlashScale;
        g.SetBlendMode(BlendMode.Additive);
        // Many faint discs add up to a soft glow that is brightest behind the word.
        for (int i = GlowDiscs; i >= 1; i--)
            g.FillCircle(c, h * (0.3f + 0.9f * i / GlowDiscs), ctx.Apply(style.glow.WithAlpha(0.035f * flash), false));
        g.SetBlendMode(BlendMode.Alpha);

        if (style.kind == BannerBackdrop.Band) DrawBand(g, r, ctx.Apply(style.backdrop.WithAlpha(0.85f * flash), false), ctx.Apply(style.glow.WithAlpha(style.glow.a * flash), false));
        else DrawBurst(g, c, h, ctx.Apply(style.backdrop.WithAlpha(0.75f * flash), false));

        DrawWord(ctx, g, r);
    }

    static void DrawBand(IGraphics g, Rect r, Color fill, Color edge)
    {
        float slant = r.height * 0.35f, top = r.y + r.height * 0.18f, bottom = r.yMax - r.height * 0.18f;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(r.x + slant, top);
        quad[1] = new Vector2(r.xMax, top);
        quad[2] = new Vector2(r.xMax - slant, bottom);
        quad[3] = new Vector2(r.x, bottom);
        g.FillConvexPolygon(quad, fill);
        float t = MathF.Max(2f, r.height * 0.035f);
        g.DrawLine(quad[0], quad[1], t, edge);
        g.DrawLine(quad[3], quad[2], t, edge);
    }

    static void DrawBurst(IGraphics g, Vector2 c, float h, Color fill)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        float inner = h * 0.2f, outer = h * 1.15f, half = MathF.PI / Rays * 0.45f;
        for (int i = 0; i < Rays; i++)
        {
            float a = i * MathF.Tau / Rays;
            float len = (i & 1) == 0 ? outer : outer * 0.7f;
            tri[0] = c + new Vector2(MathF.Cos(a - half * 0.2f), MathF.Sin(a - half * 0.2f)) * inner;
            tri[1] = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * len;
            tri[2] = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * len;
            g.FillConvexPolygon(tri, fill);
        }
    }

    void DrawWord(UIDrawContext ctx, IGraphics g, Rect r)
    {
        string word = style.word;
        float size = r.height * style.letterHeight;
        var measured = host.MeasureText(word, size);
        // Long words shrink to fit the banner's width.
        float maxWidth = r.width * 0.92f;
        if (measured.X > maxWidth && measured.X > 0f)
        {
            size *= maxWidth / measured.X;
            measured = host.MeasureText(word, size);
        }
        var pos = new Vector2(r.center.X - measured.X * 0.5f, r.center.Y - measured.Y * 0.5f);
        float w = MathF.Max(2f, size * 0.055f);

        g.DrawText(word, pos + new Vector2(w * 0.9f, w * 1.3f), size, ctx.Apply(style.outline.WithAlpha(0.6f), false));
        var outline = ctx.Apply(style.outline, false);
        for (int i = 0; i < OutlineSteps; i++)
        {
            float a = i * MathF.Tau / OutlineSteps;
            g.DrawText(word, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, size, outline);
        }
        g.DrawText(word, pos, size, ctx.Apply(style.face, false));
        g.PushClip(new Rect(pos.X - w, pos.Y - w, measured.X + 2 * w, measured.Y * 0.48f + w));
        g.DrawText(word, pos, size, ctx.Apply(style.highlight, false));
        g.PopClip();
    }
}
