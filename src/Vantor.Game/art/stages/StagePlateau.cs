/*
 * Builds the plateau map: Build takes the root from Stage, then paints sky, mesas, hills and
 * ground on four parallax layers with StagePaint's brushes alone. Hash varies clouds, rocks and
 * stripes with a separate seed for each property, so place and size do not change in step. Reusing
 * a seed would tie two of them together.
 */
using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Sunrise Plateau: a grassy tableland at dawn, lilac mesas under a peach sky and a rising sun.</summary>
static class StagePlateau
{
    [Template(TemplateKind.Map, "Map/Map_Plateau")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Plateau", 540f, Color.FromHex("#2E4A8C"));

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#2E4A8C"), Color.FromHex("#F7B56B"), bg, -90);
        // Shares its centre with the sun, so move both together. Its radii multiply to 22,100,
        // which makes the sky layer a kept picture.
        Glow(sky, "SunGlow", new Vector2(-110f, -30f), new Vector2(170f, 130f), new Color(1f, 0.72f, 0.42f, 0.6f), bg, -89);
        Ellipse(sky, "Sun", new Vector2(-110f, -30f), new Vector2(38f, 38f), Color.FromHex("#FFE6A8"), bg, -88);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(-300f + i * 150f + Hash(11, i) * 60f, 80f + Hash(12, i) * 120f);
            Ellipse(sky, "Cloud" + i, at, new Vector2(90f + Hash(13, i) * 70f, 14f + Hash(14, i) * 8f), new Color(1f, 0.86f, 0.82f, 0.45f), bg, -87);
        }

        var far = Layer(stage, "Far", 0.7f);
        Skyline(far, "Mesas", SkylineKind.Mesas, -700f, 700f, -70f, -340f, 13, 30f, 85f, 101, Color.FromHex("#8A7DB5"), Color.FromHex("#B395B8"), bg, -60);
        // Clear at -30 and thickest at -90, so the haze veils the mesas' feet; the valleys between
        // them lie at -58.
        Band(far, "Haze", new Vector2(0f, -60f), new Vector2(1400f, 60f), new Color(1f, 0.8f, 0.6f, 0f), new Color(1f, 0.8f, 0.65f, 0.35f), bg, -59);

        var mid = Layer(stage, "Mid", 0.4f);
        Skyline(mid, "BackHills", SkylineKind.Hills, -760f, 760f, -95f, -360f, 14, 35f, 70f, 102, Color.FromHex("#6F9A5C"), Color.FromHex("#557A46"), bg, -45);
        // These crests stay between -110 and -75 while the hills behind reach from -77.5 to -25,
        // so the back row shows above the front one.
        Skyline(mid, "Hills", SkylineKind.Hills, -760f, 760f, -120f, -360f, 18, 20f, 45f, 103, Color.FromHex("#4E7A40"), Color.FromHex("#35552C"), bg, -40);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Earth", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#7C5B3A"), Color.FromHex("#3A2A1B"), st, 0);
        // Runs from -113 to -99, one unit over the ground line, and the rim covers that top edge.
        Band(ground, "Grass", new Vector2(0f, -106f), new Vector2(1600f, 14f), Color.FromHex("#A6CC62"), Color.FromHex("#6E9444"), st, 1);
        Band(ground, "Rim", new Vector2(0f, -100f), new Vector2(1600f, 2f), Color.FromHex("#D9F08F"), Color.FromHex("#D9F08F"), st, 2);
        for (int i = 0; i < 6; i++)
        {
            float x = -600f + i * 230f + Hash(21, i) * 80f, w = 18f + Hash(22, i) * 20f, h = 8f + Hash(23, i) * 10f;
            // The right shoulder is the higher one, at 1.1 times h: a rock with h = 10 stands 11
            // above the ground line.
            Span<Vector2> rock = [new(x - w, -100f), new(x - w * 0.6f, -100f + h), new(x + w * 0.3f, -100f + h * 1.1f), new(x + w, -100f)];
            Poly(ground, "Rock" + i, rock, Color.FromHex("#9A8A76"), Color.FromHex("#5F5346"), st, 3);
        }
        // The stripes share order 1 with the grass but lie at -150 or lower, clear of its edge at
        // -113. At under 130 wide and 160 apart, they do not overlap each other either.
        for (int i = 0; i < 9; i++)
            Band(ground, "Stripe" + i, new Vector2(-640f + i * 160f, -150f - Hash(24, i) * 60f), new Vector2(70f + Hash(25, i) * 60f, 3f),
                new Color(0.3f, 0.2f, 0.12f, 0.5f), new Color(0.3f, 0.2f, 0.12f, 0.5f), st, 1);
        return stage;
    }
}
