/*
 * Checks how the UI turns pointer positions and button states into hits, events and clicks. Most
 * tests build a small scene on the kit's canvas, move the pointer frame by frame or ask
 * host.UI.Raycast directly, then compare the element hit, the shared log or a click counter.
 * Probes on the elements write to one log, so the order of events across elements can be checked
 * as well as their presence. Later tests read the recorded drawing too, since the look of a button
 * and the order of canvases must agree with what the pointer hits.
 */
using System.Numerics;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

public class PointerRoutingTests : UITestKit
{
    /// <summary>Writes every event it gets into a shared log, as "name:event".</summary>
    sealed class Probe : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Has to be set right after AddComponent, as Probed does; an event that came earlier would
        /// find it null.
        /// </summary>
        public List<string> Log;
        void Add(string e) => Log.Add($"{name}:{e}");
        public void OnPointerEnter(PointerEventData e) => Add("enter");
        public void OnPointerExit(PointerEventData e) => Add("exit");
        public void OnPointerDown(PointerEventData e) => Add("down");
        public void OnPointerUp(PointerEventData e) => Add("up");
        public void OnPointerClick(PointerEventData e) => Add("click");
    }

    /// <summary>
    /// One list for all probes of a test. xUnit builds a new instance of the class for each test
    /// case, so it starts empty.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>
    /// Builds a box and hangs a Probe on it that writes to the shared log. The element's name is
    /// the prefix of its entries, so names must differ within a test.
    /// </summary>
    Image Probed(Component parent, string name, float x, float y, float w, float h, bool raycast = true)
    {
        var img = Box(parent, name, x, y, w, h, raycast);
        img.gameObject.AddComponent<Probe>().Log = log;
        return img;
    }

    [Fact]
    public void Hits_go_to_the_top_most_target_and_skip_non_targets()
    {
        // Creation order matters here: the point (60, 60) lies in all four boxes, (20, 20) in
        // Back, Child and Ghost, and (300, 300) in Back and Ghost. Ghost is created last and would
        // win each time if it were a target.
        var back = Probed(canvas, "Back", 0, 0, 400, 400);
        var child = Probed(back, "Child", 10, 10, 100, 100);
        var later = Probed(canvas, "Later", 50, 50, 100, 100);
        var ghost = Probed(canvas, "Ghost", 0, 0, 400, 400, raycast: false);

        Assert.Equal(later.gameObject, host.UI.Raycast(new Vector2(60, 60)));   // later sibling over earlier subtree
        Assert.Equal(child.gameObject, host.UI.Raycast(new Vector2(20, 20)));   // child over its parent
        Assert.Equal(back.gameObject, host.UI.Raycast(new Vector2(300, 300)));
        Assert.Null(host.UI.Raycast(new Vector2(500, 500)));

        // Same scene and point as before, so the flag alone decides whether Ghost is hit.
        ghost.raycastTarget = true;
        Assert.Equal(ghost.gameObject, host.UI.Raycast(new Vector2(60, 60)));
    }

    [Fact]
    public void A_panel_on_top_blocks_the_button_under_it()
    {
        int clicks = 0;
        var button = UIBuilder.Button(canvas, "Button", "Go", Color.grey, () => clicks++).Place(AnchorPreset.TopLeft, 0, 0, 200, 100);
        // The blocker gets no handler of its own; covering the button as a raycast target is
        // enough to keep the click from it.
        var blocker = Box(canvas, "Dialog", 0, 0, 1280, 720);

        ClickAt(50, 50);
        Assert.Equal(0, clicks);

        blocker.raycastTarget = false;
        ClickAt(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_press_and_release_send_enter_down_up_click_exit_in_order()
    {
        Probed(canvas, "A", 0, 0, 100, 100);
        // The four calls are hover, press, release and leave. The release step alone yields two
        // events, up and then click.
        PointerAt(50, 50);
        PointerAt(50, 50, true);
        PointerAt(50, 50);
        PointerAt(500, 500);
        Assert.Equal(new[] { "A:enter", "A:down", "A:up", "A:click", "A:exit" }, log);
    }

    /// <summary>
    /// A covers x 0 to 100 and B x 120 to 220, so a release at 150 lands on B, 900 on neither and
    /// 50 on A again.
    /// </summary>
    [Theory]
    [InlineData("released on another element", 150f, false)]
    [InlineData("released outside everything", 900f, false)]
    [InlineData("left and came back before release", 50f, true)]
    public void Click_needs_down_and_up_on_the_same_element(string what, float releaseX, bool clicked)
    {
        Probed(canvas, "A", 0, 0, 100, 100);
        Probed(canvas, "B", 120, 0, 100, 100);
        PointerAt(50, 50, true);
        // The pointer leaves A while held in all the cases; the last one therefore shows that
        // leaving does not cancel the click by itself.
        PointerAt(900, 50, true);
        PointerAt(releaseX, 50, true);
        PointerAt(releaseX, 50);
        Assert.True(clicked == log.Contains("A:click"), what);
        Assert.DoesNotContain("B:click", log);
        Assert.Contains("A:up", log); // "up" always goes to where the press started
    }

    [Fact]
    public void Click_on_a_child_graphic_reaches_the_button_above_it()
    {
        int clicks = 0;
        var b = UIBuilder.Button(canvas, "Button", null, Color.grey, () => clicks++).Place(AnchorPreset.TopLeft, 0, 0, 200, 100);
        // Covers (10, 10) to (50, 50) of the button, so the click at (20, 20) lands on the icon,
        // which has no click handler, and has to travel up to its parent.
        Box(b, "Icon", 10, 10, 40, 40);
        ClickAt(20, 20);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("button not interactable", false, true)]
    [InlineData("group not interactable", true, false)]
    [InlineData("both interactable", true, true)]
    public void Clicks_are_ignored_unless_interactable(string what, bool buttonOn, bool groupOn)
    {
        int clicks = 0;
        // The group sits above the button, so its interactable flag has to reach the button
        // through the hierarchy.
        var group = UIBuilder.Node(canvas, "Group").gameObject.AddComponent<CanvasGroup>();
        group.interactable = groupOn;
        var b = UIBuilder.Button(group, "Button", "Go", Color.grey, () => clicks++).Place(AnchorPreset.TopLeft, 0, 0, 200, 100);
        b.interactable = buttonOn;

        ClickAt(50, 50);
        // A second try from code, past the pointer. Both ways must obey the flags, hence two
        // clicks or none.
        b.Click();
        Assert.True((buttonOn && groupOn ? 2 : 0) == clicks, what);
        // The pointer still rests on the button after the click, so an enabled button reads
        // Highlighted and not its normal state.
        Assert.Equal(buttonOn && groupOn ? SelectionState.Highlighted : SelectionState.Disabled, b.currentState);
        Draw(); // disabled look: the whole button, caption included, drawn faded
        float alpha = buttonOn && groupOn ? 1f : ColorBlock.Default.disabledColor.a;
        // Single() also demands that just one background and one caption are drawn.
        Assert.Equal(alpha, gfx.OfKind(DrawKind.RoundedRect).Single().Color.a, 3);
        Assert.Equal(alpha, gfx.OfKind(DrawKind.Text).Single().Color.a, 3);
    }

    [Fact]
    public void Button_shows_hover_and_press_and_a_press_within_a_frame_still_clicks()
    {
        int clicks = 0;
        var b = UIBuilder.Button(canvas, "Button", "Go", Color.grey, () => clicks++).Place(AnchorPreset.TopLeft, 0, 0, 200, 100);
        PointerAt(50, 50);
        Assert.Equal(SelectionState.Highlighted, b.currentState);
        PointerAt(50, 50, true);
        Assert.Equal(SelectionState.Pressed, b.currentState);

        Draw(); // pressed: tinted darker and drawn slightly smaller about its centre, hit area unchanged
        var bg = gfx.Calls.First(c => c.Kind == DrawKind.RoundedRect);
        Assert.True(bg.Rect.width < 200 && bg.Rect.width > 180);
        Assert.Equal(100, bg.Rect.center.X, 2);
        Assert.True(bg.Color.r < Color.grey.r);
        // The raycast at x = 1 tests the layout rectangle, which starts at 0, and not the smaller
        // one that was drawn.
        Assert.Equal(b.gameObject, host.UI.Raycast(new Vector2(1, 50)));

        // Releasing here gives the first of the two clicks counted below.
        PointerAt(50, 50);
        // The button is up before and after this step, so only pressedThisFrame tells that a press
        // took place; it must still give a full click.
        host.Pointer.Set(new Vector2(50, 50), false, 0f, true, pressedThisFrame: true);
        host.Step();
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Hidden_or_group_transparent_subtrees_let_the_pointer_through()
    {
        var back = Probed(canvas, "Back", 0, 0, 300, 300);
        var group = UIBuilder.Node(canvas, "Overlay").gameObject.AddComponent<CanvasGroup>();
        var front = Probed(group, "Front", 0, 0, 300, 300);

        Assert.Equal(front.gameObject, host.UI.Raycast(new Vector2(10, 10)));
        group.blocksRaycasts = false;
        Assert.Equal(back.gameObject, host.UI.Raycast(new Vector2(10, 10)));
        // Blocking is switched back on first, so that the next hit on Back can only come from the
        // inactive Front.
        group.blocksRaycasts = true;
        front.gameObject.SetActive(false);
        Assert.Equal(back.gameObject, host.UI.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void Higher_sorting_canvas_is_drawn_last_and_hit_first()
    {
        // The kit's own canvas falls between these two orders, which is why Middle is drawn
        // second.
        var top = UIBuilder.Canvas("Top", 5, host);
        var under = UIBuilder.Canvas("Under", -1, host);
        var a = Box(top, "OnTop", 0, 0, 100, 100);
        Box(under, "Under", 0, 0, 100, 100).color = Color.red;
        Box(canvas, "Middle", 0, 0, 100, 100).color = Color.green;
        a.color = Color.blue;

        Assert.Equal(a.gameObject, host.UI.Raycast(new Vector2(10, 10)));
        Draw();
        Assert.Equal(new[] { Color.red, Color.green, Color.blue }, gfx.OfKind(DrawKind.Rect).Select(c => c.Color));

        // Changed after a frame was drawn, so the order has to be worked out again: -5 now comes
        // before Under's -1.
        top.sortingOrder = -5;
        Draw();
        Assert.Equal(new[] { Color.blue, Color.red, Color.green }, gfx.OfKind(DrawKind.Rect).Select(c => c.Color));
    }

    [Fact]
    public void Rounded_corners_do_not_catch_the_pointer()
    {
        var round = Box(canvas, "Round", 0, 0, 100, 100);
        // Radius 50 on a 100 px box makes a circle around (50, 50). The point (3, 3) is about 66
        // px from the centre and misses; (50, 3) is 47 px away and hits.
        round.cornerRadius = 50;
        Assert.Null(host.UI.Raycast(new Vector2(3, 3)));
        Assert.Equal(round.gameObject, host.UI.Raycast(new Vector2(50, 3)));
    }
}
