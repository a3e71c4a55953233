using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// The build-up of ultimate moves. The preparation and the aura stay out for as long as the
/// move's state keeps them (it gives them back when it ends); the two charge-ups of the custom
/// ultimates give themselves back once their charge time is over. Authored in white and gold;
/// an <see cref="EffectTint"/> on the root lets a move colour them with its fighter's ki.
/// </summary>
static class UltimateTemplates
{
    static readonly Color Hot = new(1f, 0.97f, 0.88f, 1f);
    static readonly Color Gold = new(1f, 0.82f, 0.4f, 1f);

    /// <summary>Energy gathering at the hands: motes spiralling inwards onto a growing orb.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.UltimatePrepare)]
    public static GameObject Prepare(Host host)
    {
        var root = FxBuild.Root(host, "UltimatePrepare");
        var orb = FxBuild.Glow(root, "Orb", new Vector2(12f), Gold.WithAlpha(0.95f), 3);
        var op = FxBuild.Pulse(orb, 0.8f, 0.3f, 1.2f, 0.4f, 1f, 0f, Ease.OutQuad, Ease.Linear);
        op.flicker = 0.25f; op.wobble = 0.08f;
        var core = FxBuild.Part(root, "Core", Shape.Circle(3.5f, Hot), 4);
        FxBuild.Flicker(core, 0.3f, 0.15f, 27f).takesTint = false;
        for (int s = 0; s < 2; s++)
        {
            var spiral = FxBuild.Child(root, "Spiral" + s);
            spiral.AddComponent<AutoRotate>().speed = s == 0 ? 260f : -200f;
            var holder = FxBuild.Child(spiral, "Inward");
            for (int i = 0; i < 5; i++)
            {
                float a = (i * 72f + s * 36f) * Mathf.Deg2Rad;
                FxBuild.Glow(holder, "Mote" + i, new Vector2(3.2f), Hot, 5, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f);
            }
            // The holder shrinks from wide to nothing, again and again: the motes rush inwards.
            var inward = holder.AddComponent<EffectPulse>();
            inward.duration = 0.45f;
            inward.delay = 0f;
            inward.loop = true;
            inward.scaleFrom = new Vector2(1.1f + 0.3f * s);
            inward.scaleTo = new Vector2(0.05f);
            inward.scaleEase = Ease.InQuad;
        }
        var ring = FxBuild.Part(root, "Ring", Shape.Ring(0.85f, 1f, Gold.WithAlpha(0.7f)), 2);
        var rp = FxBuild.Pulse(ring, 0.5f, 40f, 6f, 0f, 0.9f, 0f, Ease.InQuad, Ease.Linear);
        rp.loop = true;
        root.AddComponent<EffectTint>();
        return root;
    }

    /// <summary>The aura of an ultimate being charged: towering flames, lightning and a pulsing ground ring.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.UltimateAura)]
    public static GameObject Aura(Host host)
    {
        var root = AuraTemplates.TransformAura(host);
        root.name = "UltimateAura";
        var crown = FxBuild.Glow(root, "Crown", new Vector2(60f, 24f), Gold.WithAlpha(0.45f), 1, new Vector2(0f, -22f));
        FxBuild.Flicker(crown, 0.4f, 0.06f, 11f);
        root.GetComponent<EffectTint>().SetColor(Gold);
        return root;
    }

    /// <summary>S2's wind-up: a hot knot of light with needles flashing out, before the volley.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.ChargeAuraVolley)]
    public static GameObject VolleyCharge(Host host)
    {
        var root = FxBuild.Root(host, "ChargeAuraVolley");
        var glow = FxBuild.Glow(root, "Glow", new Vector2(34f, 40f), Gold.WithAlpha(0.6f), 0);
        FxBuild.Pulse(glow, 0.85f, 0.4f, 1.1f, 0.3f, 1f, 0f, Ease.OutQuad, Ease.Linear).flicker = 0.3f;
        var needles = FxBuild.Child(root, "Needles");
        needles.AddComponent<AutoRotate>().speed = 90f;
        for (int i = 0; i < 6; i++)
        {
            var n = FxBuild.Part(needles, "Needle" + i, FxBuild.Streak(30f, 3f, Hot), 2, rotation: i * 60f);
            var p = FxBuild.Pulse(n, 0.28f, 0.2f, 1.1f, 1f, 0f, i * 0.04f, Ease.OutCubic, Ease.InQuad);
            p.loop = true;
        }
        var sparks = FxBuild.Particles(root, "Sparks", 3, 30);
        sparks.emissionShape = EmissionShape.Circle;
        sparks.circleRadius = 24f;
        sparks.rate = 30f;
        sparks.spread = 360f;
        sparks.speedMin = 10f; sparks.speedMax = 40f;
        sparks.lifetimeMin = 0.2f; sparks.lifetimeMax = 0.4f;
        sparks.startSize = 3f; sparks.endSize = 0.5f;
        sparks.startColor = Hot; sparks.endColor = Gold.WithAlpha(0f);
        FxBuild.Life(root, 0.9f);
        root.AddComponent<EffectTint>();
        return root;
    }

    /// <summary>S3's wind-up: eight points of light lighting up one after another round the fighter.</summary>
    [Template(TemplateKind.Effect, EffectTemplates.ChargeAuraRing)]
    public static GameObject RingCharge(Host host)
    {
        var root = FxBuild.Root(host, "ChargeAuraRing");
        var glow = FxBuild.Glow(root, "Glow", new Vector2(30f, 36f), Gold.WithAlpha(0.45f), 0);
        FxBuild.Pulse(glow, 0.85f, 0.5f, 1.1f, 0.2f, 0.9f).flicker = 0.25f;
        var ring = FxBuild.Part(root, "Ring", Shape.Ring(38f, 40f, Gold.WithAlpha(0.6f)), 1);
        FxBuild.Pulse(ring, 0.4f, 0.3f, 1f, 0f, 1f, 0f, Ease.OutBack, Ease.Linear);
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 39f;
            var point = FxBuild.Glow(root, "Point" + i, new Vector2(7f), Hot, 3, at);
            var p = FxBuild.Pulse(point, 0.2f, 0.2f, 1.2f, 0f, 1f, 0.2f + i * 0.07f, Ease.OutBack, Ease.Linear);
            p.flicker = 0.3f;
        }
        FxBuild.Life(root, 0.9f);
        root.AddComponent<EffectTint>();
        return root;
    }
}
