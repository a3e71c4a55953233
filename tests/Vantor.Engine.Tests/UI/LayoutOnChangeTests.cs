/*
 * Checks when the UI reruns its layouts, using a counting component that sits on the same node as
 * a vertical layout. The constructor builds a column with two items, a nested item under a plain
 * holder and an unrelated world object, then lets everything settle. Tests zero the counter, make
 * a change, step the host and read the count. The main test also compares the settled rectangles
 * with those after a forced full layout, so a skipped layout that was really needed shows up as a
 * difference.
 */
using System.Numerics;
using Vantor.Engine.Rendering;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

/// <summary>The UI lays itself out only when something a layout reads changed, and then exactly as before.</summary>
public class LayoutOnChangeTests : UITestKit
{
    /// <summary>Counts its layouts; sits beside the column's own layout.</summary>
    sealed class LayoutCounter : Component, ILayoutController
    {
        /// <summary>
        /// Grows until a test zeroes it, so each measurement starts with a reset or a fresh
        /// counter.
        /// </summary>
        public int Count;
        public void ApplyLayout() => Count++;
    }

    readonly UIRect mColumn, mA, mB, mNested;
    readonly VerticalLayout mLayout;
    readonly LayoutCounter mCounter;
    readonly GameObject mWorld;

    /// <summary>
    /// xUnit builds a new instance for every test case, so a change made in one case does not reach
    /// the next.
    /// </summary>
    public LayoutOnChangeTests()
    {
        // The height starts at 0 and is left to fitContent, which makes it depend on the children.
        mColumn = UIBuilder.Node(canvas, "Column").Place(AnchorPreset.TopLeft, 100, 100, 300, 0).SetPivot(Vector2.Zero);
        mLayout = mColumn.gameObject.AddComponent<VerticalLayout>();
        mLayout.fitContent = true;
        // Being a layout controller on the column itself, the counter still reports a layout of
        // the column when mLayout is disabled.
        mCounter = mColumn.gameObject.AddComponent<LayoutCounter>();
        mA = Item(mColumn, 30);
        mB = Item(mColumn, 40);
        // A plain holder without a rectangle, with a sized item in it, elsewhere on the canvas.
        var holder = new GameObject(host, "Holder");
        holder.transform.SetParent(canvas.transform, false);
        mNested = Item(canvas, 10);
        mNested.transform.SetParent(holder.transform, false);
        mWorld = new GameObject(host, "Effect");
        // Building the tree is itself a change; these frames and the draw use up that layout work
        // before a test starts counting.
        host.Frames(2);
        host.UI.Draw(new HeadlessGraphics());
    }

    UIRect Item(Component parent, float height) => UIBuilder.Node(parent, "Item").Place(AnchorPreset.Center, 0, 0, 100, height);

