/*
 * Drives the player's attack combo with button presses and counted frames, and checks which state
 * follows. InStep brings a new arena into the wanted combo step, and each test counts its frames
 * from there. Arena's Tap uses up a frame of its own, while a press made on the Pad waits for the
 * next Step, so frame counts have to include both.
 */
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>
/// Combo windows in frames. The test steps accept the next input once 0.15 s have passed (from
/// the 5th frame after entry) and end after 0.32 s (the 10th frame).
/// </summary>
public sealed class ComboTests
{
    static Arena InStep(int step)
    {
        var a = new Arena().Fighting(dummy: new Vector2(200f, Arena.Stand));
        a.Tap(VirtualControls.ATK);
        for (int i = 1; i <= step; i++)
        {
            // Four frames plus the tap's own make the 5th, at 5/30 = 0.167 s the first past 0.15
            // s. One frame fewer and the press would not chain.
            a.Step(4);
            a.Tap(VirtualControls.ATK);
        }
        Assert.Same(a.Player.atkComboState[step], a.Current);
        return a;
    }

    [Theory]
    [InlineData(4, StateID.AtkComboStateID, 0)]
    [InlineData(5, StateID.AtkComboStateID, 1)]
    [InlineData(9, StateID.AtkComboStateID, 1)]
    // On the 10th frame the step ends before the press could count.
    [InlineData(10, StateID.IdleStateID, -1)]
    public void The_next_step_is_accepted_only_inside_the_window(int pressFrame, StateID state, int step)
    {
        using var a = InStep(0);
        a.Step(pressFrame - 1);
        a.Tap(VirtualControls.ATK);
        Assert.Equal(state, a.State);
        if (step >= 0) Assert.Same(a.Player.atkComboState[step], a.Current);
    }

    [Fact]
    public void A_press_before_the_window_is_lost()
    {
        using var a = InStep(1);
        a.Step(2);
        a.Tap(VirtualControls.ATK);
        // The early press fell on the 3rd frame. These three reach the 6th, inside the window,
        // where a remembered press would have chained; four more reach the 10th, where the step
        // ends.
        a.Step(3);
        Assert.Same(a.Player.atkComboState[1], a.Current);
        a.Step(4);
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    [Fact]
    public void The_combo_runs_all_four_steps_and_the_last_one_ignores_attack()
    {
        using var a = InStep(3);
        Assert.Equal(eAnimationIndex.ATK_COMBO_3, a.Player.animator.currentAnimationIndex);
        a.Step(5);
        a.Tap(VirtualControls.ATK);
        Assert.Same(a.Player.atkComboState[3], a.Current);
    }

    [Theory]
    [InlineData(VirtualControls.BLOCK, StateID.BlockStateID)]
    [InlineData(VirtualControls.CHARGE, StateID.ChargeEnergyStateID)]
    [InlineData(VirtualControls.KI, StateID.NormalMoveStateID)]
    public void The_last_step_cancels_into_block_charge_or_ki_blast_inside_its_window(string button, StateID state)
    {
        using var a = InStep(3);
        a.Step(3);
        // This press is read on the 4th frame, one too early. The one below is read on the 6th,
        // inside the window, and is the one that cancels.
        if (button == VirtualControls.KI) a.Pad.Tap(button); else a.Pad.HoldFor(button, 1);
        a.Step();
        Assert.Equal(StateID.AtkComboStateID, a.State);
        a.Step();
        if (button == VirtualControls.KI) a.Pad.Tap(button); else a.Pad.HoldFor(button, 2);
        a.Step();
        Assert.Equal(state, a.State);
    }

    [Theory]
    [InlineData(VirtualControls.BLOCK)]
    [InlineData(VirtualControls.CHARGE)]
    public void The_first_steps_do_not_cancel_into_block_or_charge(string button)
    {
        using var a = InStep(1);
        // Seven frames of holding pass the 5th, where the window opens, but stop short of the
        // 10th, where the step would end by itself.
        a.Pad.HoldFor(button, 7);
        a.Step(7);
        Assert.Same(a.Player.atkComboState[1], a.Current);
    }

    [Fact]
    public void A_step_that_ends_with_the_stick_held_goes_on_moving()
    {
        using var a = InStep(0);
        a.Pad.SetAxis(VirtualControls.Vertical, 1f);
        a.Step(10);
        Assert.Equal(StateID.MoveStateID, a.State);
    }

    [Fact]
    public void A_step_lunges_toward_the_opponent_and_then_stands()
    {
        using var a = InStep(0);
        float x0 = a.Player.transform.position.X;
        a.Step(4);
        float x4 = a.Player.transform.position.X;
        a.Step(4);
        // Four frames of lunge (0.12 s) at 240 per second, losing 1000 per second: 8 + 6.9 + 5.8 + 4.7 units.
        Assert.Equal(25.333f, x4 - x0, 2);
        Assert.Equal(x4, a.Player.transform.position.X);
        Assert.True(a.Player.isFacingRight);
    }
}
