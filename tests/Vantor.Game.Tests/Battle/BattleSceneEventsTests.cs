using Vantor.Engine;

namespace Vantor.Game.Tests.Battle;

/// <summary>In the real battle scene a listener other than the HUD hears the battle as the HUD shows it.</summary>
public sealed class BattleSceneEventsTests : IDisposable
{
    readonly BattleGame mGame = new();
    public void Dispose() => mGame.Dispose();

    [Fact]
    public void Another_listener_hears_the_battle_as_the_hud_shows_it_from_the_opening_to_the_knock_out()
    {
        var log = new BattleEventLog(BattleEvents.Of(mGame.Host));
        mGame.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        var hud = mGame.Hud;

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
            Assert.True(mGame.Host.Until(() => log.Has(name), 30 * 12) >= 0, name + " never came");
            Assert.True(isShown(), name);
        }

        // Knocked out on the ground: the fight ends, the opponent lies down at once, its bar empties.
        log.Seen.Clear();
        Assert.False(hud.startShowDeadOne);
        var npc = mGame.Manager.npcP2;
        npc.HP = 0;
        var knockOut = new BattleEventLog.Heard[]
        {
            new("BattleEnded", FighterSide.P1, 1f),
            new("FallEnded", FighterSide.P2),
            new("HpChanged", FighterSide.P2, 0f, npc.maxHP),
        };
        Assert.Equal(knockOut, log.Seen);
        Assert.True(hud.isFightEnded && hud.isPlayerWin && !hud.menuBtn.activeSelf);
        Assert.True(hud.startShowDeadOne);
        Assert.Equal(0f, hud.p2Hub.hpFill);
    }
}
