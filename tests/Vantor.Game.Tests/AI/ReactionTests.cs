/*
 * Checks which answer the computer fighter picks when the human fighter starts a move. The warning
 * arrives either through real pad input, which makes the human fighter enter the move, or straight
 * through AlertAI, which sets an alert that the AI reads on its next decision pass. Rates of 0 and
 * 100 in the AI row take chance out of the choice. Most tests begin with Busy, because what the
 * computer is doing at that moment decides whether it reacts at all.
 */
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.AI;

/// <summary>How the computer fighter answers what the human fighter has just started.</summary>
public class ReactionTests
{
    public enum Doing { Idle, Moving, Charging }

    /// <summary>Puts the computer fighter far away (200) into idle, the move state or the charge state.</summary>
    static AiArena Busy(ConfigAIRecord row, Doing doing, float gap = 200f)
    {
        var a = new AiArena(row).Fighting(gap: gap);
        // At a distance of 200 an attack task can't start its blow yet, so the fighter walks
        // towards the opponent; this is how the move state is reached.
        a.Ai.currentTask = doing switch
        {
            Doing.Moving => TaskIndex.WantToAtk,
            Doing.Charging => TaskIndex.WantToChargeEnergy,
            _ => TaskIndex.None,
        };
        a.Step();
        // Fails here if the setup went wrong, so that a wrong starting state isn't mistaken for a
        // wrong reaction.
        Assert.Equal(doing switch { Doing.Moving => StateID.MoveStateID, Doing.Charging => StateID.ChargeEnergyStateID, _ => StateID.IdleStateID }, a.State);
        return a;
    }

    /// <summary>
    /// The idle row has a defend rate of 100 and still must not block, so the state rules the
    /// reaction out before the rate counts. The last row shows the reverse: walking, but with a
    /// rate of 0.
    /// </summary>
    [Theory]
    [InlineData(Doing.Idle, 100, false)]
    [InlineData(Doing.Moving, 100, true)]
    [InlineData(Doing.Charging, 100, true)]
    [InlineData(Doing.Moving, 0, false)]
    public void A_ki_blast_is_blocked_for_one_and_a_half_seconds_only_while_walking_or_charging(Doing doing, int defendRate, bool blocks)
    {
        var row = AiRows.Quiet();
        row.defend_rate = defendRate;
        using var a = Busy(row, doing);
        a.Pad.Tap(VirtualControls.KI);
        a.Step();
        Assert.Equal(StateID.NormalMoveStateID, a.Player.stateID);
        Assert.Equal(blocks, a.State == StateID.BlockStateID);
        if (!blocks) return;
        int lasted = a.FramesUntil(() => a.State != StateID.BlockStateID);
        Assert.InRange(lasted, 45, 46); // 1.5 s
    }

    public enum Answer { Teleport, Block, Ultimate }

    /// <summary>
    /// Each row leaves the rates of the later answers at 100, so the result shows the order and not
    /// just which rate is set. The block is only reached with teleports at 0, and the ultimate only
    /// with both others at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, Answer.Teleport)]
    [InlineData(0, 100, 100, Answer.Block)]
    [InlineData(0, 0, 100, Answer.Ultimate)]
    public void An_ultimate_charge_is_answered_by_a_teleport_a_long_block_or_an_ultimate_in_that_order(int dashRate, int defendRate, int superRate, Answer answer)
    {
        var row = AiRows.Quiet();
        (row.dash_counter_rate, row.defend_rate, row.super_skill_rate) = (dashRate, defendRate, superRate);
        using var a = Busy(row, Doing.Moving);
        // Full ki on both sides: the human needs it to start the ultimate, the computer to afford
        // a teleport or an ultimate of its own.
        a.Npc.KI = 100f;
        a.Player.KI = 100f;
        a.Pad.Tap(VirtualControls.ULTIMATE);
        a.Step(2); // entry, then the charge window's first frame warns the opponent
        Assert.Equal(StateID.UltimateMoveStateID, a.Player.stateID);
        switch (answer)
        {
            case Answer.Teleport:
                Assert.Equal(StateID.DashStateID, a.State);
                Assert.Equal(100f - a.Npc.dashState.stateData.kiCost, a.Npc.KI);
                break;
            case Answer.Block:
                Assert.Equal(StateID.BlockStateID, a.State);
                // This guard lasts about 3.5 s, against 1.5 s for a ki blast.
                Assert.InRange(a.Npc.blockState.blockTime, 3.4f, 3.5f);
                break;
            case Answer.Ultimate:
                // Unlike the other two answers, this one takes two frames: the fighter first drops
                // to idle with the task set, and the next frame starts the move.
                Assert.Equal(StateID.IdleStateID, a.State);
                Assert.Equal(TaskIndex.WantToUltimateMove, a.Ai.currentTask);
                a.Step();
                Assert.Equal(StateID.UltimateMoveStateID, a.State);
                break;
        }
    }

