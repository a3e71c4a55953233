using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Effects;

/// <summary>Pictures the effects need beyond the engine's glows, made once per process.</summary>
static class FxTextures
{
    static readonly Lazy<Texture2D> sDustTrail = new(MakeDustTrail);

    /// <summary>
    /// A puff of dust kicked backwards: a round head on the right with a tail thinning out to the
    /// left, white with soft alpha. Its sprite's horizontal flip turns the trail round.
    /// </summary>
    public static Texture2D DustTrail => sDustTrail.Value;

    static Texture2D MakeDustTrail()
    {
        const int w = 64, h = 32;
        var t = new Texture2D(w, h, "dusttrail");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w, v = (y + 0.5f) / h * 2f - 1f;
                // Half-height of the puff at u: full at the head (u ≈ 0.75), thin at the tail.
                float half = u < 0.75f ? 0.2f + 0.8f * (u / 0.75f) * (u / 0.75f) : MathF.Sqrt(MathF.Max(0f, 1f - (u - 0.75f) / 0.25f * ((u - 0.75f) / 0.25f)));
                float d = half <= 0f ? 1f : MathF.Abs(v) / half;
                float a = Mathf.Clamp01(1f - d);
                a *= a * (0.35f + 0.65f * u);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        t.Apply();
        return t;
    }
}
