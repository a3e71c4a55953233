using Vantor.Engine;

namespace Vantor.Game.Tests.Skills;

public class BlastTests
{
    public enum Who { A, B }

    /// <summary>
    /// A blast flies past another one standing still, grazing it at <paramref name="offsetY"/>
    /// (the standing one's zero-length ray at its centre never reaches the flyer unless the flyer
    /// covers that centre). Which of them is left says who cancelled whom.
    /// </summary>
    [Theory]
    [InlineData(SkillTemplates.KiBlast, SkillTemplates.KiBlast, Who.B, 4f, false, false)]    // different fighters: both go
    [InlineData(SkillTemplates.KiBlast, SkillTemplates.KiBlast, Who.A, 4f, true, true)]      // the same fighter's pass through
    [InlineData(SkillTemplates.KiBlast, SkillTemplates.KiBlastBig, Who.B, 7f, true, true)]   // an ordinary one cannot cancel a super one
    [InlineData(SkillTemplates.KiBlastBig, SkillTemplates.KiBlast, Who.B, 4f, false, false)] // a super one cancels both
    [InlineData(SkillTemplates.CounterKi, SkillTemplates.KiBlast, Who.A, 4f, false, false)]  // a counter shot cancels any blast, its own fighter's too
    public void Blasts_that_meet(string flyer, string standing, Who standingOwner, float offsetY, bool flyerLeft, bool standingLeft)
    {
        using var arena = new SkillArena();
        var still = arena.Launch<KiShot>(standingOwner == Who.A ? arena.A : arena.B, standing, new Vector2(0f, 100f), Vector2.UnitX);
        still.moveSpeed = 0f;
        var shot = arena.Launch<KiShot>(arena.A, flyer, new Vector2(-60f, 100f + offsetY), Vector2.UnitX);

        arena.Step(10);

        Assert.Equal(flyerLeft, arena.Out(shot));
        Assert.Equal(standingLeft, arena.Out(still));
        if (!flyerLeft) Assert.True(shot.transform.position.X < 10f, "a cancelled shot stops where it met the other");
        // Each blast that went shows its impact effect.
        Assert.Equal((flyerLeft ? 0 : 1) + (standingLeft ? 0 : 1), arena.FxAt.Count);
        Assert.Equal(0, SkillArena.Lost(arena.A) + SkillArena.Lost(arena.B));
    }

    [Theory]
    [InlineData(SkillTemplates.KiBlast, HitDataIndexName.NORMAL_MOVE)]
    [InlineData(SkillTemplates.KiBlastBig, HitDataIndexName.NORMAL_MOVE)]
    [InlineData(SkillTemplates.CounterKi, HitDataIndexName.COUNTER_ATK)]
    [InlineData(SkillTemplates.FingerBeam, HitDataIndexName.NORMAL_MOVE)]
    public void A_shot_deals_its_row_once_and_shows_the_impact_where_it_struck(string template, HitDataIndexName row)
    {
        using var arena = new SkillArena();
        var shot = arena.Launch<KiShot>(arena.A, template, new Vector2(-100f, SkillArena.Stand), Vector2.UnitX);

        int frames = arena.Host.Until(() => !arena.Out(shot), 60);

        Assert.InRange(frames, 1, 59);
        Assert.Equal(SkillForms.Damage(row), SkillArena.Lost(arena.B));
        Assert.Equal(0, SkillArena.Lost(arena.A));
        var at = Assert.Single(arena.FxAt);
        // The body's near side is at x = 140; the shot stops within one frame's flight of it.
        Assert.InRange(at.X, 140f - shot.moveSpeed / 30f - 1f, 141f);
    }

    [Fact]
    public void The_volley_shot_deals_the_row_it_is_given()
    {
        using var arena = new SkillArena();
        var shot = arena.Launch<KiShot>(arena.A, SkillTemplates.FingerBeam, new Vector2(-100f, SkillArena.Stand), Vector2.UnitX);
        shot.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 0.2f);

        arena.Host.Until(() => !arena.Out(shot), 60);

        Assert.Equal(SkillForms.Damage(HitDataIndexName.ULTIMATE_MOVE_0), SkillArena.Lost(arena.B));
    }

    [Fact]
    public void Only_two_blasts_of_an_S3_ring_hurt()
    {
        using var arena = new SkillArena();
        var target = arena.B.transform.position;
        arena.A.S3UltimateHitCounter = 0;
        for (int i = 0; i < 8; i++)
        {
            // Eight blasts from all round, each aimed at the body, arriving on different frames.
            var dir = Mathf.Rotate(Vector2.UnitX, i * 45f);
            var shot = arena.Launch<KiBlast>(arena.A, SkillTemplates.KiBlastBig, target - dir * (60f + 12f * i), dir);
            shot.SetHitData(HitDataIndexName.ULTIMATE_MOVE_0, 1f / 8);
            shot.IsS3Skill = true;
        }

        arena.Step(30);

        Assert.Equal(8, arena.A.S3UltimateHitCounter);
        Assert.Equal(2 * SkillForms.Damage(HitDataIndexName.ULTIMATE_MOVE_0), SkillArena.Lost(arena.B));
        Assert.Equal(8, arena.FxAt.Count);
        Assert.Equal(0, arena.Host.Pool.CountActive(SkillTemplates.KiBlastBig));
    }

    [Fact]
    public void A_blast_that_meets_nothing_goes_back_after_its_life_time_without_an_impact()
    {
        using var arena = new SkillArena();
        var shot = arena.Launch<KiShot>(arena.A, SkillTemplates.KiBlast, new Vector2(0f, 300f), Vector2.UnitY);
        int life = (int)MathF.Round(shot.lifeTime * 30f);

        arena.Step(life - 1);
        Assert.True(arena.Out(shot));
        arena.Step(1);
        Assert.False(arena.Out(shot));
        Assert.Empty(arena.FxAt);
    }

    [Fact]
    public void A_reused_blast_starts_clean()
    {
        using var arena = new SkillArena();
        var first = arena.Launch<KiBlast>(arena.A, SkillTemplates.KiBlast, new Vector2(-100f, SkillArena.Stand), Vector2.UnitX);
        first.IsS3Skill = true;
        arena.Host.Until(() => !arena.Out(first), 60);

        var again = arena.Launch<KiBlast>(arena.B, SkillTemplates.KiBlast, new Vector2(100f, SkillArena.Stand), -Vector2.UnitX);

        Assert.Same(first, again);
        Assert.False(again.IsS3Skill);
        Assert.False(again.isCollider);
        Assert.Equal(SkillArena.KiB, again.look.kiColor);
        arena.Host.Until(() => !arena.Out(again), 60);
        Assert.Equal(SkillForms.Damage(HitDataIndexName.NORMAL_MOVE), SkillArena.Lost(arena.A));
    }
}
