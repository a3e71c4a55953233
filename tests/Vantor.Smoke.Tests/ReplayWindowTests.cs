using System.Text.RegularExpressions;

namespace Vantor.Smoke.Tests;

/// <summary>A battle fought in the real window is kept as a replay, and --replay watches it in a game of its own.</summary>
public sealed class ReplayWindowTests : IDisposable
{
    readonly string mFolder = Directory.CreateTempSubdirectory("vantor-smoke-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void A_battle_fought_in_the_window_is_watched_with_replay_and_the_players_folder_is_left_alone()
    {
        string data = Path.Combine(mFolder, "data");
        var fought = GameProcess.RunInWindow(
            ["--data-dir", data, "--seed", "3", "--quick-match", "--mode", "versus", "--autoplay", "--quit-after", "8"], TimeSpan.FromSeconds(60));
        Assert.True(fought.ExitCode == 0, $"exit code {fought.ExitCode}\n{fought.Output}\n{fought.Errors}");
        string replay = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays")));
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList();

        string shot = Path.Combine(mFolder, "replay.png");
        var watched = GameProcess.RunInWindow(["--replay", replay, "--screenshot-after", "6", shot, "--quit-after", "6.5"], TimeSpan.FromSeconds(60));

        string log = $"stdout:\n{watched.Output}\nstderr:\n{watched.Errors}";
        Assert.True(watched.ExitCode == 0 && File.Exists(shot), $"exit code {watched.ExitCode}\n{log}");
        Assert.Contains("replay: VERSUS", watched.Output);
        Assert.DoesNotContain("differs from the recording", watched.Output);
        // It ran on a folder of its own, gone once it closed; the player's folder is as it was.
        var own = Regex.Match(watched.Output, @"data folder (\S+)").Groups[1].Value;
        Assert.Contains("vantor-replay-", own);
        Assert.False(Directory.Exists(own), "the replay's throwaway folder was left behind");
        Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories).Select(f => (f, File.GetLastWriteTimeUtc(f))).ToList());
    }
}
