using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.Tests.AI;
using Vantor.Game.Tests.Fighter;

namespace Vantor.Game.Tests.Battle;

/// <summary>Fighters and the battle manager tell what changed; the HUD and any other listener hear it in the same frame.</summary>
public sealed class BattleEventsTests
{
    /// <summary>The player on scripted controls next to a computer fighter that does nothing, both with bars too long to empty.</summary>
    static (AiArena Arena, BattleEventLog Log) Sparring()
    {
        var a = new AiArena();
        var log = new BattleEventLog(BattleEvents.Of(a.Host));
        a.Fighting(npcForms: new[] { Forms.Basic(100_000) }, playerForms: new[] { Forms.Basic(100_000) }, gap: 40f);
        return (a, log);
    }

    [Fact]
    public void A_landed_blow_publishes_the_hit_points_and_the_hit_and_the_hud_follows_in_the_same_frame()
    {
        var (a, log) = Sparring();
        using var _ = a;
        var hud = InGameGUI.I;
        int full = a.Npc.HP;
        log.Seen.Clear();

        a.Pad.Tap(VirtualControls.ATK);
        int frames = a.FramesUntil(() => a.Npc.HP < full, 30);
        Assert.True(frames >= 0, "the blow never landed");

        var hp = log.Last("HpChanged", FighterSide.P2);
        Assert.Equal(new BattleEventLog.Heard("HpChanged", FighterSide.P2, a.Npc.HP, a.Npc.maxHP), hp);
        // The hit points are told before the blow counts for the attacker's combo.
        int told = log.Seen.IndexOf(hp.Value);
        Assert.Equal(new BattleEventLog.Heard("HitTaken", FighterSide.P2), log.Seen[told + 1]);
        Assert.Equal((float)a.Npc.HP / a.Npc.maxHP, hud.p2Hub.hpFill);
        Assert.Equal(1f, hud.p1Hub.hpFill);
        Assert.Equal(1, hud.mHitCounterP1);
        Assert.Equal(0, hud.mHitCounterP2);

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
        var (a, log) = Sparring();
        using var _ = a;
        var hud = InGameGUI.I;
        BaseCharacter fighter = player ? a.Player : a.Npc;
        var (own, other) = player ? (hud.p1Hub, hud.p2Hub) : (hud.p2Hub, hud.p1Hub);
        int otherKi = other.kiValue;

        fighter.HP = 25_000;
        fighter.KI = 37.5f;

        Assert.Equal(new BattleEventLog.Heard("HpChanged", side, 25_000, 100_000), log.Seen[^2]);
        Assert.Equal(new BattleEventLog.Heard("KiChanged", side, 37.5f), log.Seen[^1]);
        Assert.Equal((0.25f, 37), (own.hpFill, own.kiValue));
        Assert.Equal((1f, otherKi), (other.hpFill, other.kiValue));
    }

    [Fact]
    public void Another_listener_hears_the_battle_as_the_hud_shows_it_from_the_opening_to_the_knock_out()
    {
        using var game = new BattleGame();
        var log = new BattleEventLog(BattleEvents.Of(game.Host));
        game.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        var hud = game.Hud;

        // Each fighter is named on its panel, then its form fills ki and hit points.
        string[] building = { "FighterEntered", "KiChanged", "HpChanged" };
        var heard = log.Seen.Select(e => (e.Name, e.Side)).ToArray();
        Assert.Equal(building.Select(n => (n, FighterSide.P1)).Concat(building.Select(n => (n, FighterSide.P2))), heard);
        Assert.Equal(GameManager.FighterRow(0).display_name, hud.p1Hub.NameTxt.text);
        Assert.Equal(GameManager.FighterRow(1).display_name, hud.p2Hub.NameTxt.text);

        // Each call of the opening shows on the HUD the frame it is heard.
        var shown = new (string Event, Func<bool> Shown)[]
        {
            ("ReadyCalled", () => hud.readyImg.gameObject.activeSelf),
            ("FightCalled", () => hud.fightImg.gameObject.activeSelf),
            ("FightStarted", () => hud.menuBtn.activeSelf),
        };
        foreach (var (name, isShown) in shown)
        {
            Assert.False(isShown(), name);
            Assert.True(game.Host.Until(() => log.Has(name), 30 * 12) >= 0, name + " never came");
            Assert.True(isShown(), name);
        }

        // Knocked out on the ground: the fight ends, the opponent lies down at once, its bar empties.
        log.Seen.Clear();
        Assert.False(hud.startShowDeadOne);
        game.Manager.npcP2.HP = 0;
        var knockOut = new BattleEventLog.Heard[]
        {
            new("BattleEnded", FighterSide.P1, 1f),
            new("FallEnded", FighterSide.P2),
            new("HpChanged", FighterSide.P2, 0f, game.Manager.npcP2.maxHP),
        };
        Assert.Equal(knockOut, log.Seen);
        Assert.True(hud.isFightEnded && hud.isPlayerWin && !hud.menuBtn.activeSelf);
        Assert.True(hud.startShowDeadOne);
        Assert.Equal(0f, hud.p2Hub.hpFill);
    }

    [Fact]
    public void A_destroyed_hud_hears_no_more_and_the_next_one_does()
    {
        var (a, log) = Sparring();
        using var _ = a;
        var old = InGameGUI.I;
        GameObject.Destroy(old.gameObject);
        a.Step();

        a.Npc.HP = 50_000;
        Assert.Equal(1f, old.p2Hub.hpFill);
        Assert.Equal(50_000, log.Last("HpChanged", FighterSide.P2)?.Value);

        var next = BattleHudLayout.Build(a.Host);
        a.Npc.HP = 25_000;
        Assert.Equal((1f, 0.25f), (old.p2Hub.hpFill, next.p2Hub.hpFill));
    }

    /// <summary>Full combos on the computer fighter and back to the start: hits, hit points and ki are told every few frames.</summary>
    static void Combos(AiArena a, int rounds)
    {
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
        var (a, log) = Sparring();
        using var _ = a;
        // The HUD makes each number's text once per run; make them all before measuring.
        for (int n = 0; n < 200; n++) { NumberText.Of(n); NumberText.Percent(n); }
        Combos(a, 3);
        log.Seen.Clear();

        long before = GC.GetAllocatedBytesForCurrentThread();
        Combos(a, 3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(log.Count("HitTaken") >= 6, "the combos hardly landed");
        Assert.True(log.Count("HpChanged") >= 6 && log.Count("KiChanged") >= 6);
        Assert.Equal(0, bytes);
    }
}
