using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Skills;

[Collection(AllocationCollection.Name)]
public class SkillAllocationTests
{
    [Fact]
    public void A_running_clash_with_blasts_and_an_orb_in_the_air_allocates_nothing_per_frame()
    {
        using var arena = new SkillArena(ax: -250f, bx: 250f);
        var g = new HeadlessGraphics();
        var a = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, new Vector2(-230f, 35f), Vector2.UnitX);
        var b = arena.Launch<Hadra>(arena.B, SkillTemplates.Hadra, new Vector2(230f, 35f), -Vector2.UnitX);
        Assert.True(arena.Host.Until(() => a.canHitOp && b.canHitOp, 60) > 0);

        // Every 20 frames: two blasts that cancel each other, a finger needle and a ring blast
        // into the open, and an orb that leaves the arena; the beams keep clashing throughout.
        long Round(int i)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Launch<KiBlast>(arena.A, SkillTemplates.KiBlast, new Vector2(-200f, 120f), Vector2.UnitX);
            arena.Launch<KiBlast>(arena.B, SkillTemplates.KiBlast, new Vector2(200f, 120f), -Vector2.UnitX);
            arena.Launch<KiBlast>(arena.A, SkillTemplates.FingerBeam, new Vector2(-200f, 160f), Vector2.UnitX);
            arena.Launch<KiBlast>(arena.B, SkillTemplates.KiBlastBig, new Vector2(200f, 200f), Vector2.UnitY).IsS3Skill = true;
            arena.Launch<PowerOrb>(arena.B, SkillTemplates.PowerOrb, new Vector2(1900f, 260f), Vector2.UnitX);
            for (int f = 0; f < 20; f++)
            {
                arena.Step();
                g.Reset();
                arena.Host.Draw(g);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // Warm: the pool grows to what is out at once, and the buffers to their size.
        for (int i = 0; i < 12; i++) Round(i);

        long bytes = 0;
        for (int i = 0; i < 6; i++) bytes += Round(i);

        Assert.True(a.IsClashing && b.IsClashing);
        Assert.Equal(0, bytes);
    }

    /// <summary>The forms' real effects: the ultimate's preparation and aura, beam and blast impacts.</summary>
    static void RealEffects(CharacterInfo form)
    {
        form.ultimateMoveData.prepareFx[0].prefab = EffectTemplates.UltimatePrepare;
        form.ultimateMoveData.auraFx[0].prefab = EffectTemplates.UltimateAura;
        foreach (var row in form.hitDataList)
            row.hitFx = row.index == HitDataIndexName.ULTIMATE_MOVE_1 ? EffectTemplates.HitBeam : EffectTemplates.HitBlast;
    }

    [Fact]
    public void Two_ultimates_locked_in_a_clash_with_their_effects_allocate_nothing_per_frame()
    {
        using var arena = new SkillArena(ultimateEnd: 30f, dress: RealEffects).Fighting(both: true);
        var rig = CameraRig.Create(arena.Host);
        rig.SetP(arena.A.transform, arena.B.transform);
        var g = new HeadlessGraphics();
        // Each push is reported to the analytics sink, which is outside the simulation (it writes files): here it only counts.
        int pushes = 0;
        GameNotices.I.TrackEvent = (name, _) => { if (name == PlayerUltimateMoveState.PUSH_EVENT) pushes++; };
        arena.Ultimate();
        Assert.True(arena.Host.Until(() => arena.A.ultimateMoveState.hitUltimateMove && arena.B.ultimateMoveState.hitUltimateMove, 60) > 0);

        // Every 20 frames both sides tap to push (evenly, so the beams stay locked), blasts fly
        // into the beams and burst there, and the camera shakes; every frame is drawn.
        int bursts = 0;
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            arena.Launch<KiBlast>(arena.B, SkillTemplates.KiBlast, new Vector2(-60f, 120f), -Vector2.UnitY);
            arena.Launch<KiBlast>(arena.A, SkillTemplates.KiBlast, new Vector2(60f, 120f), -Vector2.UnitY);
            rig.ShakeShort();
            for (int f = 0; f < 20; f++)
            {
                if (f % 4 == 0) arena.Pad.Tap(VirtualControls.SCREEN_TAB);
                arena.Step();
                g.Reset();
                arena.Host.Draw(g);
                bursts = Math.Max(bursts, arena.Host.Pool.CountActive(EffectTemplates.HitBlast));
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        for (int i = 0; i < 8; i++) Round();
        bursts = pushes = 0;

        long bytes = 0;
        for (int i = 0; i < 6; i++) bytes += Round();

        var mine = (Hadra)arena.A.ultimateMoveState.superSkill;
        Assert.True(mine.IsClashing && arena.A.ultimateMoveState.hitUltimateMove);
        Assert.True(mine.currentSpeed > mine.moveSpeed, "the taps pushed");
        Assert.Equal(6 * 5 * 2, pushes);
        Assert.Equal(2, arena.Host.Pool.CountActive(EffectTemplates.UltimateAura));
        Assert.Equal(2, bursts);
        Assert.Equal(0, bytes);
    }
}
