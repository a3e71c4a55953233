using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Effects on the ground under a fighter: dust, smoke, the whirl of a charge on the ground and
/// the smash of a fall. They are placed at the feet by their offsets. Dust is drawn with alpha
/// in a pale earth colour that reads on every stage; the light of a charge adds.
/// </summary>
static class GroundTemplates
{
    static readonly Color Dust = new(0.86f, 0.8f, 0.7f, 0.7f);
    static readonly Color Rock = new(0.35f, 0.3f, 0.27f, 1f);

    /// <summary>A flattened ring of light and a whirl of dust spreading from the feet, over and over.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.ChargeKiGround1)]
    public static GameObject ChargeGroundRing(Host host)
    {
        var root = FxBuild.Root(host, "ChargeKiGround1");
        for (int i = 0; i < 2; i++)
        {
            var ring = FxBuild.Part(root, "Ring" + i, Shape.Ring(0.82f, 1f, new Color(1f, 1f, 1f, 0.7f)), 1);
            ring.transform.localScale = new Vector2(1f, 0.22f);
            var p = FxBuild.Pulse(ring, 0.6f, 8f, 46f, 0.8f, 0f, i * 0.3f, Ease.OutQuad, Ease.InQuad);
            p.loop = true;
        }
        var dust = FxBuild.Particles(root, "Whirl", 0, 40);
        dust.additive = false;
        dust.sortingLayer = SortingLayers.Fighter;
        dust.sortingOrder = -30;
        dust.emissionShape = EmissionShape.Box;
        dust.boxSize = new Vector2(20f, 2f);
        dust.rate = 26f;
        dust.direction = 90f;
        dust.spread = 160f;
        dust.speedMin = 40f; dust.speedMax = 90f;
        dust.gravity = new Vector2(0f, -60f);
        dust.lifetimeMin = 0.4f; dust.lifetimeMax = 0.7f;
        dust.startSize = 6f; dust.endSize = 14f;
        dust.startColor = Dust; dust.endColor = Dust.WithAlpha(0f);
        return root;
    }

    /// <summary>Chips of rock lifted off the ground by the rising ki, floating up and away.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.ChargeKiGround2)]
    public static GameObject ChargeGroundDebris(Host host)
    {
        var root = FxBuild.Root(host, "ChargeKiGround2");
        var rocks = FxBuild.Particles(root, "Rocks", 1, 24);
        rocks.additive = false;
        rocks.emissionShape = EmissionShape.Box;
        rocks.boxSize = new Vector2(60f, 2f);
        rocks.rate = 9f;
        rocks.direction = 90f;
        rocks.spread = 20f;
        rocks.speedMin = 15f; rocks.speedMax = 35f;
        rocks.gravity = new Vector2(0f, 25f);
        rocks.lifetimeMin = 1f; rocks.lifetimeMax = 1.6f;
        rocks.startSize = 3.2f; rocks.endSize = 1.5f;
        rocks.startColor = Rock; rocks.endColor = Rock.WithAlpha(0f);
        var glow = FxBuild.Glow(root, "Glow", new Vector2(40f, 7f), new Color(1f, 1f, 1f, 0.35f), 0);
        FxBuild.Flicker(glow, 0.4f, 0.05f, 9f);
        return root;
    }

    /// <summary>Landing: two puffs thrown sideways and a flat ring, gone in half a second.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.LandingDust)]
    public static GameObject LandingDust(Host host)
    {
        var root = FxBuild.Root(host, "LandingDust");
        var puffs = FxBuild.Particles(root, "Puffs", 0, 16);
        puffs.additive = false;
        puffs.rate = 0f;
        puffs.burst = 12;
        puffs.direction = 90f;
        puffs.spread = 170f;
        puffs.speedMin = 50f; puffs.speedMax = 90f;
        puffs.gravity = new Vector2(0f, -120f);
        puffs.lifetimeMin = 0.3f; puffs.lifetimeMax = 0.45f;
        puffs.startSize = 7f; puffs.endSize = 15f;
        puffs.startColor = Dust; puffs.endColor = Dust.WithAlpha(0f);
        var ring = FxBuild.Part(root, "Ring", Shape.Ring(0.75f, 1f, Dust), 1, additive: false);
        ring.transform.localScale = new Vector2(1f, 0.25f);
        FxBuild.Pulse(ring, 0.35f, 6f, 30f, 0.8f, 0f);
        FxBuild.Life(root, 0.5f);
        return root;
    }

