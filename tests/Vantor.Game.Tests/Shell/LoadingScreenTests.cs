/*
 * Drives the loading curtain and the loading screens frame by frame on a headless game. Fades take
 * nine frames, so the tests step eight, check that nothing has finished, then step once more. No
 * real time passes: the host moves only when a test steps it.
 */
using Vantor.Engine;

namespace Vantor.Game.Tests.Shell;

public sealed class LoadingScreenTests : IDisposable
{
    readonly ShellGame mGame = new();

    public LoadingScreenTests()
    {
        // The scenes are empty because the tests need only loads that can finish, not content.
        for (int i = 0; i < 4; i++) mGame.Host.Scenes.Register(i, "scene" + i, _ => { });
    }

    public void Dispose() => mGame.Dispose();

    [Fact]
    public void The_curtain_fades_in_over_nine_frames_and_out_again_before_its_callback()
    {
        var curtain = mGame.Gui.loadUIView;
        int shown = 0, gone = 0;
        curtain.StartLoadView(() => shown++);
        Assert.True(curtain.gameObject.activeSelf);
        mGame.Host.Frames(8);
        Assert.Equal(0, shown);
        mGame.Host.Step();
        // The callback and full opacity must arrive on the same ninth frame.
        Assert.Equal((1, 1f), (shown, curtain.canv.alpha));

        curtain.EndLoadView(() => gone++);
        mGame.Host.Frames(8);
        Assert.Equal(0, gone);
        mGame.Host.Step();
        Assert.Equal(1, gone);
        Assert.False(curtain.gameObject.activeSelf);
    }

    [Fact]
    public void Ending_the_curtain_while_paused_runs_the_callback_at_once()
    {
        var curtain = mGame.Gui.loadUIView;
        curtain.StartLoadView(null);
        mGame.Host.Frames(9);
        mGame.Host.Time.timeScale = 0f;
        int gone = 0;
        curtain.EndLoadView(() => gone++);
        // No frame is stepped after EndLoadView, so the callback must run inside the call itself.
        Assert.Equal(1, gone);
        Assert.False(curtain.gameObject.activeSelf);
    }

    [Fact]
    public void A_loading_screen_fades_in_then_loads_showing_the_percent_and_starts_at_zero_each_time()
    {
        var screen = mGame.Gui.loadMainMenu;
        var seen = new List<string>();
        int loaded = 0;
        mGame.Host.Scenes.sceneLoaded += s => { if (s.buildIndex == SceneIndex.MainScene) loaded++; };

        screen.ShowBackground(SceneIndex.MainScene);
        Assert.Equal("Loading... 0%", screen.progressTx.text);
        mGame.Host.Frames(9);
        Assert.True(mGame.Host.Scenes.IsLoading);
        // The text is read before each step, so the last of the twelve entries shows the state
        // after eleven steps.
        for (int i = 0; i < 12; i++) { seen.Add(screen.progressTx.text); mGame.Host.Step(); }

        Assert.Equal(1, loaded);
        Assert.Equal("Loading... 100%", seen[^1]);
        // The range cuts the prefix and the percent sign, so "Loading... 40%" gives 40. Distinct
        // keeps first-seen order, which lets the next line check that new values appear in rising
        // order.
        var percents = seen.Distinct().Select(t => int.Parse(t["Loading... ".Length..^1])).ToArray();
        Assert.True(percents.Length > 3 && percents.SequenceEqual(percents.Order()), string.Join(",", seen));
        Assert.Equal(1f, screen.ProgressImage.fillAmount);

        screen.HideBackground();
        mGame.Host.Frames(9);
        Assert.False(screen.gameObject.activeSelf);
        mGame.Gui.loadBattle.EnterBattle(null);
        screen.ShowBackground(SceneIndex.MainScene);
        // No frame runs after ShowBackground, so the 100% of the earlier load must be cleared
        // within that call.
        Assert.Equal(("Loading... 0%", 0f), (screen.progressTx.text, screen.ProgressImage.fillAmount));
    }

    [Fact]
    public void Entering_a_battle_runs_its_callback_when_the_fade_ends_and_loads_the_battle()
    {
        int called = 0;
        mGame.Gui.loadBattle.EnterBattle(() => called++);
        mGame.Host.Frames(8);
        Assert.Equal(0, called);
        mGame.Host.Step();
        Assert.Equal(1, called);
        // The callback marks the end of the fade, not of the load, so the active scene is read
        // only after the load is over.
        mGame.Host.Until(() => !mGame.Host.Scenes.IsLoading, 30);
        Assert.Equal(SceneIndex.Battle, mGame.Host.Scenes.ActiveScene.buildIndex);
    }
}
