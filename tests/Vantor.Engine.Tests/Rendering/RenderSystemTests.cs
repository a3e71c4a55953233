/*
 * Checks which renderers end up in a picture, in what order, with which blend mode and at what
 * screen position. A test builds a small scene through WorldFixture, draws it, and reads the calls
 * recorded by the headless backend along with the render system's counters. Where order matters,
 * Tagged puts an id in a rectangle's red channel and DrawnIds reads the ids back in call order.
 * Expected positions rest on a 1280 by 720 picture with the origin at (640, 360).
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class RenderSystemTests
{
    /// <summary>
    /// Red carries the id in sixteenths, so id 7 becomes 0.4375 and DrawnIds gets 7 back by
    /// multiplying by 16 and rounding. Ids must stay within 0 to 16 to keep the channel in its
    /// normal range.
    /// </summary>
    static Color Tag(int i) => new(i / 16f, 0, 0, 1);

    ShapeRenderer Tagged(WorldFixture w, int id, int layer, int order, Transform parent = null)
    {
        var r = w.Shape(Shape.Rect(new Vector2(10, 10), Tag(id)), parent: parent, name: $"r{id}");
        r.sortingLayer = layer;
        r.sortingOrder = order;
        return r;
    }

    static int[] DrawnIds(HeadlessGraphics g)
    {
        var ids = new List<int>();
        foreach (var c in g.Calls) if (c.Kind == DrawKind.FillRect) ids.Add((int)MathF.Round(c.Color.r * 16f));
        return ids.ToArray();
    }

    [Fact]
    public void Sorts_by_layer_then_order_then_scene_hierarchy()
    {
        using var w = new WorldFixture();
        var a = Tagged(w, 1, SortingLayers.Fighter, 0);
        var b = Tagged(w, 2, SortingLayers.Default, 5, a.transform);
        var f = Tagged(w, 3, SortingLayers.Default, 5, a.transform);
        Tagged(w, 4, SortingLayers.Default, 5);
        Tagged(w, 5, SortingLayers.Background, 100);
        Tagged(w, 6, SortingLayers.Effect, -3);
        Tagged(w, 7, SortingLayers.Default, 4, f.transform);
        // Layer outranks order: 5 comes first despite its order of 100, and 6 last despite -3.
        // Within Default, 7 leads with order 4 although its parent is 3, and the tie at 5 falls to
        // the hierarchy, where the children 2 and 3 of the first root precede the later root 4.
        Assert.Equal(new[] { 5, 7, 2, 3, 4, 1, 6 }, DrawnIds(w.Draw()));

        f.transform.SetAsFirstSibling(); // the hierarchy breaks ties, and it is read afresh each draw
        Assert.Equal(new[] { 5, 7, 3, 2, 4, 1, 6 }, DrawnIds(w.Draw()));
        b.sortingLayerName = "Foreground";
        Assert.Equal(new[] { 5, 7, 3, 4, 1, 6, 2 }, DrawnIds(w.Draw()));
    }

    [Fact]
    public void Only_enabled_renderers_of_active_objects_are_drawn()
    {
        using var w = new WorldFixture();
        var parent = w.Object("parent");
        var r = Tagged(w, 1, 0, 0, parent.transform);
        var hidden = Tagged(w, 2, 0, 0);
        hidden.visible = false;
        Assert.Equal(new[] { 1 }, DrawnIds(w.Draw()));

        parent.SetActive(false);
        Assert.Empty(DrawnIds(w.Draw()));
        Assert.Equal(1, w.Host.Render.RendererCount); // the hidden one stays known
        parent.SetActive(true);
        r.enabled = false;
        Assert.Empty(DrawnIds(w.Draw()));
        r.enabled = true;
        Assert.Equal(new[] { 1 }, DrawnIds(w.Draw()));

        GameObject.Destroy(parent);
        w.Host.Step();
        Assert.Empty(DrawnIds(w.Draw()));
        Assert.Equal(1, w.Host.Render.RendererCount);
        Assert.False(r.IsRegistered);
    }

    [Fact]
    public void Glows_are_drawn_additively_and_the_mode_is_restored()
    {
        using var w = new WorldFixture();
        Tagged(w, 1, SortingLayers.Fighter, 0);
        var glow1 = Tagged(w, 2, SortingLayers.Effect, 0);
        var glow2 = Tagged(w, 3, SortingLayers.Effect, 1);
        glow1.blend = glow2.blend = BlendMode.Additive;
        Tagged(w, 4, SortingLayers.Foreground, 0);
        var g = w.Draw();
        var blends = g.Calls.Where(c => c.Kind == DrawKind.FillRect).Select(c => c.Blend).ToArray();
        Assert.Equal(new[] { BlendMode.Alpha, BlendMode.Additive, BlendMode.Additive, BlendMode.Alpha }, blends);
        Assert.Equal(2, g.BlendChanges); // switched once for the pair, once back
        Assert.Equal(BlendMode.Alpha, g.BlendMode);

        glow2.sortingLayer = SortingLayers.Foreground + 1; // the last renderer glows: the UI still gets alpha
        w.Draw();
        Assert.Equal(BlendMode.Alpha, g.BlendMode);
    }

    /// <summary>
    /// The picture covers world x from -640 to 640 and y from -360 to 360, and the rectangle
    /// reaches 10 units each way. At x = 645 its left side is at 635, still inside; at x = -700 its
    /// right side is at -690, outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2000f, 0f, false)]   // far right
    [InlineData(0f, -400f, false)]   // below the screen
    [InlineData(645f, 0f, true)]     // straddles the right edge
    [InlineData(-650f, 365f, true)]  // just touches the top-left corner
    [InlineData(-700f, 0f, false)]
    public void Renderers_clearly_off_screen_are_culled(float x, float y, bool drawn)
    {
        using var w = new WorldFixture();
        var r = w.Shape(Shape.Rect(new Vector2(20, 20), Color.red), new Vector2(x, y));
        var g = w.Draw();
        Assert.Equal(drawn ? 1 : 0, g.Count(DrawKind.FillRect));
        Assert.Equal(drawn ? 0 : 1, w.Host.Render.CulledCount);

        // Culling follows the camera.
        w.Camera.transform.position = new Vector2(x, y);
        // With the camera on the object it sits at the centre of the view, so it must be drawn in
        // each case, including those culled before.
        w.Draw();
        Assert.Equal(1, w.Host.Render.DrawnCount);
    }

    [Fact]
    public void Sprites_follow_pivot_flips_and_tint()
    {
        using var w = new WorldFixture();
        var tex = new Texture2D(64, 32);
        var sprite = new Sprite(tex, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0f), pixelsPerUnit: 1f);
        var r = w.Object("sprite", new Vector2(0, 0)).AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.color = Color.yellow;
        // Pivot at the bottom middle: the picture stands on the object's position; flips mirror about it.
        foreach (var (flipX, flipY, topLeft, bottomRight) in new[]
                 {
                     (false, false, new Vector2(608, 328), new Vector2(672, 360)),
                     (true, false, new Vector2(672, 328), new Vector2(608, 360)),
                     (false, true, new Vector2(608, 392), new Vector2(672, 360)),
                     (true, true, new Vector2(672, 392), new Vector2(608, 360)),
                 })
        {
            r.flipX = flipX; r.flipY = flipY;
            var g = w.Draw();
            var call = w.Only(DrawKind.Texture);
            Assert.Same(tex, call.Texture);
            Assert.Equal(Color.yellow, call.Color);
            var quad = g.VerticesOf(call);
            // Vertex 0 is the picture's own top-left corner and vertex 2 its bottom-right, so a
            // flip swaps coordinates instead of reordering vertices. With flipY the 32 px height
            // hangs below the pivot, from 360 to 392.
            Near.Equal(topLeft, quad[0].Position);
            Near.Equal(bottomRight, quad[2].Position);
        }
    }

    /// <summary>
    /// At 2 px per unit, the object at (5, 5) lands on (650, 350) and size 10 gives a 20 px line.
    /// The four characters measure 44.8 px together, so centring shifts the box left by 22.4 and up
    /// by 10, and right-bottom alignment by the full 44.8 and 20.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, TextVerticalAlignment.Top, 650f, 350f)]
    [InlineData(TextAlignment.Center, TextVerticalAlignment.Middle, 650f - 22.4f, 350f - 10f)]
    [InlineData(TextAlignment.Right, TextVerticalAlignment.Bottom, 650f - 44.8f, 350f - 20f)]
    public void World_text_is_sized_in_world_units_and_aligned(TextAlignment h, TextVerticalAlignment v, float x, float y)
    {
        using var w = new WorldFixture(180f); // 2 px per unit
        var t = w.Object("label", new Vector2(5, 5)).AddComponent<TextRenderer>();
        t.text = "KO!!";
        t.size = 10f;
        t.alignment = h;
        t.verticalAlignment = v;
        w.Draw();
        var call = w.Only(DrawKind.Text);
        Assert.Equal("KO!!", call.Text);
        Near.Equal(new Rect(x, y, 44.8f, 20f), call.Bounds);
    }
}
