using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Tests.AI;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.Battle;

/// <summary>
/// Fighters tell what changed; the HUD and another listener hear it in the same frame. The player
/// on scripted controls spars with a computer fighter that does nothing, both with bars too long
/// to empty.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class BattleEventsTests : IDisposable
{
    readonly AiArena mArena = new();
    readonly BattleEventLog mLog;

    public BattleEventsTests()
    {
        mLog = new BattleEventLog(BattleEvents.Of(mArena.Host));
        mArena.Fighting(npcForms: new[] { Forms.Basic(100_000) }, playerForms: new[] { Forms.Basic(100_000) }, gap: 40f);
    }

    public void Dispose() => mArena.Dispose();

    [Fact]
    public void A_landed_blow_publishes_the_hit_points_and_the_hit_and_the_hud_follows_in_the_same_frame()
    {
        var (a, log, hud) = (mArena, mLog, InGameGUI.I);
        int full = a.Npc.HP;
        log.Seen.Clear();

        a.Pad.Tap(VirtualControls.ATK);
        Assert.True(a.FramesUntil(() => a.Npc.HP < full, 30) >= 0, "the blow never landed");

        var hp = log.Last("HpChanged", FighterSide.P2);
        Assert.Equal(new BattleEventLog.Heard("HpChanged", FighterSide.P2, a.Npc.HP, a.Npc.maxHP), hp);
        // The hit points are told before the blow counts for the attacker's combo.
        int told = log.Seen.IndexOf(hp.Value);
        Assert.Equal(new BattleEventLog.Heard("HitTaken", FighterSide.P2), log.Seen[told + 1]);
        Assert.Equal((float)a.Npc.HP / a.Npc.maxHP, hud.p2Hub.hpFill);
        Assert.Equal(1f, hud.p1Hub.hpFill);
        Assert.Equal((1, 0), (hud.mHitCounterP1, hud.mHitCounterP2));

        // Leaving the landed step lifts the player's ki; its panel shows it the frame it is told.
        float ki = a.Player.KI;
        Assert.True(a.FramesUntil(() => log.Last("KiChanged", FighterSide.P1) != null, 30) > 0, "no ki for the landed step");
        Assert.Equal(a.Player.KI, log.Last("KiChanged", FighterSide.P1)?.Value);
        Assert.True(a.Player.KI > ki);
        Assert.Equal((int)a.Player.KI, hud.p1Hub.kiValue);
    }

    [Theory]
    [InlineData(true, FighterSide.P1)]
    [InlineData(false, FighterSide.P2)]
    public void Each_fighters_hit_points_and_ki_reach_its_own_panel_only(bool player, FighterSide side)
    {
        var hud = InGameGUI.I;
        BaseCharacter fighter = player ? mArena.Player : mArena.Npc;
        var (own, other) = player ? (hud.p1Hub, hud.p2Hub) : (hud.p2Hub, hud.p1Hub);
        int otherKi = other.kiValue;

        fighter.HP = 25_000;
        fighter.KI = 37.5f;

        Assert.Equal(new BattleEventLog.Heard("HpChanged", side, 25_000, 100_000), mLog.Seen[^2]);
        Assert.Equal(new BattleEventLog.Heard("KiChanged", side, 37.5f), mLog.Seen[^1]);
        Assert.Equal((0.25f, 37), (own.hpFill, own.kiValue));
        Assert.Equal((1f, otherKi), (other.hpFill, other.kiValue));
    }

    [Fact]
    public void A_destroyed_hud_hears_no_more_and_the_next_one_does()
    {
        var old = InGameGUI.I;
        GameObject.Destroy(old.gameObject);
        mArena.Step();

        mArena.Npc.HP = 50_000;
        Assert.Equal(1f, old.p2Hub.hpFill);
        Assert.Equal(50_000, mLog.Last("HpChanged", FighterSide.P2)?.Value);

        var next = BattleHudLayout.Build(mArena.Host);
        mArena.Npc.HP = 25_000;
        Assert.Equal((1f, 0.25f), (old.p2Hub.hpFill, next.p2Hub.hpFill));
    }

    /// <summary>Full combos on the computer fighter and back to the start: hits, hit points and ki are told every few frames.</summary>
    void Combos(int rounds)
    {
        var a = mArena;
        for (int r = 0; r < rounds; r++)
        {
            for (int i = 0; i < 4; i++) { a.Pad.Tap(VirtualControls.ATK); a.Step(6); }
            a.Step(40);
            a.Player.transform.position = new Vector2(-20f, ArenaBase.Stand);
            a.Npc.transform.position = new Vector2(20f, ArenaBase.Stand);
            a.Player.KI = 10f;
        }
    }

    [Fact]
    public void Publishing_to_the_hud_and_another_listener_allocates_nothing_in_a_running_fight()
    {
        // The HUD makes each number's text once per run; make them all before measuring.
        for (int n = 0; n < 200; n++) { NumberText.Of(n); NumberText.Percent(n); }
        Combos(3);
        mLog.Seen.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Combos(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(mLog.Count("HitTaken") >= 6, "the combos hardly landed");
        Assert.True(mLog.Count("HpChanged") >= 6 && mLog.Count("KiChanged") >= 6);
        Assert.Equal(0, bytes);
    }
}
