using Vantor.Game.AI;
using Vantor.Game.Data;
using Vantor.Game.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>The autopilot meets the computer's beam with its own beam, when its form has one and it can pay for it.</summary>
public class AutopilotBeamAnswerTests
{
    static CharacterInfo Shipped(string form) => ContentLoader.Default.Load<CharacterInfo>("CharacterInfo/" + form);

    /// <summary>The computer starts its standard beam; returns whether the player fired back and whether the beams locked.</summary>
    static (bool answered, bool locked) Face(string playerForm, float playerKi, float gap)
    {
        using var a = new AiArena(AiRows.Quiet(), seed: 3).Fighting(npcForms: new[] { Shipped("tavo_lv0") }, playerForms: new[] { Shipped(playerForm) }, gap: gap);
        var pilot = new Autopilot(a.Host) { Fighter = a.Player, Skill = 1f };
        a.Host.Input.AddSource(pilot);
        a.Player.KI = playerKi;
        a.Npc.KI = 100f;
        a.Npc.ChangeState(a.Npc.ultimateMoveState);
        bool answered = false, locked = false;
        for (int f = 0; f < 75; f++)
        {
            a.Step();
            answered |= a.Player.stateID == StateID.UltimateMoveStateID;
            locked |= a.Player.currentState is PlayerUltimateMoveState u && u.hitUltimateMove && a.Npc.ultimateMoveState.hitUltimateMove;
        }
        return (answered, locked);
    }

    [Theory]
    [InlineData("tavo_lv0", 100f, 220f, true, true)]   // the standard beam, paid for: the beams lock
    [InlineData("tavo_lv0", 50f, 400f, true, true)]    // short of KI far away: charges up in the opening and still meets it
    [InlineData("tavo_lv0", 40f, 220f, false, false)]  // too short to charge in time this close
    [InlineData("tavo_lv1", 100f, 220f, false, false)] // a volley form has no beam to meet it with
    public void The_computers_beam_is_answered_only_with_a_beam_that_can_meet_it(string form, float ki, float gap, bool answers, bool locks)
    {
        var (answered, locked) = Face(form, ki, gap);
        Assert.Equal((answers, locks), (answered, locked));
    }

    [Theory]
    [InlineData("tavo_lv0", true)]
    [InlineData("marro_lv1", false)] // the orb flies through beams
    [InlineData("tavo_lv1", false)]
    public void Only_the_standard_beam_kind_can_lock(string form, bool expected)
    {
        using var a = new AiArena().Fighting(playerForms: new[] { Shipped(form) });
        Assert.Equal(expected, Autopilot.FiresClashingBeam(a.Player));
    }
}
