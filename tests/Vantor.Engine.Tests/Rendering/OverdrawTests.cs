/*
 * Checks that the renderer skips what cannot be seen: things behind an opaque shape that covers
 * the whole screen, and shapes faded to zero alpha. The cover test draws a black background, a
 * small red shape and a varying front, then looks for the two colours and at the draw and cull
 * counts.
 */
using System.Numerics;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Tests.Rendering;

public class OverdrawTests
{
    public static TheoryData<string, bool> Covers => new()
    {
        // the shape in front of the others, whether what lies behind it is left out
        { "opaque, over the whole screen", true },
        { "opaque gradient, over the whole screen", true },
        { "translucent", false },
        { "tinted translucent", false },
        { "short of the right edge", false },
        { "turned", false },
        { "additive", false },
        { "an ellipse", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void An_opaque_cover_of_the_whole_screen_hides_what_lies_behind(string cover, bool hides)
    {
        using var w = new WorldFixture();
        w.Camera.backgroundColor = Color.black;
        var behind = w.Shape(Shape.Rect(new Vector2(50, 50), Color.red), name: "behind");
        behind.sortingOrder = -1;
        var size = new Vector2(1400, 800);
        // The short cover runs from -645 to 625 in x and leaves a strip up to the screen's edge at
        // 640. The ellipse does reach past the corners, but its kind of shape still rules it out.
        var front = w.Shape(cover switch
        {
            "short of the right edge" => Shape.Rect(new Vector2(1270, 800), Color.blue),
            "an ellipse" => Shape.Ellipse(new Vector2(3000, 3000), Color.blue),
            "translucent" => Shape.Rect(size, Color.blue.WithAlpha(0.99f)),
            "opaque gradient, over the whole screen" => Shape.Rect(size, Color.white).WithVerticalGradient(Color.blue, Color.green),
            _ => Shape.Rect(size, Color.blue),
        }, cover == "short of the right edge" ? new Vector2(-10, 0) : default, name: "front");
        // These three begin as the same opaque rect as the first case, so the renderer's tint,
        // rotation or blend mode alone decides.
        if (cover == "tinted translucent") front.color = Color.white.WithAlpha(0.5f);
        if (cover == "turned") front.transform.localRotation = 10f;
        if (cover == "additive") front.blend = BlendMode.Additive;

        var g = w.Draw();
        Assert.Equal(!hides, g.UsedColor(Color.red));
        Assert.Equal(!hides, g.UsedColor(Color.black)); // the camera's background fill
        Assert.Equal(hides ? 1 : 3, g.DrawCount); // background, the shape behind and the one in front
        // Counts the shape behind; the skipped background fill is not included.
        Assert.Equal(hides ? 1 : 0, w.Host.Render.CulledCount);
    }

    [Fact]
    public void Shapes_and_sprites_faded_out_to_nothing_are_not_drawn()
    {
        using var w = new WorldFixture();
        var flash = w.Shape(Shape.Rect(new Vector2(1400, 800), Color.white));
        flash.color = Color.white.WithAlpha(0f);
        // No background fill is drawn here, so the count is the flash alone.
        Assert.Equal(0, w.Draw().DrawCount);
        flash.color = Color.white.WithAlpha(0.01f);
        Assert.Equal(1, w.Draw().DrawCount);
    }
}
