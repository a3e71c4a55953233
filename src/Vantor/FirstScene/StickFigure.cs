/*
 * Builds the figure from flat shapes, one child object per shape, under a root placed at the feet.
 * Build lays down the aura first, then limbs, torso, belt and head parts; Limbs splits a limb into
 * two shapes, and Part gives each shape its object, layer and order. Points are in the root's
 * space with y rising from the ground. What covers what rests on the order passed to Part: aura
 * lowest, head parts on top.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;
using P = Vantor.FirstScenePalette;

namespace Vantor;

/// <summary>
/// A bold stick figure in a fighting stance: outlined capsule limbs, a round head with a spiky
/// hair silhouette and a belt, standing on the ground, with its aura glowing behind it.
/// </summary>
static class StickFigure
{
    /// <summary>
    /// The torso scales Limb by 1.35 (0.216) and the lower limbs by 0.92 (0.1472), so a change here
    /// keeps the build in proportion.
    /// </summary>
    const float Limb = 0.16f, OutlineWidth = 0.06f;

    public static GameObject Build(Host host, Vector2 feet)
    {
        var root = new GameObject(host, "Fighter");
        root.transform.localPosition = feet;

        BuildAura(host, root.transform);

        Vector2 hip = new(0f, 1.45f), neck = new(0.1f, 2.75f);
        Limbs(host, root.transform, "LegBack", hip, new(-0.45f, 0.75f), new(-0.7f, 0.05f), -1);
        // Both arms start 0.15 below the neck, at (0.1, 2.6). Back limbs take order -1, behind the
        // torso's 0; front limbs take 2 and pass over the belt's 1.
        Limbs(host, root.transform, "ArmBack", neck + new Vector2(0f, -0.15f), new(-0.5f, 2.1f), new(-0.15f, 2.35f), -1);
        Part(host, root.transform, "Torso", Shape.Capsule(hip, neck, Limb * 1.35f, P.Skin).WithOutline(OutlineWidth, P.Outline), 0);
        Part(host, root.transform, "Belt", Shape.RoundedRect(new(0.52f, 0.16f), 0.06f, P.Belt).At(hip + new Vector2(0.01f, 0.18f)).WithOutline(0.03f, P.Outline), 1);
        Limbs(host, root.transform, "LegFront", hip, new(0.5f, 0.8f), new(0.75f, 0.05f), 2);
        Limbs(host, root.transform, "ArmFront", neck + new Vector2(0f, -0.15f), new(0.7f, 2.3f), new(1.25f, 2.55f), 2);

        // Hair, head and eye are all placed from this point, (0.15, 3.25), so they follow the neck
        // together.
        var headCentre = neck + new Vector2(0.05f, 0.5f);
        Part(host, root.transform, "Hair", Shape.Polygon(Spikes(headCentre, 0.5f), P.Hair).WithOutline(0.03f, P.Outline), 3);
        Part(host, root.transform, "Head", Shape.Circle(0.4f, P.Skin).At(headCentre).WithOutline(OutlineWidth, P.Outline), 4);
        Part(host, root.transform, "Eye", Shape.Ellipse(new(0.09f, 0.14f), P.Outline).At(headCentre + new Vector2(0.18f, 0.04f)), 5);
        return root;
    }

    static void BuildAura(Host host, Transform parent)
    {
        // Three layers of additive glow, each breathing on its own beat, then rising sparks.
        for (int i = 0; i < 3; i++)
        {
            // The layers shrink to 1, 0.78 and 0.56 of the aura radius. Being additive, they add
            // up where they overlap, so the middle is brightest.
            float r = P.AuraRadius * (1f - i * 0.22f);
            var glow = Shape.Ellipse(new(r * 1.6f, r * 2.1f), Color.white)
                .WithRadialGradient(P.Aura.WithAlpha(0.55f), P.Aura.WithAlpha(0f));
            var go = Part(host, parent, $"Aura{i}", glow, -10 + i, BlendMode.Additive);
            // Set through position, not localPosition as for the sparks, so the centre is a world
            // point and not an offset from the feet.
            go.transform.position = P.AuraGlowCentre;
            go.AddComponent<AuraFlicker>().phase = i * 2.1f;
        }
        var sparks = new GameObject(host, "AuraSparks");
        sparks.transform.SetParent(parent, false);
        sparks.transform.localPosition = new Vector2(0f, 0.3f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.additive = true;
        emitter.sortingLayer = SortingLayers.Fighter;
        // Over the glow layers (-10 to -8), still behind the back limbs at -1.
        emitter.sortingOrder = -5;
        emitter.rate = 24f;
        emitter.direction = 90f;
        emitter.spread = 12f;
        emitter.speedMin = 1.6f; emitter.speedMax = 3.2f;
        emitter.lifetimeMin = 0.6f; emitter.lifetimeMax = 1.1f;
        emitter.startSize = 0.16f; emitter.endSize = 0.02f;
        emitter.startColor = P.Aura.WithAlpha(0.9f);
        emitter.endColor = P.Aura.WithAlpha(0f);
        emitter.emissionShape = EmissionShape.Box;
        emitter.boxSize = new Vector2(1.6f, 0.3f);
    }

    /// <summary>
    /// The two capsules share the joint point, so the bend stays closed at any angle.
    /// </summary>
    static void Limbs(Host host, Transform parent, string name, Vector2 from, Vector2 joint, Vector2 to, int order)
    {
        Part(host, parent, name + "Upper", Shape.Capsule(from, joint, Limb, P.Skin).WithOutline(OutlineWidth, P.Outline), order);
        Part(host, parent, name + "Lower", Shape.Capsule(joint, to, Limb * 0.92f, P.Skin).WithOutline(OutlineWidth, P.Outline), order);
    }

    /// <summary>Hair: spikes swept back from the crown.</summary>
    static Vector2[] Spikes(Vector2 c, float r)
    {
        // The points run round the outline in sequence, tips alternating with notches. Only the
        // last one uses r; the others are fixed offsets, so changing r alone does not scale the
        // hair.
        return new[]
        {
            c + new Vector2(0.42f, 0.05f), c + new Vector2(0.55f, 0.45f), c + new Vector2(0.2f, 0.4f),
            c + new Vector2(0.1f, 0.85f), c + new Vector2(-0.15f, 0.45f), c + new Vector2(-0.55f, 0.7f),
            c + new Vector2(-0.45f, 0.25f), c + new Vector2(-0.8f, 0.15f), c + new Vector2(-r, -0.2f),
        };
    }

    static GameObject Part(Host host, Transform parent, string name, Shape shape, int order, BlendMode blend = BlendMode.Alpha)
    {
        var go = new GameObject(host, name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.sortingLayer = SortingLayers.Fighter;
        r.sortingOrder = order;
        r.blend = blend;
        return go;
    }
}
