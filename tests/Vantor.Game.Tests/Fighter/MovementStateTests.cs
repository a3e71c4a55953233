/*
 * Scripted pad input drives one fighter against a passive opponent, and the tests check which
 * state, animation, ki, speed and position come out on an exact frame. Each test builds its own
 * Arena, queues buttons or stick axes on a.Pad, then advances with a.Step or with a.Tap, which
 * presses a button and runs the frame. A frame lasts 1/30 s, so the step counts stand for delays
 * inside the states. Changing a delay, a ki cost or the order in which inputs are tried shifts
 * these expectations.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>Idle, flight, teleport, charge and ki blast, frame by frame.</summary>
public sealed class MovementStateTests
{
    /// <summary>
    /// The held button, both taps and the stick arrive in one frame, so the resulting state shows
    /// which input is tried first: guard or charge wins over attack, ki blast and flight.
    /// </summary>
    [Theory]
    [InlineData(VirtualControls.BLOCK, StateID.BlockStateID)]
    [InlineData(VirtualControls.CHARGE, StateID.ChargeEnergyStateID)]
    public void Held_guard_and_charge_come_before_any_press(string held, StateID state)
    {
        using var a = new Arena().Fighting();
        a.Pad.HoldFor(held, 1).Tap(VirtualControls.ATK).Tap(VirtualControls.KI).SetAxis(VirtualControls.Horizontal, 1f);
        a.Step();
        Assert.Equal(state, a.State);
    }

    /// <summary>
    /// A blast costs 10 ki and the bar holds 5, so the press fails yet still uses up the frame.
    /// With flying true, the extra step has put the fighter in the move state before the press, so
    /// that is the state it must keep; otherwise it stays idle although the stick is pushed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ki_press_that_cannot_be_paid_holds_the_fighter_for_that_frame(bool flying)
    {
        using var a = new Arena().Fighting();
        a.Player.KI = 5f;
        a.Pad.SetAxis(VirtualControls.Horizontal, 1f);
        if (flying) a.Step();
        var from = a.State;
        // The attack press is not tried in that frame, nor, standing, the stick.
        a.Pad.Tap(VirtualControls.KI).Tap(VirtualControls.ATK);
        a.Step();
        Assert.Equal(from, a.State);
        a.Step();
        Assert.Equal(StateID.MoveStateID, a.State);
        Assert.Equal(5f, a.Player.KI);
    }

    [Fact]
    public void Flight_eases_to_full_speed_in_any_off_centre_direction_and_stops_with_the_stick()
    {
        using var a = new Arena().Fighting(player: new Vector2(-100f, 150f), dummy: new Vector2(100f, 150f));
        a.Pad.SetAxis(VirtualControls.Horizontal, 0.3f);
        // Twenty frames let the speed settle: a stick at 0.3 reaches the full 150, so the
        // deflection chooses a direction and does not scale the speed. The opponent is to the
        // right, which makes a positive axis the forward animation and a negative one the
        // backward.
        a.Step(20);
        Assert.Equal(StateID.MoveStateID, a.State);
        Assert.Equal(150f, a.Player.moveHandler.velocity.X, 1);
        Assert.Equal(eAnimationIndex.MOVE_FORWARD, a.Player.animator.currentAnimationIndex);
        a.Pad.SetAxis(VirtualControls.Horizontal, -1f);
        a.Step();
        Assert.Equal(eAnimationIndex.MOVE_BACK, a.Player.animator.currentAnimationIndex);
        a.Pad.SetAxis(VirtualControls.Horizontal, 0f);
        a.Tap(VirtualControls.ULTIMATE);
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    [Theory]
    // Toward the opponent's height the vertical speed gains 50; away from it, not.
    [InlineData(250f, -1f, -170f)]
    [InlineData(200f, 1f, 120f)]
    [InlineData(50f, 1f, 170f)]
    public void Vertical_flight_is_faster_toward_the_opponents_height(float playerY, float stick, float speed)
    {
        using var a = new Arena().Fighting(player: new Vector2(-100f, playerY), dummy: new Vector2(100f, 150f));
        a.Pad.SetAxis(VirtualControls.Vertical, stick);
        // Twelve frames bring the speed to its target within the rounding, but cover at most 68
        // units at 170 / 30 a frame, so the fighter stays on its own side of the opponent's height
        // of 150 and the bonus does not change midway.
        a.Step(12);
        Assert.Equal(speed, a.Player.moveHandler.velocity.Y, 0);
    }

    [Fact]
    public void Flight_stops_at_the_bounds_and_the_speed_follows()
    {
        using var a = new Arena().Fighting(player: new Vector2(280f, 150f), dummy: new Vector2(0f, 150f));
        a.Pad.SetAxis(VirtualControls.Horizontal, 1f);
        // Only 10 units are left to the stop at 290. Velocity is measured from the displacement
        // actually made, so once the bound swallows the move it reads 0 though the stick is still
        // pushed.
        a.Step(10);
        Assert.Equal(290f, a.Player.transform.position.X);
        Assert.Equal(0f, a.Player.moveHandler.velocity.X);
    }

    [Fact]
    public void Releasing_charge_before_the_start_delay_leaves_when_the_delay_has_run_out()
    {
        using var a = new Arena().Fighting();
        a.Pad.HoldFor(VirtualControls.CHARGE, 1);
        a.Step();
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        // A delay of 0.21 s has run out on the 7th frame.
        a.Step(6);
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(50f, a.Player.KI);
    }

    [Fact]
    public void Charging_raises_ki_after_the_delay_up_to_the_maximum_then_stands()
    {
        using var a = new Arena().Fighting();
        a.Pad.Hold(VirtualControls.CHARGE);
        a.Step();
        // After the 0.21 s delay (7 frames) ki starts to rise on the 8th frame.
        a.Step(7);
        Assert.False(a.Player.chargeEnergyState.isActiveCharge);
        a.Step();
        Assert.True(a.Player.chargeEnergyState.isActiveCharge);
        Assert.Equal(SoundIndex.KI_CHARGE_LOOP, a.Player.audioHandle.sounds[3].soundData.soundIndex);
        Assert.True(a.Player.audioHandle.sounds[3].source.isPlaying);
        float ki = a.Player.KI;
        a.Step(3);
        Assert.Equal(ki + 3f, a.Player.KI, 3);
        Assert.True(a.Host.Until(() => a.Player.chargeEnergyState.isMaxKi, 120) > 0);
        Assert.Equal(eAnimationIndex.IDLE, a.Player.animator.currentAnimationIndex);
        float full = a.Player.KI;
        a.Step(5);
        Assert.Equal(full, a.Player.KI);
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        a.Pad.Release(VirtualControls.CHARGE);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    /// <summary>
    /// With the bar full, ki starts the ultimate instead of the blast it gives from idle, and guard
    /// starts a counter instead of a block. The charge button stays held, so these presses must win
    /// over it.
    /// </summary>
    [Theory]
    [InlineData(VirtualControls.BLOCK, StateID.CounterStateID)]
    [InlineData(VirtualControls.KI, StateID.UltimateMoveStateID)]
    [InlineData(VirtualControls.ULTIMATE, StateID.UltimateMoveStateID)]
    [InlineData(VirtualControls.ATK, StateID.SuperMoveStateID)]
    public void A_full_charge_at_the_last_form_still_leaves_by_its_buttons(string button, StateID state)
    {
        using var a = new Arena().Fighting();
        a.Player.KI = Forms.MaxKI;
        a.Pad.Hold(VirtualControls.CHARGE);
        a.Step();
        Assert.True(a.Player.chargeEnergyState.isMaxKi);
        a.Tap(button);
        Assert.Equal(state, a.State);
    }

    [Fact]
    public void Ki_blasts_alternate_hands_and_launch_from_the_hand_toward_the_opponent()
    {
        using var a = new Arena().Fighting();
        var blasts = a.SkillTemplate("Test/Blast");
        a.Tap(VirtualControls.KI);
        Assert.Equal(eAnimationIndex.NORMAL_SKILL_1, a.Player.animator.currentAnimationIndex);
        // Launch once 0.1 s have passed (timer first: the 3rd frame), at the body-space offset.
        a.Step(2);
        Assert.Empty(blasts);
        a.Step();
        var blast = Assert.Single(blasts);
        // The launch has called StartSkill once, and the bar reads 50 - 10 = 40. An opponent level
        // with the fighter and to its right gives the angle 0 checked below.
        Assert.Equal((1, Forms.MaxKI * 0.5f - 10f), (blast.Starts, a.Player.KI));
        Assert.Equal(new Vector2(-20f, Arena.Stand + 10f), blast.transform.position);
        Assert.Equal(0f, blast.transform.rotation, 3);
        Assert.True(a.Host.Until(() => a.State == StateID.IdleStateID, 15) > 0);
        // The hand changes with each new blast, so the third one is back at the first animation;
        // the fighter has to be idle again before each press.
        a.Tap(VirtualControls.KI);
        Assert.Equal(eAnimationIndex.NORMAL_SKILL_0, a.Player.animator.currentAnimationIndex);
        Assert.True(a.Host.Until(() => a.State == StateID.IdleStateID, 15) > 0);
        a.Tap(VirtualControls.KI);
        Assert.Equal(eAnimationIndex.NORMAL_SKILL_1, a.Player.animator.currentAnimationIndex);
    }

    [Fact]
    public void Ki_blasts_are_free_while_the_tutorial_runs()
    {
        using var a = new Arena().Fighting();
        TutorialManager.I.OnTutorial = true;
        a.Tap(VirtualControls.KI);
        Assert.Equal((StateID.NormalMoveStateID, Forms.MaxKI * 0.5f), (a.State, a.Player.KI));
    }

    /// <summary>
    /// Each row isolates one condition: enough ki but a closed opponent, an open opponent but only
    /// 10 ki, and exactly the price of 15, which is accepted.
    /// </summary>
    [Theory]
    [InlineData(false, 50f, StateID.IdleStateID)]
    [InlineData(true, 10f, StateID.IdleStateID)]
    [InlineData(true, 15f, StateID.DashStateID)]
    public void A_teleport_needs_an_open_opponent_and_the_ki(bool open, float ki, StateID state)
    {
        using var a = new Arena().Fighting();
        a.Dummy.canBeDashAtk = open;
        a.Player.KI = ki;
        a.Tap(VirtualControls.TELEPORT);
        Assert.Equal(state, a.State);
    }

    [Fact]
    public void The_teleport_appears_beside_the_opponent_strikes_and_chains_after_its_change_time()
    {
        using var a = new Arena().Fighting(dummy: new Vector2(100f, 150f));
        a.Dummy.canBeDashAtk = true;
        TutorialManager.I.OnTutorial = true;
        a.Tap(VirtualControls.TELEPORT);
        Assert.True(TutorialManager.I.mTeleportSuccess);
        // A running tutorial makes ki blasts free but not the teleport: 50 - 15 = 35.
        Assert.Equal(35f, a.Player.KI);
        // The jump once 0.11 s have passed before a frame's action (the 5th frame).
        a.Step(4);
        Assert.False(a.Player.dashState.isAtk);
        a.Step();
        Assert.True(a.Player.dashState.isAtk);
        Assert.Equal(20f, Vector2.Distance(a.Player.transform.position, a.Dummy.transform.position), 3);
        Assert.InRange(a.Player.animator.currentAnimationIndex, eAnimationIndex.TELEPORT_ATK_UP, eAnimationIndex.TELEPORT_ATK_BACK);
        // No chaining before 0.25 s (frame 7), then a press restarts in place.
        a.Step();
        a.Tap(VirtualControls.TELEPORT);
        // The press on the 7th frame (0.23 s) is refused and costs nothing; the one on the 8th
        // (0.27 s) pays 15 again, leaving 20, and clears isAtk for a new strike.
        Assert.Equal(35f, a.Player.KI);
        a.Tap(VirtualControls.TELEPORT);
        Assert.Equal((StateID.DashStateID, 20f, false), (a.State, a.Player.KI, a.Player.dashState.isAtk));
        Assert.Equal(eAnimationIndex.TELEPORT, a.Player.animator.currentAnimationIndex);
        // 0.52 s after the restart the teleport ends.
        a.Step(15);
        Assert.Equal(StateID.DashStateID, a.State);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
    }
}
