using Vantor.Engine;
using Vantor.Engine.Rendering;
using Vantor.Game.Skills;

namespace Vantor.Game.Tests.KiSkills;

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
}
