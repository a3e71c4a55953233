using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Look;

/// <summary>
/// Draws the power orb in its own space: a great halo in the owner's ki colour, a body that
/// whitens toward its core, and two swirl bands turning round it. While the orb still gathers
/// power (not yet thrown) streaks of ki fall into it from all round.
/// </summary>
public sealed class OrbRenderer : Renderer
{
    public float radius = 20f;
    public Color kiColor = Color.white;
    /// <summary>Set while the orb is held and charging.</summary>
    public bool gathering;

    // Made with the pool as the battle loads, on the thread that draws: the glow's buffer is ready before the first shot.
    public OrbRenderer() { blend = BlendMode.Additive; sortingLayer = SortingLayers.Effect; GlowPainter.Prepare(); }

    protected override void Draw(RenderContext context)
    {
        var m = context.LocalToScreen(transform);
        var k = BeamRenderer.Saturated(color * kiColor, 1.35f);
        float t = host.Time.time;
        var c = Vector2.Transform(Vector2.Zero, m);
        var ax = Vector2.TransformNormal(Vector2.UnitX, m);
        var ay = Vector2.TransformNormal(Vector2.UnitY, m);
        float r = radius * (1f + 0.04f * GlowPainter.Wobble(t * 7f, 3.1f));
        // A plain coat of deep ki colour first, so the ball keeps its colour over a bright sky.
        var deep = (BeamRenderer.Saturated(k, 1.3f) * 0.7f).WithAlpha(0.85f * k.a);
        context.graphics.SetBlendMode(BlendMode.Alpha);
        GlowPainter.Begin(context.graphics);
        GlowPainter.Fan(c, ax * r, ay * r, deep, deep.WithAlpha(0.55f * k.a), 40);
        GlowPainter.End();
        context.graphics.SetBlendMode(blend);
        GlowPainter.Begin(context.graphics);
        GlowPainter.Fan(c, ax * (r * 1.75f), ay * (r * 1.75f), k.WithAlpha(0.5f * k.a), k.WithAlpha(0f), 40);
        GlowPainter.Fan(c, ax * r, ay * r, Color.LerpUnclamped(k, Color.white, 0.2f).WithAlpha(0.6f * k.a), k.WithAlpha(0.35f * k.a), 40);
        GlowPainter.Fan(c, ax * (r * 0.38f), ay * (r * 0.38f), Color.white.WithAlpha(k.a), Color.white.WithAlpha(0.3f * k.a), 28);
        Swirl(c, ax, ay, r * 1.15f, t * 2.1f, 0.35f, k);
        Swirl(c, ax, ay, r * 1.05f, -t * 1.6f + 1f, 0.6f, k);
        if (gathering) Gather(c, ax, ay, r, t, k);
        GlowPainter.End();
    }

    /// <summary>A thin tilted band round the orb, turning by <paramref name="angle"/>.</summary>
    static void Swirl(Vector2 c, Vector2 ax, Vector2 ay, float r, float angle, float flatness, Color k)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var a = (ax * cos + ay * sin) * r;
        var b = (ay * cos - ax * sin) * (r * flatness);
        const int Segments = 32;
        float w = 0.08f;
        var band = Color.LerpUnclamped(k, Color.white, 0.4f).WithAlpha(0.75f * k.a);
        var edge = k.WithAlpha(0f);
        var prevP = c + a; var prevIn = c + a * (1f - w);
        for (int i = 1; i <= Segments; i++)
        {
            float th = MathF.PI * 2f * i / Segments;
            var p = c + a * MathF.Cos(th) + b * MathF.Sin(th);
            var pin = c + (a * MathF.Cos(th) + b * MathF.Sin(th)) * (1f - w);
            GlowPainter.Quad(prevP, edge, p, edge, pin, band, prevIn, band);
            prevP = p; prevIn = pin;
        }
    }

    static void Gather(Vector2 c, Vector2 ax, Vector2 ay, float r, float t, Color k)
    {
        const int Streaks = 7;
        for (int i = 0; i < Streaks; i++)
        {
            float phase = (t * 1.4f + i * 0.37f) % 1f;
            float a = i * 2.39996f + MathF.Floor(t * 1.4f + i * 0.37f) * 1.1f;
            var dir = ax * MathF.Cos(a) + ay * MathF.Sin(a);
            float far = r * (2.8f - 1.6f * phase);
            GlowPainter.Spike(c + dir * far, c + dir * (far - r * 0.9f), r * 0.12f * ax.Length(), k.WithAlpha(0f), Color.white.WithAlpha(phase * k.a));
        }
    }
}
