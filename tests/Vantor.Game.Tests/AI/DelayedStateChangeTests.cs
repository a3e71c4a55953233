
namespace Vantor.Game.Tests.AI;

/// <summary>
/// The reaction delay counts down in steps of 0.05 s in single precision; each step is a timed
/// wait of two frames at 30 frames per second.
/// </summary>
public class DelayedStateChangeTests
{
    [Theory]
    [InlineData(0.05f, 2)]
    [InlineData(0.1f, 3)]
    [InlineData(0.2f, 5)]
    [InlineData(0.3f, 7)]
    [InlineData(0.5f, 10)] // the repeated subtraction goes negative one step early
    public void Counter_from_idle_starts_after_the_delay_in_waits_of_two_frames(float actionDelay, int waits)
    {
        var row = AiRows.Quiet();
        row.action_delay = actionDelay;
        using var a = new AiArena(row).Fighting(gap: 40f);
        a.Ai.currentTask = TaskIndex.WantToCounter;
        a.Step();
        Assert.True(a.Ai.isChangingState);
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(2 * waits, a.FramesUntil(a.Npc.counterState));
        Assert.False(a.Ai.isChangingState);
    }

    [Fact]
    public void A_combo_from_idle_waits_at_most_half_a_second()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.9f;
        using var a = new AiArena(row).Fighting(gap: 40f);
        a.Ai.currentTask = TaskIndex.WantToAtk;
        a.Step();
        Assert.Equal(20, a.FramesUntil(a.Npc.atkComboState[0]));
    }

    [Fact]
    public void A_stagger_cancels_the_pending_change_and_its_leftover_countdown_shortens_the_next_delay()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.27f;
        using var a = new AiArena(row).Fighting(gap: 40f);
        a.Ai.currentTask = TaskIndex.WantToCounter;
        a.Step();
        a.Step(6); // three waits: 0.27 → 0.12 left
        Assert.Equal(0.12f, a.Ai.mCurrentDelay, 4);

        a.Npc.OnGetHit(a.PlayerHit(HitDataIndexName.ATK_COMBO_1), a.Npc.transform.position);
        Assert.Equal(StateID.HitNormalStateID, a.State);
        Assert.False(a.Ai.isChangingState);
        Assert.Equal(TaskIndex.None, a.Ai.currentTask);

        // The stun ends in idle with no task, and the cancelled change never fires.
        Assert.InRange(a.FramesUntil(a.Npc.idleState), 1, 30);
        Assert.Equal(TaskIndex.None, a.Ai.currentTask);
        a.Step(20);
        Assert.Equal(StateID.IdleStateID, a.State);

        // 0.3 s now waits only as long as the 0.12 s left over: three waits.
        a.Ai.currentTask = TaskIndex.WantToCounter;
        a.Ai.aiParam.action_delay = 0.3f;
        a.Step();
        Assert.Equal(6, a.FramesUntil(a.Npc.counterState));
    }
}
