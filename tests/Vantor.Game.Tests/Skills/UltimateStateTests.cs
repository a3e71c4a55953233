/*
 * Plays the ultimate states of fighter A frame by frame in a SkillArena and checks what they cost,
 * when they launch, how they end and how a beam clash is settled. A test starts the fight, calls
 * Ultimate to enter the state, then counts steps: step n runs the action that lies n − 1 frames of
 * 1/30 s into the state. Damage is read as lost hit points, which the rows of SkillForms make
 * traceable to single hits. The clash tests share Clash, which throws B's beam by hand because B
 * has no ultimate running.
 */
using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Skills;

public class UltimateStateTests
{
    /// <summary>
    /// These follow from the enum values 6, 13 and 14, so renumbering HitDataIndexName changes
    /// them.
    /// </summary>
    const int U0 = 61, U1 = 131, Lose = 141; // SkillForms.Damage of ULTIMATE_MOVE_0, _1 and _LOSE

    /// <summary>
    /// The fighter enters with 100 ki: the standard ultimate costs 60 and leaves 40, the custom
    /// ones cost 55 and leave 45.
    /// </summary>
    [Theory]
    [InlineData("", false, 40f)]
    [InlineData("", true, 100f)]   // the standard ultimate is free while the tutorial runs
    [InlineData("S1", true, 45f)]  // the custom ones always cost
    [InlineData("S2", true, 45f)]
    [InlineData("S3", true, 45f)]
    public void Ki_paid_on_entry(string kind, bool tutorial, float kiLeft)
    {
        using var arena = new SkillArena(ultimateA: kind).Fighting();
        // Set before the tap, since the price is settled in the frame that enters the state.
        TutorialManager.I.OnTutorial = tutorial;
        Assert.Equal(100f, arena.A.KI);

        arena.Ultimate();

        Assert.Equal(StateID.UltimateMoveStateID, arena.A.stateID);
        Assert.Equal(kiLeft, arena.A.KI);
        Assert.Equal(tutorial && kind == "", TutorialManager.I.mPlaySuperKI);
    }

    /// <summary>The windows are 0.51 s (standard, S1) and 0.21 s (S2, S3): the actions up to 15 or 6 frames into the state lie inside.</summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("S1", 16)]
    [InlineData("S2", 7)]
    [InlineData("S3", 7)]
    public void While_it_charges_the_fighter_is_open_to_a_teleport_attack(string kind, int openFrames)
    {
        using var arena = new SkillArena(ultimateA: kind).Fighting();
        arena.Ultimate();
        var open = new List<bool>();
        // Entry f is read after the action f frames in. For 0.51 s, f = 15 (0.5 s) is still open
        // and f = 16 (0.533 s) is closed, which makes 16 open entries.
        for (int f = 0; f < 20; f++) { arena.Step(); open.Add(arena.A.canBeDashAtk); }

        Assert.Equal(Enumerable.Range(0, 20).Select(f => f < openFrames), open);
    }

    [Fact]
    public void Leaving_during_the_charge_closes_the_opening()
    {
        using var arena = new SkillArena().Fighting();
        arena.Ultimate();
        arena.Step(5);
        Assert.True(arena.A.canBeDashAtk);

        // The hit is delivered directly and no frame follows, so the flag must already be cleared
        // when the state is left, not by a later update.
        arena.A.OnGetHit(arena.B.GetHitData(HitDataIndexName.NORMAL_MOVE), arena.A.transform.position);

        Assert.Equal(StateID.HitNormalStateID, arena.A.stateID);
        Assert.False(arena.A.canBeDashAtk);
    }

    [Fact]
    public void The_standard_ultimate_charges_launches_its_beam_and_ends_when_the_beam_does()
    {
        // An end time of 5 s is 150 frames, well past the 90 allowed below, so the return to idle
        // can only come from the beam ending.
        using var arena = new SkillArena(bx: 0f, ultimateEnd: 5f).Fighting();
        DataManager.I.isVibrateOn = true;
        arena.Ultimate();
        var cam = CameraFxHandle.I;
        Assert.True(cam.mOnSkillCutscene);
        Assert.True(arena.Host.Vibration.IsVibrating);

        // Sixteen steps cover the actions at 0 to 15 frames, all inside 0.51 s; the seventeenth is
        // the first past it and launches the beam.
        arena.Step(16);
        Assert.Empty(arena.Live<Hadra>());
        Assert.Equal(2, arena.Host.Pool.CountActive(SkillForms.HeldFx)); // preparation and aura
        arena.Step(1);
        var beam = Assert.Single(arena.Live<Hadra>());
        Assert.False(cam.mOnSkillCutscene);
        Assert.Equal(arena.A, beam.owner);

        Assert.True(arena.Host.Until(() => arena.A.stateID == StateID.IdleStateID, 90) > 0);

        // Five hits of 131 and one of 61 make 716; a dropped or doubled hit would change the sum.
        Assert.Equal(5 * U1 + U0, SkillArena.Lost(arena.B));
        Assert.Empty(arena.Live<Hadra>());
        Assert.Equal(0, arena.Host.Pool.CountActive(SkillForms.HeldFx));
        Assert.False(arena.Host.Vibration.IsVibrating);
    }

