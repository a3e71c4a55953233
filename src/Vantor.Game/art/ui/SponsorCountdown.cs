using Vantor.Engine.UI;

namespace Vantor.Game.Art.UI;

/// <summary>
/// The seconds left until a video's reward: a dark disc, the accent arc of the time left and
/// the whole seconds in the middle. The numbers are made once, so a running countdown makes nothing.
/// </summary>
public sealed class SponsorCountdown : Graphic
{
    static readonly string[] sNumbers = Enumerable.Range(0, 100).Select(n => n.ToString()).ToArray();

    /// <summary>Share of the time still to run, 1 down to 0.</summary>
    public float remaining { get; set; } = 1f;
    public int seconds { get; set; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var r = ctx.Map(uiRect.Rect);
        float s = MathF.Min(r.width, r.height);
        if (s <= 0f) return;
        var c = r.center;
        var g = ctx.Graphics;
        g.FillCircle(c, s * 0.5f, ctx.Apply(UITheme.Panel, greyscale));
        g.FillRing(c, s * 0.36f, s * 0.46f, 0f, 360f, ctx.Apply(new Color(1f, 1f, 1f, 0.15f), greyscale));
        g.FillRing(c, s * 0.36f, s * 0.46f, -90f, -90f + 360f * Mathf.Clamp01(remaining), ctx.Apply(UITheme.Accent, greyscale));
        string text = sNumbers[Math.Clamp(seconds, 0, sNumbers.Length - 1)];
        float size = s * 0.44f;
        var m = g.MeasureText(text, size);
        g.DrawText(text, c - m * 0.5f, size, ctx.Apply(UITheme.Text, greyscale));
    }
}
