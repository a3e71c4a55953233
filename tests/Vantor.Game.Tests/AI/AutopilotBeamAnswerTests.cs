
namespace Vantor.Game.Tests.AI;

/// <summary>The autopilot meets the computer's beam with its own beam, when its form has one and it can pay for it, and opens with it when the computer can answer.</summary>
public class AutopilotBeamAnswerTests
{
    static CharacterInfo Shipped(string form) => ContentLoader.Default.Load<CharacterInfo>("CharacterInfo/" + form);

    /// <summary>The computer starts its standard beam; returns whether the player fired back, whether the beams locked and whether the player came through unhurt.</summary>
    static (bool answered, bool locked, bool unhurt) Face(string playerForm, float playerKi, float gap)
    {
        using var a = new AiArena(AiRows.Quiet(), seed: 3).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped(playerForm) }, gap: gap);
        var pilot = new Autopilot(a.Host) { Fighter = a.Player, Skill = 1f };
        a.Host.Input.AddSource(pilot);
        a.Player.KI = playerKi;
        a.Npc.KI = 100f;
        int hp = a.Player.HP;
        a.Npc.ChangeState(a.Npc.ultimateMoveState);
        bool answered = false, locked = false;
        for (int f = 0; f < 75; f++)
        {
            a.Step();
            answered |= a.Player.stateID == StateID.UltimateMoveStateID && a.Npc.stateID == StateID.UltimateMoveStateID;
            locked |= a.Player.currentState is PlayerUltimateMoveState u && u.hitUltimateMove && a.Npc.ultimateMoveState.hitUltimateMove;
        }
        return (answered, locked, a.Player.HP == hp);
    }

    [Theory]
    [InlineData("tavo_lv0", 100f, 220f, true, true)]   // the standard beam, paid for: the beams lock
    [InlineData("tavo_lv0", 50f, 400f, true, true)]    // short of KI far away: charges up in the opening and still meets it
    [InlineData("tavo_lv0", 40f, 220f, false, false)]  // too short to charge in time this close
    [InlineData("tavo_lv0", 100f, 80f, false, false)]  // so close the computer's beam would land first: not fired into it
    [InlineData("tavo_lv1", 100f, 220f, false, false)] // a volley form has no beam to meet it with
    public void The_computers_beam_is_answered_only_with_a_beam_that_can_meet_it(string form, float ki, float gap, bool answers, bool locks)
    {
        var (answered, locked, unhurt) = Face(form, ki, gap);
        Assert.Equal((answers, locks), (answered, locked));
        // Not answered, the beam is guarded against for as long as it lasts.
        if (!answers) Assert.True(unhurt, "the unanswered beam got through");
    }

    [Fact]
    public void With_its_ultimate_in_hand_the_autopilot_opens_while_the_computer_charges_and_the_beams_lock_when_it_answers()
    {
        var row = AiRows.Quiet();
        row.super_skill_rate = 100; // answers an ultimate with its own whenever it can pay
        using var a = new AiArena(row, seed: 3).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped("tavo_lv0") }, gap: 400f);
        // A sharp pilot with both beams able to lock keeps its ultimate for the duel (no blast or
        // teleport may eat into it), so only an opening fires it.
        a.Host.Input.AddSource(new Autopilot(a.Host) { Fighter = a.Player, Skill = 1f });
        a.Player.KI = 65f;
        a.Npc.KI = 60f;
        a.Npc.ChangeState(a.Npc.chargeEnergyState);

        Assert.True(a.FramesUntil(() => a.Player.stateID == StateID.UltimateMoveStateID, 40) >= 0, "the autopilot never opened");
        Assert.Equal(StateID.ChargeEnergyStateID, a.Npc.stateID);
        Assert.True(a.FramesUntil(() => a.Player.ultimateMoveState.hitUltimateMove && a.Npc.ultimateMoveState.hitUltimateMove, 60) >= 0, "the beams never locked");
    }

    [Theory]
    [InlineData("tavo_lv0", true)]
    [InlineData("anvil_lv0", true)]  // the held beam
    [InlineData("marro_lv1", false)] // the orb flies through beams
    [InlineData("tavo_lv1", false)]
    public void Only_the_beam_kinds_can_lock(string form, bool expected)
    {
        using var a = new AiArena().Fighting(playerForms: new[] { Shipped(form) });
        Assert.Equal(expected, Autopilot.FiresClashingBeam(a.Player));
    }
}