    [Fact]
    public void Without_a_clash_the_ultimate_ends_at_its_end_time_and_takes_its_beam_along()
    {
        // B stands 1550 units from A, too far for the beam to finish on it before the end time.
        using var arena = new SkillArena(bx: 1400f).Fighting();
        arena.Ultimate();

        // 1.02 s: the action at 30 frames in is the last one; the state is left in that frame.
        arena.Step(30);
        Assert.Equal(StateID.UltimateMoveStateID, arena.A.stateID);
        Assert.Single(arena.Live<Hadra>());
        arena.Step(1);
        Assert.Equal(StateID.IdleStateID, arena.A.stateID);
        Assert.Empty(arena.Live<Hadra>());
    }

    /// <summary>A's standard ultimate meets a beam of B's thrown by hand; returns A's beam once the clash is on.</summary>
    static (Hadra Mine, Hadra Theirs) Clash(SkillArena arena)
    {
        arena.Ultimate();
        // The seventeenth action has launched A's beam, so both beams are out once B's is thrown.
        arena.Step(17);
        // This mirrors the form's beam offset (20, 10) for B at (150, 25): 150 − 20 = 130 and 25 +
        // 10 = 35. Both beams then run at the same height and meet head-on.
        var theirs = arena.Launch<Hadra>(arena.B, SkillTemplates.Hadra, new Vector2(130f, 35f), -Vector2.UnitX);
        Assert.True(arena.Host.Until(() => arena.A.ultimateMoveState.hitUltimateMove, 60) > 0);
        return ((Hadra)arena.A.ultimateMoveState.superSkill, theirs);
    }

    [Fact]
    public void In_a_clash_every_tap_pushes_and_the_ultimate_outlasts_its_end_time()
    {
        using var arena = new SkillArena().Fighting();
        var (mine, _) = Clash(arena);
        var prompt = InGameGUI.I.pushBtn;
        Assert.True(prompt.activeSelf);
        float speed = mine.currentSpeed;

        // One tap per step, so each press is seen in a frame of its own.
        for (int i = 0; i < 3; i++) { arena.Pad.Tap(VirtualControls.SCREEN_TAB); arena.Step(); }
        arena.Step(40);

        // Each tap adds the form's pushSpeed of 40. The exact sum also shows that the speed
        // doesn't drift in the 40 frames without taps.
        Assert.Equal(speed + 3 * 40f, mine.currentSpeed);
        Assert.Equal(StateID.UltimateMoveStateID, arena.A.stateID);
        Assert.True(prompt.activeSelf);
    }

    [Fact]
    public void A_lost_clash_hides_the_prompt_and_hits_the_loser_with_its_lose_row()
    {
        using var arena = new SkillArena().Fighting();
        var (mine, theirs) = Clash(arena);
        // A push of 600, against the 40 of a tap, settles the clash for B within the frames
        // allowed.
        theirs.OwnerPushSpeed(600f);

        Assert.True(arena.Host.Until(() => arena.A.stateID != StateID.UltimateMoveStateID, 60) > 0);

        Assert.Equal(StateID.HitNormalStateID, arena.A.stateID);
        // Exactly 141: the loser takes its lose row once and nothing from the ordinary ultimate
        // rows.
        Assert.Equal(Lose, SkillArena.Lost(arena.A));
        Assert.False(InGameGUI.I.pushBtn.activeSelf);
        Assert.False(arena.Out(mine));
        Assert.True(arena.Out(theirs));
    }

    [Fact]
    public void A_won_clash_ends_with_the_winner_hitting_home_and_the_prompt_gone()
    {
        using var arena = new SkillArena().Fighting();
        var (mine, theirs) = Clash(arena);
        mine.OwnerPushSpeed(600f);
        // B is in no ultimate of its own: its beam goes by hand once it has lost.
        Assert.True(arena.Host.Until(() => theirs.currentDistance < theirs.startSprWidth + theirs.endSprWidth, 60) > 0);
        arena.Host.Pool.Despawn(theirs.gameObject);

        Assert.True(arena.Host.Until(() => arena.A.stateID == StateID.IdleStateID, 90) > 0);

        // The same 716 as an unopposed ultimate, so the clash costs the winner no hits.
        Assert.Equal(5 * U1 + U0, SkillArena.Lost(arena.B));
        Assert.Equal(0, SkillArena.Lost(arena.A));
        Assert.False(InGameGUI.I.pushBtn.activeSelf);
    }

