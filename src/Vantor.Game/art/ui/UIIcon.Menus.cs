/*
 * Draws the menu pictures of UIIcon from filled shapes. OnDraw sends the kinds it does not draw
 * itself to DrawMenuIcon, which paints the simple ones in place and passes the gear, wheel and
 * task board to their own methods. Coordinates are fractions of the size s around the centre c,
 * with y growing downwards, and later shapes cover earlier ones. Colours go through C, which needs
 * the context OnDraw has just stored, so these methods only work during a draw.
 */
using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.UI;

// The pictures of the menu buttons: the settings gear, the store bag, the lucky-spin wheel, the
// fighter collection, the task board, the gift box and the play mark.
public sealed partial class UIIcon
{
    static readonly Color Paper = new(0.92f, 0.94f, 1f, 1f);
    static readonly Color Ink = new(0.45f, 0.5f, 0.62f, 1f);
    static readonly Color GiftRed = new(0.86f, 0.22f, 0.26f, 1f);
    static readonly Color GiftLid = new(1f, 0.4f, 0.38f, 1f);
    /// <summary>
    /// Four colours go exactly twice round the wheel's eight sectors, so neighbours differ and
    /// opposite sectors match. Another count could put equal colours side by side where the circle
    /// closes.
    /// </summary>
    static readonly Color[] sWheelColours = { UITheme.Accent, UITheme.Gem, UITheme.Danger, UITheme.Gold };

    void DrawMenuIcon(IGraphics g, Vector2 c, float s)
    {
        // There is no default case: a kind without a case in either switch draws nothing.
        switch (kind)
        {
            case IconKind.Gear: DrawGear(g, c, s); break;
            case IconKind.Bag:
                // Angles run clockwise from the right, so 180 to 360 is the upper half: the
                // handle's arch. The body is drawn after it and covers the ends, which reach down
                // to -0.14 while the body starts at -0.16.
                g.FillRing(c + new Vector2(0f, -0.14f) * s, s * 0.13f, s * 0.2f, 180f, 360f, C(Paper));
                g.FillRoundedRect(new Rect(c.X - s * 0.36f, c.Y - s * 0.16f, s * 0.72f, s * 0.56f), s * 0.1f, C(UITheme.Accent));
                g.FillCircle(c + new Vector2(0f, 0.13f) * s, s * 0.14f, C(UITheme.GoldDeep));
                g.FillCircle(c + new Vector2(0f, 0.13f) * s, s * 0.1f, C(UITheme.Gold));
                break;
            case IconKind.Wheel: DrawWheel(g, c, s); break;
            case IconKind.Roster:
                // A second fighter behind the first.
                g.FillCircle(c + new Vector2(0.17f, -0.2f) * s, s * 0.13f, C(UITheme.Gem));
                // An inner radius of 0 turns the ring into a solid half disc, used here as the
                // shoulders. The front figure comes later so that it overlaps this one.
                g.FillRing(c + new Vector2(0.17f, 0.22f) * s, 0f, s * 0.26f, 180f, 360f, C(UITheme.Gem));
                g.FillCircle(c + new Vector2(-0.1f, -0.12f) * s, s * 0.16f, C(UITheme.Accent));
                g.FillRing(c + new Vector2(-0.1f, 0.42f) * s, 0f, s * 0.32f, 180f, 360f, C(UITheme.Accent));
                break;
            case IconKind.Tasks: DrawTaskBoard(g, c, s); break;
            case IconKind.Gift:
                g.FillRoundedRect(new Rect(c.X - s * 0.36f, c.Y - s * 0.06f, s * 0.72f, s * 0.46f), s * 0.06f, C(GiftRed));
                g.FillRoundedRect(new Rect(c.X - s * 0.42f, c.Y - s * 0.2f, s * 0.84f, s * 0.16f), s * 0.05f, C(GiftLid));
                // The ribbon runs from the lid's top at -0.2 to the box's bottom at 0.4, so it has
                // to follow both.
                g.FillRect(new Rect(c.X - s * 0.07f, c.Y - s * 0.2f, s * 0.14f, s * 0.6f), C(UITheme.Gold));
                g.FillRing(c + new Vector2(-0.14f, -0.29f) * s, s * 0.04f, s * 0.11f, 0f, 360f, C(UITheme.Gold));
                g.FillRing(c + new Vector2(0.14f, -0.29f) * s, s * 0.04f, s * 0.11f, 0f, 360f, C(UITheme.Gold));
                g.FillCircle(c + new Vector2(0f, -0.23f) * s, s * 0.07f, C(UITheme.GoldDeep));
                break;
            case IconKind.Play:
                PlayMark(g, c, s, -0.26f, 0.38f, 0.36f, C(Color.white));
                break;
        }
    }

