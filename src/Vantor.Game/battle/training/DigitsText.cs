using Vantor.Engine.UI;

namespace Vantor.Game.Battle.Training;

/// <summary>
/// A whole number drawn digit by digit from ten cached one-letter texts, so a value that changes
/// every frame (a frame count, a combo's damage) never makes a new string.
/// </summary>
public sealed class DigitsText : Graphic
{
    static readonly string[] sDigits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };
    const string Minus = "-", Plus = "+";

    public int value;
    /// <summary>A value of 0 draws nothing (an empty row).</summary>
    public bool blankZero;
    /// <summary>A plus sign before positive values.</summary>
    public bool signed;
    public float fontSize = 20f;

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (blankZero && value == 0) return;
        var r = ctx.Map(uiRect.Rect);
        float size = fontSize * ctx.Scale.Y, advance = size * 0.62f;
        Span<int> digits = stackalloc int[11];
        long v = Math.Abs((long)value);
        int n = 0;
        do { digits[n++] = (int)(v % 10); v /= 10; } while (v > 0);
        var g = ctx.Graphics;
        var colour = color * ctx.Tint;
        colour = colour.WithAlpha(colour.a * ctx.Alpha);
        var at = new Vector2(r.x, r.y + (r.height - size) * 0.5f);
        if (value < 0 || (signed && value > 0)) { g.DrawText(value < 0 ? Minus : Plus, at, size, colour); at.X += advance; }
        for (int i = n - 1; i >= 0; i--) { g.DrawText(sDigits[digits[i]], at, size, colour); at.X += advance; }
    }
}
