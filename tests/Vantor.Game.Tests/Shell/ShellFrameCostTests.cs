/*
 * Guards the steady-state cost of the shell's screens: after a warm-up, stepping and drawing them
 * must not allocate on the managed heap. One local function plays a frame with a moving, clicking
 * pointer, so input handling is measured too.
 */
using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Shell;

[Collection(AllocationCollection.Name)]
public sealed class ShellFrameCostTests : IDisposable
{
    readonly ShellGame mGame = new();

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Spinners_icons_and_a_dialog_on_screen_allocate_nothing_per_frame_once_warm()
    {
        mGame.Gui.LoadingMenu.SetActive(true);
        DialogManager.Show(DialogIndex.MessageWithOptionDialog, new MessageWithOptionDialogParams
        {
            msg = "Watch ads to x2 your reward (10 Diamond)!!", option = "Watch", isWatchAds = true, hasDiamond = true, amount = 5,
        });
        var gfx = new HeadlessGraphics();
        void Frame(int i)
        {
            mGame.Host.Pointer.Set(new Vector2(600 + i % 50, 400), i % 20 < 10, 0f);
            mGame.Host.Step();
            gfx.Reset();
            mGame.Host.Draw(gfx);
        }
        // Sixty frames cover the 50-frame pointer sweep and the 20-frame press cycle, so first-use
        // allocations fall outside the measurement.
        for (int i = 0; i < 60; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 60; i < 180; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, a run that drew almost nothing would pass.
        Assert.True(gfx.Calls.Count > 30);
    }
}
