using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Sunken Ruins: broken colonnades half drowned in a green mist, wet flagstones underfoot.</summary>
static class StageRuins
{
    [Template(TemplateKind.Map, "Map/Map_Ruins")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Ruins", 520f, Color.FromHex("#15303A"));
        var stone = Color.FromHex("#5F8580");
        var stoneDark = Color.FromHex("#31504E");

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#15303A"), Color.FromHex("#9CC7B2"), bg, -90);
        Glow(sky, "Light", new Vector2(150f, 120f), new Vector2(200f, 160f), new Color(0.85f, 1f, 0.9f, 0.25f), bg, -89);
        for (int i = 0; i < 5; i++)
        {
            float x = 100f + i * 26f;
            Span<Vector2> ray = [new(x, 260f), new(x + 14f, 260f), new(x - 110f + i * 8f, -120f), new(x - 150f + i * 8f, -120f)];
            Poly(sky, "Ray" + i, ray, new Color(0.9f, 1f, 0.92f, 0.12f), new Color(0.9f, 1f, 0.92f, 0f), bg, -88).blend = BlendMode.Additive;
        }

        var far = Layer(stage, "Far", 0.7f);
        Skyline(far, "Temple", SkylineKind.Blocks, -700f, 700f, -80f, -340f, 14, 30f, 110f, 301, Color.FromHex("#3F6863"), Color.FromHex("#5E8A80"), bg, -60);
        Band(far, "Mist", new Vector2(0f, -60f), new Vector2(1400f, 90f), new Color(0.7f, 0.9f, 0.82f, 0f), new Color(0.7f, 0.9f, 0.82f, 0.45f), bg, -59);

        var mid = Layer(stage, "Mid", 0.4f);
        for (int i = 0; i < 7; i++)
        {
            float x = -540f + i * 180f + Hash(41, i) * 30f;
            float h = i % 3 == 1 ? 70f + Hash(42, i) * 40f : 150f + Hash(43, i) * 50f; // some stand whole, some are stumps
            Band(mid, "Column" + i, new Vector2(x, -110f + h * 0.5f - 120f), new Vector2(26f, h + 240f), stone, stoneDark, bg, -40);
            Band(mid, "Capital" + i, new Vector2(x, -110f + h), new Vector2(40f, 10f), Color.FromHex("#7FA59C"), stone, bg, -39);
        }
        Band(mid, "Lintel", new Vector2(-180f, 52f), new Vector2(230f, 16f), Color.FromHex("#7FA59C"), stoneDark, bg, -38);
        Band(mid, "Mist", new Vector2(0f, -95f), new Vector2(1500f, 70f), new Color(0.75f, 0.92f, 0.85f, 0f), new Color(0.75f, 0.92f, 0.85f, 0.5f), bg, -37);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Flagstones", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#587266"), Color.FromHex("#1F2F2C"), st, 0);
        Band(ground, "Edge", new Vector2(0f, -102f), new Vector2(1600f, 5f), Color.FromHex("#A9C9B6"), Color.FromHex("#6E8E80"), st, 2);
        for (int i = 0; i < 12; i++)
            Band(ground, "Joint" + i, new Vector2(-660f + i * 120f, -125f), new Vector2(2f, 44f), new Color(0.1f, 0.18f, 0.16f, 0.7f), new Color(0.1f, 0.18f, 0.16f, 0f), st, 1);
        for (int i = 0; i < 4; i++)
        {
            var pool = Ellipse(ground, "Puddle" + i, new Vector2(-450f + i * 300f + Hash(44, i) * 60f, -140f - Hash(45, i) * 30f),
                new Vector2(90f + Hash(46, i) * 60f, 10f), new Color(0.6f, 0.9f, 0.85f, 0.25f), st, 3);
            pool.blend = BlendMode.Additive;
        }
        var air = Layer(stage, "Air", 0.85f);
        Weather(air, "Spores", new Vector2(0f, -20f), new Vector2(700f, 260f), 24, 5f, 90f, 60f, 4f, 10f, 5f, 2f, new Color(0.75f, 1f, 0.8f, 0.6f), true, SortingLayers.Stage, 5);
        return stage;
    }
}