    [Fact]
    public void S1_holds_its_orb_until_the_launch_time()
    {
        using var arena = new SkillArena(ultimateA: "S1").Fighting();
        arena.Ultimate();
        arena.Step(1);
        var orb = Assert.Single(arena.Live<PowerOrb>());
        var held = orb.transform.position;
        Assert.False(orb.isStartMove);
        // Aimed from where it appears at the opponent.
        var toB = Vector2.Normalize(arena.B.transform.position - held);
        Assert.Equal(toB.X, orb.transform.right.X, 3);
        Assert.Equal(toB.Y, orb.transform.right.Y, 3);

        // With the step above this makes sixteen actions, still inside 0.51 s. The seventeenth
        // sets isStartMove, and the check for movement waits one step more.
        arena.Step(15);
        Assert.Equal(held, orb.transform.position);
        arena.Step(1);
        Assert.True(orb.isStartMove);
        arena.Step(1);
        Assert.True(orb.transform.position.X > held.X);
        Assert.Equal(arena.A, orb.owner);
    }

    [Fact]
    public void S1_left_early_throws_its_orb_on_the_way_out()
    {
        using var arena = new SkillArena(ultimateA: "S1").Fighting();
        arena.Ultimate();
        arena.Step(5);
        var orb = Assert.Single(arena.Live<PowerOrb>());

        arena.A.OnGetHit(arena.B.GetHitData(HitDataIndexName.NORMAL_MOVE), arena.A.transform.position);

        Assert.NotEqual(StateID.UltimateMoveStateID, arena.A.stateID);
        Assert.True(orb.isStartMove);
        Assert.Equal(arena.A, orb.owner);
        // The orb keeps flying and still hits B although A has already left the state.
        Assert.True(arena.Host.Until(() => SkillArena.Lost(arena.B) > 0, 60) > 0);
    }

    /// <summary>The shots are spread from 0.21 s to the end at 0.61 s; the one due at the end is not fired, and a count of 1 fires none.</summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void S2_usually_fires_one_shot_fewer_than_its_count(int count, int fired)
    {
        using var arena = new SkillArena(ultimateA: "S2", dress: f => f.ultimateMoveS2Data.numProjectile = count).Fighting();
        arena.Ultimate();

        Assert.True(arena.Host.Until(() => arena.A.stateID == StateID.IdleStateID, 60) > 0);
        // Gives shots still in flight at the end of the state time to land before the losses are
        // counted.
        arena.Step(30);

        // The state object keeps its counter after A is back to idle, so the number fired can
        // still be read here.
        var volley = (PlayerUltimateMoveS2State)arena.A.ultimateMoveState;
        Assert.Equal(fired, volley.numSpawnedProjectile);
        Assert.Equal(fired * U0, SkillArena.Lost(arena.B));
        // The FingerBeam template carries a KiBlast component, so this search does cover the S2
        // shots.
        Assert.Empty(arena.Live<KiBlast>());
    }

    [Fact]
    public void S3_throws_its_eight_blasts_at_once_at_45_degree_steps_from_the_opponent()
    {
        using var arena = new SkillArena(ultimateA: "S3").Fighting();
        // From A at (-150, 25) the aim is (150, 120), about 38.7 degrees up; a ring fixed to the
        // horizontal axis would fail the angles below.
        arena.B.transform.position = new Vector2(0f, 145f); // above and to the right: the ring is tilted
        arena.Ultimate();
        var aim = Vector2.Normalize(arena.B.transform.position - arena.A.transform.position);

        // Seven steps reach 6 frames (0.2 s), short of 0.21 s; the eighth throws the whole ring.
        arena.Step(7);
        Assert.Empty(arena.Live<KiBlast>());
        arena.Step(1);
        var ring = arena.Live<KiBlast>();

        Assert.Equal(8, ring.Count);
        Assert.All(ring, b => Assert.True(b.IsS3Skill && b.IsSuperSkill));
        // Sorted by angle, so the order in which the blasts are found doesn't matter.
        var angles = ring.Select(b => Angle(aim, b.transform.right)).OrderBy(a => a).ToArray();
        Assert.Equal(new[] { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f }, angles.Select(a => MathF.Round(a, 2)));
        Assert.True(arena.Host.Until(() => arena.A.stateID == StateID.IdleStateID, 60) > 0);
        arena.Step(60);
        // Only the blast aimed at the opponent reaches it.
        Assert.Equal(U0, SkillArena.Lost(arena.B));
    }

    /// <summary>Counter-clockwise angle from <paramref name="from"/> to <paramref name="to"/>, in [0, 360).</summary>
    static float Angle(Vector2 from, Vector2 to)
    {
        float a = MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X);
        float deg = a * Mathf.Rad2Deg;
        // The remainder keeps its sign in C#, hence the correction that follows: from 170 to -170
        // degrees gives -340, which becomes 20.
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // A blast on the aim can come out a hair below zero and wrap to about 359.999; returning 0
        // keeps it first in the sorted list.
        return deg >= 359.995f ? 0f : deg;
    }
}