    /// <summary>
    /// Each name must match a case in Make exactly. A name without a case changes nothing, and the
    /// test then fails with "the change was not laid out".
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "resize a child", "hide a child", "add a child", "destroy a child", "preferred height", "layout setting",
        "disable the layout", "scale the column", "reorder the children", "show a holder's subtree again",
        "move a child", "scale a child",
    };

    void Make(string change)
    {
        switch (change)
        {
            case "resize a child": mA.sizeDelta = new Vector2(100, 50); break;
            case "hide a child": mA.gameObject.SetActive(false); break;
            case "add a child": Item(mColumn, 5); break;
            // Destroyed at once rather than at the end of the frame, so the rectangle comparison
            // has to leave mB out.
            case "destroy a child": GameObject.DestroyImmediate(mB.gameObject); break;
            case "preferred height": mB.gameObject.AddComponent<LayoutElement>().preferredHeight = 70; break;
            case "layout setting": mLayout.spacing = 12; break;
            case "disable the layout": mLayout.enabled = false; break;
            case "scale the column": mColumn.transform.localScale = new Vector2(0.5f, 0.5f); break;
            case "move a child": mA.anchoredPosition = new Vector2(40, 25); break;
            case "scale a child": mA.transform.localScale = new Vector2(1.5f, 1.5f); break;
            case "reorder the children": mB.transform.SetAsFirstSibling(); break;
            // Hiding the holder may cause a layout of its own, so it gets a frame and the counter
            // is zeroed; what is measured is the showing alone.
            case "show a holder's subtree again":
                mNested.transform.parent.gameObject.SetActive(false);
                host.Step();
                mCounter.Count = 0;
                mNested.transform.parent.gameObject.SetActive(true);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_out_again_once_it_settles_and_the_result_is_that_of_a_full_layout(string change)
    {
        // Steady frames, drawn or not, and a world object going in and out do not lay out.
        mCounter.Count = 0;
        // The baseline: without a count of zero here, a layout that ran every frame would pass the
        // check after the change.
        host.Frames(3);
        host.UI.Draw(new HeadlessGraphics());
        mWorld.SetActive(false);
        mWorld.SetActive(true);
        host.Step();
        Assert.Equal(0, mCounter.Count);

        Make(change);
        host.Step();
        int afterChange = mCounter.Count;
        Assert.True(afterChange > 0, "the change was not laid out");
        host.Frames(3);
        host.UI.Draw(new HeadlessGraphics());
        // Up to two more layouts are allowed while results settle; one layout in each of the four
        // updates since would exceed that.
        Assert.True(mCounter.Count <= afterChange + 2, $"still laying out after the change settled: {mCounter.Count}");

        // Taken before LayoutAll so that the two sets are independent. Both skip destroyed nodes,
        // which leaves three rectangles in the destroy case and four otherwise.
        var rects = new[] { mA, mB, mColumn, mNested }.Where(r => !r.IsDestroyed).Select(r => r.Rect).ToArray();
        host.UI.LayoutAll();
        Assert.Equal(rects, new[] { mA, mB, mColumn, mNested }.Where(r => !r.IsDestroyed).Select(r => r.Rect).ToArray());
    }

    [Fact]
    public void A_part_moved_and_scaled_away_from_any_layout_does_not_lay_out()
    {
        // A HUD punch or a joystick knob: the nested item's holder and the item itself arrange nothing.
        mCounter.Count = 0;
        // Scale and position change in every frame, as an animation would do it, and each frame is
        // also drawn so that layout on draw is covered too.
        for (int frame = 1; frame <= 4; frame++)
        {
            mNested.transform.localScale = new Vector2(1f + 0.1f * frame, 1f + 0.1f * frame);
            mNested.anchoredPosition = new Vector2(3f * frame, -2f * frame);
            host.Step();
            host.UI.Draw(new HeadlessGraphics());
        }
        Assert.Equal(0, mCounter.Count);
        // The last values set are 3 * 4 and -2 * 4, so nothing has overwritten the position.
        Assert.Equal(new Vector2(12f, -8f), mNested.anchoredPosition);
    }

    [Fact]
    public void With_no_layout_at_work_a_layout_that_comes_later_still_runs()
    {
        // Both controllers on the column go off, and the item is resized while neither can react.
        mLayout.enabled = false;
        mCounter.enabled = false;
        mA.sizeDelta = new Vector2(100, 50);
        host.Step();

        var row = UIBuilder.Node(canvas, "Row").Place(AnchorPreset.TopLeft, 0, 0, 200, 20);
        var late = row.gameObject.AddComponent<LayoutCounter>();
        host.Step();
        Assert.True(late.Count > 0, "the layout added later never ran");

        // With the late counter gone, mLayout is the one this test switches back on, and it must
        // pick up the resize it missed.
        GameObject.DestroyImmediate(late);
        mLayout.enabled = true;
        host.Step();
        // 50 is the height given to mA while the layout was off and 40 is the untouched mB.
        Assert.Equal(50f + 40f, mColumn.Rect.height);   // the column fits its resized items again
    }
}
