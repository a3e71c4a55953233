/*
 * Checks how UI images reach the graphics layer by drawing a canvas and measuring the recorded
 * calls: their kind, rectangle, area, colour and texture. Each test sets up nodes on the inherited
 * canvas, calls Draw and then queries gfx. Several tests draw again and count afresh, so they rely
 * on gfx holding just the latest draw. Coverage is judged by summed area where a shape is built
 * from several pieces, and by rectangles where a single call is expected.
 */
using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class ImageDrawingTests : UITestKit
{
    /// <summary>
    /// Overlapping pieces are counted twice, so an overlap pushes the total above the area really
    /// covered.
    /// </summary>
    float TotalArea(DrawKind kind) => gfx.OfKind(kind).Sum(c => c.Area);

    /// <summary>
    /// The box spans x 100 to 300. Default and Left grow from x 100, so 0.3 of 200 px ends at 160;
    /// Right grows back from x 300, so 0.25 starts at 250.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Default, 0.3f, 100f, 160f)]
    [InlineData(FillOrigin.Left, 0.5f, 100f, 200f)]
    [InlineData(FillOrigin.Right, 0.25f, 250f, 300f)]
    public void Horizontal_fill_covers_the_fraction_from_its_origin(FillOrigin origin, float amount, float x0, float x1)
    {
        var img = Box(canvas, "Bar", 100, 50, 200, 40);
        img.fillMethod = FillMethod.Horizontal; img.fillOrigin = origin; img.fillAmount = amount;
        Draw();
        var r = Assert.Single(gfx.OfKind(DrawKind.Rect)).Rect;
        AssertRect(Rect.MinMax(x0, 50, x1, 90), r);
    }

    // Square space: each 1/8 of a turn from the top ends exactly on an edge middle or a corner,
    // so the covered area equals the fill amount there, for any aspect.
    [Theory]
    [InlineData(0.125f, true, 0.125f, 0f)]
    [InlineData(0.25f, true, 0.25f, 0f)]
    [InlineData(0.5f, true, 0.5f, 0f)]
    [InlineData(0.625f, true, 0.5f, 0.125f)]
    [InlineData(0.875f, true, 0.5f, 0.375f)]
    [InlineData(0.25f, false, 0f, 0.25f)]
    public void Radial_fill_covers_the_fraction_clockwise_from_the_top(float amount, bool clockwise, float right, float left)
    {
        var img = Box(canvas, "Dial", 0, 0, 300, 100);
        img.fillMethod = FillMethod.Radial360; img.fillAmount = amount; img.fillClockwise = clockwise;
        Draw();
        const float whole = 300f * 100f;
        Assert.Equal(amount, TotalArea(DrawKind.Polygon) / whole, 3);
        // Pieces follow the quadrants, so each lies wholly in one half.
        Assert.Equal(right, gfx.OfKind(DrawKind.Polygon).Where(c => c.Centroid.X > 150f).Sum(c => c.Area) / whole, 3);
        // For 0.625 clockwise the right half is full at 0.5 and the remaining 0.125 falls here; a
        // quarter turn the other way lands here entirely.
        Assert.Equal(left, gfx.OfKind(DrawKind.Polygon).Where(c => c.Centroid.X < 150f).Sum(c => c.Area) / whole, 3);
    }

    [Fact]
    public void Radial_fill_of_a_round_image_is_a_pie_sweeping_from_the_top()
    {
        var img = Box(canvas, "Cooldown", 0, 0, 80, 80);
        // A radius of half the 80 px side makes the box a circle, so the fill is one ring without
        // a hole. The sweep is 0.3 * 360 = 108 degrees, from -90 to 18.
        img.cornerRadius = 40; img.fillMethod = FillMethod.Radial360; img.fillAmount = 0.3f;
        Draw();
        var pie = Assert.Single(gfx.OfKind(DrawKind.Ring));
        Assert.Equal(-90f, pie.From, 3);                  // up, in the ring's clockwise-from-+x angles
        Assert.Equal(0.3f * 360f, pie.To - pie.From, 3);
        Assert.Equal(0f, pie.Inner);
        Assert.Equal(40f, pie.Radius);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void Empty_fill_draws_nothing(FillMethod method, float amount)
    {
        var img = Box(canvas, "Empty", 0, 0, 80, 80);
        img.fillMethod = method; img.fillAmount = amount;
        Draw();
        // Looks at calls of every kind, so even a zero-width rectangle would fail the test.
        Assert.Empty(gfx.Calls);
    }

    [Fact]
    public void Textured_fills_draw_the_matching_part_of_the_picture()
    {
        var tex = new Texture2D(64, 32);
        var img = Box(canvas, "Pic", 0, 0, 200, 100);
        img.texture = tex;
        img.fillMethod = FillMethod.Horizontal; img.fillOrigin = FillOrigin.Right; img.fillAmount = 0.25f;
        Draw();
        var d = Assert.Single(gfx.OfKind(DrawKind.Texture));
        // The same quarter is cut from both sides of the copy: 16 of 64 texels starting at 48, and
        // 50 of 200 px starting at 150.
        AssertRect(new Rect(48, 0, 16, 32), d.Source);
        AssertRect(new Rect(150, 0, 50, 100), d.Rect);

        // The origin goes back to Default because the Right set above would otherwise carry over
        // into the radial fill.
        img.fillMethod = FillMethod.Radial360; img.fillOrigin = FillOrigin.Default; img.fillAmount = 0.5f;
        Draw();
        // Strips approximate the half turn: the right half, a little under or over at the centre line.
        Assert.Equal(0.5f, TotalArea(DrawKind.Texture) / 20000f, 2);
        // The centre line is x 100; the bound leaves 0.1 px for rounding.
        Assert.All(gfx.OfKind(DrawKind.Texture), c => Assert.True(c.Rect.xMin >= 99.9f));
    }

    [Fact]
    public void Preserve_aspect_centres_the_picture_at_its_proportions()
    {
        var img = Box(canvas, "Icon", 0, 0, 200, 100);
        img.texture = new Texture2D(32, 32);
        img.preserveAspect = true;
        Draw();
        // The square picture is limited by the height of 100, which leaves 100 px of width, split
        // as 50 on each side.
        AssertRect(new Rect(50, 0, 100, 100), Assert.Single(gfx.Calls).Rect);
    }

    [Fact]
    public void Greyscale_uses_luminance_for_colours_and_a_cached_grey_copy_for_pictures()
    {
        var plain = Box(canvas, "Locked", 0, 0, 10, 10);
        plain.color = new Color(1f, 0f, 0f, 0.5f);
        plain.greyscale = true;
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, new Color(0f, 1f, 0f, 1f));
        tex.SetPixel(1, 0, new Color(1f, 1f, 1f, 0.25f));
        var pic = Box(canvas, "LockedPic", 20, 0, 10, 10);
        pic.texture = tex; pic.greyscale = true;

        Draw();
        var c = gfx.OfKind(DrawKind.Rect).Single().Color;
        // Pure red becomes its luminance weight 0.299 in each channel, while alpha keeps its 0.5.
        Assert.Equal(new Color(0.299f, 0.299f, 0.299f, 0.5f), c);
        var grey = gfx.OfKind(DrawKind.Texture).Single().Texture;
        Assert.NotSame(tex, grey);
        var g0 = grey.GetPixel(0, 0);
        Assert.Equal(0.587f, g0.r, 2); Assert.Equal(g0.r, g0.g); Assert.Equal(g0.r, g0.b);
        Assert.Equal(0.25f, grey.GetPixel(1, 0).a, 2);

        // With the source unchanged, a second draw must use the same texture object, which is what
        // shows that the copy is cached.
        Draw();
        Assert.Same(grey, gfx.OfKind(DrawKind.Texture).Single().Texture);
        // Taken before the source changes: afterwards the same grey object must hold new pixels
        // under a different version, so the copy is refreshed in place.
        int version = grey.Version;
        tex.SetPixel(0, 0, Color.black); tex.Apply();
        Draw();
        Assert.Same(grey, gfx.OfKind(DrawKind.Texture).Single().Texture);
        Assert.Equal(0f, grey.GetPixel(0, 0).r);
        Assert.NotEqual(version, grey.Version);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var outer = UIBuilder.Node(canvas, "Outer").gameObject.AddComponent<CanvasGroup>();
        outer.alpha = 0.5f;
        var inner = UIBuilder.Node(outer, "Inner").gameObject.AddComponent<CanvasGroup>();
        inner.alpha = 0.5f;
        Box(inner, "Deep", 0, 0, 10, 10).color = new Color(1, 1, 1, 0.8f);
        Box(outer, "Shallow", 0, 0, 10, 10);
        Draw();
        // Deep gets 0.5 * 0.5 * 0.8 = 0.2 and Shallow just the outer 0.5. Deep is drawn first
        // because its group joined the outer node before Shallow did.
        Assert.Equal(new[] { 0.2f, 0.5f }, gfx.OfKind(DrawKind.Rect).Select(c => c.Color.a));

        outer.alpha = 0f;
        Draw();
        Assert.Empty(gfx.Calls);
    }

    [Fact]
    public void Outline_of_a_rounded_panel_is_bands_and_quarter_rings_inside_its_edge()
    {
        var panel = Box(canvas, "Panel", 0, 0, 200, 100);
        panel.cornerRadius = 20; panel.outlineWidth = 4; panel.outlineColor = Color.yellow;
        Draw();
        Assert.Equal(DrawKind.RoundedRect, gfx.Calls[0].Kind);
        var rings = gfx.OfKind(DrawKind.Ring).ToList();
        Assert.Equal(4, rings.Count);
        Assert.All(rings, r => { Assert.Equal(16f, r.Inner); Assert.Equal(20f, r.Radius); Assert.Equal(90f, r.To - r.From); });
        // The bands give 2 * 160 * 4 + 2 * 60 * 4 = 1760 and the four quarter rings π * (400 -
        // 256), about 452.4, together about 2212.4. The panel's fill is a RoundedRect call, so it
        // enters neither sum.
        float ringArea = rings.Sum(r => r.Area), bandArea = gfx.OfKind(DrawKind.Rect).Sum(r => r.Area);
        // The area of the band 4 px wide along the rounded edge.
        float expected = (200f * 100f - (4f - MathF.PI) * 400f) - (192f * 92f - (4f - MathF.PI) * 256f);
        Assert.Equal(expected, ringArea + bandArea, 0);
    }
}
