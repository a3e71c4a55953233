using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The picture of a pre-match boost, drawn from shapes in its rectangle (centred, fitted to the
/// shorter side) on a badge of the boost's colour: a fist breaking out of a burst for power, a
/// heart with a cross for health, a glowing orb in its swirl for ki.
/// </summary>
public sealed class BoostIcon : Graphic
{
    public static readonly Color PowerColor = new(1f, 0.36f, 0.18f, 1f);
    public static readonly Color HpColor = new(0.3f, 0.9f, 0.42f, 1f);
    public static readonly Color KiColor = UITheme.Ki;

    /// <summary>The boost drawn: <see cref="Boosts.POWER"/>, <see cref="Boosts.HP"/> or <see cref="Boosts.KI"/>.</summary>
    public int boost { get; set; }

    UIDrawContext mCtx;

    public static Color ColorOf(int boost) => boost switch
    {
        Boosts.POWER => PowerColor,
        Boosts.HP => HpColor,
        _ => KiColor,
    };

    Color C(Color col) => mCtx.Apply(col * color, greyscale);

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        float s = MathF.Min(r.width, r.height);
        if (s <= 0f) return;
        mCtx = ctx;
        var g = ctx.Graphics;
        var c = r.center;
        var tone = ColorOf(boost);
        Badge(g, c, s, tone);
        switch (boost)
        {
            case Boosts.POWER: Fist(g, c, s); break;
            case Boosts.HP: Heart(g, c, s); break;
            default: Orb(g, c, s); break;
        }
    }

    /// <summary>A dark disc with a rim of the boost's colour and a glow of it inside.</summary>
    void Badge(IGraphics g, Vector2 c, float s, Color tone)
    {
        g.FillCircle(c, s * 0.5f, C(new Color(tone.r * 0.45f, tone.g * 0.45f, tone.b * 0.45f, 1f)));
        g.FillCircle(c, s * 0.44f, C(new Color(0.06f, 0.07f, 0.11f, 1f)));
        g.FillCircle(c, s * 0.38f, C(tone.WithAlpha(0.22f)));
        g.FillRing(c, s * 0.44f, s * 0.5f, 0f, 360f, C(tone));
        g.FillRing(c, s * 0.445f, s * 0.49f, 205f, 285f, C(Color.white.WithAlpha(0.55f)));
    }

    /// <summary>A clenched fist, knuckles up, over the spikes of a burst.</summary>
    void Fist(IGraphics g, Vector2 c, float s)
    {
        Span<Vector2> spike = stackalloc Vector2[3];
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            spike[0] = c + dir * (s * 0.2f) + side * (s * 0.07f);
            spike[1] = c + dir * (s * 0.42f);
            spike[2] = c + dir * (s * 0.2f) - side * (s * 0.07f);
            g.FillConvexPolygon(spike, C(UITheme.Gold.WithAlpha(0.85f)));
        }
        var skin = C(new Color(1f, 0.86f, 0.68f, 1f));
        var crease = C(new Color(0.72f, 0.44f, 0.3f, 1f));
        float w = s * 0.4f;
        var palm = new Rect(c.X - w * 0.5f, c.Y - s * 0.1f, w, s * 0.28f);
        g.FillRoundedRect(new Rect(palm.x - s * 0.02f, palm.y - s * 0.02f, palm.width + s * 0.04f, palm.height + s * 0.04f), s * 0.08f, crease);
        g.FillRoundedRect(palm, s * 0.07f, skin);
        // Four knuckles along the top, each outlined so the fingers read apart.
        float k = w / 4f;
        for (int i = 0; i < 4; i++)
        {
            var knuckle = new Rect(palm.x + i * k, c.Y - s * 0.2f, k, s * 0.2f);
            g.FillRoundedRect(new Rect(knuckle.x - s * 0.012f, knuckle.y - s * 0.012f, knuckle.width + s * 0.024f, knuckle.height + s * 0.024f), k * 0.5f, crease);
            g.FillRoundedRect(knuckle, k * 0.45f, skin);
        }
        // The thumb folded across the fingers, and the cuff of a sleeve.
        g.DrawLine(c + new Vector2(-0.2f, 0.03f) * s, c + new Vector2(0.04f, 0.03f) * s, s * 0.1f, crease);
        g.DrawLine(c + new Vector2(-0.19f, 0.03f) * s, c + new Vector2(0.03f, 0.03f) * s, s * 0.07f, skin);
        g.FillRoundedRect(new Rect(c.X - w * 0.46f, c.Y + s * 0.18f, w * 0.92f, s * 0.12f), s * 0.03f, C(PowerColor));
    }

    /// <summary>A heart with a white cross on it.</summary>
    void Heart(IGraphics g, Vector2 c, float s)
    {
        var red = C(new Color(0.95f, 0.2f, 0.3f, 1f));
        float lobe = s * 0.15f;
        var left = c + new Vector2(-0.13f, -0.07f) * s;
        var right = c + new Vector2(0.13f, -0.07f) * s;
        g.FillCircle(left, lobe, red);
        g.FillCircle(right, lobe, red);
        Span<Vector2> tip = stackalloc Vector2[4];
        tip[0] = c + new Vector2(-0.275f, -0.03f) * s;
        tip[1] = c + new Vector2(0.275f, -0.03f) * s;
        tip[2] = c + new Vector2(0.02f, 0.3f) * s;
        tip[3] = c + new Vector2(-0.02f, 0.3f) * s;
        g.FillConvexPolygon(tip, red);
        g.FillCircle(left + new Vector2(-0.03f, -0.04f) * s, s * 0.045f, C(Color.white.WithAlpha(0.6f)));
        var white = C(Color.white);
        g.FillRoundedRect(new Rect(c.X - s * 0.04f, c.Y - s * 0.15f, s * 0.08f, s * 0.26f), s * 0.02f, white);
        g.FillRoundedRect(new Rect(c.X - s * 0.13f, c.Y - s * 0.06f, s * 0.26f, s * 0.08f), s * 0.02f, white);
    }

    /// <summary>A ball of ki: glowing layers to a white core, two swirls about it and a few sparks.</summary>
    void Orb(IGraphics g, Vector2 c, float s)
    {
        g.SetBlendMode(BlendMode.Additive);
        g.FillCircle(c, s * 0.3f, C(KiColor.WithAlpha(0.35f)));
        g.SetBlendMode(BlendMode.Alpha);
        g.FillCircle(c, s * 0.22f, C(KiColor));
        g.FillCircle(c, s * 0.15f, C(new Color(0.65f, 0.93f, 1f, 1f)));
        g.FillCircle(c, s * 0.08f, C(Color.white));
        var swirl = C(new Color(0.85f, 0.97f, 1f, 0.9f));
        g.FillRing(c, s * 0.27f, s * 0.31f, 200f, 320f, swirl);
        g.FillRing(c, s * 0.27f, s * 0.31f, 20f, 140f, swirl);
        g.FillCircle(c + new Vector2(0.3f, -0.22f) * s, s * 0.03f, swirl);
        g.FillCircle(c + new Vector2(-0.31f, 0.2f) * s, s * 0.025f, swirl);
        g.FillCircle(c + new Vector2(-0.06f, -0.36f) * s, s * 0.02f, swirl);
    }
}
