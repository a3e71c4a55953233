using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Game.AI;
using Vantor.Game.Data;
using Vantor.Game.Fighter;
using Vantor.Game.Services;
using Vantor.Game.Tests.BattleFlow;

namespace Vantor.Game.Tests.AI;

/// <summary>
/// A clash push reports to the tracker. Finding or making it means searching the whole battle
/// scene (well over a hundred kilobytes at once), so the battle has it ready before the fight and
/// the first push mid-fight only reuses it.
/// </summary>
public class ClashPushCostTests
{
    static int Pushes(BattleGame game) => game.Events.Count(e => e.Name == PlayerUltimateMoveState.PUSH_EVENT);

    [Fact]
    public void The_tracker_a_clash_push_reports_to_is_ready_before_the_fight_and_kept_through_it()
    {
        using var game = new BattleGame(seed: 4).Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        var pad = new ScriptedInput();
        game.Host.Input.AddSource(pad);
        Assert.True(game.UntilFightStarts() > 0);
        Assert.True(TrackingManager.IsInstanceValid(), "the battle began without its tracker");
        var tracker = TrackingManager.I;

        var p = (PlayerControl)game.Manager.playerP1;
        var n = (NpcControl)game.Manager.npcP2;
        p.KI = n.KI = 100f;
        p.ChangeState(p.ultimateMoveState);
        n.ChangeState(n.ultimateMoveState);
        Assert.True(game.Host.Until(() => p.ultimateMoveState.hitUltimateMove, 90) >= 0, "the beams never locked");
        int pushes = Pushes(game);
        for (int i = 0; i < 5; i++)
        {
            pad.Tap(VirtualControls.SCREEN_TAB);
            game.Host.Step();
        }

        Assert.Equal(5, Pushes(game) - pushes);
        Assert.Same(tracker, TrackingManager.I);
    }
}