    /// <summary>Walking forwards: a trail of dust kicked back from the heel (flip turns it round).</summary>
    [Template(TemplateKind.Effect, EffectTemplates.WalkDust)]
    public static GameObject WalkDust(Host host)
    {
        var root = FxBuild.Root(host, "WalkDust");
        var trail = FxBuild.Child(root, "Trail", new Vector2(-6f, 3f)).AddComponent<SpriteRenderer>();
        var tex = FxTextures.DustTrail;
        trail.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.75f, 0.5f), tex.width / 30f);
        trail.color = Dust;
        trail.sortingLayer = SortingLayers.Effect;
        var p = FxBuild.Pulse(trail, 0.4f, 0.6f, 1.2f, 0.9f, 0f);
        p.scaleEase = Ease.OutQuad;
        FxBuild.Life(root, 0.4f);
        return root;
    }

    /// <summary>Walking backwards: a few grey puffs that rise and spread.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.BackSmoke)]
    public static GameObject BackSmoke(Host host)
    {
        var root = FxBuild.Root(host, "BackSmoke");
        var smoke = FxBuild.Particles(root, "Smoke", 0, 12);
        smoke.additive = false;
        smoke.burst = 5;
        smoke.direction = 100f;
        smoke.spread = 50f;
        smoke.speedMin = 12f; smoke.speedMax = 28f;
        smoke.lifetimeMin = 0.4f; smoke.lifetimeMax = 0.6f;
        smoke.startSize = 7f; smoke.endSize = 17f;
        var grey = new Color(0.7f, 0.7f, 0.72f, 0.55f);
        smoke.startColor = grey; smoke.endColor = grey.WithAlpha(0f);
        FxBuild.Life(root, 0.6f);
        return root;
    }

    /// <summary>A heavy fall: a flash on the ground, a shock ring, rock chips and a dust cloud.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.GroundSmash)]
    public static GameObject GroundSmash(Host host)
    {
        var root = FxBuild.Root(host, "GroundSmash");
        var flash = FxBuild.Glow(root, "Flash", new Vector2(46f, 12f), new Color(1f, 0.9f, 0.7f, 0.9f), 2);
        FxBuild.Pulse(flash, 0.3f, 0.6f, 1.3f, 1f, 0f);
        var ring = FxBuild.Part(root, "Shock", Shape.Ring(0.9f, 1f, new Color(1f, 0.95f, 0.85f, 0.6f)), 3);
        ring.transform.localScale = new Vector2(1f, 0.3f);
        FxBuild.Pulse(ring, 0.4f, 10f, 48f, 1f, 0f);
        var rocks = FxBuild.Particles(root, "Rocks", 1, 20);
        rocks.additive = false;
        rocks.burst = 14;
        rocks.direction = 90f; rocks.spread = 120f;
        rocks.speedMin = 80f; rocks.speedMax = 160f;
        rocks.gravity = new Vector2(0f, -420f);
        rocks.lifetimeMin = 0.45f; rocks.lifetimeMax = 0.7f;
        rocks.startSize = 3.5f; rocks.endSize = 2.5f;
        rocks.startColor = Rock; rocks.endColor = Rock.WithAlpha(0.2f);
        var dust = FxBuild.Particles(root, "Dust", 0, 16);
        dust.additive = false;
        dust.burst = 12;
        dust.direction = 90f; dust.spread = 175f;
        dust.speedMin = 30f; dust.speedMax = 70f;
        dust.lifetimeMin = 0.6f; dust.lifetimeMax = 0.9f;
        dust.startSize = 10f; dust.endSize = 24f;
        dust.startColor = Dust; dust.endColor = Dust.WithAlpha(0f);
        FxBuild.Life(root, 0.9f);
        return root;
    }
}
