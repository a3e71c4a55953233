using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Sky Temple: a marble terrace high above a sea of clouds, floating islands drifting in a bright noon sky.</summary>
static class StageSkyTemple
{
    [Template(TemplateKind.Map, "Map/Map_SkyTemple")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_SkyTemple", 520f, Color.FromHex("#3A86D6"));
        var cloud = new Color(1f, 1f, 1f, 0.92f);

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#3A86D6"), Color.FromHex("#C6EAFF"), bg, -90);
        Glow(sky, "Sun", new Vector2(230f, 190f), new Vector2(120f), new Color(1f, 1f, 0.9f, 0.7f), bg, -89);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(-320f + i * 200f + Hash(71, i) * 50f, 60f + Hash(72, i) * 150f);
            Ellipse(sky, "CloudA" + i, at, new Vector2(120f, 26f), cloud.WithAlpha(0.6f), bg, -88);
            Ellipse(sky, "CloudB" + i, at + new Vector2(25f, 10f), new Vector2(60f, 28f), cloud.WithAlpha(0.7f), bg, -87);
        }

        var far = Layer(stage, "Far", 0.7f);
        for (int i = 0; i < 4; i++)
        {
            float x = -420f + i * 280f + Hash(73, i) * 60f, y = 10f + Hash(74, i) * 90f, w = 40f + Hash(75, i) * 30f;
            Span<Vector2> rock = [new(x - w, y), new(x + w, y), new(x + w * 0.4f, y - w * 0.7f), new(x, y - w * 1.1f), new(x - w * 0.5f, y - w * 0.6f)];
            Poly(far, "Island" + i, rock, Color.FromHex("#A78F7A"), Color.FromHex("#6E5C50"), bg, -60);
            Band(far, "Turf" + i, new Vector2(x, y + 3f), new Vector2(w * 2.1f, 7f), Color.FromHex("#8FD46A"), Color.FromHex("#5FA548"), bg, -59);
        }
        Skyline(far, "CloudBank", SkylineKind.Hills, -700f, 700f, -110f, -340f, 20, 20f, 45f, 701, Color.FromHex("#FFFFFF"), Color.FromHex("#D4ECFB"), bg, -58);

        var mid = Layer(stage, "Mid", 0.4f);
        // The temple on its own island, high and to the left, where the fighters seldom are.
        const float tx = -260f, ty = 60f;
        Span<Vector2> isle = stackalloc Vector2[] { new(tx - 90f, ty - 8f), new(tx + 90f, ty - 8f), new(tx + 40f, ty - 60f), new(tx, ty - 95f), new(tx - 50f, ty - 55f) };
        Poly(mid, "TempleIsland", isle, Color.FromHex("#B49C86"), Color.FromHex("#6E5C50"), bg, -41);
        Band(mid, "Plinth", new Vector2(tx, ty - 3f), new Vector2(160f, 10f), Color.FromHex("#F1EBDD"), Color.FromHex("#C9BFA8"), bg, -40);
        for (int i = 0; i < 5; i++)
            Band(mid, "Pillar" + i, new Vector2(tx - 60f + i * 30f, ty + 24f), new Vector2(8f, 44f), Color.FromHex("#FFFDF6"), Color.FromHex("#CFC6B0"), bg, -40);
        Span<Vector2> roof = stackalloc Vector2[] { new(tx - 80f, ty + 46f), new(tx + 80f, ty + 46f), new(tx, ty + 72f) };
        Poly(mid, "Roof", roof, Color.FromHex("#E6C46A"), Color.FromHex("#B8913C"), bg, -39);
        Skyline(mid, "Clouds", SkylineKind.Hills, -760f, 760f, -135f, -360f, 18, 20f, 45f, 702, cloud, Color.FromHex("#E1F1FC"), bg, -38);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Terrace", new Vector2(0f, -118f), new Vector2(1600f, 36f), Color.FromHex("#F4EEE0"), Color.FromHex("#C4B89C"), st, 0);
        Band(ground, "Trim", new Vector2(0f, -101f), new Vector2(1600f, 3f), Color.FromHex("#E9C766"), Color.FromHex("#C9A54A"), st, 2);
        Band(ground, "Frieze", new Vector2(0f, -140f), new Vector2(1600f, 8f), Color.FromHex("#D9B85C"), Color.FromHex("#A88733"), st, 1);
        for (int i = 0; i < 14; i++)
            Band(ground, "Tile" + i, new Vector2(-650f + i * 100f, -118f), new Vector2(2f, 30f), new Color(0.7f, 0.64f, 0.5f, 0.6f), new Color(0.7f, 0.64f, 0.5f, 0.2f), st, 1);
        Skyline(ground, "CloudSea", SkylineKind.Hills, -800f, 800f, -170f, -300f, 22, 10f, 26f, 703, cloud, Color.FromHex("#BFE0F7"), st, 3);
        return stage;
    }
}
