using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public sealed class ClashCostTests
{
    [Fact]
    public void The_first_beam_clash_of_a_battle_pushed_to_its_end_allocates_nothing_once_the_battle_has_loaded()
    {
        // Rows 0 and 1 both open with the standard beam.
        using var game = new BattleGame(seed: 3).Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "versus" });
        var pad = new ScriptedInput();
        game.Host.Input.AddSource(pad);
        game.WaitForMusic();
        Assert.True(game.UntilFightStarts() >= 0);
        var player = (PlayerControl)game.Manager.playerP1;
        var npc = (NpcControl)game.Manager.npcP2;
        game.Host.Step();
        Func<bool> locked = () => player.ultimateMoveState.hitUltimateMove;
        // The test's recorders keep what they hear; the fight must not pay for their growing.
        game.Events.Capacity = 1000;
        game.Host.Log.MinimumLevel = LogLevel.Warning;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Face to face on one line with full bars, both fire at once: the beams lock.
        player.transform.position = new Vector2(-160f, 60f);
        npc.transform.position = new Vector2(160f, 60f);
        player.KI = player.maxKI;
        npc.KI = npc.maxKI;
        player.ChangeState(player.ultimateMoveState);
        npc.ChangeState(npc.ultimateMoveState);
        Assert.True(game.Host.Until(locked, 120) > 0, "the beams never locked");
        // The player mashes faster than the computer pushes, until the clash is decided.
        int frames = 0;
        while (player.ultimateMoveState.hitUltimateMove && frames++ < 30 * 20)
        {
            if (frames % 2 == 0) pad.Tap(VirtualControls.SCREEN_TAB);
            game.Host.Step();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(frames < 30 * 20, "the clash was never decided");
        Assert.Contains(game.Events, e => e.Name == PlayerUltimateMoveState.PUSH_EVENT);
        Assert.Equal(0, bytes);
    }
}
