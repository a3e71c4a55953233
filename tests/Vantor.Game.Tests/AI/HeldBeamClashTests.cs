using Vantor.Engine;
using Vantor.Game.Tests.Skills;

namespace Vantor.Game.Tests.AI;

/// <summary>A beam that reaches a held beam before it is released still locks with it once it fires, on both sides.</summary>
public class HeldBeamClashTests
{
    [Fact]
    public void A_beam_that_passed_over_a_held_beam_locks_with_it_when_it_is_released()
    {
        using var arena = new SkillArena();
        var a = arena.Launch<Hadra>(arena.A, SkillTemplates.Hadra, new Vector2(-130f, 35f), Vector2.UnitX);
        // B's beam waits in the air, aimed back at A, as a held ultimate leaves it until its release.
        var held = arena.Host.Pool.Spawn(SkillTemplates.Hadra, new Vector2(40f, 35f)).transform;
        held.right = -Vector2.UnitX;
        var b = held.gameObject.GetComponent<Hadra>();

        Assert.True(arena.Host.Until(() => a.endPoint.position.X > 60f, 30) > 0, "the first beam never reached the held one");
        arena.Step(2);
        b.StartSkill(arena.B);

        Assert.True(arena.Host.Until(() => a.canHitOp && b.canHitOp, 10) >= 0, "the clash ran on one side only");
        arena.Step(10);
        Assert.True(a.IsClashing && b.IsClashing);
        Assert.Equal(0, SkillArena.Lost(arena.A) + SkillArena.Lost(arena.B));
    }
}
