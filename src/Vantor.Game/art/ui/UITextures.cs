using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.UI;

/// <summary>Pictures of the interface painted pixel by pixel at start-up, with soft (anti-aliased) edges.</summary>
public static class UITextures
{
    /// <summary>A white question mark on a clear ground: the unknown opponent of a tournament bracket.</summary>
    public static Texture2D QuestionMark(int size = 96)
    {
        var t = new Texture2D(size, size, "question_mark");
        float u = size / 96f;
        var hook = new Vector2(48, 34) * u;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The hook: a ring open at its lower left, then the stem and the dot.
                var d = p - hook;
                float ring = MathF.Abs(d.Length() - 18f * u) - 7f * u;
                float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI; // 0 right, 90 down
                if (angle > 100f && angle < 200f) ring = float.MaxValue;
                float stem = Segment(p, new Vector2(48, 52) * u, new Vector2(48, 62) * u) - 7f * u;
                float dot = (p - new Vector2(48, 80) * u).Length() - 8f * u;
                float dist = MathF.Min(ring, MathF.Min(stem, dot));
                t.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(0.5f - dist)));
            }
        t.Apply();
        return t;
    }

    /// <summary>The player's slot in the bracket: a rounded accent plate with a brighter rim.</summary>
    public static Texture2D BracketHighlight(int width = 192, int height = 64) =>
        Plate("bracket_highlight", width, height, height * 0.3f, UITheme.Accent, UITheme.AccentDeep, Color.white, 0.6f);

    /// <summary>
    /// A rounded plate shaded from <paramref name="top"/> to <paramref name="bottom"/>, with a rim
    /// just inside its edge lit towards <paramref name="rim"/> by <paramref name="rimAmount"/>.
    /// </summary>
    public static Texture2D Plate(string name, int width, int height, float radius, Color top, Color bottom, Color rim, float rimAmount)
    {
        var t = new Texture2D(width, height, name);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var q = new Vector2(MathF.Max(MathF.Abs(p.X - width / 2f) - (width / 2f - radius), 0f), MathF.Max(MathF.Abs(p.Y - height / 2f) - (height / 2f - radius), 0f));
                float dist = q.Length() - radius;
                float inside = Mathf.Clamp01(0.5f - dist);
                float edge = Mathf.Clamp01(1f - MathF.Abs(dist + 2.5f) / 2f);
                var c = Color.Lerp(top, bottom, y / (float)height);
                c = Color.Lerp(c, rim, edge * rimAmount);
                t.SetPixel(x, y, c.WithAlpha(inside));
            }
        t.Apply();
        return t;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float k = Mathf.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return (p - (a + ab * k)).Length();
    }
}
