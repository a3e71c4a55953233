using Vantor.Engine;
using Vantor.Engine.Input;

namespace Vantor.Game.Tests.Battle;

/// <summary>The pause menu opened during the knock-out slow motion of a survival run, where the pause button stays up.</summary>
public sealed class KnockOutPauseTests
{
    const int PausedFrames = 150, Recorded = 30 * 8;

    /// <summary>What one frame of the fight did: its game-time step, where the fallen and the current opponent are, opponents beaten.</summary>
    readonly record struct Moment(float Step, Vector2 Fallen, Vector2 Opponent, int Beaten);

    /// <summary>
    /// Knocks out the first opponent of a survival run and records the frames that move game
    /// time, up to the next opponent's arrival. With <paramref name="pauseAt"/> (-1: never) the
    /// pause control is pressed that many frames after the knock-out and again after
    /// <see cref="PausedFrames"/> frames of pause, in which nothing may move.
    /// </summary>
    static List<Moment> SlowMotion(int pauseAt)
    {
        using var game = new BattleGame();
        var pad = new ScriptedInput();
        game.Host.Input.AddSource(pad);
        game.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "survival" });
        Assert.True(game.UntilFightStarts() > 0);
        var manager = game.Manager;
        manager.playerP1.HP = 1_000_000;
        var fallen = manager.npcP2;
        var time = game.Host.Time;

        fallen.HP = 0;
        Assert.Equal(CameraFxHandle.DEAD_TIME_SCALE, time.timeScale);
        var moments = new List<Moment>();
        int held = 0;
        (float, Vector2, Vector2) still = default;
        for (int f = 0; moments.Count < Recorded; f++)
        {
            Assert.True(f < Recorded + PausedFrames + 10);
            if (f == pauseAt)
            {
                Assert.True(game.Hud.menuBtn.activeSelf);
                pad.Tap(VirtualControls.Pause);
            }
            game.Host.Step();
            var now = (time.time, manager.playerP1.transform.position, fallen.transform.position);
            if (time.deltaTime > 0f)
                moments.Add(new Moment(time.deltaTime, now.Item3, manager.npcP2.transform.position, game.Match.arcadeLastEnemy.Count));
            if (CanvasManager.GetTopMenu(eUILayer.Popup) is not PauseMenu) continue;
            Assert.Equal(0f, time.timeScale);
            if (held++ == 0) still = now;
            else Assert.Equal(still, now);
            if (held == PausedFrames) pad.Tap(VirtualControls.Pause);
        }
        Assert.Equal(pauseAt < 0 ? 0 : PausedFrames, held);
        return moments;
    }

    [Theory]
    [InlineData(10)]  // in the tenth-speed second
    [InlineData(36)]  // on the way back to normal speed
    public void Pausing_holds_the_slow_motion_and_resuming_plays_the_rest_of_it_as_it_would_have(int pauseAt)
    {
        var unpaused = SlowMotion(-1);
        // The slow motion and the way back to normal speed are both in the record.
        Assert.Contains(unpaused, m => m.Step > CameraFxHandle.DEAD_TIME_SCALE / 30f && m.Step < 1f / 30f);
        Assert.Equal(1, unpaused[^1].Beaten);
        Assert.Equal(unpaused, SlowMotion(pauseAt));
    }

    [Fact]
    public void Leaving_the_battle_from_the_pause_menu_ends_the_slow_motion_there()
    {
        using var game = new BattleGame();
        game.Enter(new QuickMatchOptions { Fighter = 0, Opponent = 1, Map = 0, Mode = "survival" });
        Assert.True(game.UntilFightStarts() > 0);
        game.Manager.npcP2.HP = 0;
        game.Host.Frames(5);
        game.Hud.OnPause();
        ((PauseMenu)CanvasManager.GetTopMenu(eUILayer.Popup)).ExitButton.Click();
        for (int i = 0; i < 60; i++)
        {
            game.Host.Step();
            Assert.Equal(1f, game.Host.Time.timeScale);
        }
        Assert.Equal(1, game.MenuScenesLoaded);
    }
}
