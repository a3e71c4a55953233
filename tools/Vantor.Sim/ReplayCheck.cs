using Vantor.Engine;

namespace Vantor.Sim;

/// <summary>
/// Plays a replay file headless, frame by frame as the window would, and says whether the battle
/// ended as recorded and met every fight check. Exit code 0 when it did, 1 when it did not or the
/// file was refused.
/// </summary>
static class ReplayCheck
{
    /// <summary>Loading and the opening come before the first recorded frame; this bounds them.</summary>
    const int OpeningAllowanceFrames = 60 * GameTime.FrameRate;

    public static int Run(string path)
    {
        using var game = new HeadlessGame(1, keepLog: false);
        var result = Play(game.Host, path, out string refusal);
        if (result == null)
        {
            Console.WriteLine($"replay refused: {refusal}");
            return 1;
        }
        var f = result.File;
        string checks = result.DivergedAt < 0 ? $"all {f.Checks.Length} fight checks met" : $"differs from the recording at frame {result.DivergedAt}";
        Console.WriteLine($"replay {Path.GetFileName(path)}: {f.Setup.mode} {f.Setup.difficulty} {f.Setup.playerName} against {f.Setup.npcName} on map {f.Setup.map}, " +
                          $"{f.Frames} frames, outcome {(result.Finished ? result.Outcome.ToString() : "unfinished")} (recorded {f.Outcome}), {checks}");
        Console.WriteLine(result.MatchesRecording ? "SAME as recorded" : "NOT as recorded");
        return result.MatchesRecording ? 0 : 1;
    }

    /// <summary>Plays the replay to its last frame; null with the reason when it cannot be played.</summary>
    public static ReplayPlayer Play(Host host, string path, out string refusal)
    {
        refusal = ReplayPlayer.Start(host, path);
        if (refusal != null) return null;
        var player = ReplayPlayer.Of(host);
        int limit = player.File.Frames + OpeningAllowanceFrames;
        for (int i = 0; i < limit && !player.Finished; i++) host.Step();
        return player;
    }
}
