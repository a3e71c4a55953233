/*
 * Plays beams, orbs and blasts against each other in a small arena and checks hit timing, damage,
 * clashes and return to the pool. Each test launches its skills from set points, steps the arena
 * frame by frame, then reads the skills' own fields, the hit points lost and the recorded impact
 * effects. Beams and the power orb share one expected hit pattern, five repeated hits and a final
 * one, so a single helper verifies both. Distances follow from speeds per second at thirty frames
 * a second.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Skills;

public class BeamTests
{
    /// <summary>
    /// Mirrored points at one height, so beams fired along X from both of them meet head on.
    /// </summary>
    static readonly Vector2 MuzzleA = new(-130f, 35f), MuzzleB = new(130f, 35f);

    /// <summary>Steps until the beam has ended, noting on which frame each loss of hit points happened and how much.</summary>
    static List<(int Frame, int Damage)> HitsUntilEnd(SkillArena arena, BaseCharacter victim, Func<bool> ended, int maxFrames = 200)
    {
        var hits = new List<(int, int)>();
        int last = SkillArena.Lost(victim);
        // The end is tested before each step, so a hit landing on the very frame the beam ends is
        // still recorded. The frame limit stops a beam that never ends from hanging the test.
        for (int f = 0; f < maxFrames && !ended(); f++)
        {
            arena.Step();
            int now = SkillArena.Lost(victim);
            // Records the change since the last frame, so two hits on one frame would appear as a
            // single larger one. Losses from before the call are not counted.
            if (now != last) hits.Add((f, now - last));
            last = now;
        }
        return hits;
    }

    static void AssertFiveRepeatedThenFinal(List<(int Frame, int Damage)> hits)
    {
        int repeated = SkillForms.Damage(HitDataIndexName.ULTIMATE_MOVE_1), final = SkillForms.Damage(HitDataIndexName.ULTIMATE_MOVE_0);
        Assert.Equal(6, hits.Count);
        // Frames are taken relative to the first hit, as flight time differs between tests: a
        // first hit on frame 7 expects 7, 12, 17, 22, 27 and 28.
        int first = hits[0].Frame;
        // 0.15 s is 4.5 frames: the repeated hits come every fifth frame, the final one on the next frame of contact.
        Assert.Equal(new[] { first, first + 5, first + 10, first + 15, first + 20, first + 21 }, hits.Select(h => h.Frame));
        Assert.Equal(new[] { repeated, repeated, repeated, repeated, repeated, final }, hits.Select(h => h.Damage));
    }

    [Fact]
    public void An_unopposed_beam_hits_five_times_then_ends_with_the_final_hit()
    {
        using var arena = new SkillArena();
        var beam = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);

        var hits = HitsUntilEnd(arena, arena.B, () => beam.isEndSkill);

        AssertFiveRepeatedThenFinal(hits);
        // One impact effect per hit, the final one included.
        Assert.Equal(6, arena.FxAt.Count);
        // Its end reached the body's near side (x = 140) and stays there once it has ended.
        float end = beam.endPoint.position.X;
        // The upper bound allows 22 more frames of growth after contact at 14 units each, 308 in
        // all, so the end may lie no further than 448.
        Assert.InRange(end, 140f, 140f + 420f / 30f * 22f);
        arena.Step(10);
        Assert.Equal(end, beam.endPoint.position.X);
        Assert.Equal(6, arena.FxAt.Count);
        Assert.True(arena.Out(beam), "an ended beam waits for its ultimate to remove it");
    }

    [Fact]
    public void Clashing_beams_stand_still_until_one_is_pushed_then_move_at_the_push_speed()
    {
        using var arena = new SkillArena();
        var a = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);
        var b = arena.Launch<Hadra>(arena.B, SkillTemplates.Hadra, MuzzleB, -Vector2.UnitX);
        // Both beams have to enter the clash within 30 frames, and not before a first step; the
        // lengths recorded below mean nothing until then.
        Assert.True(arena.Host.Until(() => a.canHitOp && b.canHitOp, 30) > 0);
        arena.Step(2);

        float da = a.currentDistance, db = b.currentDistance;
        arena.Step(30);
        Assert.Equal(da, a.currentDistance, 3);
        Assert.Equal(db, b.currentDistance, 3);

        a.OwnerPushSpeed(100f);
        arena.Step(30);
        // One second at a push speed of 100 gives A 100 units and takes the same from B: the
        // meeting point moves and the joint length stays constant.
        Assert.Equal(da + 100f, a.currentDistance, 2);
        Assert.Equal(db - 100f, b.currentDistance, 2);
        Assert.True(a.IsClashing && b.IsClashing);
        // While the beams are locked, neither fighter loses hit points.
        Assert.Equal(0, SkillArena.Lost(arena.A) + SkillArena.Lost(arena.B));
    }

    [Fact]
    public void The_beam_that_wins_a_clash_goes_on_to_hit_the_loser()
    {
        using var arena = new SkillArena();
        var a = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);
        var b = arena.Launch<Hadra>(arena.B, SkillTemplates.Hadra, MuzzleB, -Vector2.UnitX);
        arena.Host.Until(() => a.canHitOp && b.canHitOp, 30);
        a.OwnerPushSpeed(400f);

        // Pushed back into its caps, the losing beam goes (here by hand: its fighter is in no ultimate to do it).
        Assert.True(arena.Host.Until(() => b.currentDistance < b.startSprWidth + b.endSprWidth, 60) > 0);
        // Removing the loser is what frees A's beam to grow on to the fighter behind, where the
        // usual six hits follow.
        arena.Host.Pool.Despawn(b.gameObject);
        var hits = HitsUntilEnd(arena, arena.B, () => a.isEndSkill);

        AssertFiveRepeatedThenFinal(hits);
        Assert.False(a.IsClashing);
    }

    [Fact]
    public void Beams_meet_without_a_clash_when_one_of_them_has_nobody_ahead()
    {
        using var arena = new SkillArena();
        var a = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);
        // B's beam rises past A from below: no fighter lies on its line.
        var b = arena.Launch<Hadra>(arena.B, SkillTemplates.Hadra, new Vector2(0f, -200f), Vector2.UnitY);

        var hits = HitsUntilEnd(arena, arena.B, () => a.isEndSkill);

        // The first flag shows that the beams did meet; canHitOp, which turns true in a clash, has
        // to stay false, and A's beam goes on to deal its full pattern.
        Assert.True(a.isCheckHitKiBeam && b.isCheckHitKiBeam);
        Assert.False(a.canHitOp || b.canHitOp);
        AssertFiveRepeatedThenFinal(hits);
    }

    [Fact]
    public void A_blast_flying_into_a_beam_is_removed_without_harm()
    {
        using var arena = new SkillArena();
        var beam = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);
        // At 14 units a frame, 12 frames carry the beam about 168 units, past x = 0, where the
        // blast will come down.
        arena.Step(12);
        var blast = arena.Launch<KiBlast>(arena.B, SkillTemplates.KiBlast, new Vector2(0f, 100f), -Vector2.UnitY);

        Assert.InRange(arena.Host.Until(() => !arena.Out(blast), 10), 1, 9);
        // The blast can still be read after its removal: it has to have stopped between its start
        // and the beam's centre line.
        Assert.InRange(blast.transform.position.Y, 35f, 100f);
        Assert.Equal(0, SkillArena.Lost(arena.A));
        Assert.True(arena.Out(beam));
        // The single effect belongs to the blast; the beam stays out and shows none.
        Assert.Single(arena.FxAt);
    }

    [Fact]
    public void A_power_orb_grinds_through_the_opponent_at_a_fifth_of_its_speed()
    {
        using var arena = new SkillArena();
        var orb = arena.Launch<PowerOrb>(arena.A, SkillTemplates.PowerOrb, new Vector2(-100f, SkillArena.Stand), Vector2.UnitX);
        var speeds = new List<float>();

        var hits = new List<(int Frame, int Damage)>();
        int last = 0;
        // Steps and records hits like the shared helper, but also samples the speed, so that
        // speeds[f] belongs to the same frame as a hit noted at f.
        for (int f = 0; f < 120 && !orb.isEndSkill; f++)
        {
            arena.Step();
            speeds.Add(orb.currentSpeed);
            int now = SkillArena.Lost(arena.B);
            if (now != last) hits.Add((f, now - last));
            last = now;
        }

        AssertFiveRepeatedThenFinal(hits);
        // The 21 samples run from the first hit to the fifth, at first + 20. The final hit comes a
        // frame later and is left out, because full speed returns with the end of the skill.
        Assert.All(speeds.GetRange(hits[0].Frame, 21), s => Assert.Equal(orb.moveSpeed / 5f, s));
        Assert.Equal(orb.moveSpeed, orb.currentSpeed);
        // Finished, it flies on at full speed through the body, harmless.
        float x = orb.transform.position.X;
        arena.Step(10);
        // Ten frames are a third of a second.
        Assert.Equal(x + orb.moveSpeed / 3f, orb.transform.position.X, 2);
        Assert.Equal(hits.Sum(h => h.Damage), SkillArena.Lost(arena.B));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_orb_that_leaves_the_arena_is_gone_for_good(bool finished)
    {
        using var arena = new SkillArena();
        var orb = arena.Launch<PowerOrb>(arena.A, SkillTemplates.PowerOrb, new Vector2(1990f, 100f), Vector2.UnitX);
        // Covers both states, as leaving the arena has to return the orb to the pool whether or
        // not it has finished its hits.
        orb.isEndSkill = finished;
        // Kept from the first launch: the pool hands the same object out again, so only this
        // serial tells one use from the next.
        int launch = orb.useSerial;

        arena.Step(2);

        Assert.False(arena.Out(orb));
        Assert.False(orb.IsLaunch(launch));
        Assert.Equal(0, arena.Host.Pool.CountActive(SkillTemplates.PowerOrb));
        // Taken again, it is a new launch: the old holder cannot mistake it for its own.
        var again = arena.Launch<PowerOrb>(arena.B, SkillTemplates.PowerOrb, Vector2.Zero, -Vector2.UnitX);
        Assert.Same(orb, again);
        Assert.False(again.IsLaunch(launch));
    }

    [Fact]
    public void A_beam_does_not_clash_with_an_orb()
    {
        using var arena = new SkillArena();
        var orb = arena.Launch<PowerOrb>(arena.B, SkillTemplates.PowerOrb, new Vector2(60f, 35f), -Vector2.UnitX);
        var beam = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, MuzzleA, Vector2.UnitX);

        arena.Step(12);

        Assert.False(beam.isCheckHitKiBeam || beam.canHitOp);
        // Eleven frames of growth at 14 on top of 44 make 198, more than the 190 between the
        // muzzle and the orb's starting point, so the beam has passed the place where a clash
        // would have stopped it.
        Assert.True(beam.currentDistance > 44f + 11f * 14f, "the beam grows on through the orb");
        // An orb that was grinding would be down to a fifth of this speed.
        Assert.Equal(orb.moveSpeed, orb.currentSpeed);
    }

    [Fact]
    public void The_finger_needle_trails_a_beam_back_to_where_it_was_thrown()
    {
        using var arena = new SkillArena();
        var needle = arena.Launch<KiBlast>(arena.A, SkillTemplates.FingerBeam, new Vector2(-100f, 100f), Vector2.UnitX);
        var trail = needle.trail;
        arena.Step(1);
        // A copy of the trail's far end after one frame; the needle flies on for 15 more while
        // this point must stay put.
        var far = trail.endPoint.position;

        arena.Step(15);

        Assert.True(needle.transform.position.X > 200f);
        Assert.Equal(far.X, trail.endPoint.position.X, 2);
        Assert.Equal(far.Y, trail.endPoint.position.Y, 2);
        // From -100 to beyond 200 the needle covers over 300 units, and the trail has to have
        // grown by as much to span them.
        Assert.True(trail.currentDistance > 300f);
    }
}
