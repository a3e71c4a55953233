/*
 * Builds the harbor map: Build takes the root from Stage, then layers a night sky, towers, docks
 * with neon signs, and wet planks. Sign, Reflection and Windows are local helpers: Sign pairs an
 * outlined tube with a halo, Reflection is a small Glow on the ground layer, and Windows stretches
 * a texture over a tower. Signs and reflections share the pink and cyan colours but not their
 * positions, so moving a sign means moving its smear by hand.
 */
using Vantor.Engine.Rendering;
using static Vantor.Game.Art.Stages.StagePaint;

namespace Vantor.Game.Art.Stages;

/// <summary>Neon Harbor: a night skyline of lit towers and signs, cranes over the docks, neon on wet planks.</summary>
static class StageHarbor
{
    [Template(TemplateKind.Map, "Map/Map_Harbor")]
    public static GameObject Build(Host host)
    {
        const int bg = SortingLayers.Background, st = SortingLayers.Stage;
        var stage = Stage(host, "Map_Harbor", 560f, Color.FromHex("#060A1C"));
        var pink = new Color(1f, 0.25f, 0.7f, 1f);
        var cyan = new Color(0.2f, 0.95f, 1f, 1f);

        var sky = Layer(stage, "Sky", 0.95f);
        Band(sky, "Gradient", new Vector2(0f, 50f), new Vector2(800f, 460f), Color.FromHex("#060A1C"), Color.FromHex("#3A1A5C"), bg, -90);
        Ellipse(sky, "Moon", new Vector2(-240f, 190f), new Vector2(34f), Color.FromHex("#F3E9FF"), bg, -88);
        Glow(sky, "MoonGlow", new Vector2(-240f, 190f), new Vector2(70f), new Color(0.8f, 0.7f, 1f, 0.35f), bg, -89);
        // The radii multiply to 60,000, so this glow makes the whole sky layer a kept picture; the
        // moon's, at 4,900, would not.
        Glow(sky, "CityGlow", new Vector2(0f, -90f), new Vector2(500f, 120f), new Color(0.8f, 0.25f, 0.8f, 0.35f), bg, -87);

        var far = Layer(stage, "Far", 0.72f);
        for (int i = 0; i < 11; i++)
        {
            // Towers are at most 74 wide and their centres at least 122 - 30 = 92 apart, so
            // neighbours never touch.
            float w = 44f + Hash(81, i) * 30f, h = 110f + Hash(82, i) * 150f, x = -620f + i * 122f + Hash(83, i) * 30f;
            // The extra 130 down and 260 of height cancel at the top: the tower runs from -340 up
            // to -80 + h. With h = 110 the centre is -155, the height 370 and the roof at 30.
            var centre = new Vector2(x, -80f + h * 0.5f - 130f);
            Band(far, "Tower" + i, centre, new Vector2(w, h + 260f), Color.FromHex("#1E2250"), Color.FromHex("#10122C"), bg, -60);
            // Centred on the part above -80 only, so no windows land on the buried foot.
            Windows(far, "Windows" + i, new Vector2(x, -80f + h * 0.5f), new Vector2(w * 0.78f, h * 0.9f), i, bg, -59);
        }
        var mid = Layer(stage, "Mid", 0.4f);
        Skyline(mid, "Warehouses", SkylineKind.Blocks, -760f, 760f, -115f, -360f, 9, 30f, 70f, 802, Color.FromHex("#181A3A"), Color.FromHex("#0D0E22"), bg, -40);
        // The mast rises from the warehouses' base line to 90 and the arm runs 150 to the right;
        // the cable hangs 10 short of the arm's end.
        Span<Vector2> boom = stackalloc Vector2[] { new(-300f, -115f), new(-300f, 90f), new(-150f, 90f) };
        Draw(mid, "Crane", Shape.Line(boom, 6f, Color.FromHex("#22264F")), bg, -39);
        Span<Vector2> cable = stackalloc Vector2[] { new(-160f, 90f), new(-160f, 20f) };
        Draw(mid, "Cable", Shape.Line(cable, 1.5f, Color.FromHex("#2C3163")), bg, -39);
        Sign(mid, "SignPink", new Vector2(200f, 20f), new Vector2(70f, 22f), pink, bg);
        Sign(mid, "SignCyan", new Vector2(380f, -30f), new Vector2(26f, 60f), cyan, bg);
        Sign(mid, "SignGold", new Vector2(-470f, -20f), new Vector2(50f, 18f), new Color(1f, 0.75f, 0.25f, 1f), bg);

        var ground = Layer(stage, "Ground", 0f);
        Band(ground, "Dock", new Vector2(0f, -190f), new Vector2(1600f, 180f), Color.FromHex("#2A2E52"), Color.FromHex("#0A0B18"), st, 0);
        Band(ground, "Edge", new Vector2(0f, -101f), new Vector2(1600f, 3f), Color.FromHex("#6D6FA8"), Color.FromHex("#4A4C80"), st, 2);
        for (int i = 0; i < 10; i++)
            Band(ground, "Plank" + i, new Vector2(0f, -110f - i * 7f), new Vector2(1600f, 1.2f), new Color(0.05f, 0.05f, 0.12f, 0.6f), new Color(0.05f, 0.05f, 0.12f, 0.6f), st, 1);
        Reflection(ground, "PinkWet", new Vector2(120f, -128f), pink, st);
        Reflection(ground, "CyanWet", new Vector2(260f, -132f), cyan, st);
        return stage;
    }

    /// <summary>A neon sign: a dark frame, a hot tube and its halo.</summary>
    static void Sign(GameObject layer, string name, Vector2 at, Vector2 size, Color color, int sl)
    {
        // The fill is fully transparent, so only the 2.5-unit outline shows as the tube.
        var tube = Draw(layer, name, Shape.RoundedRect(size, 5f, Color.white.WithAlpha(0f)).WithOutline(2.5f, color), sl, -37);
        // Draw puts its object at the layer's origin; without this move the signs would pile up
        // there.
        tube.transform.localPosition = at;
        tube.blend = BlendMode.Additive;
        Glow(layer, name + "Halo", at, size * 1.1f, color.WithAlpha(0.35f), sl, -36);
    }

    /// <summary>A neon sign's smear on the wet planks below it.</summary>
    static void Reflection(GameObject layer, string name, Vector2 at, Color color, int sl) =>
        Glow(layer, name, at, new Vector2(22f, 26f), color.WithAlpha(0.35f), sl, 3);

    /// <summary>
    /// Repeats the steps of StagePaint's Add, which is private to that class, for a sprite that
    /// must fit a given size.
    /// </summary>
    static void Windows(GameObject layer, string name, Vector2 centre, Vector2 size, int variant, int sl, int order)
    {
        var go = new GameObject(layer.host, name);
        go.transform.SetParent(layer.transform, false);
        go.transform.localPosition = centre;
        var tex = StageTextures.Windows(variant);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = new Sprite(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), 1f);
        // At one pixel per unit the sprite is as large as its texture, so the scale is wanted size
        // over pixels: 32 units from 64 pixels gives 0.5.
        go.transform.localScale = new Vector2(size.X / tex.width, size.Y / tex.height);
        r.sortingLayer = sl;
        r.sortingOrder = order;
        r.blend = BlendMode.Additive;
    }
}
