using Vantor.Engine.Rendering;

namespace Vantor.Game.Art.Stages;

public enum SkylineKind
{
    /// <summary>Sharp mountain peaks.</summary>
    Peaks,
    /// <summary>Flat-topped mesas with steep sides.</summary>
    Mesas,
    /// <summary>Rolling hills.</summary>
    Hills,
    /// <summary>Blocks of buildings.</summary>
    Blocks,
}

/// <summary>
/// The brushes the stages are painted with: the stage object with its bounds, parallax layers,
/// gradient bands, silhouettes along a skyline, soft glows and weather. A stage is drawn with a
/// few dozen shapes; everything is built once, when the stage is made, and each layer is painted
/// into a picture of its own (<see cref="CachedLayer"/>).
/// </summary>
static class StagePaint
{
    public const float GROUND = -100f;
    public const float SKY = 250f;
    /// <summary>Standing height of a fighter's body centre above the ground.</summary>
    public const float SPAWN_HEIGHT = 25f;
    /// <summary>Fighters start 170 units apart: close enough for the normal zoom.</summary>
    public const float SPAWN_X = 85f;
    /// <summary>Glows whose radii multiply to this much (units²) make their layer a kept picture.</summary>
    const float BigGlow = 100f * 100f;

    /// <summary>The stage object: tagged "MAP", its bounds and the two spawn points.</summary>
    public static GameObject Stage(Host host, string prefab, float halfWidth, Color backdrop)
    {
        var root = new GameObject(host, prefab) { tag = MapInfo.MAP_TAG };
        var map = root.AddComponent<MapInfo>();
        map.left = -halfWidth;
        map.right = halfWidth;
        map.ground = GROUND;
        map.sky = SKY;
        map.p1SpawmPoint = Point(root, "P1SpawnPoint", new Vector2(-SPAWN_X, GROUND + SPAWN_HEIGHT));
        map.p2SpawmPoint = Point(root, "P2SpawnPoint", new Vector2(SPAWN_X, GROUND + SPAWN_HEIGHT));
        // Behind everything, wide enough for any view: nothing of the camera's black shows.
        var layer = Layer(root, "Backdrop", 1f);
        Band(layer, "Fill", Vector2.Zero, new Vector2(1400f, 900f), backdrop, backdrop, SortingLayers.Background, -100);
        return root;
    }

