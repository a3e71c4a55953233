/*
 * Checks toggle groups and the three automatic layouts: column, row and grid. The toggle test
 * drives the group by code and by clicks and logs each change, so the order of switching is
 * checked too. The layout tests create children, run host.UI.LayoutAll by hand in place of a
 * frame, and compare the resulting rectangles with sums of padding, spacing and child sizes.
 * Changed layout settings are followed by another LayoutAll before the rectangles are read.
 */
using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class ToggleAndLayoutTests : UITestKit
{
    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        var group = UIBuilder.Node(canvas, "Tabs").gameObject.AddComponent<ToggleGroup>();
        var a = UIBuilder.Toggle(canvas, "A", "Easy", Color.grey, Color.green, group).Place(AnchorPreset.TopLeft, 0, 0, 40, 40);
        // Covers y 100 to 140, so the clicks at (20, 120) below land on B.
        var b = UIBuilder.Toggle(canvas, "B", "Hard", Color.grey, Color.green, group).Place(AnchorPreset.TopLeft, 0, 100, 40, 40);
        var changes = new List<string>();
        a.onValueChanged.AddListener(v => changes.Add("a" + v));
        b.onValueChanged.AddListener(v => changes.Add("b" + v));

        // Setting the value from code notifies listeners as well, which gives the first entry,
        // "aTrue".
        a.isOn = true;
        ClickAt(20, 120);
        Assert.Equal((false, true), (a.isOn, b.isOn));
        Assert.False(a.graphic.enabled);
        Assert.True(b.graphic.enabled);
        ClickAt(20, 120);            // the one that is on stays on
        Assert.True(b.isOn);
        Assert.Equal(b, group.ActiveToggle);
        // The old toggle goes off before the new one comes on, and the second click on B adds no
        // entry.
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, changes);

        // With this set, the same click turns B off and leaves the group with no active toggle.
        group.allowSwitchOff = true;
        ClickAt(20, 120);
        Assert.Null(group.ActiveToggle);
    }

    /// <summary>
    /// Only the size matters; the anchor and position given here are replaced when the parent lays
    /// out its children.
    /// </summary>
    UIRect Child(Component parent, float w, float h) => UIBuilder.Node(parent, "Item").Place(AnchorPreset.Center, 0, 0, w, h);

    [Fact]
    public void Vertical_layout_stacks_with_padding_spacing_and_fits_its_height()
    {
        var col = UIBuilder.Node(canvas, "Column").Place(AnchorPreset.TopLeft, 100, 100, 300, 0).SetPivot(Vector2.Zero);
        var layout = col.gameObject.AddComponent<VerticalLayout>();
        // 10 at the left and right, 20 at the top and 5 at the bottom.
        layout.padding = new Padding(10, 20, 10, 5);
        layout.spacing = 4;
        layout.fitContent = true;
        layout.childAlignment = TextAnchor.UpperCenter;
        var a = Child(col, 100, 30);
        // The 999 px would be plain to see in the height: an inactive child must add neither its
        // size nor a spacing.
        var hidden = Child(col, 100, 999);
        var b = Child(col, 200, 40);
        hidden.gameObject.SetActive(false);
        host.UI.LayoutAll();

        // The padding leaves 280 px of width from x = 110. The first child is centred at 110 + 90
        // = 200, the second at 110 + 40 = 150 and 120 + 30 + 4 = 154 down.
        AssertRect(new Rect(200, 120, 100, 30), a.Rect);
        AssertRect(new Rect(150, 154, 200, 40), b.Rect);
        Assert.Equal(20 + 30 + 4 + 40 + 5, col.Rect.height, 3);

        layout.stretchChildren = true;
        host.UI.LayoutAll();
        // Stretching fills the 280 px of width and leaves the height at 30.
        AssertRect(new Rect(110, 120, 280, 30), a.Rect);
    }

    [Fact]
    public void Horizontal_layout_centres_its_row()
    {
        var row = UIBuilder.Node(canvas, "Row").Place(AnchorPreset.TopLeft, 0, 0, 500, 100).SetPivot(Vector2.Zero);
        var layout = row.gameObject.AddComponent<HorizontalLayout>();
        layout.spacing = 10;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var a = Child(row, 100, 40);
        var b = Child(row, 100, 60);
        host.UI.LayoutAll();
        // The row is 100 + 10 + 100 = 210 px wide, so it starts at (500 - 210) / 2 = 145. Each
        // child is centred on its own height: 30 px above the lower one, 20 px above the taller.
        AssertRect(new Rect(145, 30, 100, 40), a.Rect);
        AssertRect(new Rect(255, 20, 100, 60), b.Rect);
    }

    /// <summary>
    /// With 0 the grid counts for itself: three columns need 320 px, four would need 430. Seven
    /// cells then take three rows, or four with two columns.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]   // as many columns as fit 340 px: 3 of 100 with 10 between
    [InlineData(2, 2, 4)]
    public void Grid_fills_rows_and_grows_down(int fixedColumns, int columns, int rows)
    {
        var grid = UIBuilder.Node(canvas, "Grid").Place(AnchorPreset.TopLeft, 0, 0, 340, 0).SetPivot(Vector2.Zero);
        var layout = grid.gameObject.AddComponent<GridLayout>();
        layout.cellSize = new Vector2(100, 50);
        layout.spacing = new Vector2(10, 5);
        layout.constraintCount = fixedColumns;
        layout.fitContent = true;
        // The 1×1 size shows that the cells get their size from cellSize and not from the child.
        var cells = Enumerable.Range(0, 7).Select(_ => Child(grid, 1, 1)).ToList();
        host.UI.LayoutAll();

        Assert.Equal(rows * 50 + (rows - 1) * 5, grid.Rect.height, 3);
        AssertRect(new Rect(0, 0, 100, 50), cells[0].Rect);
        // The last cell of the first row; the one after it must start the second row at y = 50 +
        // 5.
        AssertRect(new Rect(110 * (columns - 1), 0, 100, 50), cells[columns - 1].Rect);
        AssertRect(new Rect(0, 55, 100, 50), cells[columns].Rect);
    }
}
