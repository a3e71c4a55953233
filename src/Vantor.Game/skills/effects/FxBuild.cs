using Vantor.Engine.Rendering;
using Vantor.Engine.Tweening;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// The small vocabulary the effect templates are written in: a root with its behaviours, drawn
/// parts (shapes, soft glows, particles) and their pulses. Everything is built once, when the
/// pool makes an instance; nothing here runs per frame.
/// </summary>
static class FxBuild
{
    /// <summary>Soft round glow: white alpha falling off from the centre, tinted per part.</summary>
    static Texture2D GlowTexture => ProceduralTextures.RadialGlow(64, 2.2f);

    public static GameObject Root(Host host, string name) => new(host, name);

    public static GameObject Child(GameObject parent, string name, Vector2 localPosition = default, float rotation = 0f)
    {
        var go = new GameObject(parent.host, name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = rotation;
        return go;
    }

    public static ShapeRenderer Part(GameObject parent, string name, Shape shape, int order, bool additive = true,
        Vector2 localPosition = default, float rotation = 0f)
    {
        var r = Child(parent, name, localPosition, rotation).AddComponent<ShapeRenderer>();
        r.shape = shape;
        r.sortingLayer = SortingLayers.Effect;
        r.sortingOrder = order;
        r.blend = additive ? BlendMode.Additive : BlendMode.Alpha;
        return r;
    }

    /// <summary>A soft glow of the given radius, drawn additively.</summary>
    public static SpriteRenderer Glow(GameObject parent, string name, Vector2 radii, Color color, int order, Vector2 localPosition = default)
    {
        var r = Child(parent, name, localPosition).AddComponent<SpriteRenderer>();
        var tex = GlowTexture;
        r.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), tex.width * 0.5f);
        r.transform.localScale = radii; // the sprite is 2 units across: scale by the radii
        r.color = color;
        r.sortingLayer = SortingLayers.Effect;
        r.sortingOrder = order;
        r.blend = BlendMode.Additive;
        return r;
    }

    public static ParticleEmitter Particles(GameObject parent, string name, int order, int max)
    {
        var p = Child(parent, name).AddComponent<ParticleEmitter>();
        p.maxParticles = max;
        p.space = ParticleSpace.Local; // the instance is placed after it is spawned: local particles follow
        p.sortingLayer = SortingLayers.Effect;
        p.sortingOrder = order;
        p.additive = true;
        p.rate = 0f;
        return p;
    }

    /// <summary>A one-shot life: grow and fade over <paramref name="duration"/>.</summary>
    public static EffectPulse Pulse(Renderer r, float duration, float scaleFrom, float scaleTo, float alphaFrom, float alphaTo,
        float delay = 0f, Ease scaleEase = Ease.OutCubic, Ease alphaEase = Ease.InQuad)
    {
        var p = r.gameObject.AddComponent<EffectPulse>();
        p.target = r;
        p.duration = duration;
        p.delay = delay;
        p.scaleFrom = new Vector2(scaleFrom);
        p.scaleTo = new Vector2(scaleTo);
        p.alphaFrom = alphaFrom;
        p.alphaTo = alphaTo;
        p.scaleEase = scaleEase;
        p.alphaEase = alphaEase;
        return p;
    }

    /// <summary>A steady, living glow: flickers and wobbles for as long as it is shown.</summary>
    public static EffectPulse Flicker(Renderer r, float flicker, float wobble, float speed = 21f, float fadeIn = 0.12f)
    {
        var p = Pulse(r, fadeIn, 0.85f, 1f, 0f, 1f, 0f, Ease.OutBack, Ease.Linear);
        p.flicker = flicker;
        p.wobble = wobble;
        p.flickerSpeed = speed;
        return p;
    }

    /// <summary>The template gives itself back after <paramref name="seconds"/>.</summary>
    public static void Life(GameObject root, float seconds) => root.AddComponent<AutoDestroyFX>().lifeTime = seconds;

    /// <summary>A flame tongue: a pointed teardrop from its base at (0, 0) up to <paramref name="height"/>.</summary>
    public static Shape Tongue(float width, float height, Color bottom, Color top)
    {
        Span<Vector2> pts = stackalloc Vector2[9];
        float w = width * 0.5f;
        pts[0] = new Vector2(0f, height);
        pts[1] = new Vector2(w * 0.45f, height * 0.62f);
        pts[2] = new Vector2(w * 0.95f, height * 0.3f);
        pts[3] = new Vector2(w, height * 0.08f);
        pts[4] = new Vector2(w * 0.55f, -height * 0.05f);
        pts[5] = new Vector2(-w * 0.55f, -height * 0.05f);
        pts[6] = new Vector2(-w, height * 0.08f);
        pts[7] = new Vector2(-w * 0.95f, height * 0.3f);
        pts[8] = new Vector2(-w * 0.45f, height * 0.62f);
        return Shape.Polygon(pts, Color.white).WithVerticalGradient(top, bottom);
    }

    /// <summary>A thin pointed streak along +x from 0 to <paramref name="length"/>: the rays of a spark.</summary>
    public static Shape Streak(float length, float width, Color color)
    {
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = new Vector2(0f, 0f);
        pts[1] = new Vector2(length * 0.35f, width * 0.5f);
        pts[2] = new Vector2(length, 0f);
        pts[3] = new Vector2(length * 0.35f, -width * 0.5f);
        return Shape.Polygon(pts, color);
    }

    /// <summary>A star of <paramref name="points"/> spikes between two radii.</summary>
    public static Shape Star(int points, float inner, float outer, Color color, float turn = 0f)
    {
        Span<Vector2> pts = stackalloc Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (turn + i * 180f / points) * Mathf.Deg2Rad;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return Shape.Polygon(pts, color);
    }
}