    static Transform Point(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(root.host, name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    public static GameObject Layer(GameObject stage, string name, float follow)
    {
        var go = new GameObject(stage.host, name);
        go.transform.SetParent(stage.transform, false);
        go.AddComponent<ParallaxLayer>().follow = follow;
        return go;
    }

    static T Add<T>(GameObject layer, string name, Vector2 at, int sortingLayer, int order) where T : Renderer, new()
    {
        var go = new GameObject(layer.host, name);
        go.transform.SetParent(layer.transform, false);
        go.transform.localPosition = at;
        var r = go.AddComponent<T>();
        r.sortingLayer = sortingLayer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static ShapeRenderer Band(GameObject layer, string name, Vector2 centre, Vector2 size, Color top, Color bottom, int sortingLayer, int order)
    {
        var r = Add<ShapeRenderer>(layer, name, centre, sortingLayer, order);
        r.shape = Shape.Rect(size, Color.white).WithVerticalGradient(top, bottom);
        return r;
    }

    public static ShapeRenderer Poly(GameObject layer, string name, ReadOnlySpan<Vector2> points, Color top, Color bottom, int sortingLayer, int order)
    {
        var r = Add<ShapeRenderer>(layer, name, Vector2.Zero, sortingLayer, order);
        r.shape = Shape.Polygon(points, Color.white).WithVerticalGradient(top, bottom);
        return r;
    }

    /// <summary>Any shape, as it is.</summary>
    public static ShapeRenderer Draw(GameObject layer, string name, Shape shape, int sortingLayer, int order)
    {
        var r = Add<ShapeRenderer>(layer, name, Vector2.Zero, sortingLayer, order);
        r.shape = shape;
        return r;
    }

    public static ShapeRenderer Ellipse(GameObject layer, string name, Vector2 centre, Vector2 size, Color color, int sortingLayer, int order)
    {
        var r = Add<ShapeRenderer>(layer, name, centre, sortingLayer, order);
        r.shape = Shape.Ellipse(size, color);
        return r;
    }

    /// <summary>A soft light added on top of what lies below: suns, lamps, lava, crystals.</summary>
    public static SpriteRenderer Glow(GameObject layer, string name, Vector2 centre, Vector2 radii, Color color, int sortingLayer, int order)
    {
        // A big glow is a textured additive quad over much of the view, the dearest thing to fill
        // on a software renderer: its layer is painted once into a picture that scrolls (it never
        // changes). Small glows cost less than the picture itself would.
        if (radii.X * radii.Y >= BigGlow && layer.GetComponent<CachedLayer>() == null) layer.AddComponent<CachedLayer>();
        var r = Add<SpriteRenderer>(layer, name, centre, sortingLayer, order);
        var tex = ProceduralTextures.RadialGlow(64, 1.8f);
        r.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), tex.width * 0.5f);
        r.transform.localScale = radii;
        r.color = color;
        r.blend = BlendMode.Additive;
        return r;
    }

    /// <summary>
    /// A silhouette from <paramref name="x0"/> to <paramref name="x1"/>: its top follows a skyline
    /// of the given kind between <paramref name="minHeight"/> and <paramref name="maxHeight"/>
    /// above <paramref name="baseY"/>, and it is filled down to <paramref name="bottomY"/>.
    /// The same seed always paints the same skyline.
    /// </summary>
    public static ShapeRenderer Skyline(GameObject layer, string name, SkylineKind kind, float x0, float x1, float baseY, float bottomY,
        int steps, float minHeight, float maxHeight, int seed, Color top, Color bottom, int sortingLayer, int order)
    {
        var pts = new List<Vector2> { new(x0, bottomY) };
        float dx = (x1 - x0) / steps;
        for (int i = 0; i <= steps; i++)
        {
            float x = x0 + i * dx, h = minHeight + (maxHeight - minHeight) * Hash(seed, i);
            switch (kind)
            {
                case SkylineKind.Peaks:
                    // Peaks on even steps, saddles on odd ones.
                    pts.Add(new Vector2(x + (Hash(seed + 7, i) - 0.5f) * dx * 0.5f, baseY + ((i & 1) == 0 ? h : h * 0.45f)));
                    break;
                case SkylineKind.Mesas:
                    if ((i & 1) == 1) { pts.Add(new Vector2(x - dx * 0.35f, baseY + h)); pts.Add(new Vector2(x + dx * 0.35f, baseY + h)); }
                    else pts.Add(new Vector2(x, baseY + minHeight * 0.4f));
                    break;
                case SkylineKind.Hills:
                    pts.Add(new Vector2(x, baseY + h * (0.75f + 0.25f * MathF.Sin(i * 1.3f + seed))));
                    break;
                case SkylineKind.Blocks:
                    pts.Add(new Vector2(x, baseY + h));
                    pts.Add(new Vector2(x + dx * (0.7f + 0.3f * Hash(seed + 3, i)), baseY + h));
                    pts.Add(new Vector2(x + dx * (0.7f + 0.3f * Hash(seed + 3, i)), baseY + minHeight * 0.3f));
                    break;
            }
        }
        pts.Add(new Vector2(x1, bottomY));
        return Poly(layer, name, CollectionsMarshal(pts), top, bottom, sortingLayer, order);
    }

    static ReadOnlySpan<Vector2> CollectionsMarshal(List<Vector2> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    /// <summary>Drifting weather or motes across the view (snow, embers, spores), riding with its layer.</summary>
    public static ParticleEmitter Weather(GameObject layer, string name, Vector2 at, Vector2 area, int max, float rate,
        float direction, float spread, float speedMin, float speedMax, float life, float size, Color color, bool additive, int sortingLayer, int order)
    {
        var p = Add<ParticleEmitter>(layer, name, at, sortingLayer, order);
        p.maxParticles = max;
        p.space = ParticleSpace.Local;
        p.emissionShape = EmissionShape.Box;
        p.boxSize = area;
        p.rate = rate;
        p.direction = direction;
        p.spread = spread;
        p.speedMin = speedMin;
        p.speedMax = speedMax;
        p.lifetimeMin = life * 0.6f;
        p.lifetimeMax = life;
        p.startSize = size;
        p.endSize = size * 0.5f;
        p.startColor = color;
        p.endColor = color.WithAlpha(0f);
        p.additive = additive;
        // The air is already full when the fight opens rather than filling up on screen.
        for (int i = 0; i < 20; i++) p.Simulate(life / 20f);
        return p;
    }

    /// <summary>A fixed value in [0, 1) for a seed and an index.</summary>
    public static float Hash(int seed, int i)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)(i + 1) * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
