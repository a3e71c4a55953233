/*
 * Checks how shapes turn into draw calls: which backend primitive is chosen, where vertices land,
 * how finely curves are split, and how gradients, outlines and strokes come out. The usual path is
 * to place a shape with WorldFixture, set its transform, draw, then fetch the one call of the
 * expected kind and compare its bounds, vertices or colours. Since that lookup insists on a single
 * match, a test that draws a second shape in the same world first switches off the earlier one.
 * The arc segment test calls ShapePainter directly and needs no world.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class ShapeRendererTests
{
    /// <summary>
    /// Holds only for the fixture's default zoom with the camera at the origin. World y points up
    /// and screen y down, so world (10, 20) becomes screen (650, 340).
    /// </summary>
    static Vector2 ToScreen(Vector2 world) => new(640f + world.X, 360f - world.Y);

    static Vector2[] Points(HeadlessGraphics g, DrawCall call) => Array.ConvertAll(g.VerticesOf(call), v => v.Position);

    [Fact]
    public void Rotated_rect_becomes_a_polygon_with_the_rotated_corners()
    {
        using var w = new WorldFixture();
        var r = w.Shape(Shape.Rect(new Vector2(100, 50), Color.red), new Vector2(10, 20));
        r.transform.localRotation = 30f;
        w.Draw();
        var pts = Points(w.G, w.Only(DrawKind.Polygon));
        Assert.Equal(4, pts.Length);
        foreach (var corner in new[] { new Vector2(-50, -25), new Vector2(50, -25), new Vector2(50, 25), new Vector2(-50, 25) })
        {
            var expected = ToScreen(new Vector2(10, 20) + Mathf.Rotate(corner, 30f));
            Assert.Contains(pts, p => Vector2.Distance(p, expected) < 1e-3f);
        }
    }

    [Theory]
    [InlineData(1f, false, 1)]   // tip to the right
    [InlineData(-1f, false, -1)] // mirrored object: tip to the left
    [InlineData(-1f, true, -1)]  // mirrored parent (a fighter facing left) mirrors its children
    public void Mirroring_flips_a_shape(float scaleX, bool onParent, int tipSide)
    {
        using var w = new WorldFixture();
        var parent = w.Object("fighter", new Vector2(100, 0));
        var tri = w.Shape(Shape.Polygon(new[] { new Vector2(0, -10), new Vector2(50, 0), new Vector2(0, 10) }, Color.white), parent: parent.transform);
        (onParent ? parent.transform : tri.transform).localScale = new Vector2(scaleX, 1f);
        w.Draw();
        var pts = Points(w.G, w.Only(DrawKind.Polygon));
        // Multiplying by the side before and after makes Max return the rightmost point for 1 and
        // the leftmost for -1. Mirrored, the x values 740, 740 and 690 become negative, Max picks
        // -690, and the result is 690, which is 640 + 100 - 50.
        float tipX = pts.Max(p => p.X * tipSide) * tipSide;
        Assert.Equal(640f + 100f + 50f * tipSide, tipX, 3);
    }

    /// <summary>
    /// Each entry gives a label, the shape, its rotation in degrees, its scale and the call it
    /// should become. A quarter turn leaves a rect axis-aligned even at scale (1, 3), and mirroring
    /// leaves a circle round, so both keep their primitive. Scale (2, 1) makes a circle an ellipse
    /// and a rounded corner elliptical, so those need a polygon.
    /// </summary>
    public static TheoryData<string, Shape, float, Vector2, DrawKind> ExactPrimitiveCases => new()
    {
        { "unrotated rect", Shape.Rect(new Vector2(40, 20), Color.red), 0f, Vector2.One, DrawKind.FillRect },
        { "rotated rect", Shape.Rect(new Vector2(40, 20), Color.red), 10f, Vector2.One, DrawKind.Polygon },
        { "rect turned a quarter", Shape.Rect(new Vector2(40, 20), Color.red), 90f, new Vector2(1, 3), DrawKind.FillRect },
        { "rect with gradient", Shape.Rect(new Vector2(40, 20), Color.red).WithVerticalGradient(Color.red, Color.blue), 0f, Vector2.One, DrawKind.Triangles },
        { "rounded rect", Shape.RoundedRect(new Vector2(40, 20), 5f, Color.red), 0f, new Vector2(2, 2), DrawKind.FillRoundedRect },
        { "stretched rounded rect", Shape.RoundedRect(new Vector2(40, 20), 5f, Color.red), 0f, new Vector2(2, 1), DrawKind.Polygon },
        { "rotated circle", Shape.Circle(20f, Color.red), 45f, Vector2.One, DrawKind.FillCircle },
        { "mirrored circle", Shape.Circle(20f, Color.red), 0f, new Vector2(-1, 1), DrawKind.FillCircle },
        { "squashed circle", Shape.Circle(20f, Color.red), 0f, new Vector2(2, 1), DrawKind.Polygon },
        { "ring", Shape.Ring(10f, 20f, Color.red), 30f, Vector2.One, DrawKind.FillRing },
        { "squashed ring", Shape.Ring(10f, 20f, Color.red), 0f, new Vector2(1, 2), DrawKind.Triangles },
        { "capsule", Shape.Capsule(Vector2.Zero, new Vector2(30, 0), 5f, Color.red), 0f, Vector2.One, DrawKind.Polygon },
        { "line", Shape.Line(new[] { Vector2.Zero, new Vector2(30, 0), new Vector2(30, 30) }, 4f, Color.red), 0f, Vector2.One, DrawKind.Triangles },
    };

    [Theory]
    [MemberData(nameof(ExactPrimitiveCases))]
    public void Backend_primitives_are_used_only_where_exact(string name, Shape shape, float rotation, Vector2 scale, DrawKind expected)
    {
        using var w = new WorldFixture();
        var r = w.Shape(shape);
        r.transform.localRotation = rotation;
        r.transform.localScale = scale;
        w.Draw();
        Assert.True(w.G.DrawCount == 1 && w.G.Count(expected) == 1, $"{name}: expected one {expected}");
    }

    [Fact]
    public void Squashed_circle_covers_the_scaled_ellipse()
    {
        using var w = new WorldFixture();
        var r = w.Shape(Shape.Circle(50f, Color.red));
        r.transform.localScale = new Vector2(2f, 1f);
        r.transform.localRotation = 90f; // the long axis turns upright
        w.Draw();
        // Scale applies before rotation: the radius of 50 becomes half-axes of 100 and 50, then
        // the quarter turn puts the 100 upright.
        Near.Equal(new Rect(640 - 50, 360 - 100, 100, 200), w.Only(DrawKind.Polygon).Bounds, 0.01f);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(30f)]
    [InlineData(300f)]
    public void Curves_get_segments_by_their_size_on_screen(float radius)
    {
        using var w = new WorldFixture();
        // Stretching one axis by 1.001 keeps this from being a true circle, which would be drawn
        // as FillCircle rather than as the polygon whose vertices are counted below.
        w.Shape(Shape.Ellipse(new Vector2(radius * 2f, radius * 2f * 1.001f), Color.red));
        w.Draw();
        int n = w.Only(DrawKind.Polygon).VertexCount;
        // The chords stay within the tolerance of the curve, and not many more are made than needed.
        float sagitta = radius * (1f - MathF.Cos(MathF.PI / n));
        Assert.True(sagitta <= ShapePainter.Tolerance * 1.01f || n >= 8 && radius < 4f, $"n={n}, sagitta={sagitta}");
        // Dropping to 60 percent of the vertices must break the tolerance, unless the count is
        // already down at 8.
        float sagittaWithFewer = radius * (1f - MathF.Cos(MathF.PI / (n * 0.6f)));
        Assert.True(n <= 8 || sagittaWithFewer > ShapePainter.Tolerance, $"n={n} is more than needed");
    }

    [Theory]
    [InlineData(0.3f, 360f, 9, false)]     // a speck: one segment per eighth of a turn at least
    [InlineData(1e5f, 360f, 256, false)]   // huge: capped
    [InlineData(8f, 90f, 4, true)]         // a rounded corner
    [InlineData(12f, 90f, 4, true)]
    [InlineData(40f, 360f, 29, true)]      // a button ring
    public void Arc_segments_follow_the_chord_error_on_screen(float screenRadius, float sweepDegrees, int expected, bool byTolerance)
    {
        float sweep = sweepDegrees * Mathf.Deg2Rad;
        int n = ShapePainter.Segments(screenRadius, sweep);
        Assert.Equal(expected, n);
        float Sagitta(int segments) => screenRadius * (1f - MathF.Cos(sweep / segments * 0.5f));
        // The first two rows are set by the minimum and the cap, so being the smallest count
        // within tolerance is checked only for the rest. For radius 40 and a full turn, 29
        // segments stray about 0.235 px and 28 about 0.252 px, so the tolerance lies between
        // these.
        if (!byTolerance) return;
        Assert.True(Sagitta(n) <= ShapePainter.Tolerance, $"{n} segments stray {Sagitta(n)} px");
        Assert.True(Sagitta(n - 1) > ShapePainter.Tolerance, $"{n - 1} segments would do");
    }

    [Fact]
    public void Ring_arcs_keep_their_side_through_mirroring_on_both_paths()
    {
        // A quarter ring from local +x to +y: the upper right on screen, upper left when mirrored.
        foreach (bool mirrored in new[] { false, true })
            foreach (bool exact in new[] { true, false })
            {
                using var w = new WorldFixture();
                var shape = Shape.Ring(50f, 100f, Color.red, 0f, 90f);
                // A gradient between equal colours leaves the look alone but rules out the ring
                // primitive, forcing the triangle path. The return value is dropped, so this
                // relies on the call changing the shape itself.
                if (!exact) shape.WithRadialGradient(Color.red, Color.red);
                var r = w.Shape(shape);
                r.transform.localScale = new Vector2(mirrored ? -1f : 1f, 1f);
                w.Draw();
                float side = mirrored ? -1f : 1f;
                if (exact)
                {
                    var ring = w.Only(DrawKind.FillRing);
                    float mid = (ring.StartAngle + ring.EndAngle) * 0.5f * Mathf.Deg2Rad;
                    Near.Equal(90f, ring.EndAngle - ring.StartAngle);
                    // Comparing directions instead of angles lets -45 and 315 degrees both pass.
                    // Screen y points down, so upper right is (1, -1) over the square root of 2.
                    Near.Equal(new Vector2(side, -1f) / MathF.Sqrt(2f), new Vector2(MathF.Cos(mid), MathF.Sin(mid)));
                }
                else
                {
                    var b = w.Only(DrawKind.Triangles).Bounds;
                    Near.Equal(new Rect(mirrored ? 540f : 640f, 260f, 100f, 100f), b, 0.01f);
                }
            }
    }

    [Fact]
    public void Vertical_gradient_runs_top_to_bottom_and_radial_from_centre_to_edge()
    {
        using var w = new WorldFixture();
        var top = new Color(1, 0, 0); var bottom = new Color(0, 0, 1);
        var rect = w.Shape(Shape.Rect(new Vector2(100, 40), Color.white).WithVerticalGradient(top, bottom));
        rect.transform.localRotation = 20f; // the gradient turns with the shape
        w.Draw();
        var verts = w.G.VerticesOf(w.Only(DrawKind.Triangles));
        // Rotation turns the other way on a y-down screen, hence -20 for a local rotation of 20.
        var up = Mathf.Rotate(new Vector2(0, -1), -20f); // the shape's up on screen (y down)
        var highest = verts.MaxBy(v => Vector2.Dot(v.Position, up));
        var lowest = verts.MinBy(v => Vector2.Dot(v.Position, up));
        Assert.Equal(top, highest.Color);
        Assert.Equal(bottom, lowest.Color);

        rect.enabled = false;
        var glow = w.Shape(Shape.Circle(40f, Color.white).WithRadialGradient(Color.white, Color.clear), new Vector2(10, 10));
        glow.color = new Color(1, 0.5f, 0, 1);
        w.Draw();
        foreach (var v in w.G.VerticesOf(w.Only(DrawKind.Triangles)))
        {
            // The renderer's colour multiplies the gradient, so the white centre at (650, 350)
            // takes the tint, and the rim, 40 px out, stays fully transparent. No vertex may lie
            // in between.
            float d = Vector2.Distance(v.Position, new Vector2(650, 350));
            if (d < 1e-3f) Near.Equal(new Color(1, 0.5f, 0, 1), v.Color);
            else { Near.Equal(40f, d); Near.Equal(0f, v.Color.a); }
        }
    }

    [Fact]
    public void Concave_polygon_is_triangulated_without_spilling()
    {
        using var w = new WorldFixture();
        // An L: area 3 squares of 20.
        var l = new[] { new Vector2(0, 0), new Vector2(40, 0), new Vector2(40, 20), new Vector2(20, 20), new Vector2(20, 40), new Vector2(0, 40) };
        foreach (bool clockwise in new[] { false, true })
        {
            var pts = clockwise ? l.Reverse().ToArray() : l;
            var r = w.Shape(Shape.Polygon(pts, Color.green));
            w.Draw();
            var verts = w.G.VerticesOf(w.Only(DrawKind.Triangles));
            // A simple polygon of n corners splits into n - 2 triangles: here 4 triangles, 12
            // vertices.
            Assert.Equal((l.Length - 2) * 3, verts.Length);
            float area = 0f;
            for (int i = 0; i < verts.Length; i += 3)
            {
                Vector2 a = verts[i].Position, b = verts[i + 1].Position, c = verts[i + 2].Position;
                // Half the cross product's absolute value is a triangle's area, whatever its
                // winding. Pieces spilling into the notch therefore add to the sum instead of
                // cancelling out, and push it above 1200.
                area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
            }
            Near.Equal(1200f, area, 0.01f);
            r.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Outlines_sit_outside_the_edge()
    {
        using var w = new WorldFixture();
        var rect = w.Shape(Shape.Rect(new Vector2(100, 50), Color.white).WithOutline(5f, Color.black));
        w.Draw();
        Near.Equal(new Rect(640 - 50, 360 - 25, 100, 50), w.Only(DrawKind.FillRect).Bounds);
        var band = w.Only(DrawKind.Triangles);
        Assert.Equal(Color.black, band.Color);
        Near.Equal(new Rect(640 - 55, 360 - 30, 110, 60), band.Bounds);

        rect.enabled = false;
        var head = w.Shape(Shape.Circle(20f, Color.white).WithOutline(3f, Color.black));
        // Mirroring with equal size on both axes keeps the circle exact: radius 20 doubles to 40
        // and the outline of 3 to 6, ending at 46.
        head.transform.localScale = new Vector2(-2f, 2f);
        w.Draw();
        var ring = w.Only(DrawKind.FillRing);
        Near.Equal(40f, ring.InnerRadius);
        Near.Equal(46f, ring.Radius);
        Assert.Equal(DrawKind.FillCircle, w.G.Calls[0].Kind); // fill first, outline over its edge
    }

    [Fact]
    public void Thick_line_and_capsule_have_their_thickness_on_screen()
    {
        using var w = new WorldFixture();
        var line = w.Shape(Shape.Line(new[] { new Vector2(0, 0), new Vector2(100, 0) }, 10f, Color.white));
        w.Draw();
        // Half the thickness lies on each side of the path, giving y from 355 to 365, and the ends
        // are flat: the width stays 100.
        Near.Equal(new Rect(640, 355, 100, 10), w.Only(DrawKind.Triangles).Bounds);

        line.enabled = false;
        var limb = w.Shape(Shape.Capsule(new Vector2(0, 0), new Vector2(0, 60), 8f, Color.white));
        limb.transform.localRotation = -90f; // the limb swings from pointing up to pointing right
        w.Draw();
        // The round ends add the radius of 8 at both tips, so a limb 60 long covers 76 by 16 and
        // starts at x = 632.
        Near.Equal(new Rect(640 - 8, 352, 76, 16), w.Only(DrawKind.Polygon).Bounds, 0.01f);
    }
}
