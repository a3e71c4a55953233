/*
 * Builds the canyon map as a tree of objects: Build gets the root, with its bounds and spawn
 * points, from Stage, then hangs parallax layers on it and fills them with StagePaint's shapes.
 * The follow value falls from 0.95 for the sky to 0 for the ground the fighters stand on. Sorting
 * layer and order number decide what covers what, so a new shape needs a number that fits between
 * its neighbours. Scatter comes from Hash, which depends on seed and index alone, so each build
 * gives the same layout.
 */
using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Red Canyon: towering rust walls at dusk, the sun sinking behind the buttes, dust in the air.</summary>
static class StageCanyon
{
    [Template(TemplateKind.Map, "Map/Map_Canyon")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Canyon", 560f, Color.FromHex("#2A1838"));

        var sky = Layer(stage, "Sky", 0.95f);
        // The top colour equals the backdrop's, so no seam shows at y 280, where this band ends
        // and the backdrop carries on.
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#2A1838"), Color.FromHex("#F07A3E"), bg, -90);
        Glow(sky, "SunGlow", new Vector2(60f, -60f), new Vector2(220f, 120f), new Color(1f, 0.5f, 0.25f, 0.65f), bg, -89);
        Ellipse(sky, "Sun", new Vector2(60f, -62f), new Vector2(52f, 52f), Color.FromHex("#FFC27A"), bg, -88);
        for (int i = 0; i < 4; i++)
            Ellipse(sky, "Streak" + i, new Vector2(-260f + i * 190f, 40f + i * 35f), new Vector2(160f, 6f), new Color(0.95f, 0.45f, 0.5f, 0.4f), bg, -87);

        var far = Layer(stage, "Far", 0.72f);
        Skyline(far, "Buttes", SkylineKind.Mesas, -700f, 700f, -80f, -340f, 11, 40f, 120f, 201, Color.FromHex("#8E3B33"), Color.FromHex("#B4583C"), bg, -60);
        Band(far, "Dust", new Vector2(0f, -70f), new Vector2(1400f, 70f), new Color(1f, 0.6f, 0.35f, 0f), new Color(1f, 0.6f, 0.35f, 0.35f), bg, -59);

        var mid = Layer(stage, "Mid", 0.4f);
        Skyline(mid, "Walls", SkylineKind.Peaks, -760f, 760f, -110f, -360f, 16, 60f, 150f, 202, Color.FromHex("#7A2A20"), Color.FromHex("#4A1812"), bg, -40);
        for (int i = 0; i < 3; i++)
        {
            // Hoodoos: a wide foot narrowing to a neck under a flat cap stone.
            float x = -420f + i * 400f + Hash(34, i) * 60f, h = 90f + Hash(35, i) * 50f, top = -110f + h;
            // The points must run round the outline in order: up the left side, over the cap, down
            // the right. With h = 90 the cap is centred on y -20, and the foot reaches -360, as
            // deep as the walls behind.
            Span<Vector2> hoodoo =
            [
                new(x - 34f, -360f), new(x - 24f, -110f), new(x - 11f, top - 30f), new(x - 9f, top - 8f), new(x - 22f, top - 6f),
                new(x - 20f, top + 6f), new(x + 20f, top + 6f), new(x + 22f, top - 6f), new(x + 9f, top - 8f), new(x + 11f, top - 30f),
                new(x + 24f, -110f), new(x + 34f, -360f),
            ];
            Poly(mid, "Hoodoo" + i, hoodoo, Color.FromHex("#B95A38"), Color.FromHex("#5A1E14"), bg, -38);
        }

        var ground = Layer(stage, "Ground", 0f);
        // Centre -190 and height 180 put the top edge at -100, which is GROUND. Move one without
        // the other and the fighters no longer stand on the drawn floor.
        Band(ground, "Dirt", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#B4532E"), Color.FromHex("#4E1F12"), st, 0);
        Band(ground, "Rim", new Vector2(0f, -101f), new Vector2(1600f, 3f), Color.FromHex("#F0A266"), Color.FromHex("#D27A47"), st, 2);
        for (int i = 0; i < 7; i++)
        {
            float x = -640f + i * 200f + Hash(31, i) * 70f, w = 14f + Hash(32, i) * 26f, h = 6f + Hash(33, i) * 14f;
            Span<Vector2> rock = [new(x - w, -100f), new(x - w * 0.4f, -100f + h), new(x + w * 0.5f, -100f + h * 0.8f), new(x + w, -100f)];
            Poly(ground, "Rock" + i, rock, Color.FromHex("#8A3B22"), Color.FromHex("#4E1C10"), st, 3);
        }
        // Order 1 keeps the strata, at y -122, -148 and -174, over the dirt and under the rim.
        for (int i = 0; i < 3; i++)
            Band(ground, "Stratum" + i, new Vector2(0f, -122f - i * 26f), new Vector2(1600f, 5f),
                new Color(0.45f, 0.15f, 0.08f, 0.45f), new Color(0.45f, 0.15f, 0.08f, 0.15f), st, 1);
        var air = Layer(stage, "Air", 0.9f);
        Weather(air, "Dust", new Vector2(0f, 20f), new Vector2(700f, 300f), 30, 8f, 10f, 30f, 8f, 20f, 4f, 2.2f, new Color(1f, 0.75f, 0.5f, 0.5f), true, SortingLayers.Stage, 5);
        return stage;
    }
}
