/*
 * Builds the glacier map: Build takes the root from Stage and adds sky, peaks, spires, frozen
 * ground and falling snow as separate parallax layers. Poly and Band do not set a blend mode, so
 * the aurora and the glints are switched to additive on the renderer those calls return. There is
 * no Glow here, so no layer becomes a kept picture by that route.
 */
using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Frost Peaks: white summits under a polar sky with aurora ribbons, snow drifting over a frozen shelf.</summary>
static class StageGlacier
{
    [Template(TemplateKind.Map, "Map/Map_Glacier")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Glacier", 560f, Color.FromHex("#0B1F45"));

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#0B1F45"), Color.FromHex("#A6D2EE"), bg, -90);
        // One buffer serves both ribbons, and each pass rewrites all twelve points before Poly
        // reads them. It sits outside the loop because stack memory is freed only when the method
        // returns.
        Span<Vector2> ribbon = stackalloc Vector2[12];
        for (int r = 0; r < 2; r++)
        {
            // The upper edge fills slots 0 to 5 from left to right and the lower edge slots 11
            // down to 6, so the points go once round the ribbon. Filling both edges in the same
            // direction would make the outline cross itself.
            for (int i = 0; i < 6; i++)
            {
                float x = -380f + i * 150f, y = 150f + r * 40f + MathF.Sin(i * 1.1f + r) * 30f;
                ribbon[i] = new Vector2(x, y + 40f);
                ribbon[11 - i] = new Vector2(x + 20f, y - 10f);
            }
            var band = Poly(sky, "Aurora" + r, ribbon, new Color(0.4f, 1f, 0.75f, 0f), new Color(0.35f, 1f, 0.8f, 0.35f), bg, -88);
            band.blend = BlendMode.Additive;
        }
        for (int i = 0; i < 14; i++)
            Ellipse(sky, "Star" + i, new Vector2(-380f + Hash(51, i) * 760f, 120f + Hash(52, i) * 150f), new Vector2(2f), new Color(1f, 1f, 1f, 0.8f), bg, -89);

        var far = Layer(stage, "Far", 0.72f);
        Skyline(far, "Peaks", SkylineKind.Peaks, -700f, 700f, -60f, -340f, 14, 40f, 150f, 501, Color.FromHex("#D2E2F0"), Color.FromHex("#6F94BC"), bg, -60);
        // This nearer range peaks below -20, while the main summits behind start at -20, so it
        // hides their feet but not their tops.
        Skyline(far, "Shadow", SkylineKind.Peaks, -700f, 700f, -90f, -340f, 14, 20f, 70f, 502, Color.FromHex("#8AAED0"), Color.FromHex("#5E82AA"), bg, -59);

        var mid = Layer(stage, "Mid", 0.4f);
        for (int i = 0; i < 6; i++)
        {
            float x = -560f + i * 220f + Hash(53, i) * 60f, w = 16f + Hash(54, i) * 14f, h = 80f + Hash(55, i) * 90f;
            Span<Vector2> spire = [new(x - w, -360f), new(x - w * 0.4f, -110f + h * 0.7f), new(x, -110f + h), new(x + w * 0.5f, -110f + h * 0.6f), new(x + w, -360f)];
            Poly(mid, "Spire" + i, spire, Color.FromHex("#CFE7F7"), Color.FromHex("#5C86B3"), bg, -40);
        }
        // Drawn over the spires (-38 against -40), with crests between -112.5 and -80, so the
        // drifts bury the spires' feet.
        Skyline(mid, "Drifts", SkylineKind.Hills, -760f, 760f, -120f, -360f, 16, 15f, 40f, 503, Color.FromHex("#B9D6EC"), Color.FromHex("#7FA3C7"), bg, -38);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Ice", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#A9C6DE"), Color.FromHex("#3F6189"), st, 0);
        // Centre -102.5 and height 5 put the snow's top exactly on the ground line at -100.
        Band(ground, "Snow", new Vector2(0f, -102.5f), new Vector2(1600f, 5f), Color.FromHex("#F4F9FD"), Color.FromHex("#C9DDEE"), st, 2);
        for (int i = 0; i < 8; i++)
        {
            var crack = Band(ground, "Glint" + i, new Vector2(-620f + i * 180f + Hash(56, i) * 50f, -130f - Hash(57, i) * 40f), new Vector2(24f, 1.5f),
                new Color(0.85f, 0.95f, 1f, 0.35f), new Color(0.85f, 0.95f, 1f, 0.35f), st, 1);
            crack.blend = BlendMode.Additive;
        }
        var air = Layer(stage, "Air", 0.9f);
        // Flakes are born in a strip only 20 units tall near the top of the view. The fastest
        // cover at most 45 * 9 = 405 units before they fade, so speed and life together decide how
        // far down the snow reaches.
        Weather(air, "Snow", new Vector2(0f, 200f), new Vector2(760f, 20f), 60, 16f, 260f, 30f, 25f, 45f, 9f, 2.6f, new Color(1f, 1f, 1f, 0.85f), false, SortingLayers.Stage, 5);
        return stage;
    }
}
