/*
 * Checks the battle maps listed in the config table: bounds and spawn points, parallax, ground
 * cover and cached layers. MapPrefabs feeds the per-map theories from the table itself, so a new
 * row is tested without a change here. Each test builds a map in a fresh game, and those that need
 * a view add a CameraRig, step so that the layers follow it and draw into HeadlessGraphics.
 * Picture and Covers then read the recorded calls.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Effects;

public sealed class StageTests
{
    public static TheoryData<string> MapPrefabs()
    {
        var data = new TheoryData<string>();
        // Goes through the default loader, because no game exists yet when the test data is
        // gathered.
        foreach (var row in ContentLoader.Default.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH).records) data.Add(row.prefab);
        return data;
    }

    [Theory]
    [MemberData(nameof(MapPrefabs))]
    public void Every_map_of_the_table_is_a_stage_with_bounds_and_spawn_points_on_the_ground(string prefab)
    {
        using var g = new HeadlessGame(seed: 3);
        var stage = MapTemplates.Instantiate(g.Host, MapTemplates.PathOf(prefab));
        Assert.Equal(prefab, stage.name);
        var map = MapInfo.Find(g.Host);
        Assert.Same(stage, map.gameObject);
        Assert.InRange(map.right - map.left, 900f, 1200f);
        Assert.Equal((-100f, 250f), (map.ground, map.sky));
        var p1 = map.p1SpawmPoint.position;
        var p2 = map.p2SpawmPoint.position;
        Assert.True(p1.X < p2.X);
        // Spawn points lie half a body above the ground: -100 + 25 = -75.
        Assert.Equal((map.ground + 25f, map.ground + 25f), (p1.Y, p2.Y));
        // Close enough that a fight opens at the normal zoom.
        Assert.True(p2.X - p1.X <= 180f);
        // A few dozen shapes at most.
        Assert.InRange(stage.GetComponentsInChildren<Renderer>().Length, 10, 60);
    }

    [Fact]
    public void Far_layers_move_less_than_near_ones_as_the_camera_pans()
    {
        using var g = new HeadlessGame(seed: 3);
        var stage = MapTemplates.Instantiate(g.Host, "Map/Map_Canyon");
        var rig = CameraRig.Create(g.Host, Vector2.Zero);
        // Lets the layers settle for a camera at the origin, so the differences taken later come
        // from the pan alone.
        g.Host.Step();
        var layers = stage.GetComponentsInChildren<ParallaxLayer>();
        var before = layers.Select(l => l.transform.position).ToArray();
        rig.transform.position = new Vector2(100f, 40f);
        g.Host.Step();
        // follow is the share of the camera's move that a layer copies: 0.5 would shift it by (50,
        // 20). A layer near 1 keeps up with the camera and so seems to stand still, while 0 stays
        // fixed in the world.
        for (int i = 0; i < layers.Length; i++)
            Assert.Equal(new Vector2(100f, 40f) * layers[i].follow, layers[i].transform.position - before[i]);
        // ToDictionary throws on a repeated key, so the layer names within this stage must be
        // unique.
        var follow = layers.ToDictionary(l => l.name, l => l.follow);
        Assert.True(follow["Sky"] > follow["Far"] && follow["Far"] > follow["Mid"] && follow["Mid"] > follow["Ground"]);
        Assert.Equal(0f, follow["Ground"]);
    }

    [Theory]
    [MemberData(nameof(MapPrefabs))]
    public void The_ground_fills_the_bottom_of_the_view_wherever_the_camera_can_go(string prefab)
    {
        using var g = new HeadlessGame(seed: 3);
        MapTemplates.Instantiate(g.Host, MapTemplates.PathOf(prefab));
        var map = MapInfo.Find(g.Host);
        var rig = CameraRig.Create(g.Host, Vector2.Zero);
        var graphics = new HeadlessGraphics();
        // The lowest, widest views the framing allows, at both edges of the stage.
        foreach (float size in new[] { 130f, 175f })
            foreach (float side in new[] { -1f, 1f })
            {
                rig.mainCamera.orthographicSize = size;
                // The orthographic size is half the view's height; times the aspect it is half the
                // width.
                float hw = size * Camera.Aspect;
                // Puts the view's outer edge 20 beyond the stage's side and its bottom 60 below
                // the ground. With size 130 and ground -100 the centre is at height -30 and the
                // bottom at -160.
                rig.transform.position = new Vector2(side < 0 ? map.left - 20f + hw : map.right + 20f - hw, map.ground - 60f + size);
                g.Host.Step();
                graphics.Reset();
                g.Host.Draw(graphics);
                // Something of the stage layer covers the bottom corners of the screen.
                Assert.True(Covers(graphics, new Vector2(2f, 718f)) && Covers(graphics, new Vector2(1278f, 718f)), $"{prefab} at {size}, side {side}");
            }
    }

    [Theory]
    [MemberData(nameof(MapPrefabs))]
    public void A_stage_with_its_glowing_layers_kept_as_pictures_draws_what_it_draws_directly(string prefab)
    {
        using var g = new HeadlessGame(seed: 3);
        var stage = MapTemplates.Instantiate(g.Host, MapTemplates.PathOf(prefab));
        var rig = CameraRig.Create(g.Host, new Vector2(0f, 40f));
        var cached = stage.GetComponentsInChildren<CachedLayer>();
        var kept = new HeadlessGraphics();
        var direct = new HeadlessGraphics();
        // One step and then two draws with none between, so both recordings show the same moment.
        g.Host.Step();
        Draw(g.Host, kept, exact: false);
        Draw(g.Host, direct, exact: true);
        // The kept drawing paints the shapes into pictures and the direct one onto the screen;
        // both must give the same shapes in the same order.
        Assert.Equal(Picture(direct), Picture(kept));
        Assert.Equal(cached.Length, kept.Count(DrawKind.Layer));

        // The fight's camera pans a little each frame: the pictures scroll, none is painted again.
        for (int frame = 1; frame <= 30; frame++)
        {
            rig.transform.position = new Vector2(frame * 1.5f, 40f - frame * 0.5f);
            g.Host.Step();
            Draw(g.Host, kept, exact: false);
            Assert.Equal(cached.Length, kept.Count(DrawKind.Layer));
            // BeginLayer marks a picture being painted, so zero means that the frame only reused
            // existing ones.
            Assert.Equal(0, kept.Count(DrawKind.BeginLayer));
        }
        // The single paint is the first kept draw; neither the exact draw nor the 30 panned frames
        // added one.
        Assert.All(cached, c => Assert.Equal(1, c.PaintCount));
    }

    static void Draw(Host host, HeadlessGraphics graphics, bool exact)
    {
        graphics.Reset();
        host.Render.Exact = exact;
        host.Draw(graphics);
        // The flag lives on the host and outlasts this call, so it is put back for later draws.
        host.Render.Exact = false;
    }

    /// <summary>Every shape put down, in order, whether onto the screen or into a layer's picture.</summary>
    static List<string> Picture(HeadlessGraphics g)
    {
        var calls = new List<string>();
        // Calls that open, close or place a layer are left out, since they depend on how the stage
        // is drawn and not on what it shows.
        foreach (var c in g.Calls)
            if (c.Kind is not (DrawKind.BeginLayer or DrawKind.EndLayer or DrawKind.Layer))
                calls.Add($"{c.Kind} {c.Color} {c.Blend} {c.Bounds}");
        return calls;
    }

    static bool Covers(HeadlessGraphics g, Vector2 screenPoint)
    {
        // The or-patterns bind tighter than &&, so the alpha, bounds and height tests apply to all
        // three kinds. Alpha above 0.9 leaves out glows and other see-through shapes.
        foreach (var c in g.Calls)
            if (c.Kind is DrawKind.FillRect or DrawKind.Triangles or DrawKind.Polygon && c.Color.a > 0.9f && c.Bounds.Contains(screenPoint)
                && c.Bounds.height < 700f) // the full-screen backdrop does not count
                return true;
        return false;
    }
}
