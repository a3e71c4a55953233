/*
 * Checks that the game harness keeps one folder and one collected log while Restart replaces the
 * host, that Dispose removes the folder, and that separate games stay apart.
 */
namespace Vantor.Engine.Tests.Core;

public class HeadlessGameTests
{
    [Fact]
    public void A_game_keeps_its_folder_and_its_log_across_restarts_and_takes_both_away_when_disposed()
    {
        var game = new HeadlessGame(seed: 5);
        var first = game.Host;
        Assert.Equal(game.Dir, first.Options.DataDir);
        Assert.True(Directory.Exists(game.Dir));
        first.Log.Info("first launch");
        // Written past the engine, to show that a restart does not empty the folder.
        File.WriteAllText(Path.Combine(game.Dir, "progress"), "kept");

        var second = game.Restart();
        Assert.True(first.IsDisposed);
        Assert.Same(second, game.Host);
        Assert.Equal((5, game.Dir), (second.Random.Seed, second.Options.DataDir));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(game.Dir, "progress")));
        second.Log.Warn("second launch");
        // Cuts the 12 characters of the time and the space after it, which differ from run to run.
        Assert.Equal(new[] { "[INFO] first launch", "[WARN] second launch" }, game.Log.Lines.Select(l => l[13..]));

        game.Dispose();
        Assert.True(second.IsDisposed);
        Assert.False(Directory.Exists(game.Dir));
    }

    [Fact]
    public void Two_games_never_share_a_folder_and_a_game_may_leave_its_log_unkept()
    {
        using var a = new HeadlessGame();
        using var b = new HeadlessGame(keepLog: false);
        Assert.NotEqual(a.Dir, b.Dir);
        b.Host.Log.Error("not kept");
        Assert.Empty(b.Log.Lines);
        // The error logged by the other game must not turn up here either.
        Assert.Empty(a.Log.Lines);
    }
}
