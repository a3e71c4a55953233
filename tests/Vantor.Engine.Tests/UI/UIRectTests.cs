/*
 * Checks how a UI node's rectangle is computed from its parent's rectangle, anchors, pivot,
 * position, size and scale. Expected values are written in absolute canvas pixels, with y growing
 * downwards, and compared through the inherited AssertRect within 0.01. The tests build small
 * trees under the inherited canvas and read Rect directly; one also draws, to see the same numbers
 * reach the recorded graphics.
 */
using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class UIRectTests : UITestKit
{
    // Parent at (100, 50) sized 400×200.
    [Theory]
    [InlineData("centred default", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 100, 250, 100, 100, 100)]
    [InlineData("top-left corner", 0, 0, 0, 0, 0, 0, 10, 20, 80, 40, 110, 70, 80, 40)]
    [InlineData("bottom-right corner, pivot at its own corner", 1, 1, 1, 1, 1, 1, -10, -10, 80, 40, 410, 200, 80, 40)]
    [InlineData("bottom-right anchor, centred pivot", 1, 1, 1, 1, 0.5f, 0.5f, 0, 0, 80, 40, 460, 230, 80, 40)]
    [InlineData("full stretch with insets", 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 110, 70, 380, 160)]
    [InlineData("middle half stretch", 0.25f, 0, 0.75f, 1, 0.5f, 0.5f, 0, 0, 0, 0, 200, 50, 200, 200)]
    [InlineData("top band stretched across", 0, 0, 1, 0, 0.5f, 0, 0, 5, 0, 30, 100, 55, 400, 30)]
    [InlineData("pivot moves the rect about the anchor", 0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50, 300, 100, 100, 50)]
    public void Rect_follows_anchors_pivot_position_and_size(string what, float minX, float minY, float maxX, float maxY,
        float pivX, float pivY, float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        var parent = UIBuilder.Node(canvas, "Parent").Place(AnchorPreset.TopLeft, 100, 50, 400, 200);
        var r = UIBuilder.Node(parent, what);
        // The anchors pick a box inside the parent, sizeDelta is added to that box's size, and the
        // pivot says which point of the result sits at the anchor point plus anchoredPosition.
        // Bottom-right row: anchor (500, 250) plus (-10, -10) is (490, 240), less the full 80×40
        // gives (410, 200). Full stretch: 400 - 20 = 380 wide and 200 - 40 = 160 high.
        r.anchorMin = new(minX, minY); r.anchorMax = new(maxX, maxY); r.pivot = new(pivX, pivY);
        r.anchoredPosition = new(posX, posY); r.sizeDelta = new(sizeX, sizeY);
        AssertRect(new Rect(x, y, w, h), r.Rect);
    }

    [Fact]
    public void Canvas_spans_the_reference_screen_and_stretch_insets_read_back()
    {
        AssertRect(new Rect(0, 0, 1280, 720), canvas.uiRect.Rect);
        // Insets run left, top, right, bottom: 1280 - 10 - 30 = 1240 and 720 - 20 - 40 = 660. The
        // far-side insets read back negative in offsetMax.
        var r = UIBuilder.Node(canvas, "Inset").Stretch(10, 20, 30, 40);
        AssertRect(new Rect(10, 20, 1240, 660), r.Rect);
        Assert.Equal(new Vector2(10, 20), r.offsetMin);
        Assert.Equal(new Vector2(-30, -40), r.offsetMax);

        // Drawing is always in reference pixels; fitting them to the window is the backend's job.
        UIBuilder.Image(canvas, "Backdrop", Color.black).Stretch();
        Draw();
        // Single also requires that the plain Inset node draws no rectangle of its own.
        AssertRect(new Rect(0, 0, 1280, 720), gfx.OfKind(DrawKind.Rect).Single().Rect);
    }

    [Fact]
    public void Cached_rect_follows_changes_above_it_and_reparenting()
    {
        var a = UIBuilder.Node(canvas, "A").Place(AnchorPreset.TopLeft, 0, 0, 200, 100);
        var b = UIBuilder.Node(canvas, "B").Place(AnchorPreset.TopLeft, 600, 300, 100, 100);
        var child = UIBuilder.Node(a, "Child").Stretch(10);
        AssertRect(new Rect(10, 10, 180, 80), child.Rect);
        // Taken after Rect has been read, so the later inequality shows that resizing the parent
        // alone moves the child's version on.
        int v = child.Version;

        a.sizeDelta = new Vector2(300, 100);
        AssertRect(new Rect(10, 10, 280, 80), child.Rect);
        Assert.NotEqual(v, child.Version);

        // With false the child keeps its local layout, so its inset of 10 now applies to B: 600 +
        // 10 across, 100 - 20 wide.
        child.transform.SetParent(b.transform, false);
        AssertRect(new Rect(610, 310, 80, 80), child.Rect);
    }

    [Fact]
    public void Scale_grows_the_rect_about_its_pivot_and_carries_to_children()
    {
        var panel = UIBuilder.Node(canvas, "Panel").Place(AnchorPreset.Center, 0, 0, 200, 100);
        var child = UIBuilder.Node(panel, "Child").Place(AnchorPreset.TopLeft, 10, 10, 50, 20).SetPivot(Vector2.Zero);
        panel.transform.localScale = new Vector2(2, 2);
        // The centre (640, 360) stays put while 200×100 doubles. The child's offset of 10 doubles
        // too, giving 440 + 20 = 460, yet LocalSize stays unscaled.
        AssertRect(new Rect(440, 260, 400, 200), panel.Rect);
        AssertRect(new Rect(460, 280, 100, 40), child.Rect);
        Assert.Equal(new Vector2(200, 100), panel.LocalSize);
    }

    [Fact]
    public void Set_size_gives_the_size_whatever_the_anchors()
    {
        // These anchors already span 640×360, so reaching 300×100 takes a sizeDelta of -340 by
        // -260, not the plain size.
        var r = UIBuilder.Node(canvas, "Half").SetAnchors(new(0.25f, 0.25f), new(0.75f, 0.75f)).SetSize(300, 100);
        Assert.Equal(300, r.Rect.width, 3);
        Assert.Equal(100, r.Rect.height, 3);
    }
}
