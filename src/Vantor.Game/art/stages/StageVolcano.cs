using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Ember Rift: a black waste under a smouldering sky, a volcano glowing behind, lava veins in the ground.</summary>
static class StageVolcano
{
    [Template(TemplateKind.Map, "Map/Map_Volcano")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Volcano", 540f, Color.FromHex("#160606"));
        var lava = new Color(1f, 0.45f, 0.12f, 0.9f);

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#160606"), Color.FromHex("#8A2410"), bg, -90);
        for (int i = 0; i < 4; i++)
            Ellipse(sky, "Ash" + i, new Vector2(-280f + i * 190f, 120f + Hash(61, i) * 90f), new Vector2(220f, 40f), new Color(0.12f, 0.05f, 0.05f, 0.55f), bg, -88);

        var far = Layer(stage, "Far", 0.72f);
        Span<Vector2> cone = stackalloc Vector2[] { new(-330f, -340f), new(-80f, 40f), new(-40f, 52f), new(10f, 48f), new(50f, 38f), new(330f, -340f) };
        Poly(far, "Volcano", cone, Color.FromHex("#3A1410"), Color.FromHex("#1F0A08"), bg, -60);
        Glow(far, "Crater", new Vector2(-15f, 50f), new Vector2(90f, 60f), new Color(1f, 0.4f, 0.1f, 0.8f), bg, -59);
        Span<Vector2> flow = stackalloc Vector2[] { new(-22f, 48f), new(2f, 48f), new(-6f, 10f), new(22f, -30f), new(8f, -80f), new(34f, -200f), new(14f, -200f), new(-10f, -84f), new(4f, -34f), new(-26f, 8f) };
        Poly(far, "Flow", flow, lava, new Color(0.9f, 0.2f, 0.05f, 0.6f), bg, -58).blend = BlendMode.Additive;
        Skyline(far, "Ridge", SkylineKind.Peaks, -700f, 700f, -90f, -340f, 16, 20f, 60f, 601, Color.FromHex("#2A0E0C"), Color.FromHex("#1A0807"), bg, -57);

        var mid = Layer(stage, "Mid", 0.4f);
        Skyline(mid, "Crags", SkylineKind.Peaks, -760f, 760f, -115f, -360f, 18, 25f, 90f, 602, Color.FromHex("#2E1410"), Color.FromHex("#140706"), bg, -40);
        Glow(mid, "Heat", new Vector2(0f, -120f), new Vector2(700f, 50f), new Color(1f, 0.3f, 0.08f, 0.35f), bg, -39);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Basalt", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#2E1B16"), Color.FromHex("#0C0605"), st, 0);
        Band(ground, "Rim", new Vector2(0f, -101f), new Vector2(1600f, 3f), Color.FromHex("#6B2A18"), Color.FromHex("#4A1C10"), st, 2);
        Span<Vector2> vein = stackalloc Vector2[5];
        for (int i = 0; i < 6; i++)
        {
            float x = -600f + i * 230f + Hash(62, i) * 60f;
            for (int k = 0; k < vein.Length; k++) vein[k] = new Vector2(x + k * 28f, -112f - k * 9f + (Hash(63, i * 5 + k) - 0.5f) * 14f);
            var crack = Draw(ground, "Vein" + i, Shape.Line(vein, 2.4f, lava), st, 1);
            crack.blend = BlendMode.Additive;
        }
        var air = Layer(stage, "Air", 0.85f);
        Weather(air, "Embers", new Vector2(0f, -150f), new Vector2(760f, 20f), 40, 12f, 90f, 40f, 25f, 60f, 6f, 2.4f, new Color(1f, 0.6f, 0.2f, 0.95f), true, SortingLayers.Stage, 5);
        return stage;
    }
}
