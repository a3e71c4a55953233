using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.Stages;

/// <summary>Pictures the stages need beyond gradients and glows, made once per process.</summary>
static class StageTextures
{
    public const int WindowColumns = 4, WindowRows = 10;
    const int Cell = 6;
    static readonly Lazy<Texture2D>[] sWindows = { new(() => MakeWindows(1)), new(() => MakeWindows(2)), new(() => MakeWindows(3)) };

    /// <summary>
    /// The face of a tower at night: a grid of windows, some lit warm, some cold, most dark
    /// (transparent). Drawn additively over the tower's own colour. Three variants.
    /// </summary>
    public static Texture2D Windows(int variant) => sWindows[((variant % 3) + 3) % 3].Value;

    static Texture2D MakeWindows(int seed)
    {
        int w = WindowColumns * Cell, h = WindowRows * Cell;
        var t = new Texture2D(w, h, "windows" + seed) { Bilinear = false };
        var warm = new Color(1f, 0.82f, 0.45f, 0.85f);
        var cold = new Color(0.6f, 0.85f, 1f, 0.7f);
        for (int r = 0; r < WindowRows; r++)
            for (int c = 0; c < WindowColumns; c++)
            {
                float roll = StagePaint.Hash(seed * 131, r * WindowColumns + c);
                if (roll > 0.42f) continue;
                var col = roll < 0.1f ? cold : warm;
                for (int y = 1; y < Cell - 1; y++)
                    for (int x = 1; x < Cell - 2; x++)
                        t.SetPixel(c * Cell + x, r * Cell + y, col);
            }
        t.Apply();
        return t;
    }
}