    void DrawGear(IGraphics g, Vector2 c, float s)
    {
        var col = C(Paper);
        // Allocated once outside the loop, because stackalloc memory is only released when the
        // method returns; each tooth overwrites the same four points.
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            // d points outwards and side lies across it, so the tooth narrows from a half width of
            // 0.1 at its root to 0.075 at its end. The root at 0.26 lies under the ring, which
            // reaches 0.35, so no gap shows between them.
            tooth[0] = c + (d * 0.26f - side * 0.1f) * s;
            tooth[1] = c + (d * 0.47f - side * 0.075f) * s;
            tooth[2] = c + (d * 0.47f + side * 0.075f) * s;
            tooth[3] = c + (d * 0.26f + side * 0.1f) * s;
            g.FillConvexPolygon(tooth, col);
        }
        g.FillRing(c, s * 0.13f, s * 0.35f, 0f, 360f, col);
    }

    void DrawWheel(IGraphics g, Vector2 c, float s)
    {
        // The hub sits 0.06 low to leave room for the pointer: the rim then ends at 0.06 + 0.44 =
        // 0.5, the bottom of the square.
        var hub = c + new Vector2(0f, 0.06f) * s;
        for (int i = 0; i < 8; i++)
            g.FillRing(hub, 0f, s * 0.4f, -90f + i * 45f, -45f + i * 45f, C(sWheelColours[i % sWheelColours.Length]));
        g.FillRing(hub, s * 0.38f, s * 0.44f, 0f, 360f, C(Paper));
        g.FillCircle(hub, s * 0.08f, C(Paper));
        // The pointer over the top of the wheel.
        Triangle(g, c + new Vector2(-0.11f, -0.5f) * s, c + new Vector2(0.11f, -0.5f) * s, c + new Vector2(0f, -0.3f) * s, C(Paper));
    }

    /// <summary>A play triangle pointing right, its back edge at <paramref name="back"/> and its tip at <paramref name="tip"/> (fractions of the size).</summary>
    static void PlayMark(IGraphics g, Vector2 c, float s, float back, float tip, float halfHeight, Color col) =>
        Triangle(g, c + new Vector2(back, -halfHeight) * s, c + new Vector2(tip, 0f) * s, c + new Vector2(back, halfHeight) * s, col);

    static void Triangle(IGraphics g, Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        Span<Vector2> t = stackalloc Vector2[3];
        t[0] = a;
        t[1] = b;
        t[2] = c;
        g.FillConvexPolygon(t, col);
    }

    void DrawTaskBoard(IGraphics g, Vector2 c, float s)
    {
        g.FillRoundedRect(new Rect(c.X - s * 0.32f, c.Y - s * 0.4f, s * 0.64f, s * 0.86f), s * 0.08f, C(Paper));
        g.FillRoundedRect(new Rect(c.X - s * 0.14f, c.Y - s * 0.48f, s * 0.28f, s * 0.15f), s * 0.05f, C(UITheme.AccentDeep));
        float w = s * 0.065f;
        for (int row = 0; row < 3; row++)
        {
            // Rows fall at -0.16, 0.06 and 0.28. The first two get a tick made of two strokes, the
            // last a plain square, and each has a line to its right.
            float y = -0.16f + row * 0.22f;
            if (row < 2)
            {
                g.DrawLine(c + new Vector2(-0.24f, y) * s, c + new Vector2(-0.17f, y + 0.07f) * s, w, C(UITheme.Option));
                g.DrawLine(c + new Vector2(-0.17f, y + 0.07f) * s, c + new Vector2(-0.06f, y - 0.07f) * s, w, C(UITheme.Option));
            }
            else g.FillRect(new Rect(c.X - s * 0.22f, c.Y + (y - 0.05f) * s, s * 0.1f, s * 0.1f), C(Ink));
            g.DrawLine(c + new Vector2(0.01f, y) * s, c + new Vector2(0.21f, y) * s, w, C(Ink));
        }
    }
}
