using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Game.Art.Hud;

/// <summary>
/// The tutorial's hand pointer, drawn by code with its fingertip on the control: it taps with a
/// ripple (Touch), sweeps the stick about (Drag) or presses and stays while a ring fills (Hold),
/// as <see cref="StateIndex"/> says. Animated in real time, so it goes on while the fight is held still.
/// </summary>
public sealed class TutorialHand : Graphic
{
    static readonly Color Skin = Color.FromHex("#FFF4E6");
    static readonly Color Ink = Color.FromHex("#101426");
    static readonly Color Ripple = Color.FromHex("#FFB02E");

    /// <summary>The gesture (<see cref="Tutorial.eTutorialInputType"/> as a number).</summary>
    public int StateIndex;

    public void Show(Vector2 fingertip, Tutorial.eTutorialInputType gesture)
    {
        var r = UIRect.Of(gameObject);
        r.anchorMin = r.anchorMax = Vector2.Zero;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = fingertip;
        r.sizeDelta = new Vector2(160f, 160f);
        StateIndex = (int)gesture;
        gameObject.SetActive(true);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var g = ctx.Graphics;
        var tip = ctx.Map(uiRect.Rect).center;
        float k = ctx.MapLength(1f);
        float t = host.Time.unscaledTime;
        float press = 0f;
        switch ((Tutorial.eTutorialInputType)StateIndex)
        {
            case Tutorial.eTutorialInputType.Touch:
            {
                float phase = t * 1.25f % 1f;
                press = phase < 0.15f ? phase / 0.15f : phase < 0.3f ? 1f - (phase - 0.15f) / 0.15f : 0f;
                if (phase >= 0.15f)
                {
                    float grow = (phase - 0.15f) / 0.85f;
                    g.FillRing(tip, (12f + 38f * grow) * k, (16f + 40f * grow) * k, 0f, 360f, ctx.Apply(Ripple.WithAlpha(0.9f * (1f - grow)), false));
                }
                break;
            }
            case Tutorial.eTutorialInputType.Drag:
            {
                // Round and round the stick's base, as a thumb steering it would.
                float a = t * 2.4f;
                var offset = new Vector2(MathF.Cos(a) * 46f, MathF.Sin(a) * 30f) * k;
                for (int i = 1; i <= 5; i++)
                {
                    float b = a - i * 0.22f;
                    g.FillCircle(tip + new Vector2(MathF.Cos(b) * 46f, MathF.Sin(b) * 30f) * k, (9f - i) * k, ctx.Apply(Ripple.WithAlpha(0.5f - i * 0.08f), false));
                }
                tip += offset;
                press = 0.6f;
                break;
            }
            case Tutorial.eTutorialInputType.Hold:
            {
                float phase = t / 1.4f % 1f;
                press = MathF.Min(1f, phase * 6f);
                g.FillRing(tip, 26f * k, 33f * k, 0f, 360f, ctx.Apply(Ink.WithAlpha(0.35f), false));
                g.FillRing(tip, 26f * k, 33f * k, -90f, -90f + 360f * phase, ctx.Apply(Ripple, false));
                break;
            }
        }
        DrawHand(ctx, g, tip + new Vector2(4f, 6f) * press * k, k * (1f - 0.08f * press));
    }

    /// <summary>A pointing hand, fingertip at <paramref name="tip"/>, the hand below and to the right: ink outline first, then the skin.</summary>
    void DrawHand(UIDrawContext ctx, IGraphics g, Vector2 tip, float k)
    {
        var ink = ctx.Apply(Ink, false);
        var skin = ctx.Apply(Skin, false);
        for (int pass = 0; pass < 2; pass++)
        {
            float grow = pass == 0 ? 4f * k : 0f;
            var c = pass == 0 ? ink : skin;
            Capsule(g, tip, tip + new Vector2(10f, 46f) * k, 11f * k + grow, c);                                 // index finger
            Capsule(g, tip + new Vector2(-4f, 62f) * k, tip + new Vector2(-20f, 80f) * k, 10f * k + grow, c);   // thumb
            for (int f = 0; f < 3; f++)                                                                       // curled fingers
                g.FillCircle(tip + new Vector2(26f + f * 15f, 52f + f * 4f) * k, 11f * k + grow, c);
            g.FillRoundedRect(new Rect(tip.X - 8f * k - grow, tip.Y + 48f * k - grow, 64f * k + 2f * grow, 56f * k + 2f * grow), 22f * k + grow, c); // palm
            Capsule(g, tip + new Vector2(12f, 100f) * k, tip + new Vector2(40f, 126f) * k, 20f * k + grow, c); // wrist
        }
        g.FillCircle(tip + new Vector2(2f, 6f) * k, 5f * k, ctx.Apply(Color.white.WithAlpha(0.8f), false)); // nail's shine
    }

    static void Capsule(IGraphics g, Vector2 a, Vector2 b, float radius, Color c)
    {
        g.DrawLine(a, b, radius * 2f, c);
        g.FillCircle(a, radius, c);
        g.FillCircle(b, radius, c);
    }
}
