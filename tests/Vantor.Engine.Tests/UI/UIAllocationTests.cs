/*
 * Guards the frame loop against garbage: stepping and drawing a warm UI must allocate nothing, or
 * only a small known amount. Each test builds a scene, defines a local Frame that feeds input,
 * steps the host and draws into the recorder, and runs it until caches and buffers are filled. It
 * then reads the thread's allocation counter before and after a longer run of frames. Further
 * checks make sure that the frames did real work, so that an idle scene cannot pass.
 */
using System.Numerics;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Engine.Tests.UI;

/// <summary>
/// xUnit runs test classes of the same collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public class UIAllocationTests : UITestKit
{
    [Fact]
    public void A_busy_menu_frame_allocates_nothing_once_warm()
    {
        var panel = UIBuilder.Panel(canvas, "Panel", new Color(0, 0, 0, 0.7f)).Place(AnchorPreset.Center, 0, 0, 900, 600);
        panel.outlineWidth = 2;
        UIBuilder.Label(panel, "Title", "<color=yellow>Shop</color> <size=18>daily deals</size>", 32).Place(AnchorPreset.StretchTop, 0, 10, -40, 50);
        int clicks = 0;
        var list = UIBuilder.ScrollList(panel, "List").Place(AnchorPreset.TopLeft, 20, 80, 400, 400).SetPivot(Vector2.Zero);
        for (int i = 0; i < 20; i++)
            UIBuilder.Button(list.content, $"Item{i}", $"Item {i}", Color.grey, () => clicks++).SetSize(400, 60);
        // A radial fill whose amount changes from frame to frame, so its shape has to be built
        // anew each time.
        var dial = UIBuilder.Image(panel, "Cooldown", Color.white).Place(AnchorPreset.TopRight, -40, 100, 120, 80);
        dial.fillMethod = FillMethod.Radial360;
        var field = UIBuilder.TextInput(panel, "Name", "Name", Color.black).Place(AnchorPreset.BottomRight, -20, -20, 300, 50);
        field.text = "Kai";
        field.ActivateInput();

        void Frame(int i)
        {
            // Sweeps across rows (hover in and out), presses and drags the list now and then.
            float y = 200 + (i * 37) % 300;
            // Held for ten frames out of twenty while y keeps jumping, which makes drags as well
            // as presses. Every 13th frame also turns the wheel by a notch.
            bool down = i % 20 >= 10;
            host.Pointer.Set(new Vector2(300 + (i % 7) * 3, y), down, i % 13 == 0 ? -1f : 0f);
            dial.fillAmount = (i % 30) / 30f;
            host.Step();
            // Keeps the recorder at one frame of calls; without it the list would grow and its own
            // allocation would be counted.
            gfx.Reset();
            host.Draw(gfx);
        }

        // Rows lay out their captions the first time they come into view: show them all once.
        for (float p = 0f; p <= 1f; p += 0.1f) { list.verticalNormalizedPosition = p; Frame(0); }
        // The same input pattern as the measured run, so whatever is created on first use is
        // created here.
        for (int i = 0; i < 60; i++) Frame(i);
        // The counter covers the current thread only and never goes down after a collection, so
        // the difference is all that the 300 frames allocated.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i < 360; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Read after the second counter value, so the checks themselves are not counted. It proves
        // that the last frame drew a full menu.
        Assert.True(gfx.Calls.Count > 20);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Texts_that_change_every_frame_lay_out_again_without_allocating_when_words_are_measured_in_place()
    {
        // The backend's measure: by characters, as the kit's, but over a piece of a string.
        host.MeasureTextSpan = (span, size) => new Vector2(span.Length * size * 0.5f, size);
        var hits = UIBuilder.Label(canvas, "Hits", "", 20).Place(AnchorPreset.TopLeft, 0, 0, 400, 60);
        var timer = UIBuilder.Label(canvas, "Timer", "", 20).Place(AnchorPreset.TopLeft, 0, 100, 60, 200);
        // The game makes its texts ahead (counters, the timer); the drawing lays each one out anew.
        var counts = Enumerable.Range(0, 50).Select(i => $"{i} HITS in a row").ToArray();
        // Made before measuring, so that building these strings does not count against the UI.
        var seconds = Enumerable.Range(0, 50).Select(i => $"{99 - i} s left").ToArray();
        void Frame(int i)
        {
            hits.text = counts[i % counts.Length];
            timer.text = seconds[i % seconds.Length];   // wraps onto two lines in its narrow box
            host.Step();
            gfx.Reset();
            host.Draw(gfx);
        }

        for (int i = 0; i < 60; i++) Frame(i);
        // The last warm frame is 59, and 59 % 50 = 9 picks "9 HITS in a row" and "90 s left". The
        // timer's 60 px hold six characters, so it breaks after "90 s".
        Assert.Equal(new[] { "9 HITS in a row", "90 s", "left" }, gfx.OfKind(DrawKind.Text).Select(c => c.Text));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i < 160; i++) Frame(i);
        // The limit below is 100 frames times two strings of up to 64 bytes, 12,800 bytes in all.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Only the pieces of the wrapped timer are strings of their own (two a frame).
        Assert.True(allocated < 100 * 2 * 64, $"{allocated} bytes");
        // Sends measuring back to whole strings. The next run has 100 frames too, so the two
        // amounts can be compared.
        host.MeasureTextSpan = null;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 160; i < 260; i++) Frame(i);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before > allocated, "measuring through strings allocates a string a word");
    }

    [Fact]
    public void A_menu_with_the_keyboard_focus_allocates_nothing_once_warm_while_the_focus_moves_and_rings()
    {
        var keys = new ScriptedMenuInput();
        // Menu actions now come from the script; no pointer input is used in this test.
        host.MenuInput.AddSource(keys);
        var screen = UIBuilder.Node(canvas, "Screen").gameObject.AddComponent<FocusScope>();
        for (int r = 0; r < 3; r++)
            for (int c = 0; c < 3; c++)
                UIBuilder.Button(screen, $"B{r}{c}", $"Button {r}{c}", Color.grey, () => { }).Place(AnchorPreset.TopLeft, 40 + c * 240, 60 + r * 120, 200, 80);
        // Stands to the right of the grid, whose last column ends at 720, so moving right from
        // there can reach it.
        var list = UIBuilder.ScrollList(screen, "List").Place(AnchorPreset.TopLeft, 800, 60, 300, 300).SetPivot(Vector2.Zero);
        for (int i = 0; i < 12; i++) UIBuilder.Button(list.content, $"Row{i}", $"Row {i}", Color.grey, () => { }).SetSize(300, 60);
        screen.backAction = () => { };
        // Round the grid and down and up the list: every move, a confirm and a back now and then.
        var path = new[] { MenuAction.Right, MenuAction.Right, MenuAction.Right, MenuAction.Down, MenuAction.Down, MenuAction.Down,
                           MenuAction.Down, MenuAction.Confirm, MenuAction.Up, MenuAction.Up, MenuAction.Up, MenuAction.Up,
                           MenuAction.Left, MenuAction.Back, MenuAction.Down, MenuAction.Left, MenuAction.Left, MenuAction.Up };

        int framesInList = 0;
        void Frame(int i)
        {
            // One action every third frame; i / 3 is taken before the modulo, so a walk through
            // the 18 actions lasts 54 frames.
            if (i % 3 == 0) keys.Tap(path[i / 3 % path.Length]);
            host.Step();
            gfx.Reset();
            host.Draw(gfx);
            // Current may be null, and then the frame does not count as one in the list.
            if (host.UI.Navigation.Current?.transform.parent == list.content.transform) framesInList++;
        }

        // Shows the rows once. Frame(1) is used because 1 is no multiple of 3, so no key is tapped
        // and the walk has not begun.
        for (float p = 0f; p <= 1f; p += 0.1f) { list.verticalNormalizedPosition = p; Frame(1); }
        for (int i = 0; i < 3 * path.Length; i++) Frame(i);
        // The focus must be showing before the count starts, or its drawing would not be part of
        // what is measured.
        Assert.True(host.UI.Navigation.IsFocusShown);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Starts again at 0 for six whole walks, 324 frames, so each action is measured several
        // times.
        for (int i = 0; i < 6 * path.Length; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The count includes the warm frames. Without a visit to the list, scrolling to the
        // focused row would go untested.
        Assert.True(framesInList > 0, "the walk never reached the list");
        Assert.Equal(0, allocated);
    }
}
