/*
 * Builds the cave map: Build takes the root from Stage, adds layers from the back wall to the air,
 * and paints them with StagePaint's brushes and two helpers of its own. Stalactites turns a whole
 * row of teeth into one polygon, while Crystal makes a glow and three shards and so uses two order
 * numbers, the one it is given and the next. Tooth lengths and crystal positions come from Hash,
 * so the cave looks the same on each build.
 */
using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Crystal Hollow: a vast cave hung with stalactites, lit only by violet and cyan crystals and drifting motes.</summary>
static class StageCavern
{
    [Template(TemplateKind.Map, "Map/Map_Cavern")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Cavern", 500f, Color.FromHex("#0B0818"));
        var violet = new Color(0.75f, 0.4f, 1f, 1f);
        var cyan = new Color(0.35f, 0.95f, 1f, 1f);

        var back = Layer(stage, "Back", 0.95f);
        Band(back, "Gloom", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#0B0818"), Color.FromHex("#2A1E4C"), bg, -90);
        Glow(back, "Deep", new Vector2(60f, -40f), new Vector2(320f, 160f), new Color(0.45f, 0.3f, 0.9f, 0.3f), bg, -89);

        var far = Layer(stage, "Far", 0.7f);
        Skyline(far, "Wall", SkylineKind.Hills, -700f, 700f, -80f, -340f, 14, 30f, 90f, 901, Color.FromHex("#1E1838"), Color.FromHex("#140F28"), bg, -60);
        Stalactites(far, "Ceiling", 175f, 16, 30f, 110f, 902, Color.FromHex("#1A1432"), bg, -59);
        // These start with violet at half brightness, the ground clusters with cyan at full. Their
        // glows and shards take orders -58 and -57, just over the ceiling at -59.
        for (int i = 0; i < 5; i++)
            Crystal(far, "FarCrystal" + i, new Vector2(-480f + i * 240f + Hash(91, i) * 80f, -40f + Hash(92, i) * 40f), 10f + Hash(93, i) * 8f, i % 2 == 0 ? violet : cyan, 0.5f, bg, -58);

        var mid = Layer(stage, "Mid", 0.4f);
        Skyline(mid, "Rocks", SkylineKind.Peaks, -760f, 760f, -115f, -360f, 16, 20f, 70f, 903, Color.FromHex("#2B2250"), Color.FromHex("#120D24"), bg, -40);
        Stalactites(mid, "Teeth", 200f, 10, 40f, 120f, 904, Color.FromHex("#221A40"), bg, -39);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Floor", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#30264F"), Color.FromHex("#0B0818"), st, 0);
        Band(ground, "Rim", new Vector2(0f, -101f), new Vector2(1600f, 3f), Color.FromHex("#6A56A8"), Color.FromHex("#4A3A80"), st, 2);
        for (int i = 0; i < 6; i++)
            Crystal(ground, "Cluster" + i, new Vector2(-560f + i * 220f + Hash(95, i) * 70f, -100f), 14f + Hash(96, i) * 12f, i % 2 == 0 ? cyan : violet, 1f, st, 3);
        var air = Layer(stage, "Air", 0.85f);
        Weather(air, "Motes", new Vector2(0f, -30f), new Vector2(700f, 260f), 30, 6f, 90f, 120f, 5f, 14f, 5f, 2.4f, new Color(0.7f, 0.85f, 1f, 0.8f), true, SortingLayers.Stage, 5);
        return stage;
    }

    /// <summary>Teeth of rock hanging from a ceiling band at <paramref name="top"/>.</summary>
    static void Stalactites(GameObject layer, string name, float top, int count, float minLength, float maxLength, int seed, Color color, int sl, int order)
    {
        // One opening corner, two points per tooth and two closing points: 16 teeth need 35.
        var pts = new Vector2[count * 2 + 3];
        int n = 0;
        pts[n++] = new Vector2(-760f, top + 200f);
        float step = 1520f / count;
        for (int i = 0; i < count; i++)
        {
            float x = -760f + i * step;
            pts[n++] = new Vector2(x, top);
            // The tip hangs halfway along the step, and the next tooth's root closes this one.
            // Hash stays below 1, so a ceiling at 175 with lengths 30 to 110 has its tips between
            // 145 and just above 65.
            pts[n++] = new Vector2(x + step * 0.5f, top - (minLength + (maxLength - minLength) * Hash(seed, i)));
        }
        // The last tooth has no following root, so this point closes it before the outline turns
        // up to the corner.
        pts[n++] = new Vector2(760f, top);
        pts[n++] = new Vector2(760f, top + 200f);
        Poly(layer, name, pts.AsSpan(0, n), color, color, sl, order);
    }

    /// <summary>A cluster of three glowing shards standing on <paramref name="foot"/>.</summary>
    static void Crystal(GameObject layer, string name, Vector2 foot, float size, Color color, float brightness, int sl, int order)
    {
        // The radii multiply to 6.6 times size squared. The largest crystals here, just under 26,
        // give about 4,460, below the 10,000 at which Glow makes the layer a kept picture; a size
        // of 39 would pass it.
        Glow(layer, name + "Glow", foot + new Vector2(0f, size * 0.8f), new Vector2(size * 3f, size * 2.2f), color.WithAlpha(0.35f * brightness), sl, order);
        for (int k = -1; k <= 1; k++)
        {
            float h = size * (k == 0 ? 2.2f : 1.4f), w = size * 0.35f, x = foot.X + k * size * 0.55f;
            // The side shards lean outwards with k. For size 20 and k = 1 the foot is centred 11
            // to the right, the height is 28 and the tip lies 19 to the right. That foot overlaps
            // the middle shard's, and additive blending brightens the overlap.
            Span<Vector2> shard = [new(x - w, foot.Y), new(x - w * 0.8f + k * 3f, foot.Y + h * 0.7f), new(x + k * size * 0.4f, foot.Y + h), new(x + w * 0.9f + k * 3f, foot.Y + h * 0.65f), new(x + w, foot.Y)];
            var r = Poly(layer, name + k, shard, color.WithAlpha(0.95f * brightness), color.WithAlpha(0.45f * brightness), sl, order + 1);
            r.blend = BlendMode.Additive;
        }
    }
}
