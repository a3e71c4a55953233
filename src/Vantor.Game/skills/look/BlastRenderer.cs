using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Look;

public enum BlastShape
{
    /// <summary>A round ball of ki with a comet tail.</summary>
    Ball,
    /// <summary>A sharp dart: the counter's quick shot, the finger volley's needle.</summary>
    Dart,
}

/// <summary>
/// Draws a flying ki projectile in its own space (x along its flight): a flickering halo and
/// tail in the owner's ki colour around a white-hot core. Drawn additively, so blasts that
/// cross brighten each other. Scale tweens of the object grow it with the rest.
/// </summary>
public sealed class BlastRenderer : Renderer
{
    public BlastShape shape = BlastShape.Ball;
    /// <summary>Radius of the body in local units.</summary>
    public float radius = 6f;
    /// <summary>Tail length in body radii.</summary>
    public float trailLength = 3.5f;
    public Color kiColor = Color.white;
    /// <summary>Spinning sparkle spikes of the heavier blasts.</summary>
    public bool sparkle;

    float mSeed;

    // Made with the pool as the battle loads, on the thread that draws: the glow's buffer is ready before the first shot.
    public BlastRenderer() { blend = BlendMode.Additive; sortingLayer = SortingLayers.Effect; GlowPainter.Prepare(); }

    protected override void Awake() => mSeed = EffectPhases.Of(host).NextBlast();

    protected override void Draw(RenderContext context)
    {
        var m = context.LocalToScreen(transform);
        var k = color * kiColor;
        float t = host.Time.time;
        float r = radius * (1f + 0.07f * GlowPainter.Wobble(t * 9f, mSeed));
        var hot = Color.LerpUnclamped(k, Color.white, 0.35f);
        GlowPainter.Begin(context.graphics);
        var c = Vector2.Transform(Vector2.Zero, m);
        var ax = Vector2.TransformNormal(Vector2.UnitX, m);
        var ay = Vector2.TransformNormal(Vector2.UnitY, m);
        DrawTail(m, r, k);
        GlowPainter.Fan(c, ax * (r * 2.3f), ay * (r * 2.1f), k.WithAlpha(0.55f * k.a), k.WithAlpha(0f), 24);
        if (shape == BlastShape.Ball)
        {
            GlowPainter.Fan(c, ax * (r * 1.25f), ay * r, hot.WithAlpha(k.a), k.WithAlpha(0.75f * k.a), 24);
            GlowPainter.Fan(c + ax * (r * 0.15f), ax * (r * 0.62f), ay * (r * 0.55f), Color.white.WithAlpha(k.a), Color.white.WithAlpha(0.85f * k.a), 16);
        }
        else DrawDart(m, r, k, hot);
        if (sparkle)
        {
            float spin = t * 3f + mSeed;
            for (int i = 0; i < 4; i++)
            {
                float a = spin + i * MathF.PI * 0.5f;
                var dir = ax * MathF.Cos(a) + ay * MathF.Sin(a);
                GlowPainter.Spike(c, c + dir * (r * 2.4f), r * 0.25f * ax.Length(), Color.white.WithAlpha(0.8f * k.a), k.WithAlpha(0f));
            }
        }
        GlowPainter.End();
    }

    void DrawTail(Matrix3x2 m, float r, Color k)
    {
        if (trailLength <= 0f) return;
        float len = r * trailLength;
        var head = k.WithAlpha(0.6f * k.a);
        var core = Color.LerpUnclamped(k, Color.white, 0.5f).WithAlpha(0.75f * k.a);
        var tail = k.WithAlpha(0f);
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
        GlowPainter.Quad(P(0f, r * 0.9f), head, P(-len, r * 0.15f), tail, P(-len, 0f), tail, P(0f, 0f), core);
        GlowPainter.Quad(P(0f, 0f), core, P(-len, 0f), tail, P(-len, -r * 0.15f), tail, P(0f, -r * 0.9f), head);
    }

    static void DrawDart(Matrix3x2 m, float r, Color k, Color hot)
    {
        Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
        var nose = P(r * 1.9f, 0f); var back = P(-r * 2.2f, 0f);
        var top = P(0f, r * 0.55f); var bottom = P(0f, -r * 0.55f); var mid = P(0f, 0f);
        var edge = k.WithAlpha(0.8f * k.a);
        GlowPainter.Triangle(mid, Color.white.WithAlpha(k.a), top, edge, nose, hot.WithAlpha(k.a));
        GlowPainter.Triangle(mid, Color.white.WithAlpha(k.a), nose, hot.WithAlpha(k.a), bottom, edge);
        GlowPainter.Triangle(mid, Color.white.WithAlpha(k.a), bottom, edge, back, k.WithAlpha(0f));
        GlowPainter.Triangle(mid, Color.white.WithAlpha(k.a), back, k.WithAlpha(0f), top, edge);
    }
}
