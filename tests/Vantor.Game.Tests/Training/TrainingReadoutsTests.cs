/*
 * Checks the training read-outs: what they show during a fight, how they are switched on and off,
 * and that drawing them allocates no memory. Both tests start from a TrainingGame, show the panels
 * by reporting function key 1, and drive the fight through the pad so that inputs, hits and states
 * have known causes.
 */
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Training;

[Collection(AllocationCollection.Name)]
public class TrainingReadoutsTests
{
    [Fact]
    public void F1_shows_the_inputs_with_their_frames_the_hits_and_both_fighters_states()
    {
        using var t = new TrainingGame();
        var readouts = t.Host.Scenes.FindObjectOfType<TrainingReadouts>();
        Assert.False(readouts.Panels.activeSelf);
        t.Host.Application.ReportFunctionKey(1);
        Assert.True(readouts.Panels.activeSelf && readouts.Boxes.visible);

        t.Approach();
        t.Pad.SetHeld(VirtualControls.BLOCK, true);
        t.Host.Frames(12);
        t.Pad.SetHeld(VirtualControls.BLOCK, false);
        t.Host.Frames(2);
        // The history runs newest first: entry 0 is the neutral input of the last 2 frames, and
        // entry 1 is the block held for 12 before it.
        Assert.Equal(("·", 2), (readouts.HistoryText[0].text, readouts.HistoryFrames[0].value));
        Assert.Equal(("· BLK", 12), (readouts.HistoryText[1].text, readouts.HistoryFrames[1].value));

        int hp = t.Dummy.HP;
        t.Attack(30);
        Assert.True(readouts.ComboHits.value > 0);
        // The last hit is part of the combo, so it can be at most the combo's total.
        Assert.InRange(readouts.LastHit.value, 1, readouts.ComboDamage.value);
        Assert.Equal(t.Dummy.currentState.GetType().Name, readouts.P2State.text);
        Assert.Equal(t.Player.currentState.GetType().Name, readouts.P1State.text);
        Assert.True(readouts.P2Frames.value >= 1);

        t.Game.Hud.OnPause();
        var menu = Assert.IsType<PauseMenu>(CanvasManager.GetTopMenu(eUILayer.Popup));
        Assert.Equal("READ-OUTS: ON (F1)", menu.ReadoutsLabel.text);
        // The menu button switches the same panels as the key, and its label must follow.
        menu.ReadoutsButton.Click();
        Assert.False(readouts.Panels.activeSelf);
        Assert.Equal("READ-OUTS: OFF (F1)", menu.ReadoutsLabel.text);
    }

    [Fact]
    public void The_read_outs_draw_without_allocating_per_frame()
    {
        using var t = new TrainingGame();
        t.Game.WaitForMusic();
        t.Host.Application.ReportFunctionKey(1);
        t.Approach();
        var graphics = new HeadlessGraphics();
        var readouts = t.Host.Scenes.FindObjectOfType<TrainingReadouts>();
        // Only the drawing is weighed: the fight's own frames are held to their cost elsewhere.
        long Fight(int frames)
        {
            long drawn = 0;
            for (int i = 0; i < frames; i++)
            {
                // Taps repeat every 6 frames and the stick every 40, so the whole pattern repeats
                // every 120. The warm-up runs it twice and the measured stretch once.
                if (i % 6 == 0) t.Pad.Tap(VirtualControls.ATK);
                t.Pad.SetStick(new Vector2(i % 40 < 20 ? 1f : 0f, 0f));
                t.Host.Step();
                graphics.Reset();
                // Read after Step and Reset, so neither of them counts towards the sum.
                long before = GC.GetAllocatedBytesForCurrentThread();
                t.Host.Draw(graphics);
                drawn += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return drawn;
        }
        Fight(240); // every text and number the stretch shows has been drawn once
        Assert.Equal(0, Fight(120));
        // Zero bytes would also result from drawing nothing, so these last checks prove that a
        // combo was counted and the panel's text drawn.
        Assert.True(readouts.ComboHits.value > 0);
        Assert.Contains(graphics.Calls, c => c.Kind == DrawKind.Text && c.Text == "INPUTS");
    }
}
