/*
 * Exercises contact between the player and the scripted Dummy in both directions. For blows taken,
 * the test usually puts the player into a guard or a counter stance through the pad and then calls
 * OnGetHit itself, so the outcome can be read before another frame runs. For blows dealt, the
 * Dummy is posed and the player attacks until Dummy.Hits records the contact. Results show in the
 * player's HP, KI and state, and in the isHitOP and isHitBlock flags of the attacking state. The
 * helpers that build an arena return it live, and the calling test has to dispose it.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>How blows the player takes are blocked, countered or taken, and how the player's own strikes resolve.</summary>
public sealed class HitHandlingTests
{
    /// <summary>
    /// Returns with BLOCK still held down, so the guard stays up through any frames the test adds.
    /// </summary>
    static Arena Blocking()
    {
        var a = new Arena().Fighting();
        a.Pad.Hold(VirtualControls.BLOCK);
        a.Step();
        Assert.Equal(StateID.BlockStateID, a.State);
        return a;
    }

    static Arena InCounterStance(Vector2? dummy = null)
    {
        var a = new Arena().Fighting(dummy: dummy);
        // CHARGE is held for three frames and BLOCK is tapped on the third, so both are down
        // together; that combination opens the counter stance.
        a.Pad.HoldFor(VirtualControls.CHARGE, 3);
        a.Step(2);
        a.Tap(VirtualControls.BLOCK);
        Assert.Equal(StateID.CounterStateID, a.State);
        return a;
    }

    [Theory]
    [InlineData(HitType.Normal, false)]
    [InlineData(HitType.Hard, false)]
    [InlineData(HitType.Normal, true)]
    [InlineData(HitType.Hard, true)]
    public void Blocking_cancels_normal_and_hard_blows_whatever_the_attacker_breaks(HitType type, bool breaks)
    {
        using var a = Blocking();
        // The player is moved after the guard is up, which puts the opponent on its left and
        // forces the guard to turn when the blow arrives.
        a.Player.transform.position = new Vector2(100f, Arena.Stand);
        // The tutorial has to be running before the blow for the mBlockSuccess check below.
        TutorialManager.I.OnTutorial = true;
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_1, type, dame: 80, canBreakBlock: breaks), Vector2.Zero);
        Assert.Equal((Forms.MaxHP, StateID.BlockStateID), (a.Player.HP, a.State));
        // The guard turned toward the attacker on the left.
        Assert.False(a.Player.isFacingRight);
        Assert.True(TutorialManager.I.mBlockSuccess);
        Assert.Equal(0, InGameGUI.I.mHitCounterP2);
    }

    [Fact]
    public void A_broken_blow_goes_through_the_block_and_staggers()
    {
        using var a = Blocking();
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.SUPER_ATK_1, HitType.Broken, dame: 80), Vector2.Zero);
        // The Broken type is what passes the guard here: the row leaves canBreakBlock at false,
        // and the test above shows that this flag does not help a Normal or Hard blow.
        Assert.Equal((Forms.MaxHP - 80, StateID.HitNormalStateID), (a.Player.HP, a.State));
        Assert.Equal(1, InGameGUI.I.mHitCounterP2);
    }

    [Fact]
    public void The_counter_stance_catches_a_counterable_blow_and_answers_with_the_counter_row()
    {
        using var a = InCounterStance();
        var shots = a.SkillTemplate("Test/Blast");
        var counterRow = a.Player.GetHitData(HitDataIndexName.COUNTER);
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_2, dame: 80), new Vector2(5f, 5f));
        // No frame has run since the blow, so the catch, the lack of damage and the answer to the
        // opponent all happen inside OnGetHit. The state ID stays the same; counterActive tells
        // the answer from the waiting stance.
        Assert.Equal((Forms.MaxHP, StateID.CounterStateID), (a.Player.HP, a.State));
        var answer = Assert.Single(a.Dummy.Hits);
        Assert.Same(counterRow, answer.Hit);
        // The answer reports its own point, zero, and not the (5, 5) at which the blow was caught.
        Assert.Equal(Vector2.Zero, answer.At);
        Assert.True(a.Player.counterState.counterActive);
        Assert.Equal(eAnimationIndex.COUNTER, a.Player.animator.currentAnimationIndex);
        // The answer's shot leaves once 0.11 s have passed before a frame's action (the 5th frame);
        // the answer ends after 0.42 s (the 13th frame).
        a.Step(4);
        Assert.Empty(shots);
        a.Step();
        Assert.Equal(1, Assert.Single(shots).Starts);
        Assert.Same(a.Player, shots[0].owner);
        // Five frames have run, and seven more make 12, or 0.4 s, still short of 0.42 s; the next
        // one, at 0.433 s, ends the answer.
        a.Step(7);
        Assert.Equal(StateID.CounterStateID, a.State);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.False(a.Player.canCounterAtk);
    }

    [Theory]
    // A BLOCK press inside the stance changes nothing; when the unanswered stance ends (after
    // 0.52 s, the 16th frame) a held BLOCK goes straight into the guard.
    [InlineData(true, StateID.BlockStateID)]
    [InlineData(false, StateID.IdleStateID)]
    public void An_unanswered_stance_ends_in_the_guard_while_block_is_held(bool hold, StateID end)
    {
        // The opponent is set at 200, out of the way of the stance's lunge, since contact would
        // start the answer and change when the stance ends.
        using var a = InCounterStance(dummy: new Vector2(200f, Arena.Stand));
        a.Tap(VirtualControls.BLOCK);
        if (hold) a.Pad.Hold(VirtualControls.BLOCK);
        // The tap used one frame, so these make 15, or 0.5 s, and the stance still stands; the
        // 16th, at 0.533 s, passes 0.52 s.
        a.Step(14);
        Assert.Equal(StateID.CounterStateID, a.State);
        a.Step();
        Assert.Equal(end, a.State);
        Assert.False(a.Player.canCounterAtk);
    }

    [Fact]
    public void A_blocked_stance_lunge_starts_the_counters_answer()
    {
        using var a = InCounterStance(dummy: new Vector2(0f, Arena.Stand));
        a.Dummy.Stand(StateID.BlockStateID);
        Assert.True(a.Host.Until(() => a.Dummy.Hits.Count > 0, 15) >= 0);
        // The blow recorded is the lunge's own COUNTER_ATK row, not the COUNTER row used when a
        // blow is caught. The answer starts here without the player having been hit.
        Assert.Equal(HitDataIndexName.COUNTER_ATK, Assert.Single(a.Dummy.Hits).Hit.index);
        Assert.True(a.Player.counterState.counterActive);
        Assert.Equal(eAnimationIndex.COUNTER, a.Player.animator.currentAnimationIndex);
    }

    /// <summary>
    /// Normal and Hard blows get through because their row is not counterable. The Broken one is
    /// marked counterable and gets through all the same, so its type outweighs the flag.
    /// </summary>
    [Theory]
    [InlineData(HitType.Normal, false, StateID.HitNormalStateID)]
    [InlineData(HitType.Hard, false, StateID.HitHardStateID)]
    [InlineData(HitType.Broken, true, StateID.HitNormalStateID)]
    public void The_counter_stance_lets_other_blows_through(HitType type, bool counterable, StateID reaction)
    {
        using var a = InCounterStance();
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_2, type, dame: 80, canCounter: counterable), Vector2.Zero);
        Assert.Equal((Forms.MaxHP - 80, reaction), (a.Player.HP, a.State));
        // An empty list shows that the stance did not strike back at a blow it let through.
        Assert.Empty(a.Dummy.Hits);
    }

    [Fact]
    public void A_second_blow_while_staggered_restarts_the_stagger_in_place()
    {
        using var a = new Arena().Fighting();
        var blow = Forms.Row(HitDataIndexName.ATK_COMBO_1, dame: 10, stunTime: 0.21f);
        a.Player.OnGetHit(blow, Vector2.Zero);
        // The first blow's change of state has alerted the opponent; clearing the list leaves room
        // to show that the second blow sends no alert.
        a.Dummy.Alerts.Clear();
        a.Step(5);
        var clip = a.Player.animator.ActiveSkeleton.State.Current;
        float clipTime = clip.TrackTime;
        a.Player.OnGetHit(blow, Vector2.Zero);
        // The second blow does not go through a normal state change: the opponent hears nothing
        // and the clip is not rewound, only the state's timer returns to zero. Both blows still
        // cost their 10 hit points.
        Assert.Empty(a.Dummy.Alerts);
        Assert.Equal(0f, a.Player.hitNormalState.runStateTime);
        Assert.Equal(clipTime, clip.TrackTime);
        // 0.21 s of stun from the second blow: idle on the 7th frame.
        a.Step(6);
        // Eleven frames after the first blow, 0.367 s, its own 0.21 s would be long over; only the
        // restarted timer keeps the fighter staggered.
        Assert.Equal(StateID.HitNormalStateID, a.State);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(Forms.MaxHP - 20, a.Player.HP);
    }

    [Fact]
    public void A_stagger_pushes_away_from_the_attacker()
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, 100f), dummy: new Vector2(-50f, 100f));
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_2, pushForce: 90f, friction: 0f, moveTime: 0.11f), Vector2.Zero);
        // The push moves 90 / 30 = 3 units on each of the frames starting at 0, 0.033, 0.067 and
        // 0.1 s. The fifth starts at 0.133 s, past 0.11 s, and must add nothing.
        a.Step(5);
        // Pushed for 0.11 s (4 frames) at 90 per second: 12 units to the right.
        Assert.Equal(12f, a.Player.transform.position.X, 3);
    }

    [Theory]
    [InlineData(HitDirection.Vertical, true, eAnimationIndex.HIT_NORMAL_0, 1)]
    [InlineData(HitDirection.Horizontal, true, eAnimationIndex.HIT_NORMAL_1, 1)]
    [InlineData(HitDirection.Horizontal, false, eAnimationIndex.HIT_NORMAL_1, 0)]
    // A blow without direction keeps the running clip and neither shakes the camera nor buzzes.
    [InlineData(HitDirection.None, true, eAnimationIndex.IDLE, 0)]
    public void A_blows_direction_picks_the_stagger_clip_and_only_a_directed_blow_shakes_and_buzzes(HitDirection direction, bool vibrateOn,
        eAnimationIndex clip, int pulses)
    {
        using var a = new Arena().Fighting();
        // The rig has to exist before the blow, because its shake is what the last check reads.
        var camera = CameraRig.Create(a.Host);
        Game.Data.DataManager.I.isVibrateOn = vibrateOn;
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_2, direction: direction), Vector2.Zero);
        Assert.Equal((StateID.HitNormalStateID, clip), (a.State, a.Player.animator.currentAnimationIndex));
        // Switching vibration off silences only the pulse: a horizontal blow still shakes the
        // camera, which is why the shake is checked against the direction alone.
        Assert.Equal((direction != HitDirection.None, pulses), (camera.shake.shakeDuration > 0f, a.Host.Vibration.PulseCount));
    }

    // ---- the player's strikes ----

    // The opponent stands 50 away and the first step's lunge outlasts its strike, so whether the
    // strike stops the lunge shows in the fighter's position.
    static Arena Striking(StateID dummyPose, bool breaks = false)
    {
        var a = new Arena().Fighting(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(50f, Arena.Stand));
        // Changes the player's own rows, so breaks describes what the attacker's strike can do and
        // not how the opponent defends.
        foreach (var row in a.Player.currentPowerData.hitDataList) row.canBreakBlock = breaks;
        a.Player.currentPowerData.atkData[0].moveTime = 0.3f;
        a.Dummy.Stand(dummyPose);
        a.Tap(VirtualControls.ATK);
        // Stops as soon as the first blow is recorded, with the combo step still running, so
        // callers can examine its flags, its lunge and the way it ends.
        Assert.True(a.Host.Until(() => a.Dummy.Hits.Count > 0, 15) >= 0);
        return a;
    }

    /// <summary>
    /// Runs one frame and reports whether the player moved during it. That frame counts toward the
    /// step's window and end.
    /// </summary>
    static bool Lunging(Arena a)
    {
        float x = a.Player.transform.position.X;
        a.Step();
        return a.Player.transform.position.X != x;
    }

    [Fact]
    public void A_landed_strike_ends_the_lunge_marks_the_step_and_earns_ki_when_it_ends()
    {
        using var a = Striking(StateID.IdleStateID);
        var step = a.Player.atkComboState[0];
        Assert.True(step.isHitOP && !step.isHitBlock);
        Assert.Equal(HitDataIndexName.ATK_COMBO_1, Assert.Single(a.Dummy.Hits).Hit.index);
        Assert.False(Lunging(a));
        // Ki is read after contact and before the step ends, so the gain of 5 belongs to leaving
        // the step and not to the moment of impact.
        float ki = a.Player.KI;
        Assert.True(a.Host.Until(() => a.State == StateID.IdleStateID, 15) >= 0);
        Assert.Equal(ki + 5f, a.Player.KI);
    }

    [Theory]
    [InlineData(false, false, true)]
    // A breaking row makes the attacker see a landed strike; the defender's own check decides the damage.
    [InlineData(true, true, false)]
    public void A_blocked_strike_stops_the_lunge_and_still_chains_but_earns_ki_only_if_the_row_breaks_blocks(bool breaks, bool hitOP, bool hitBlock)
    {
        using var a = Striking(StateID.BlockStateID, breaks);
        var step = a.Player.atkComboState[0];
        Assert.Equal((hitOP, hitBlock), (step.isHitOP, step.isHitBlock));
        // The opponent receives the blow in both cases; only the attacker's flags differ, and
        // isHitOP is the one that pays ki.
        Assert.Single(a.Dummy.Hits);
        Assert.False(Lunging(a));
        float ki = a.Player.KI;
        // Inside the step's window the next press chains; leaving the step pays the ki, or not.
        a.Step();
        a.Tap(VirtualControls.ATK);
        Assert.Same(a.Player.atkComboState[1], a.Current);
        // Chaining leaves the first step early, yet the 5 ki are paid just as when it runs to its
        // end.
        Assert.Equal(hitOP ? ki + 5f : ki, a.Player.KI);
    }

    [Fact]
    public void A_countering_opponent_takes_the_strike_without_the_attacker_reacting()
    {
        var a = new Arena().Fighting(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(50f, Arena.Stand));
        using (a)
        {
            a.Player.currentPowerData.atkData[0].moveTime = 0.3f;
            a.Dummy.Stand(StateID.CounterStateID);
            // The pose and the flag are set together, so the opponent stands in an open counter
            // stance when the strike arrives.
            a.Dummy.canCounterAtk = true;
            a.Tap(VirtualControls.ATK);
            Assert.True(a.Host.Until(() => a.Dummy.Hits.Count > 0, 15) >= 0);
            var step = a.Player.atkComboState[0];
            // The blow was delivered, but with neither flag set the step treats it as no contact,
            // and so the lunge carries on.
            Assert.False(step.isHitOP || step.isHitBlock);
            Assert.True(Lunging(a));
        }
    }

    [Theory]
    // Blocked or not, the dash's contact turns into the strike, which lands a second blow.
    [InlineData(StateID.IdleStateID, 2, true)]
    [InlineData(StateID.BlockStateID, 2, true)]
    // The dash does not land on an opponent who is attacking: no blow, no strike.
    [InlineData(StateID.AtkComboStateID, 0, false)]
    public void The_super_dash_turns_into_its_strike_on_contact(StateID dummyPose, int blows, bool struck)
    {
        using var a = new Arena().Fighting(player: new Vector2(0f, Arena.Stand), dummy: new Vector2(60f, Arena.Stand));
        a.Dummy.Stand(dummyPose);
        // Chooses the row the dash strikes with before its state is entered; the order of blows
        // below starts with it.
        a.Player.SetHitDataIndex(HitDataIndexName.SUPER_ATK_PUSH);
        a.Player.ChangeState(a.Player.superMoveState);
        a.Step(12);
        Assert.Equal(blows, a.Dummy.Hits.Count);
        // For the dash isHitOP turns true even against a guard, unlike a combo step, whose blocked
        // strike sets isHitBlock unless the row breaks blocks.
        Assert.Equal(struck, a.Player.superMoveState.isHitOP);
        if (struck) Assert.Equal(new[] { HitDataIndexName.SUPER_ATK_PUSH, HitDataIndexName.SUPER_ATK_1 }, a.Dummy.Hits.Select(h => h.Hit.index));
        // The lunge never enters the opponent's body.
        Assert.True(a.Player.transform.position.X <= 60f - 20f + 1e-3f);
    }
}
