using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Flashes where blows and shots land, from a jab's small spark to a beam's blinding burst: a
/// glow, a star, rays thrown outwards and a ring racing out, all additive and all gone within
/// half a second. Each gives itself back to the pool.
/// </summary>
static class ImpactTemplates
{
    static readonly Color Hot = new(1f, 0.97f, 0.85f, 1f);
    static readonly Color Gold = new(1f, 0.8f, 0.35f, 1f);

    [Template(TemplateKind.Effect, EffectTemplates.HitSparkSmall)]
    public static GameObject HitSparkSmall(Host host) => Spark(host, "HitSparkSmall", 9f, 6, 14f, 12f, 0.25f, Hot, Gold);
    [Template(TemplateKind.Effect, EffectTemplates.HitSparkMedium)]
    public static GameObject HitSparkMedium(Host host) => Spark(host, "HitSparkMedium", 14f, 8, 22f, 18f, 0.3f, Hot, Gold);

    [Template(TemplateKind.Effect, EffectTemplates.HitSparkLarge)]
    public static GameObject HitSparkLarge(Host host)
    {
        var root = Spark(host, "HitSparkLarge", 20f, 10, 32f, 26f, 0.4f, Hot, new Color(1f, 0.62f, 0.25f, 1f));
        Ring(root, "Ring2", 34f, 0.45f, 0.08f, Gold);
        Sparks(root, 14, 140f, 260f, 0.35f, Hot);
        root.GetComponent<AutoDestroyFX>().lifeTime = 0.55f;
        return root;
    }

    /// <summary>A ki blast bursting on a body: a fireball with a white core and flying embers.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.HitBlast)]
    public static GameObject HitBlast(Host host)
    {
        var root = Spark(host, "HitBlast", 22f, 8, 26f, 28f, 0.45f, Hot, new Color(1f, 0.55f, 0.2f, 1f));
        var fire = FxBuild.Glow(root, "Fire", new Vector2(30f), new Color(1f, 0.45f, 0.15f, 0.8f), 0);
        FxBuild.Pulse(fire, 0.5f, 0.5f, 1.3f, 1f, 0f, 0f, Ease.OutQuad, Ease.InCubic);
        Sparks(root, 12, 90f, 200f, 0.5f, new Color(1f, 0.7f, 0.3f, 1f));
        root.GetComponent<AutoDestroyFX>().lifeTime = 0.5f;
        return root;
    }

    /// <summary>A beam striking home: the brightest of them all, with a double shock ring.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.HitBeam)]
    public static GameObject HitBeam(Host host)
    {
        var root = Spark(host, "HitBeam", 30f, 12, 44f, 36f, 0.45f, Hot, new Color(0.7f, 0.9f, 1f, 1f));
        Ring(root, "Ring2", 48f, 0.5f, 0.1f, new Color(0.8f, 0.95f, 1f, 1f));
        Sparks(root, 16, 160f, 320f, 0.4f, Hot);
        root.GetComponent<AutoDestroyFX>().lifeTime = 0.6f;
        return root;
    }

    /// <summary>The flash at the hand as a ki blast leaves it.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.MuzzleFlash)]
    public static GameObject MuzzleFlash(Host host)
    {
        var root = FxBuild.Root(host, "MuzzleFlash");
        var glow = FxBuild.Glow(root, "Glow", new Vector2(12f), new Color(1f, 0.95f, 0.8f, 0.9f), 0);
        FxBuild.Pulse(glow, 0.16f, 0.6f, 1.4f, 1f, 0f);
        var star = FxBuild.Part(root, "Star", FxBuild.Star(4, 1.6f, 11f, Hot), 2, rotation: 45f);
        FxBuild.Pulse(star, 0.14f, 0.5f, 1.3f, 1f, 0f);
        FxBuild.Life(root, 0.2f);
        return root;
    }

