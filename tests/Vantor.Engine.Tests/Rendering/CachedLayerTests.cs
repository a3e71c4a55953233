/*
 * Checks that CachedLayer paints its child shapes into a picture once and reuses that picture
 * until something it depends on changes. Scene builds a layer with three shapes whose ids are
 * stored in their red channel, and Ids reads them back from the recorded draw calls, either those
 * painted into the layer or those drawn straight to the screen. PaintCount then tells how often
 * the picture was made. Most of the work is to draw, change one thing, draw again and compare.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class CachedLayerTests
{
    sealed class Scene : IDisposable
    {
        public readonly WorldFixture W = new();
        public readonly CachedLayer Layer;
        public readonly GameObject Root;

        public Scene()
        {
            Root = W.Object("layer");
            Layer = Root.AddComponent<CachedLayer>();
            // Orders -5, -7 and -6 give the drawing sequence 2, 3, 1. Shape 3 sits one level
            // deeper, so the layer has to gather nested children and sort them with its own.
            Shape(1, -5, new Vector2(-100, 0));
            Shape(2, -7, new Vector2(100, 0));      // sorts first although made second
            var sub = W.Object("sub", new Vector2(0, 50), Root.transform);
            Shape(3, -6, Vector2.Zero, sub.transform);
        }

        public ShapeRenderer Shape(int id, int order, Vector2 at, Transform parent = null)
        {
            // Red is id / 16, which Ids turns back by multiplying and rounding: 3 / 16 = 0.1875
            // gives 3. The type needs its full name because this method hides it.
            var r = W.Shape(global::Vantor.Engine.Rendering.Shape.Rect(new Vector2(20, 20), new Color(id / 16f, 0, 0, 1)), at, parent ?? Root.transform, "s" + id);
            r.sortingLayer = SortingLayers.Background;
            r.sortingOrder = order;
            return r;
        }

        public void Dispose() => W.Dispose();
    }

    static int[] Ids(HeadlessGraphics g, bool inLayer)
    {
        var ids = new List<int>();
        foreach (var c in g.Calls) if (c.Kind == DrawKind.FillRect && c.InLayer == inLayer) ids.Add((int)MathF.Round(c.Color.r * 16f));
        return ids.ToArray();
    }

    [Fact]
    public void Contents_are_painted_once_in_drawing_order_then_drawn_as_one_picture()
    {
        using var s = new Scene();
        var front = s.W.Shape(Shape.Rect(new Vector2(5, 5), new Color(9 / 16f, 0, 0, 1)), name: "front");

        var g = s.W.Draw();
        Assert.Equal(new[] { 2, 3, 1 }, Ids(g, inLayer: true));
        Assert.Equal(new[] { 9 }, Ids(g, inLayer: false));
        var layer = s.W.Only(DrawKind.Layer);
        // One unit is one pixel and x = 0 is pixel 640, so the outer shapes span 640 - 110 = 530
        // to 640 + 110 = 750.
        Assert.True(layer.Bounds.xMin <= 530 && layer.Bounds.xMax >= 750, $"the picture holds the shapes, got {layer.Bounds}");
        Assert.Equal(1, s.Layer.PaintCount);

        for (int frame = 0; frame < 5; frame++)
        {
            g = s.W.Draw();
            Assert.Empty(Ids(g, inLayer: true));
            Assert.Equal(1, g.Count(DrawKind.Layer));
            Assert.Equal(new[] { 9 }, Ids(g, inLayer: false));
        }
        Assert.Equal(1, s.Layer.PaintCount);
        Assert.Equal(2, g.DrawCount); // the picture and the shape in front
    }

    public static TheoryData<string, int, bool, int> Changes => new()
    {
        // what happens between two draws, paintings it costs, whether the picture itself is drawn
        // right after, paintings in all once two more draws followed
        { "camera scrolls within the margin", 0, true, 1 },
        { "camera scrolls past the margin", 1, true, 2 },
        { "layer object moves within the margin", 0, true, 1 },
        { "camera zooms", 0, false, 2 },
        { "backend drops its pictures", 1, true, 2 },
        { "a shape is added", 1, true, 2 },
        { "a shape is hidden", 1, true, 2 },
        { "invalidated", 1, true, 2 },
        { "an exact picture is asked for once", 0, false, 1 },
    };

    /// <summary>
    /// Zoom, traced: the first draw paints once; the draw after the change shows the shapes
    /// directly and stays at 1; the next one paints at the new size, giving 2; the last reuses that
    /// picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_what_the_picture_depends_on_paints_it_again(string change, int paintings, bool drawnAsPicture, int paintedInAll)
    {
        using var s = new Scene();
        s.W.Draw();
        var before = s.W.Only(DrawKind.Layer).Bounds;
        var cam = s.W.Camera.transform;
        Vector2 moved = default;
        switch (change)
        {
            // The view moves right, so the picture moves left by the same amount. In the case of
            // the moved layer, up in the world is a smaller y on screen, hence -30.
            case "camera scrolls within the margin": cam.position = new Vector2(CachedLayer.MarginX - 10f, 0f); moved = new(-(CachedLayer.MarginX - 10f), 0f); break;
            case "camera scrolls past the margin": cam.position = new Vector2(0f, CachedLayer.MarginY + 10f); break;
            case "layer object moves within the margin": s.Root.transform.localPosition = new Vector2(0f, 30f); moved = new(0f, -30f); break;
            case "camera zooms": s.W.Camera.orthographicSize = 300f; break;
            case "backend drops its pictures": s.W.G.DropLayers(); break;
            case "a shape is added": s.Shape(4, 0, new Vector2(0, -60)); break;
            case "a shape is hidden": s.Root.transform.Find("s1").gameObject.GetComponent<ShapeRenderer>().visible = false; break;
            case "invalidated": s.Layer.Invalidate(); break;
            case "an exact picture is asked for once": s.W.Host.Render.Exact = true; break;
        }

        var g = s.W.Draw();
        // Exact holds for one draw, so the two draws at the end can use the old picture again.
        s.W.Host.Render.Exact = false;
        Assert.Equal(1 + paintings, s.Layer.PaintCount);
        Assert.Equal(drawnAsPicture ? 1 : 0, g.Count(DrawKind.Layer));
        if (!drawnAsPicture) Assert.Equal(new[] { 2, 3, 1 }, Ids(g, inLayer: false)); // drawn as they are meanwhile
        if (paintings == 0 && drawnAsPicture)
        {
            var now = s.W.Only(DrawKind.Layer).Bounds;
            Near.Equal(before.position + moved, now.position);
        }

        // A zoom that holds is painted once, at the next draw, and kept.
        s.W.Draw();
        s.W.Draw();
        Assert.Equal(paintedInAll, s.Layer.PaintCount);
    }

    [Fact]
    public void Renderers_that_are_not_shapes_or_sprites_are_drawn_on_their_own()
    {
        using var s = new Scene();
        var particles = s.W.Object("motes", default, s.Root.transform).AddComponent<ParticleEmitter>();
        particles.sortingLayer = SortingLayers.Background;
        particles.sortingOrder = -6;
        s.W.Draw();
        // The three shapes are counted; the emitter is under the same root and sorts among them,
        // but is not part of the picture.
        Assert.Equal(3, s.Layer.ContentCount);
    }

    [Fact]
    public void A_destroyed_layer_gives_its_picture_back_at_the_next_draw()
    {
        using var s = new Scene();
        s.W.Draw();
        GameObject.DestroyImmediate(s.Root);
        // Destroying the object does not release the picture yet; the graphics object gets it back
        // during the following draw.
        Assert.Equal(0, s.W.G.ReleasedLayers);
        var g = s.W.Draw();
        Assert.Equal(1, g.ReleasedLayers);
        Assert.Equal(0, g.Count(DrawKind.Layer));
        Assert.Equal(-1, s.Layer.Layer.BackendSlot);
    }

    [Fact]
    public void Without_layers_in_the_backend_the_contents_are_drawn_directly()
    {
        using var s = new Scene();
        var g = new UI.RecordingGraphics();
        for (int frame = 0; frame < 2; frame++)
        {
            // Starts the count anew, so three means three rects in each frame.
            g.Reset();
            s.W.Host.Draw(g);
            Assert.Equal(3, g.Calls.Count(c => c.Kind == UI.DrawKind.Rect));
        }
        Assert.Equal(0, s.Layer.PaintCount);
    }
}
