using Vantor.Engine.Physics;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills;

/// <summary>
/// The skill templates of the effect pool, built by code and known (through the
/// <see cref="TemplateCatalogue"/>) by the names the fighter forms use. Speeds are chosen so
/// that blasts cross a stage well inside their life time and beams reach the far side of it
/// before their ultimate ends.
/// </summary>
public static class SkillTemplates
{
    public const string KiBlast = "Skill/KiBlast";
    /// <summary>The heavier, ultimate-class blast of the S3 ring.</summary>
    public const string KiBlastBig = "Skill/KiBlastBig";
    public const string CounterKi = "Skill/CounterKi";
    /// <summary>The standard ultimate's beam.</summary>
    public const string Hadra = "Skill/Hadra";
    /// <summary>The S1 ultimate's orb.</summary>
    public const string PowerOrb = "Skill/PowerOrb";
    /// <summary>The S2 volley's needle, trailing a finger beam.</summary>
    public const string FingerBeam = "Skill/FingerBeam";

    static readonly string[] sAll = { KiBlast, KiBlastBig, CounterKi, Hadra, PowerOrb, FingerBeam };

    /// <summary>Makes every skill template known to the host's pool at once (tests and previews; a battle registers them through its fighters).</summary>
    public static void RegisterAll(Host host, int preload = 0)
    {
        var catalogue = TemplateCatalogue.Of(host);
        foreach (var n in sAll) host.Pool.RegisterTemplate(n, catalogue.Find(TemplateKind.Effect, n), preload);
    }

    // ---- the templates ----

    [Template(TemplateKind.Effect, KiBlast)]
    static GameObject BuildKiBlast(Host host) => BuildBlast(host, "KiBlast", super: false);

    [Template(TemplateKind.Effect, KiBlastBig)]
    static GameObject BuildKiBlastBig(Host host) => BuildBlast(host, "KiBlastBig", super: true);

    static GameObject Root(Host host, string name, string tag, Vector2 colliderSize)
    {
        var go = new GameObject(host, name) { tag = tag, layer = FighterLayers.SKILL };
        go.AddComponent<BoxCollider2D>().size = colliderSize;
        return go;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    static GameObject BuildBlast(Host host, string name, bool super)
    {
        var go = Root(host, name, SkillTags.KI_BLAST, super ? new Vector2(16f, 16f) : new Vector2(10f, 10f));
        var look = go.AddComponent<BlastRenderer>();
        look.radius = super ? 8f : 5.5f;
        look.sparkle = super;
        var blast = go.AddComponent<KiBlast>();
        blast.IsSuperSkill = super;
        blast.moveSpeed = super ? 460f : 520f;
        blast.lifeTime = 3f;
        blast.autoScale = super ? 1.35f : 0f;
        blast.AutoScaleDelayTime = 0.2f;
        blast.look = look;
        return go;
    }

    [Template(TemplateKind.Effect, CounterKi)]
    static GameObject BuildCounterShot(Host host)
    {
        var go = Root(host, "CounterKi", SkillTags.KI_BLAST, new Vector2(12f, 8f));
        var look = go.AddComponent<BlastRenderer>();
        look.shape = BlastShape.Dart;
        look.radius = 5f;
        look.trailLength = 4.5f;
        var shot = go.AddComponent<Skills.CounterKi>();
        shot.moveSpeed = 680f;
        shot.lifeTime = 2f;
        shot.look = look;
        return go;
    }

    [Template(TemplateKind.Effect, Hadra)]
    static GameObject BuildBeam(Host host)
    {
        var go = Root(host, "Hadra", SkillTags.KI_BEAM, new Vector2(1f, 24f));
        var start = Child(go, "StartPoint").transform;
        var mid = Child(go, "MidPoint").transform;
        var end = Child(go, "EndPoint").transform;
        var sparks = Child(end.gameObject, "ClashSparks").AddComponent<ParticleEmitter>();
        sparks.rate = 0f;
        sparks.maxParticles = 96;
        sparks.spread = 360f;
        sparks.speedMin = 60f; sparks.speedMax = 170f;
        sparks.lifetimeMin = 0.15f; sparks.lifetimeMax = 0.4f;
        sparks.startSize = 4.5f; sparks.endSize = 0.5f;
        sparks.additive = true;
        sparks.sortingLayer = SortingLayers.Effect;
        sparks.sortingOrder = 2;
        var look = go.AddComponent<BeamRenderer>();
        look.startPoint = start;
        look.endPoint = end;
        var beam = go.AddComponent<Skills.Hadra>();
        beam.startPoint = start; beam.midPoint = mid; beam.endPoint = end;
        beam.height = 24f;
        beam.moveSpeed = 420f;
        beam.sparks = sparks;
        return go;
    }

    [Template(TemplateKind.Effect, PowerOrb)]
    static GameObject BuildOrb(Host host)
    {
        var go = Root(host, "PowerOrb", SkillTags.KI_BEAM, new Vector2(38f, 38f));
        var look = Child(go, "Graphic").AddComponent<OrbRenderer>();
        look.radius = 20f;
        var orb = go.AddComponent<Skills.PowerOrb>(); // after its graphic: it grows the graphic in when made
        orb.moveSpeed = 230f;
        orb.ScaleTime = 1f;
        orb.look = look;
        return go;
    }

    [Template(TemplateKind.Effect, FingerBeam)]
    static GameObject BuildFingerNeedle(Host host)
    {
        const float speed = 720f;
        var go = Root(host, "FingerBeam", SkillTags.KI_BLAST, new Vector2(8f, 6f));
        var look = go.AddComponent<BlastRenderer>();
        look.shape = BlastShape.Dart;
        look.radius = 3.5f;
        look.trailLength = 0f;
        var needle = go.AddComponent<KiBlast>();
        needle.moveSpeed = speed;
        needle.lifeTime = 1.6f;
        needle.look = look;
        // The trail starts just behind the needle, mirrored so that it grows backwards, and sits
        // on the default layer where no contact test looks: it is only seen.
        var trailGo = Child(go, "Trail");
        trailGo.transform.localPosition = new Vector2(-3f, 0f);
        trailGo.transform.localScale = new Vector2(-1f, 1f);
        trailGo.AddComponent<BoxCollider2D>();
        var start = Child(trailGo, "StartPoint").transform;
        var mid = Child(trailGo, "MidPoint").transform;
        var end = Child(trailGo, "EndPoint").transform;
        var beamLook = trailGo.AddComponent<BeamRenderer>();
        beamLook.startPoint = start;
        beamLook.endPoint = end;
        beamLook.drawStartCap = false;
        beamLook.swell = 0.2f;
        beamLook.flowSpeed = -6f;
        var trail = trailGo.AddComponent<Skills.FingerBeam>();
        trail.startPoint = start; trail.midPoint = mid; trail.endPoint = end;
        trail.height = 5f;
        trail.moveSpeed = speed;
        needle.trail = trail;
        return go;
    }
}
