using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>A running fight of the computer fighter against the autopilot allocates nothing per frame once warm.</summary>
[Collection(AllocationCollection.Name)]
public class AiAllocationTests
{
    [Fact]
    public void A_warm_fight_of_the_computer_against_the_autopilot_allocates_nothing()
    {
        var row = AiRows.Quiet();
        (row.melee_rate, row.atk_combo_rate, row.atk_strong_rate, row.normal_skill_rate, row.charge_rate) = (10, 60, 20, 3, 5);
        (row.defend_rate, row.counter_atk_rate, row.block_counter_rate, row.dash_atk_combo_rate, row.stop_atk_rate) = (30, 25, 20, 40, 30);
        using var a = new AiArena(row, seed: 11);
        var pilot = new Autopilot(a.Host);
        a.Host.Input.AddSource(pilot);
        // Hit points enough for the whole fight: nobody falls while it is measured.
        a.Fighting(npcForms: Forms.Two(100_000, 150_000), playerForms: Forms.Two(100_000, 150_000), gap: 120f);
        pilot.Fighter = a.Player;
        // The HUD makes each number's text once per run; make them all before measuring.
        for (int n = 0; n < 200; n++) { NumberText.Of(n); NumberText.Percent(n); }
        // Every effect and skill instance is made on its first use: charge once each so the auras exist,
        // then two minutes of fighting bring out the rest before anything is measured.
        a.Player.KI = a.Npc.KI = 10f;
        a.Player.ChangeState(a.Player.chargeEnergyState);
        a.Npc.ChangeState(a.Npc.chargeEnergyState);
        a.Step(20);
        a.Npc.ChangeState(a.Npc.idleState);
        var seen = new HashSet<StateID>();
        for (int i = 0; i < 3600; i++) { a.Step(); seen.Add(a.Npc.stateID); }
        Assert.True(seen.Count >= 6, "the computer fighter hardly acted");
        // Each frame that allocates is named with both fighters' states, so a failure says where to look.
        var dbg = new System.Text.StringBuilder(4096);
        for (int i = 0; i < 900; i++)
        {
            var (was1, was2) = (a.Player.currentState, a.Npc.currentState);
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            a.Step();
            long d = GC.GetAllocatedBytesForCurrentThread() - b0;
            if (d == 0) continue;
            dbg.Append(i).Append(": ").Append(d).Append(" bytes, ").Append(was1.GetType().Name).Append(" -> ").Append(a.Player.currentState.GetType().Name)
               .Append(", ").Append(was2.GetType().Name).Append(" -> ").Append(a.Npc.currentState.GetType().Name).Append('\n');
        }
        Assert.True(dbg.Length == 0, dbg.ToString());
    }
}
