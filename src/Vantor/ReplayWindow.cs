using System.ComponentModel;
using System.Diagnostics;
using Vantor.Engine;

namespace Vantor;

/// <summary>
/// Opens a replay in a second window: this program started again with --replay, directly (never
/// through a shell), so the running game and its saves are left as they are.
/// </summary>
public static class ReplayWindow
{
    public static string Open(string replayPath, Log log)
    {
        string program = Environment.ProcessPath;
        if (string.IsNullOrEmpty(program)) return "The game cannot find its own program to open the replay with.";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Run as "dotnet Vantor.dll", the program is the runtime's host: the game's assembly goes first.
        string entry = typeof(ReplayWindow).Assembly.Location;
        if (!string.IsNullOrEmpty(entry) && !Path.GetFileNameWithoutExtension(program).Equals(Path.GetFileNameWithoutExtension(entry), StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(entry);
        start.ArgumentList.Add("--replay");
        start.ArgumentList.Add(replayPath);
        try
        {
            using var process = Process.Start(start);
            log.Info($"replay opened in a window of its own: {replayPath}");
            return null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Error($"replay window not opened: {e.Message}");
            return $"The replay window could not be opened: {e.Message}";
        }
    }
}