    /// <summary>A counter caught: a sharp cross of light with a cold ring, read at a glance.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.CounterFlash)]
    public static GameObject CounterFlash(Host host)
    {
        var root = FxBuild.Root(host, "CounterFlash");
        var ice = new Color(0.65f, 0.9f, 1f, 1f);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(20f), ice.WithAlpha(0.8f), 0);
        FxBuild.Pulse(glow, 0.3f, 0.6f, 1.4f, 1f, 0f);
        var cross = FxBuild.Part(root, "Cross", FxBuild.Star(4, 1.8f, 26f, Color.white), 3);
        FxBuild.Pulse(cross, 0.25f, 0.3f, 1.2f, 1f, 0f, 0f, Ease.OutExpo);
        var diag = FxBuild.Part(root, "Diagonal", FxBuild.Star(4, 1.2f, 12f, ice), 2, rotation: 45f);
        FxBuild.Pulse(diag, 0.25f, 0.3f, 1.1f, 1f, 0f, 0.03f);
        Ring(root, "Ring", 22f, 0.3f, 0f, ice);
        FxBuild.Life(root, 0.35f);
        return root;
    }

    /// <summary>A blow stopped by a guard: a curved shield of light and a spray of blue sparks.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.BlockSpark)]
    public static GameObject BlockSpark(Host host)
    {
        var root = FxBuild.Root(host, "BlockSpark");
        var blue = new Color(0.55f, 0.8f, 1f, 1f);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(14f), blue.WithAlpha(0.7f), 0);
        FxBuild.Pulse(glow, 0.22f, 0.7f, 1.3f, 1f, 0f);
        var shield = FxBuild.Part(root, "Shield", Shape.Ring(13f, 16f, new Color(0.8f, 0.93f, 1f, 1f), -60f, 60f), 2);
        FxBuild.Pulse(shield, 0.22f, 0.7f, 1.25f, 1f, 0f, 0f, Ease.OutQuad);
        var star = FxBuild.Part(root, "Star", FxBuild.Star(6, 2f, 9f, Hot), 3);
        FxBuild.Pulse(star, 0.15f, 0.5f, 1.2f, 1f, 0f);
        Sparks(root, 8, 90f, 170f, 0.25f, blue);
        FxBuild.Life(root, 0.3f);
        return root;
    }

    // ---- parts ----

    /// <summary>The common hit spark: glow, star, rays and a ring, living <paramref name="life"/> seconds.</summary>
    static GameObject Spark(Host host, string name, float glowRadius, int rays, float rayLength, float ringRadius, float life, Color core, Color edge)
    {
        var root = FxBuild.Root(host, name);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(glowRadius), edge.WithAlpha(0.85f), 0);
        FxBuild.Pulse(glow, life, 0.7f, 1.5f, 1f, 0f);
        var star = FxBuild.Part(root, "Star", FxBuild.Star(rays / 2 + 2, glowRadius * 0.18f, glowRadius * 0.9f, core), 3);
        FxBuild.Pulse(star, life * 0.6f, 0.4f, 1.25f, 1f, 0f, 0f, Ease.OutExpo);
        for (int i = 0; i < rays; i++)
        {
            // Uneven lengths and angles so that no two sparks look stamped.
            float angle = i * 360f / rays + ((i * 37) % 19 - 9);
            float len = rayLength * (0.65f + ((i * 53) % 7) / 14f);
            var ray = FxBuild.Part(root, "Ray" + i, FxBuild.Streak(len, len * 0.16f, i % 3 == 0 ? core : edge), 2, rotation: angle);
            FxBuild.Pulse(ray, life * 0.75f, 0.25f, 1.1f, 1f, 0f, 0f, Ease.OutCubic, Ease.InCubic);
        }
        Ring(root, "Ring", ringRadius, life * 0.8f, 0f, edge);
        FxBuild.Life(root, life);
        foreach (var pulse in root.GetComponentsInChildren<EffectPulse>()) pulse.isFlash = true;
        return root;
    }

    static void Ring(GameObject root, string name, float radius, float duration, float delay, Color color)
    {
        var ring = FxBuild.Part(root, name, Shape.Ring(0.9f, 1f, color), 1);
        FxBuild.Pulse(ring, duration, radius * 0.2f, radius, 0.75f, 0f, delay, Ease.OutQuad, Ease.InQuad);
    }

    static void Sparks(GameObject root, int count, float speedMin, float speedMax, float life, Color color)
    {
        var p = FxBuild.Particles(root, "Sparks", 4, count);
        p.burst = count;
        p.direction = 0f;
        p.spread = 360f;
        p.speedMin = speedMin; p.speedMax = speedMax;
        p.gravity = new Vector2(0f, -180f);
        p.lifetimeMin = life * 0.5f; p.lifetimeMax = life;
        p.startSize = 3f; p.endSize = 0.5f;
        p.startColor = color; p.endColor = color.WithAlpha(0f);
    }
}
