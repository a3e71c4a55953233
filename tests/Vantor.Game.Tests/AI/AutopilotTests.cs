/*
 * Runs whole fights in which the autopilot drives the player through an input source while the
 * computer fighter acts on a lively AI row. One test gathers the player's states over several
 * seeds to show that the controls get used; the other replays one seed and compares traces. In
 * both, the pilot is given its fighter only after the arena has built it.
 */
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.AI;

/// <summary>The autopilot plays the human fighter through the controls, against the real computer fighter.</summary>
public class AutopilotTests
{
    /// <summary>
    /// Raises rates on a fresh row from AiRows.Quiet, so the computer attacks, defends and counters
    /// often enough to give the autopilot something to answer. Each call makes a new row, so arenas
    /// share none.
    /// </summary>
    static ConfigAIRecord Sparring()
    {
        var r = AiRows.Quiet();
        (r.melee_rate, r.atk_combo_rate, r.atk_strong_rate) = (8, 60, 20);
        (r.defend_rate, r.counter_atk_rate, r.block_counter_rate) = (30, 20, 20);
        (r.normal_skill_rate, r.super_skill_rate, r.charge_rate, r.transorm_rate) = (3, 2, 4, 20);
        (r.dash_counter_rate, r.dash_atk_combo_rate, r.dash_atk_strong_rate, r.dash_atk_counter_rate) = (20, 40, 30, 20);
        (r.stop_atk_rate, r.counter_block_rate, r.counter_strong_atk_rate, r.counter_counter_rate) = (30, 20, 20, 20);
        return r;
    }

    [Fact]
    public void Over_a_long_fight_the_autopilot_uses_every_control()
    {
        // Shared by the three seeds: a state reached in any one fight counts for the whole test.
        var seen = new HashSet<StateID>();
        bool transformed = false;
        for (int seed = 1; seed <= 3; seed++)
        {
            using var a = new AiArena(Sparring(), mode: GameMode.TRANING, seed: seed);
            var pilot = new Autopilot(a.Host);
            a.Host.Input.AddSource(pilot);
            // The player needs a second form here, otherwise currentPowerLevel could not rise
            // above 0 and the transformation check would fail.
            a.Fighting(npcForms: new[] { Forms.HardFinisher() }, playerForms: new[] { Forms.HardFinisher(), Forms.Basic(1500, skin: "tavo_lv1") }, gap: 160f);
            pilot.Fighter = a.Player;
            // 2700 frames, 90 seconds at 30 a second, for each seed.
            for (int f = 0; f < 30 * 90; f++)
            {
                a.Step();
                seen.Add(a.Player.stateID);
                transformed |= a.Player.currentPowerLevel > 0;
            }
        }
        var wanted = new[]
        {
            StateID.MoveStateID, StateID.BlockStateID, StateID.ChargeEnergyStateID, StateID.DashStateID, StateID.AtkComboStateID,
            StateID.SuperMoveStateID, StateID.NormalMoveStateID, StateID.CounterStateID, StateID.UltimateMoveStateID,
        };
        Assert.All(wanted, s => Assert.Contains(s, seen));
        Assert.True(transformed);
    }

    [Fact]
    public void The_same_seed_plays_the_same_fight()
    {
        string Play()
        {
            using var a = new AiArena(Sparring(), seed: 42);
            var pilot = new Autopilot(a.Host);
            a.Host.Input.AddSource(pilot);
            a.Fighting(gap: 160f);
            pilot.Fighter = a.Player;
            var trace = new System.Text.StringBuilder();
            for (int f = 0; f < 30 * 20; f++)
            {
                a.Step();
                // One entry per frame, closed by a comma: both state ids, then the computer's HP.
                // A divergence in any of the 600 frames makes the strings differ.
                trace.Append((int)a.Player.stateID).Append((int)a.Npc.stateID).Append(a.Npc.HP).Append(',');
            }
            return trace.ToString();
        }
        Assert.Equal(Play(), Play());
    }
}
