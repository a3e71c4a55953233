/*
 * Plays a fighter's ultimate move in an arena stepped at 30 frames a second and checks what the
 * move costs, when it launches and how it ends. Every test starts from Ready, which fills the ki
 * and hands back lists where spawned beams and blasts turn up, so a launch is seen as a new entry.
 * A tap on ULTIMATE enters the state, further steps carry it through the charge window, and direct
 * calls to ReloadState play the part of the beam's reports. The step counts follow the state's
 * timings, so changing a timing means changing them too.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

/// <summary>The ultimate kinds: cost, charge window, launches and the beam's messages.</summary>
public sealed class UltimateTests
{
    static Arena Ready(string custom, out List<TestSkill> beams, out List<TestSkill> blasts)
    {
        var a = new Arena().Fighting(new[] { Forms.Basic(ultimate: custom) });
        // Both lists are still empty here and fill as the fight spawns skills, so a test can hold
        // them before the move begins.
        beams = a.SkillTemplate("Test/Beam");
        blasts = a.SkillTemplate("Test/Blast");
        a.Player.KI = Forms.MaxKI;
        return a;
    }

    /// <summary>
    /// The fighter starts with 100 ki. The standard kind costs 60 and leaves 40, or leaves all 100
    /// in the tutorial; S1 and S3 cost 55 and leave 45 even then.
    /// </summary>
    [Theory]
    [InlineData("", false, 40f)]
    [InlineData("", true, 100f)]
    [InlineData("S1", true, 45f)]
    [InlineData("S3", true, 45f)]
    public void Only_the_standard_ultimate_is_free_while_the_tutorial_runs(string custom, bool tutorial, float ki)
    {
        using var a = Ready(custom, out _, out _);
        TutorialManager.I.OnTutorial = tutorial;
        a.Tap(VirtualControls.ULTIMATE);
        Assert.Equal((StateID.UltimateMoveStateID, ki), (a.State, a.Player.KI));
        // The flag that passes the tutorial's ultimate lesson must rise only for the standard
        // kind, and only while the tutorial runs.
        Assert.Equal(custom == "" && tutorial, TutorialManager.I.mPlaySuperKI);
    }

    [Fact]
    public void An_unpaid_ultimate_keeps_the_fighter_idle()
    {
        using var a = Ready("", out _, out _);
        // One short of the 60 that the standard ultimate costs.
        a.Player.KI = 59f;
        a.Tap(VirtualControls.ULTIMATE);
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    [Fact]
    public void While_charging_the_fighter_is_open_to_a_teleport_and_the_opponent_is_warned_once()
    {
        using var a = Ready("", out var beams, out _);
        a.Tap(VirtualControls.ULTIMATE);
        Assert.True(CameraFxHandle.I.mOnSkillCutscene);
        // The window opens on the step after the tap, not on the tap itself.
        a.Step();
        Assert.True(a.Player.canBeDashAtk);
        Assert.Equal(1, a.Dummy.UltimateAlerts);
        // The window and the beam: 0.51 s, the 16th frame's action.
        a.Step(15);
        Assert.True(a.Player.canBeDashAtk);
        Assert.Empty(beams);
        a.Step();
        Assert.False(a.Player.canBeDashAtk);
        var beam = Assert.Single(beams);
        Assert.Equal((1, HitDataIndexName.ULTIMATE_MOVE_0), (beam.Starts, beam.HitRow));
        Assert.Same(beam, a.Player.ultimateMoveState.superSkill);
        // The cutscene flag, up since the tap, drops as the beam launches.
        Assert.False(CameraFxHandle.I.mOnSkillCutscene);
        Assert.Equal(1, a.Dummy.UltimateAlerts);
        Assert.True(a.Host.Vibration.IsVibrating);
        Assert.True(a.Host.Until(() => a.State == StateID.IdleStateID, 30) > 0);
        // The phone buzzed for the whole move and stops with it.
        Assert.Equal((1, 10f), (a.Host.Vibration.VibrateCount, a.Host.Vibration.LastVibrateSeconds));
        Assert.False(a.Host.Vibration.IsVibrating);
    }

    [Fact]
    public void A_clash_holds_the_ultimate_and_every_tap_pushes_the_beam()
    {
        using var a = Ready("", out var beams, out _);
        a.Tap(VirtualControls.ULTIMATE);
        // Seventeen steps after the tap (1 + 15 + 1 in the charging test) the beam exists, so a
        // clash can be reported.
        a.Step(17);
        var state = a.Player.ultimateMoveState;
        state.ReloadState(new SuperSkillReloadParam(false, true, false));
        Assert.True(InGameGUI.I.pushBtn.activeSelf);
        a.Tap(VirtualControls.SCREEN_TAB);
        a.Tap(VirtualControls.SCREEN_TAB);
        // Two taps at 40 each.
        Assert.Equal(80f, beams[0].PushedBy);
        // Past the end time, the clash keeps the state alive until the beam reports.
        a.Step(30);
        Assert.Equal(StateID.UltimateMoveStateID, a.State);
        state.ReloadState(new SuperSkillReloadParam(true, false, false));
        Assert.Equal(StateID.IdleStateID, a.State);
    }

    [Fact]
    public void A_lost_clash_hides_the_prompt_and_hits_the_loser_with_its_own_row()
    {
        using var a = Ready("", out _, out _);
        // The losing row is given a type and damage found nowhere else in the test, so the final
        // state and HP show that this row was applied.
        var lose = a.Player.GetHitData(HitDataIndexName.ULTIMATE_MOVE_LOSE);
        lose.hitType = HitType.Hard;
        lose.dame = 120;
        a.Tap(VirtualControls.ULTIMATE);
        a.Step(17);
        a.Player.ultimateMoveState.ReloadState(new SuperSkillReloadParam(false, true, false));
        a.Player.ultimateMoveState.ReloadState(new SuperSkillReloadParam(true, true, true));
        Assert.False(InGameGUI.I.pushBtn.activeSelf);
        Assert.Equal((StateID.HitHardStateID, Forms.MaxHP - 120), (a.State, a.Player.HP));
    }

    [Fact]
    public void The_first_custom_ultimate_shows_its_beam_at_once_and_releases_it_later_or_on_the_way_out()
    {
        using var a = Ready("S1", out var beams, out _);
        a.Tap(VirtualControls.ULTIMATE);
        a.Step();
        var beam = Assert.Single(beams);
        // The beam is on show but not yet released: Starts counts releases.
        Assert.Equal(0, beam.Starts);
        // Cut short by a knock-down before the release: the beam goes at exit.
        a.Player.OnGetHit(Forms.Row(HitDataIndexName.ATK_COMBO_4, HitType.Hard), Vector2.Zero);
        Assert.Equal((StateID.HitHardStateID, 1), (a.State, beam.Starts));
    }

    [Fact]
    public void The_volley_spreads_its_shots_and_usually_misses_the_last()
    {
        using var a = Ready("S2", out _, out var blasts);
        a.Tap(VirtualControls.ULTIMATE);
        // Until gives a negative number when the condition never comes true, so this also fails if
        // the state outlasts 60 frames.
        Assert.True(a.Host.Until(() => a.State == StateID.IdleStateID, 60) > 0);
        // Five shots due from 0.21 s to 0.61 s, 0.1 s apart; the state ends before the last.
        Assert.Equal(4, blasts.Count);
        Assert.All(blasts, b => Assert.Equal(HitDataIndexName.ULTIMATE_MOVE_0, b.HitRow));
        Assert.Equal(4, ((PlayerUltimateMoveS2State)a.Player.ultimateMoveState).numSpawnedProjectile);
    }

    [Fact]
    public void The_ring_fires_all_its_shots_at_once_at_even_angles_from_the_opponents_direction()
    {
        using var a = Ready("S3", out _, out var blasts);
        // A count left from an earlier ultimate; the launch has to clear it.
        a.Player.S3UltimateHitCounter = 3;
        a.Tap(VirtualControls.ULTIMATE);
        a.Step(7);
        Assert.Empty(blasts);
        a.Step();
        Assert.Equal(8, blasts.Count);
        Assert.Equal(0, a.Player.S3UltimateHitCounter);
        // The ring is centred on the spawn position for a zero offset, and each shot starts 5
        // units out along its own direction.
        var centre = a.Player.CalculatorSpawnPosition(Vector2.Zero);
        for (int i = 0; i < 8; i++)
        {
            // Shot 0 points along +X, where the opponent stands, and the others follow 45 degrees
            // apart: shot 2 is at 90 degrees, so its expected direction is (0, 1).
            float angle = i * 45f * Mathf.Deg2Rad;
            var expected = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Assert.True(blasts[i].IsS3Skill);
            Assert.Equal(expected.X, blasts[i].transform.right.X, 3);
            Assert.Equal(expected.Y, blasts[i].transform.right.Y, 3);
            Assert.Equal(5f, Vector2.Distance(centre, blasts[i].transform.position), 3);
        }
    }

    [Theory]
    [InlineData("S2")]
    [InlineData("S3")]
    public void Any_message_ends_the_projectile_ultimates(string custom)
    {
        using var a = Ready(custom, out _, out _);
        a.Tap(VirtualControls.ULTIMATE);
        // Two steps in, the move is still charging, so the message must also close the teleport
        // window it leaves behind.
        a.Step(2);
        a.Player.ultimateMoveState.ReloadState(null);
        Assert.Equal(StateID.IdleStateID, a.State);
        Assert.False(a.Player.canBeDashAtk);
    }
}
