using Vantor.Engine;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Tests.Battle;

[Collection(AllocationCollection.Name)]
public sealed class BattleFrameCostTests
{
    /// <summary>
    /// A stretch of fight as the overlay sees it: hits on both sides, health and ki moving, drawn
    /// every frame, with a picture between each two steps as a fast display draws them.
    /// </summary>
    static void Play(Host host, HeadlessGraphics graphics, ref int hp, int frames)
    {
        var hud = InGameGUI.I;
        for (int i = 0; i < frames; i++)
        {
            if (i % 4 == 0) { hud.OnP2GetHit(); hud.p2Hub.SetHp(hp -= 7, 1000); }
            if (i % 9 == 0) { hud.OnP1GetHit(); hud.p1Hub.SetHp(hp, 1000); }
            hud.p1Hub.SetKi(i % 100);
            host.Step();
            graphics.Reset();
            host.Draw(graphics, 0.5f);
            graphics.Reset();
            host.Draw(graphics);
        }
        // The counters fade, so the next stretch counts the same numbers again.
        host.Frames(60);
    }

    [Fact]
    public void The_overlay_allocates_nothing_per_frame_with_combos_bars_and_banners_running()
    {
        using var game = new BattleGame();
        game.Host.Render.Smoothing = true;
        game.WaitForMusic();
        var graphics = new HeadlessGraphics();
        var hud = InGameGUI.I;
        int hp = 1000;
        // Warm up: every number a counter and a bar will show has been laid out once, every tween made.
        for (int round = 0; round < 2; round++)
        {
            hp = 1000;
            hud.ExcuteReadyFX();
            Play(game.Host, graphics, ref hp, 120);
        }

        hp = 1000;
        // Starting a banner makes its routine (once per fight); the frames it then runs must not allocate.
        hud.ExcuteReadyFX();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(game.Host, graphics, ref hp, 120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("30", hud.ComboTextP1.text);
        Assert.True(graphics.DrawCount > 50);
        Assert.Equal(0, bytes);
    }
}
