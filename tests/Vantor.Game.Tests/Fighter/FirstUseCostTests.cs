using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

[Collection(AllocationCollection.Name)]
public sealed class FirstUseCostTests
{
    static readonly HitData Stagger = Forms.Row(HitDataIndexName.ATK_COMBO_1, dame: 1);

    // The first transformation of the fight (charging with a full bar, into an S2 form with another
    // skin) and the first guarded blow, then the fight goes on.
    static void TransformThenGuard(Arena a)
    {
        a.Player.KI = 100f;
        a.Pad.HoldFor(VirtualControls.CHARGE, 1);
        a.Step(40);
        a.Pad.HoldFor(VirtualControls.BLOCK, 8);
        a.Step(3);
        a.Player.OnGetHit(Stagger, Vector2.Zero);
        a.Step(10);
    }

    static Arena Loaded() =>
        new Arena().Fighting(new[] { Forms.Basic(), Forms.Transformed(ultimate: "S2") }, dummy: new Vector2(60f, Arena.Stand));

    [Fact]
    public void A_first_transformation_and_a_first_guarded_blow_allocate_nothing_once_the_fighters_are_loaded()
    {
        // Another fight first, so the code itself has run once in this process; the fight measured
        // has only loaded its fighters.
        using (var warm = Loaded()) TransformThenGuard(warm);

        using var a = Loaded();
        // A battle scene brings its camera rig and tutorial with it, and the desktop its rumble;
        // the arena makes them on first use.
        Assert.NotNull(CameraFxHandle.I);
        Assert.NotNull(TutorialManager.I);
        Assert.NotNull(a.Host.Vibration);
        a.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        TransformThenGuard(a);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, a.Player.currentPowerLevel);
        Assert.Equal("tavo_lv1", a.Player.animator.ActiveSkeleton.Skeleton.Skin.name);
        Assert.IsType<PlayerUltimateMoveS2State>(a.Player.ultimateMoveState);
        Assert.Equal(Forms.Transformed().maxHP, a.Player.HP); // the guarded blow took nothing
        Assert.Equal(0, bytes);
    }
}
