/*
 * Runs the computer fighter's own versions of the guard, ki blast and ultimate states frame by
 * frame. Some tests force a state through the AI to look at it alone; others set one rate to 100
 * in an otherwise quiet row and let the AI choose the move. Beam clashes are played without a
 * second beam: ReloadState with a SuperSkillReloadParam tells the ultimate state that a clash has
 * begun, ended or been lost. Times are counted in frames at 30 per second.
 */
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>What the computer fighter's states do differently from the human fighter's.</summary>
public class NpcStateTests
{
    /// <summary>
    /// The longer remaining time wins. After 10 of 90 frames a new 1.5 s guard would end at frame
    /// 55 if it replaced the old one; the fighter must hold until the original 3.0 s are over.
    /// </summary>
    [Fact]
    public void A_shorter_new_guard_never_cuts_a_longer_one_short()
    {
        using var a = new AiArena().Fighting(gap: 40f);
        a.Npc.blockState.SetBlockTime(3.0f);
        a.Ai.ForceExecuteState(a.Npc.blockState);
        a.Step(10);
        a.Npc.blockState.SetBlockTime(1.5f); // a second reaction re-enters the guard
        a.Ai.ForceExecuteState(a.Npc.blockState);
        Assert.InRange(10 + a.FramesUntil(a.Npc.idleState), 90, 91); // 3.0 s in all
    }

    [Fact]
    public void Repeated_ki_blasts_alternate_hands_and_each_one_is_paid_for()
    {
        var row = AiRows.Quiet();
        row.normal_skill_rate = 100;
        using var a = new AiArena(row, seed: 7).With(gap: 200f).Start();
        a.Npc.KI = 95f;
        var clips = new List<eAnimationIndex>();
        int repeats = 0;
        var normal = a.Npc.normalMoveState;
        // The largest float stands for "not in the state on the previous frame", so the next frame
        // in it always counts as a new blast but not as a repeat.
        float lastTime = float.MaxValue, lastKi = 0f;
        for (int f = 0; f < 300 && clips.Count < 12; f++)
        {
            a.Step();
            if (a.Npc.currentState != normal) { lastTime = float.MaxValue; continue; }
            // State time only grows during one blast, so a smaller value than on the previous
            // frame means that another blast has started.
            if (normal.runStateTime < lastTime)
            {
                clips.Add(a.Npc.animator.currentAnimationIndex);
                // A blast fired again in place (not a fresh entry) costs its ki as well.
                if (lastTime != float.MaxValue) { repeats++; Assert.Equal(lastKi - normal.stateData.kiCost, a.Npc.KI, 3); }
                // Read after the blast was paid for, so a repeat must show exactly one further
                // cost below it.
                lastKi = a.Npc.KI;
            }
            lastTime = normal.runStateTime;
        }
        Assert.True(repeats >= 2, $"only {repeats} repeated blasts");
        // The list runs on across separate entries into the state, so the hands must alternate
        // there too, not only between repeats.
        for (int i = 1; i < clips.Count; i++) Assert.NotEqual(clips[i - 1], clips[i]);
        Assert.All(clips, c => Assert.True(c is eAnimationIndex.NORMAL_SKILL_0 or eAnimationIndex.NORMAL_SKILL_1));
    }

    [Fact]
    public void In_a_beam_clash_the_computer_pushes_on_its_own_about_every_fifth_of_a_second()
    {
        var a = new AiArena(seed: 3);
        using var _ = a;
        var beams = a.SkillTemplate("Test/Beam");
        a.Fighting(gap: 200f);
        a.Npc.KI = 100f;
        a.Ai.ForceExecuteState(a.Npc.ultimateMoveState);
        // The beam appears about half a second into the move, and a clash can only be started once
        // it is there.
        Assert.InRange(a.FramesUntil(() => a.Npc.ultimateMoveState.superSkill != null), 14, 17);
        var beam = Assert.Single(beams);

        // With only the second flag set, a clash begins and the move goes on; with the first set,
        // the skill is over.
        a.Npc.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        int clashStart = a.Host.Time.frameCount;
        a.Step(900);
        Assert.Equal(StateID.UltimateMoveStateID, a.State); // a running clash keeps the state past its end time
        Assert.Equal(clashStart + 2, beam.Pushes[0].Frame);  // the wait starts at 0: the first push comes on the clash's second frame
        Assert.All(beam.Pushes, p => Assert.Equal(40f, p.Speed));
        // A wait drawn from [0, 0.4] s counted down in whole frames, plus the frame of the push: 7.5 frames on average.
        double mean = (beam.Pushes[^1].Frame - beam.Pushes[0].Frame) / (double)(beam.Pushes.Count - 1);
        // A wait of 0 to 12 frames, rounded up, averages 6.5, and the push adds one. In 900 frames
        // that makes about 120 pushes, enough to keep the mean within half a frame.
        Assert.InRange(mean, 7.0, 8.0);
        Assert.False(a.Host.Scenes.FindObjectOfType<InGameGUI>().pushBtn.activeSelf); // the standard beam shows nothing

        a.Npc.currentState.ReloadState(new SuperSkillReloadParam(true, false, false));
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(TaskIndex.None, a.Ai.currentTask);
    }

