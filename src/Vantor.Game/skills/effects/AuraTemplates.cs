using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Auras around a fighter, centred on its body (a fighter is about 50 units tall, its feet some
/// 24 units below the body's centre). Flames stand behind the figure, sparks rise in front of
/// it; everything that glows adds light. White parts take the form's ki colour through the
/// <see cref="EffectTint"/> of the root.
/// </summary>
static class AuraTemplates
{
    const float Feet = -24f;
    /// <summary>Behind the figures on their own layer: the flames wrap the body without hiding it.</summary>
    const int BackOrder = -40;

    [Template(TemplateKind.Effect, EffectTemplates.ChargeAura)]
    public static GameObject ChargeAura(Host host)
    {
        var root = FxBuild.Root(host, "ChargeAura");
        Shade(root, new Vector2(28f, 42f), 0.45f);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(34f, 46f), new Color(1f, 1f, 1f, 0.7f), 0, new Vector2(0f, 6f));
        Behind(glow);
        FxBuild.Flicker(glow, 0.35f, 0.05f, 13f);
        Flames(root, count: 6, spread: 30f, height: 64f, width: 24f, alpha: 0.8f);
        Core(root, height: 48f, width: 22f, alpha: 0.3f);
        RisingSparks(root, rate: 34f, width: 40f, speed: 95f, size: 3.4f);
        root.AddComponent<RotateFollow>();
        root.AddComponent<EffectTint>();
        return root;
    }

    [Template(TemplateKind.Effect, EffectTemplates.TransformAura)]
    public static GameObject TransformAura(Host host)
    {
        var root = FxBuild.Root(host, "TransformAura");
        Shade(root, new Vector2(40f, 56f), 0.45f);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(52f, 66f), new Color(1f, 1f, 1f, 0.75f), 0, new Vector2(0f, 10f));
        Behind(glow);
        FxBuild.Flicker(glow, 0.45f, 0.08f, 17f);
        Flames(root, count: 8, spread: 44f, height: 92f, width: 30f, alpha: 0.6f);
        Core(root, height: 70f, width: 28f, alpha: 0.45f);
        // A shock ring that keeps bursting out from the feet while the power rises.
        var ring = FxBuild.Part(root, "Shock", Shape.Ring(0.9f, 1f, new Color(1f, 1f, 1f, 0.6f)), 5, localPosition: new Vector2(0f, 4f));
        var shock = FxBuild.Pulse(ring, 0.6f, 12f, 48f, 0.8f, 0f, 0f, Ease.OutQuad, Ease.InQuad);
        shock.loop = true;
        Bolts(root, 3, 58f);
        RisingSparks(root, rate: 60f, width: 56f, speed: 150f, size: 4.2f);
        root.AddComponent<EffectTint>();
        return root;
    }

    /// <summary>The full-ki aura: a quiet, steady shimmer that says "the bar is full".</summary>
    [Template(TemplateKind.Effect, EffectTemplates.SuperAura)]
    public static GameObject SuperAura(Host host)
    {
        var root = FxBuild.Root(host, "SuperAura");
        var glow = FxBuild.Glow(root, "Glow", new Vector2(28f, 38f), new Color(1f, 0.92f, 0.55f, 0.5f), 0, new Vector2(0f, 4f));
        Behind(glow);
        FxBuild.Flicker(glow, 0.5f, 0.04f, 9f);
        var sparks = RisingSparks(root, rate: 18f, width: 34f, speed: 55f, size: 2.8f);
        sparks.startColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        sparks.endColor = new Color(1f, 0.6f, 0.2f, 0f);
        return root;
    }

    /// <summary>The permanent aura of the two ascended forms: a cool silver halo with motes circling it.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.UltraAura)]
    public static GameObject UltraAura(Host host)
    {
        var root = FxBuild.Root(host, "UltraAura");
        var glow = FxBuild.Glow(root, "Glow", new Vector2(30f, 40f), new Color(0.75f, 0.9f, 1f, 0.4f), 0, new Vector2(0f, 4f));
        Behind(glow);
        FxBuild.Flicker(glow, 0.3f, 0.03f, 5f);
        var halo = FxBuild.Part(root, "Halo", Shape.Ring(25f, 27f, new Color(0.8f, 0.95f, 1f, 0.35f)), 0, localPosition: new Vector2(0f, 4f));
        Behind(halo);
        FxBuild.Flicker(halo, 0.5f, 0.02f, 4f);
        var orbit = FxBuild.Child(root, "Orbit", new Vector2(0f, 4f));
        orbit.AddComponent<AutoRotate>().speed = 120f;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * Mathf.Deg2Rad;
            var mote = FxBuild.Glow(orbit, "Mote" + i, new Vector2(4f), new Color(0.85f, 0.97f, 1f, 0.9f), 6, new Vector2(MathF.Cos(a) * 26f, MathF.Sin(a) * 26f));
            FxBuild.Flicker(mote, 0.4f, 0.2f, 11f);
        }
        var sparks = RisingSparks(root, rate: 8f, width: 30f, speed: 40f, size: 2.2f);
        sparks.startColor = new Color(0.85f, 0.95f, 1f, 0.9f);
        return root;
    }

    /// <summary>One afterimage: a soft body-sized smear that fades out in half a second (15 frames).</summary>
    [Template(TemplateKind.Effect, EffectTemplates.Ghost)]
    public static GameObject Afterimage(Host host)
    {
        var root = FxBuild.Root(host, "Ghost");
        var body = FxBuild.Glow(root, "Body", new Vector2(16f, 30f), Color.white, 0, new Vector2(0f, 2f));
        body.sortingLayer = SortingLayers.Fighter;
        body.sortingOrder = -5;
        FxBuild.Pulse(body, 0.5f, 1f, 1.15f, 0.6f, 0f);
        FxBuild.Life(root, 0.5f);
        root.AddComponent<EffectTint>();
        return root;
    }

    // ---- parts ----

    static void Behind(Renderer r)
    {
        r.sortingLayer = SortingLayers.Fighter;
        r.sortingOrder = BackOrder;
    }

    /// <summary>
    /// Colour laid with alpha over the added light (still behind the figure), so that an aura
    /// keeps its hue in front of a bright sky or snow, where added light alone turns white.
    /// </summary>
    static void Shade(GameObject root, Vector2 radii, float alpha)
    {
        var shade = FxBuild.Glow(root, "Shade", radii, new Color(1f, 1f, 1f, alpha), 0, new Vector2(0f, 8f));
        Behind(shade);
        shade.sortingOrder = BackOrder + 8;
        shade.blend = BlendMode.Alpha;
        FxBuild.Flicker(shade, 0.2f, 0.03f, 7f);
    }

    /// <summary>A crown of flame tongues rising from the feet, taller in the middle.</summary>
    static void Flames(GameObject root, int count, float spread, float height, float width, float alpha)
    {
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0f : i / (float)(count - 1) * 2f - 1f; // -1 .. 1 across
            float h = height * (1f - 0.35f * u * u);
            float x = u * spread * 0.5f;
            var shape = FxBuild.Tongue(width * (1f - 0.25f * MathF.Abs(u)), h, new Color(1f, 1f, 1f, alpha), new Color(1f, 1f, 1f, 0f));
            var tongue = FxBuild.Part(root, "Flame" + i, shape, 0, localPosition: new Vector2(x, Feet), rotation: -u * 12f);
            Behind(tongue);
            tongue.sortingOrder = BackOrder + 1 + i % 2;
            FxBuild.Flicker(tongue, 0.45f, 0.12f, 15f + i * 2.3f);
        }
    }

    /// <summary>A white-hot heart of the flames that keeps its colour whatever the aura's tint.</summary>
    static void Core(GameObject root, float height, float width, float alpha)
    {
        var shape = FxBuild.Tongue(width, height, new Color(1f, 1f, 1f, alpha), new Color(1f, 1f, 1f, 0f));
        var core = FxBuild.Part(root, "Core", shape, 0, localPosition: new Vector2(0f, Feet + 2f));
        Behind(core);
        core.sortingOrder = BackOrder + 4;
        var p = FxBuild.Flicker(core, 0.35f, 0.08f, 23f);
        p.takesTint = false;
    }

    /// <summary>Sparks of ki leaving the body upwards, in front of the figure.</summary>
    static ParticleEmitter RisingSparks(GameObject root, float rate, float width, float speed, float size)
    {
        var p = FxBuild.Particles(root, "Sparks", 2, 48);
        p.emissionShape = EmissionShape.Box;
        p.boxSize = new Vector2(width, 10f);
        p.transform.localPosition = new Vector2(0f, Feet + 6f);
        p.rate = rate;
        p.direction = 90f;
        p.spread = 16f;
        p.speedMin = speed * 0.6f;
        p.speedMax = speed;
        p.lifetimeMin = 0.35f;
        p.lifetimeMax = 0.7f;
        p.startSize = size;
        p.endSize = 0.6f;
        p.startColor = new Color(1f, 1f, 1f, 0.95f);
        p.endColor = new Color(1f, 1f, 1f, 0f);
        p.gravity = new Vector2(0f, 40f);
        return p;
    }

    /// <summary>Zig-zag lightning around the body, each bolt flashing on and off at its own pace.</summary>
    static void Bolts(GameObject root, int count, float height)
    {
        Span<Vector2> pts = stackalloc Vector2[6];
        for (int i = 0; i < count; i++)
        {
            float side = (i & 1) == 0 ? 1f : -1f, x0 = side * (14f + i * 4f);
            for (int k = 0; k < pts.Length; k++)
            {
                float t = k / (float)(pts.Length - 1);
                pts[k] = new Vector2(x0 + ((k & 1) == 0 ? 0f : side * (6f + 2f * i)), Feet + 6f + t * height);
            }
            var bolt = FxBuild.Part(root, "Bolt" + i, Shape.Line(pts, 1.6f, new Color(1f, 1f, 1f, 0.95f)), 4);
            var p = FxBuild.Flicker(bolt, 1f, 0f, 31f + i * 7f);
            p.takesTint = i != 0; // one bolt stays white
        }
    }
}
