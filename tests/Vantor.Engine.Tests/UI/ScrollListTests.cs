/*
 * Checks a scrolling list by its offset: how the wheel, a drag, a flick, code and shrinking
 * content change it, and that it stays within the content's travel. The constructor builds one
 * vertical list of ten buttons for every test, with inertia off so that offsets are exact. Tests
 * then feed pointer frames or set the offset, and read back the offset, the clicks or the recorded
 * drawing. The horizontal test adds a second list of its own beside the shared one.
 */
using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class ScrollListTests : UITestKit
{
    readonly ScrollList list;
    readonly List<Button> items = new();
    /// <summary>
    /// Shared by all the rows: it tells that some row was clicked, not which one.
    /// </summary>
    int clicks;

    // A 300×200 viewport at (100, 100) over ten 50 px rows: 500 px of content, 300 px of travel.
    public ScrollListTests()
    {
        list = UIBuilder.ScrollList(canvas, "List", vertical: true, spacing: 0f).Place(AnchorPreset.TopLeft, 100, 100, 300, 200).SetPivot(Vector2.Zero);
        list.inertia = false;
        for (int i = 0; i < 10; i++)
            items.Add(UIBuilder.Button(list.content, $"Row{i}", $"Row {i}", Color.grey, () => clicks++).SetSize(300, 50));
        // Lays out the rows once, so the content has its size before a test scrolls.
        host.Step();
    }

    /// <summary>
    /// A notch moves 60 px. Ten notches down would be 600 and stop at 300; two notches up from the
    /// start would be -120 and stop at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 60f)]
    [InlineData(-10f, 300f)]
    [InlineData(2f, 0f)]
    public void Wheel_scrolls_and_stops_at_the_ends(float notches, float offset)
    {
        PointerAt(200, 200, wheel: notches);
        Assert.Equal(offset, list.offset.Y, 3);
        // The width is blanked out, so only the 500 px height is compared.
        Assert.Equal(new Vector2(0, 500), list.content.Rect.size with { X = 0 });
    }

    [Fact]
    public void Drag_moves_the_content_with_the_pointer_and_cancels_the_row_press()
    {
        PointerAt(200, 250, true);
        PointerAt(200, 230, true);   // past the drag threshold: the list takes over
        PointerAt(200, 150, true);
        // The pointer went from 250 to 150, so the offset is the full 100 px, the stretch before
        // the drag threshold included.
        PointerAt(200, 150);
        Assert.Equal(100f, list.offset.Y, 3);
        Assert.Equal(0, clicks);

        PointerAt(200, 150, true);   // dragging past the top end stays clamped
        // Goes 500 px down in steps of 40 while only 100 px of offset are left to take back.
        for (int y = 170; y <= 650; y += 40) PointerAt(200, y, true);
        PointerAt(200, 650);
        Assert.Equal(0f, list.offset.Y, 3);

        ClickAt(200, 120);          // a tap without moving still clicks a row
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_flick_glides_then_stops_within_the_ends()
    {
        list.inertia = true;
        PointerAt(200, 280, true);
        PointerAt(200, 260, true);
        PointerAt(200, 240, true);
        // Let go right after two steps of 20 px, so the list still has speed to glide on.
        PointerAt(200, 240);
        float released = list.offset.Y;
        host.Frames(2);
        Assert.True(list.offset.Y > released);
        Assert.True(host.Until(() => list.velocity == Vector2.Zero, 120) >= 0);
        float rest = list.offset.Y;
        // Further frames must not move it: zero velocity has to mean rest.
        host.Frames(5);
        Assert.Equal(rest, list.offset.Y);
        Assert.InRange(rest, released, 300f);
    }

    [Fact]
    public void Normalized_position_reads_one_at_the_top_and_zero_at_the_bottom()
    {
        // The value is 1 - offset / 300, so an offset of 150 reads 0.5. Writing it or the offset
        // goes through the same limits.
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        list.offset = new Vector2(0, 150);
        Assert.Equal(0.5f, list.verticalNormalizedPosition, 3);
        list.verticalNormalizedPosition = 0f;
        Assert.Equal(300f, list.offset.Y, 3);
        list.offset = new Vector2(0, 9999);
        Assert.Equal(300f, list.offset.Y, 3);
    }

    /// <summary>
    /// Row 7 spans 350 to 400. Bringing it just into view needs 400 - 200 = 200; centring it needs
    /// 375 - 100 = 275. Row 9 centred would need 375 and stops at 300, and row 0 is already in
    /// view.
    /// </summary>
    [Theory]
    [InlineData(7, false, 200f)]
    [InlineData(7, true, 275f)]
    [InlineData(0, false, 0f)]
    [InlineData(9, true, 300f)]
    public void Scroll_to_shows_a_row(int row, bool center, float offset)
    {
        list.ScrollTo(items[row].GetUIRect(), center);
        Assert.Equal(offset, list.offset.Y, 3);
    }

    [Fact]
    public void Shrinking_content_pulls_the_offset_back_in_range()
    {
        // The far end for ten rows; with four left there is no travel, so only 0 remains valid.
        list.offset = new Vector2(0, 300);
        for (int i = 4; i < 10; i++) items[i].gameObject.SetActive(false);   // 200 px left: fits
        host.Step();
        Assert.Equal(0f, list.offset.Y, 3);
    }

    [Fact]
    public void Content_is_clipped_to_the_viewport_and_rows_out_of_view_are_skipped()
    {
        list.offset = new Vector2(0, 60);
        Draw();
        // Indexes in the call list give the drawing order, so the rows must lie between the push
        // and the pop to be clipped.
        int push = gfx.Calls.FindIndex(c => c.Kind == DrawKind.PushClip), pop = gfx.Calls.FindIndex(c => c.Kind == DrawKind.PopClip);
        AssertRect(new Rect(100, 100, 300, 200), gfx.Calls[push].Rect);
        var rows = gfx.Calls.Select((c, i) => (c, i)).Where(x => x.c.Kind == DrawKind.RoundedRect).ToList();
        Assert.All(rows, x => Assert.InRange(x.i, push, pop));
        // The view covers 60 to 260 of the content; row 1 ends at 100 and row 5 starts at 250, so
        // both show in part.
        Assert.Equal(5, rows.Count);   // rows 1..5 touch the view at offset 60
        Assert.Equal(0, gfx.ClipDepth);

        Assert.Null(host.UI.Raycast(new Vector2(200, 350)));   // a row below the viewport is clipped for the pointer too
    }

    [Fact]
    public void Horizontal_list_scrolls_sideways_with_the_wheel_and_drag()
    {
        var row = UIBuilder.ScrollList(canvas, "Row", vertical: false, spacing: 0f).Place(AnchorPreset.TopLeft, 0, 400, 200, 100).SetPivot(Vector2.Zero);
        row.inertia = false;
        for (int i = 0; i < 5; i++) UIBuilder.Image(row.content, $"Card{i}", Color.white).SetSize(100, 100);
        host.Step();
        // Five cards of 100 px in a 200 px view leave 300 px of travel.
        Assert.Equal(300f, row.maxOffset.X, 3);
        PointerAt(100, 450, wheel: -1f);
        Assert.Equal(new Vector2(60, 0), row.offset);
        PointerAt(100, 450, true);
        // Moves 40 px left and 30 px down. Only the sideways part counts, added to the 60 px from
        // the wheel.
        PointerAt(60, 480, true);
        PointerAt(60, 480);
        Assert.Equal(new Vector2(100, 0), row.offset);
        // 100 / 300: sideways the value grows with the offset, the other way round from the
        // vertical one.
        Assert.Equal(1f / 3f, row.horizontalNormalizedPosition, 3);
    }
}
