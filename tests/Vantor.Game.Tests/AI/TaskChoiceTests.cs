/*
 * Runs a computer fighter in an AiArena and checks which goal it holds in Ai.currentTask and which
 * states it passes through. Each test takes a rate row, sets the gap, ki or kind of match through
 * the arena, steps frames and reads the fighter back. A goal picked from idle in one step turns
 * into a state in the next, so tests of the choice step once and tests of its effect step twice.
 */
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>How an idle computer fighter picks its goal.</summary>
public class TaskChoiceTests
{
    /// <summary>
    /// Only these rates rise to 100; the rest of the row stays quiet, so a test that needs blocking
    /// or countering raises those rates itself.
    /// </summary>
    static ConfigAIRecord Eager()
    {
        var r = AiRows.Quiet();
        r.melee_rate = r.normal_skill_rate = r.super_skill_rate = r.charge_rate = r.transorm_rate = 100;
        r.atk_combo_rate = 100;
        return r;
    }

    [Theory]
    [InlineData(200f, true)]  // far with half a bar: charges, then stands at full ki (one form only)
    [InlineData(40f, false)]  // close: stands still
    public void Without_melee_or_ki_moves_the_fighter_only_charges_when_far(float gap, bool charges)
    {
        var row = AiRows.Quiet();
        row.charge_rate = 100;
        using var a = new AiArena(row).Fighting(gap: gap);
        var seen = a.StatesOver(300);
        // Both sides are sorted because only the set of states matters, not the order they were
        // entered in; a single extra state still fails the test.
        var expected = charges ? new[] { StateID.IdleStateID, StateID.ChargeEnergyStateID } : new[] { StateID.IdleStateID };
        Assert.Equal(expected.OrderBy(s => s), seen.OrderBy(s => s));
        if (charges) Assert.True(a.Npc.KI >= Forms.MaxKI);
    }

    [Fact]
    public void Far_with_under_30_ki_the_fighter_always_charges()
    {
        using var a = new AiArena(Eager()).With(gap: 200f).Start();
        // The other goals compete at rate 100 here, so the charge has to win because ki is low and
        // not because nothing else was on offer.
        a.Npc.KI = 25f;
        a.Step();
        Assert.Equal(TaskIndex.WantToChargeEnergy, a.Ai.currentTask);
        a.Step();
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
    }

    [Theory]
    [InlineData(0f, TaskIndex.WantToTransform)]
    [InlineData(0.5f, TaskIndex.None)] // the full-bar rule needs exact equality
    public void At_exactly_full_ki_against_a_fully_transformed_opponent_the_fighter_transforms(float above, TaskIndex expected)
    {
        using var a = new AiArena().With(npcForms: Forms.Two(), gap: 40f).Start();
        // The second case relies on KI accepting a value above maxKI: if it were clamped, both
        // rows would hold the same ki and could not differ.
        a.Npc.KI = a.Npc.maxKI + above;
        a.Step();
        Assert.Equal(expected, a.Ai.currentTask);
    }

    [Fact]
    public void A_transform_goal_enters_the_charge_state_which_transforms()
    {
        using var a = new AiArena().With(npcForms: Forms.Two(), gap: 40f).Start();
        a.Npc.KI = a.Npc.maxKI;
        a.Step(2);
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        Assert.Equal(1, a.Npc.currentPowerLevel);
        // The change of form is paid for on entering the state, so the 50 ki are already gone
        // after the second step.
        Assert.Equal(Forms.MaxKI - 50f, a.Npc.KI);
    }

    [Fact]
    public void In_the_tutorial_match_a_goal_is_picked_on_about_one_idle_frame_in_twenty_and_is_always_a_combo()
    {
        var row = Eager();
        row.atk_combo_rate = 0; // outside the tutorial match every melee goal would be a counter
        using var a = new AiArena(row, match: gm => gm.IsTutorialMatch = true).Fighting(gap: 40f);
        int picked = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Dropping the goal makes every step a fresh pick; one left over from the step before
            // would be counted again.
            a.Ai.ForceStopTask();
            a.Step();
            if (a.Ai.currentTask == TaskIndex.None) continue;
            picked++;
            Assert.Equal(TaskIndex.WantToAtk, a.Ai.currentTask);
        }
        // One in twenty of 2000 frames is 100. The spread of such a count is about 10, so 40
        // either way leaves room for chance.
        Assert.InRange(picked, 60, 140);
    }

    [Fact]
    public void In_the_tutorial_match_a_strong_attack_becomes_a_combo_and_each_step_returns_to_idle_at_its_link_time()
    {
        using var a = new AiArena(match: gm => gm.IsTutorialMatch = true).Fighting(gap: 40f);
        a.Ai.ForceChangeTask(TaskIndex.WantToStrongAtk);
        Assert.Equal(TaskIndex.WantToAtk, a.Ai.currentTask);
        a.Ai.ForceExecuteState(a.Npc.atkComboState[0]);
        Assert.Equal(5, a.FramesUntil(a.Npc.idleState)); // link time 0.15 s passes in frame 5
        Assert.Equal(TaskIndex.None, a.Ai.currentTask);
    }

    [Fact]
    public void While_the_tutorial_runs_the_fighter_neither_acts_from_idle_nor_links_combo_steps()
    {
        using var a = new AiArena(Eager()).Fighting(gap: 40f);
        TutorialManager.I.OnTutorial = true;
        // A goal is planted by hand so that staying idle shows goals are not acted on, rather than
        // that none was picked.
        a.Ai.currentTask = TaskIndex.WantToCounter;
        Assert.Equal(new[] { StateID.IdleStateID }, a.StatesOver(60));
        a.Ai.ForceExecuteState(a.Npc.atkComboState[0]);
        // At 30 frames a second 0.32 s is 9.6 frames, so idle returns in frame 10.
        Assert.Equal(10, a.FramesUntil(a.Npc.idleState)); // the step runs to its end, 0.32 s
    }

    [Fact]
    public void The_training_dummy_never_acts_blocks_nothing_and_only_staggers()
    {
        var row = Eager();
        row.defend_rate = row.counter_atk_rate = 100;
        using var a = new AiArena(row, mode: GameMode.TRANING).Fighting(gap: 40f);
        Assert.True(a.Npc.trainingMode);
        Assert.Equal(new[] { StateID.IdleStateID }, a.StatesOver(90));

        a.Pad.Tap(Engine.Input.VirtualControls.ATK); // the player's combo step alerts the dummy
        // The tapped blow may land within these frames, so its stagger is filtered out and nothing
        // but idle may remain.
        Assert.Equal(new[] { StateID.IdleStateID }, a.StatesOver(3).Where(s => s != StateID.HitNormalStateID));

        // The hit is handed over directly, so the stagger does not depend on the player's reach or
        // timing.
        a.Npc.OnGetHit(a.PlayerHit(HitDataIndexName.ATK_COMBO_1), a.Npc.transform.position);
        Assert.Equal(StateID.HitNormalStateID, a.State);
        Assert.InRange(a.FramesUntil(a.Npc.idleState), 1, 30);
        Assert.Equal(new[] { StateID.IdleStateID }, a.StatesOver(60));
    }

    [Fact]
    public void A_personality_the_table_lacks_falls_back_to_row_zero()
    {
        var zero = AiRows.Quiet(0);
        zero.melee_rate = 42;
        using var a = new AiArena(zero, match: gm => gm.enemyAILv = 99).With();
        Assert.Same(zero, a.Ai.aiParam);
        Assert.True(a.Log.Contains("AI row 99 is missing"));
    }
}