    /// <summary>
    /// All three rates are 100 at once, so the kind of alert alone selects the answer. A combo is
    /// blocked at 100 but ignored at 180, where the fighter keeps walking; a strong attack and a
    /// counter both send it to idle with a new attack task.
    /// </summary>
    [Theory]
    [InlineData(StateID.AtkComboStateID, 100f, StateID.BlockStateID, TaskIndex.WantToAtk)]
    [InlineData(StateID.AtkComboStateID, 180f, StateID.MoveStateID, TaskIndex.WantToAtk)] // beyond the defend range
    [InlineData(StateID.SuperMoveStateID, 100f, StateID.IdleStateID, TaskIndex.WantToAtk)]
    [InlineData(StateID.CounterStateID, 100f, StateID.IdleStateID, TaskIndex.WantToStrongAtk)]
    public void Nearby_melee_moves_are_answered_by_block_combo_or_strong_attack(StateID alert, float gap, StateID state, TaskIndex task)
    {
        var row = AiRows.Quiet();
        row.counter_atk_rate = row.counter_strong_atk_rate = row.counter_counter_rate = 100;
        using var a = Busy(row, Doing.Moving, gap);
        a.Npc.AlertAI(alert);
        a.Step();
        Assert.Equal(state, a.State);
        Assert.Equal(task, a.Ai.currentTask);
        if (state == StateID.BlockStateID) Assert.InRange(a.Npc.blockState.blockTime, 0.9f, 1.0f);
    }

    /// <summary>
    /// The same reaction as to a direct combo alert, but set off by the button press, which shows
    /// that the human fighter's first step sends the alert itself.
    /// </summary>
    [Fact]
    public void The_players_first_combo_step_makes_a_walking_fighter_block()
    {
        var row = AiRows.Quiet();
        row.counter_atk_rate = 100;
        using var a = Busy(row, Doing.Moving, gap: 100f);
        a.Pad.Tap(VirtualControls.ATK);
        a.Step();
        Assert.Equal(StateID.AtkComboStateID, a.Player.stateID);
        Assert.Equal(StateID.BlockStateID, a.State);
    }

    [Fact]
    public void An_alert_lives_for_one_decision_pass_whether_or_not_it_was_used()
    {
        using var a = new AiArena().Fighting(gap: 40f);
        a.Npc.AlertAI(StateID.NormalMoveStateID);
        a.Npc.AlertUltimateMove();
        a.Npc.AlertAI(StateID.BlockStateID); // not an alert
        Assert.True(a.Ai.alertNormalMove && a.Ai.alertUltimateMove);
        a.Step();
        // The fighter is idle and reacts to nothing, yet one frame clears every flag. A leftover
        // alert would otherwise set off a reaction to a move long past.
        Assert.False(a.Ai.alertNormalMove || a.Ai.alertUltimateMove || a.Ai.alertAtkCombo || a.Ai.alertAtkStrong || a.Ai.alertCounter);
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    [Fact]
    public void A_charging_fighter_breaks_off_into_melee_when_the_opponent_comes_near()
    {
        var row = AiRows.Quiet();
        row.melee_rate = 100;
        row.atk_combo_rate = 100;
        using var a = Busy(row, Doing.Charging);
        // Shows that charging goes on while the opponent is 200 away, so the break-off below is
        // caused by the move to 100.
        a.Step(3);
        Assert.Equal(StateID.ChargeEnergyStateID, a.State);
        a.Player.transform.position = a.Npc.transform.position - new Vector2(100f, 0f);
        a.Step();
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(TaskIndex.WantToAtk, a.Ai.currentTask);
    }
}
