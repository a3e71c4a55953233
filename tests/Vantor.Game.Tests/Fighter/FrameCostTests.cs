using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Fighter;

[Collection(AllocationCollection.Name)]
public sealed class FrameCostTests
{
    static readonly HitData Stagger = Forms.Row(HitDataIndexName.ATK_COMBO_1, dame: 1);
    static readonly HitData KnockDown = Forms.Row(HitDataIndexName.ATK_COMBO_4, HitType.Hard, dame: 1, pushForce: 200f, stunTime: 0.6f);

    // One round of play: fly, a full combo on the opponent, a ki blast, a charge, a stagger and a knock-down, a
    // guarded blow, a countered one, a super attack and a teleport onto the opponent. The test blasts never leave by
    // themselves, so the round gives them back to the pool, as real ones do.
    static void Round(Arena a, List<TestSkill> blasts, List<TestSkill> flashes)
    {
        a.Pad.SetAxis(VirtualControls.Horizontal, 1f);
        a.Step(10);
        a.Pad.SetAxis(VirtualControls.Horizontal, 0f);
        a.Step();
        for (int i = 0; i < 4; i++) { a.Tap(VirtualControls.ATK); a.Step(5); }
        a.Step(10);
        a.Tap(VirtualControls.KI);
        a.Step(12);
        a.Pad.HoldFor(VirtualControls.CHARGE, 20);
        a.Step(25);
        a.Player.OnGetHit(Stagger, Vector2.Zero);
        a.Step(20);
        a.Player.OnGetHit(KnockDown, Vector2.Zero);
        a.Step(25);
        a.Pad.HoldFor(VirtualControls.BLOCK, 8);
        a.Step(3);
        a.Player.OnGetHit(Stagger, Vector2.Zero);
        a.Step(8);
        a.Pad.HoldFor(VirtualControls.CHARGE, 3);
        a.Step(2);
        a.Tap(VirtualControls.BLOCK);
        a.Player.OnGetHit(Stagger, Vector2.Zero);
        a.Step(16);
        a.Pad.HoldFor(VirtualControls.CHARGE, 3);
        a.Step(2);
        a.Tap(VirtualControls.ATK);
        a.Step(16);
        a.Dummy.canBeDashAtk = true;
        a.Player.KI = 40f;
        a.Tap(VirtualControls.TELEPORT);
        a.Step(17);
        a.Dummy.canBeDashAtk = false;
        a.Player.transform.position = new Vector2(-40f, Arena.Stand);
        a.Player.KI = 40f;
        foreach (var s in blasts) a.Host.Pool.Despawn(s.gameObject);
        foreach (var s in flashes) a.Host.Pool.Despawn(s.gameObject);
    }

    [Fact]
    public void A_running_fight_allocates_nothing_per_frame()
    {
        using var a = new Arena().Fighting(dummy: new Vector2(20f, Arena.Stand));
        var blasts = a.SkillTemplate("Test/Blast");
        var flashes = a.SkillTemplate("Test/Flash");
        Round(a, blasts, flashes);
        Round(a, blasts, flashes);
        int blows = a.Dummy.Hits.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round(a, blasts, flashes);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var landed = a.Dummy.Hits.Skip(blows).Select(h => h.Hit.index).ToList();
        Assert.Equal(0, bytes);
        foreach (var row in new[] { HitDataIndexName.ATK_COMBO_4, HitDataIndexName.COUNTER, HitDataIndexName.SUPER_ATK_1, HitDataIndexName.DASH_ATK })
            Assert.Contains(row, landed);
    }
}
