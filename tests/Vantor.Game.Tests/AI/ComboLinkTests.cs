using Vantor.Engine.Input;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>How the computer fighter chains its combo steps, on real blows against the human fighter.</summary>
public class ComboLinkTests
{
    /// <summary>Steps whose blow lands well before the link decision (clips with early "Hit" events, link time 0.19 s, end 0.4 s).</summary>
    static CharacterInfo QuickHands(CharacterInfo f)
    {
        f.comboAttackList = new[] { "Atk_Combo_0", "Atk_Combo_7", "Atk_Combo_6", "Atk_Combo_8" };
        foreach (var step in f.atkData) { step.changeTime = 0.19f; step.endTime = 0.4f; }
        return f;
    }

    /// <summary>Frames from each step's link decision to the next step's start, and whether each step was blocked or landed.</summary>
    static List<(int Wait, bool Blocked, bool Landed)> PlayCombo(AiArena a, int steps)
    {
        var links = new List<(int, bool, bool)>();
        a.Ai.currentTask = TaskIndex.WantToAtk;
        Assert.True(a.FramesUntil(a.Npc.atkComboState[0]) >= 0);
        for (int i = 0; i + 1 < steps; i++)
        {
            var step = a.Npc.atkComboState[i];
            Assert.True(a.FramesUntil(() => step.isAiThinking, 30) >= 0, $"step {i} never asked");
            bool blocked = step.isHitBlock, landed = step.isHitOP;
            int wait = a.FramesUntil(a.Npc.atkComboState[i + 1], 30);
            links.Add((wait, blocked, landed));
        }
        return links;
    }

    [Fact]
    public void Three_blocked_steps_in_a_row_link_after_waits_of_a_tenth_of_a_second()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.05f;
        using var a = new AiArena(row).Fighting(npcForms: new[] { QuickHands(Forms.Basic()) }, gap: 40f);
        a.Pad.Hold(VirtualControls.BLOCK);
        a.Step();
        Assert.Equal(StateID.BlockStateID, a.Player.stateID);
        int hp = a.Player.HP;
        var links = PlayCombo(a, 4);
        Assert.All(links, l => Assert.True(l.Blocked));
        Assert.All(links, l => Assert.Equal(4, l.Wait)); // 0.05 s: two waits of two frames
        Assert.Equal(hp, a.Player.HP);
    }

    [Fact]
    public void Landed_steps_chain_at_once_and_missed_ones_after_a_short_pause()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.05f;
        using var a = new AiArena(row).Fighting(npcForms: new[] { QuickHands(Forms.Basic()) }, gap: 40f);
        var links = PlayCombo(a, 2);
        Assert.True(links[0].Landed);
        Assert.Equal(0, links[0].Wait);

        // Out of reach the step misses: with no stop it links after 0.1 s, three waits.
        using var far = new AiArena(row).Fighting(npcForms: new[] { QuickHands(Forms.Basic()) }, gap: 40f);
        far.Ai.currentTask = TaskIndex.WantToAtk;
        far.FramesUntil(far.Npc.atkComboState[0]);
        far.Player.transform.position = new Vector2(-250f, AiArena.Stand);
        var step = far.Npc.atkComboState[0];
        far.FramesUntil(() => step.isAiThinking);
        Assert.False(step.isHitOP || step.isHitBlock);
        Assert.Equal(6, far.FramesUntil(far.Npc.atkComboState[1]));
    }

    [Fact]
    public void A_blocked_step_turns_into_a_strong_attack_at_the_counter_block_rate()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.05f;
        row.counter_block_rate = 100;
        using var a = new AiArena(row).Fighting(npcForms: new[] { QuickHands(Forms.Basic()) }, gap: 40f);
        a.Pad.Hold(VirtualControls.BLOCK);
        a.Ai.currentTask = TaskIndex.WantToAtk;
        a.FramesUntil(a.Npc.atkComboState[0]);
        a.FramesUntil(() => a.Npc.atkComboState[0].isAiThinking);
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.Equal(TaskIndex.WantToStrongAtk, a.Ai.currentTask);
        Assert.True(a.FramesUntil(a.Npc.superMoveState, 30) > 0); // in strong-attack range: after the reaction delay
    }

    [Fact]
    public void A_landed_last_step_is_followed_a_quarter_second_later_by_teleports_while_the_opponent_flies()
    {
        var row = AiRows.Quiet();
        row.action_delay = 0.05f;
        row.dash_atk_combo_rate = 100;
        using var a = new AiArena(row).Fighting(npcForms: new[] { QuickHands(Forms.HardFinisher()) }, gap: 40f);
        a.Npc.KI = 60f;
        var links = PlayCombo(a, 4);
        Assert.All(links, l => Assert.True(l.Landed));
        var last = a.Npc.atkComboState[3];
        a.FramesUntil(() => last.isAiThinking);
        Assert.True(last.isHitOP, $"last step missed at {a.Distance}");
        Assert.Equal(StateID.HitHardStateID, a.Player.stateID);
        Assert.True(a.Player.canBeDashAtk);
        Assert.Equal(10, a.FramesUntil(a.Npc.dashState)); // 0.2 s: five waits

        // Each teleport costs its ki; they repeat while the opponent is open and ki lasts.
        int teleports = 1;
        float ki = a.Npc.KI;
        for (int f = 0; f < 120; f++)
        {
            a.Step();
            if (a.Npc.KI < ki - 1f) teleports++;
            ki = a.Npc.KI;
        }
        float cost = a.Npc.dashState.stateData.kiCost;
        Assert.True(teleports >= 2, $"{teleports} teleports");
        Assert.True(a.Npc.KI < cost || !a.Player.canBeDashAtk);
    }

    [Fact]
    public void Each_step_asks_for_its_link_exactly_once()
    {
        // A landed last step with an open opponent: a follow-up teleport at a coin toss. Asked once, half of
        // the seeds never teleport; asked on every frame up to the long end time, nearly all would.
        int never = 0, atOnce = 0;
        for (int seed = 1; seed <= 16; seed++)
        {
            var row = AiRows.Quiet();
            row.dash_atk_combo_rate = 50;
            var form = QuickHands(Forms.Basic());
            form.atkData[3].endTime = 1.5f;
            using var a = new AiArena(row, seed: seed).Fighting(npcForms: new[] { form }, gap: 40f);
            a.Npc.KI = 100f;
            a.Ai.ForceExecuteState(a.Npc.atkComboState[3]);
            var step = a.Npc.atkComboState[3];
            a.Player.canBeDashAtk = true;
            a.FramesUntil(() => step.isAiThinking);
            Assert.True(step.isHitOP);
            if (a.Ai.isChangingState) { atOnce++; continue; }
            bool later = false;
            for (int f = 0; f < 35 && a.Npc.currentState == step; f++) { a.Player.canBeDashAtk = true; a.Step(); later |= a.Ai.isChangingState; }
            Assert.False(later);
            never++;
        }
        Assert.True(never >= 3 && atOnce >= 3, $"never {never}, at once {atOnce}");
    }
}