    [Fact]
    public void Losing_a_clash_hits_the_computer_with_its_own_lost_clash_row()
    {
        var a = new AiArena();
        using var _ = a;
        a.SkillTemplate("Test/Beam");
        a.Fighting(gap: 200f);
        a.Npc.KI = 100f;
        a.Ai.ForceExecuteState(a.Npc.ultimateMoveState);
        // Twenty frames are enough for the beam to have appeared, so the clash starts on a live
        // skill.
        a.Step(20);
        a.Npc.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        int hp = a.Npc.HP;
        // All three flags together mean that the skill ended in a lost clash. The damage then
        // comes from the loser's own hit table, not from the opponent's.
        a.Npc.currentState.ReloadState(new SuperSkillReloadParam(true, true, true));
        Assert.Equal(StateID.HitNormalStateID, a.State);
        Assert.Equal(hp - a.Npc.GetHitData(HitDataIndexName.ULTIMATE_MOVE_LOSE).dame, a.Npc.HP);
    }

    /// <summary>
    /// The counterpart of the standard beam, which leaves the button hidden in a clash. The form's
    /// ultimate kind selects the state class that shows it.
    /// </summary>
    [Fact]
    public void The_first_custom_beam_shows_the_players_push_button_when_it_clashes()
    {
        var a = new AiArena();
        using var _ = a;
        a.SkillTemplate("Test/Beam");
        a.Fighting(npcForms: new[] { Forms.Basic(ultimate: "S1") }, gap: 200f);
        Assert.IsType<NPCUltimateMoveS1State>(a.Npc.ultimateMoveState);
        a.Npc.KI = 100f;
        a.Ai.ForceExecuteState(a.Npc.ultimateMoveState);
        a.Step(20);
        a.Npc.currentState.ReloadState(new SuperSkillReloadParam(false, true, false));
        Assert.True(a.Host.Scenes.FindObjectOfType<InGameGUI>().pushBtn.activeSelf);
    }

    /// <summary>
    /// IsType demands the exact class, so a derived state would not pass for the standard one. S4
    /// has no class of its own and gets the standard state; there the type stays the same, and only
    /// the NotSame check shows that the transformation built a new object.
    /// </summary>
    [Theory]
    [InlineData("", typeof(NPCUltimateMoveState))]
    [InlineData("S1", typeof(NPCUltimateMoveS1State))]
    [InlineData("S2", typeof(NPCUltimateMoveS2State))]
    [InlineData("S3", typeof(NPCUltimateMoveS3State))]
    [InlineData("S4", typeof(NPCUltimateMoveState))]
    public void The_ultimate_kind_follows_the_form_and_is_rebuilt_on_transformation(string kind, Type expected)
    {
        var forms = new[] { Forms.Basic(), Forms.Basic(ultimate: kind) };
        using var a = new AiArena().Fighting(npcForms: forms, gap: 200f);
        Assert.IsType<NPCUltimateMoveState>(a.Npc.ultimateMoveState);
        var before = a.Npc.ultimateMoveState;
        a.Npc.PowerUpLevel();
        Assert.IsType(expected, a.Npc.ultimateMoveState);
        Assert.NotSame(before, a.Npc.ultimateMoveState);
    }

    [Fact]
    public void An_ultimate_that_ends_completes_the_task_without_changing_state_again()
    {
        var row = AiRows.Quiet();
        row.super_skill_rate = 100;
        using var a = new AiArena(row).With(gap: 200f).Start();
        a.Npc.KI = 100f;
        a.Step(); // far with 100 ki: no charge, no melee; the ultimate is chosen
        Assert.Equal(TaskIndex.WantToUltimateMove, a.Ai.currentTask);
        a.Step();
        Assert.Equal(StateID.UltimateMoveStateID, a.State);
        // The move costs 60 ki, taken on entry.
        Assert.Equal(40f, a.Npc.KI);
        // The task stays set while the move runs and is cleared only when it ends. That keeps the
        // AI from taking the move as finished early.
        Assert.Equal(TaskIndex.WantToUltimateMove, a.Ai.currentTask);
        Assert.InRange(a.FramesUntil(a.Npc.idleState), 30, 32); // end time 1.02 s
        Assert.Equal(TaskIndex.None, a.Ai.currentTask);
        Assert.False(a.Npc.canBeDashAtk);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_computers_standard_ultimate_buzzes_the_phone_through_the_move_as_the_players_does(bool vibrateOn, int buzzes)
    {
        var row = AiRows.Quiet();
        row.super_skill_rate = 100;
        using var a = new AiArena(row).With(gap: 200f).Start();
        DataManager.I.isVibrateOn = vibrateOn;
        a.Npc.KI = 100f;
        a.Step(2); // the ultimate is chosen, then entered
        Assert.Equal(StateID.UltimateMoveStateID, a.State);
        var phone = a.Host.Vibration;
        // The vibration is requested once for 10 s, longer than the move, so leaving the state has
        // to stop it. With the setting off no request is made at all.
        Assert.Equal((buzzes, vibrateOn), (phone.VibrateCount, phone.IsVibrating));
        if (vibrateOn) Assert.Equal(10f, phone.LastVibrateSeconds);

        Assert.InRange(a.FramesUntil(a.Npc.idleState), 30, 32);
        Assert.False(phone.IsVibrating); // the buzz ends with the move, not 10 s later
        Assert.Equal(buzzes, phone.VibrateCount);
    }
}
