using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

/// <summary>
/// Pictures between steps draw a sliding panel part of the way: each element by its own move,
/// children carried with their parent, a jump or a newcomer where it is.
/// </summary>
public class UISmoothMotionTests : UITestKit
{
    float DrawnX(Image img, float alpha)
    {
        gfx.Reset();
        host.Draw(gfx, alpha);
        foreach (var c in gfx.OfKind(DrawKind.Rect))
            if (c.Color.Equals(img.color)) return c.Rect.x;
        throw new InvalidOperationException($"{img.name} was not drawn");
    }

    Image Panel(Component parent, string name, float x, Color colour)
    {
        var img = Box(parent, name, x, 100, 50, 50);
        img.color = colour;
        return img;
    }

    [Theory]
    // panel's move in the step, child's own move, alpha → where panel and child are drawn (x)
    [InlineData(40f, 0f, 0.25f, 110f, 130f)]     // the child rides along with the panel
    [InlineData(40f, 20f, 0.5f, 120f, 150f)]     // and adds its own move
    [InlineData(40f, 0f, 1f, 140f, 160f)]        // the stepped picture is the step's end
    [InlineData(400f, 0f, 0.5f, 500f, 520f)]     // a jump is drawn where it landed
    public void A_sliding_panel_is_drawn_part_of_the_way(float panelMove, float childMove, float alpha, float panelX, float childX)
    {
        host.Render.Smoothing = true;
        var panel = Panel(canvas, "Panel", 100, new Color(1, 0, 0, 1));
        var child = Panel(panel, "Child", 20, new Color(0, 1, 0, 1));
        host.Step();
        panel.uiRect.anchoredPosition += new Vector2(panelMove, 0);
        child.uiRect.anchoredPosition += new Vector2(childMove, 0);
        Assert.Equal(panelX, DrawnX(panel, alpha), 2);
        Assert.Equal(childX, DrawnX(child, alpha), 2);
    }

    [Fact]
    public void A_newcomer_goes_along_with_its_parent_and_smoothing_off_draws_the_step()
    {
        host.Render.Smoothing = true;
        var panel = Panel(canvas, "Panel", 100, new Color(1, 0, 0, 1));
        host.Step();
        panel.uiRect.anchoredPosition += new Vector2(40, 0);
        var added = Panel(panel, "Added", 20, new Color(0, 0, 1, 1));
        Assert.Equal(140f, DrawnX(added, 0.5f), 2);   // 20 px right of the panel drawn at 120

        host.Render.Smoothing = false;
        Assert.Equal(160f, DrawnX(added, 0.5f), 2);
    }
}
