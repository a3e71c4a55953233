/*
 * Starts the game as a child process and collects its exit code and both output streams. Run
 * passes the arguments straight to the dotnet host, while RunInWindow uses the present display or
 * wraps the same command in xvfb-run. Both end in Start, which enforces the time limit. Arguments
 * travel as a list, so paths with spaces need no quoting.
 */
using System.Diagnostics;

namespace Vantor.Smoke.Tests;

/// <summary>Starts the built game as its own process, in a virtual display when there is no real one.</summary>
static class GameProcess
{
    /// <summary>
    /// ExitCode is -1 after a timeout; TimedOut tells that apart from a process that returned -1
    /// itself.
    /// </summary>
    public sealed record Result(int ExitCode, string Output, string Errors, bool TimedOut);

    /// <summary>The game built next to this test assembly.</summary>
    public static string GameDll
    {
        get
        {
            string path = Path.Combine(AppContext.BaseDirectory, "Vantor.dll");
            Assert.True(File.Exists(path), $"the built game is missing: {path}");
            return path;
        }
    }

    static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p && File.Exists(p) ? p : "dotnet";

    /// <summary>
    /// On Linux one non-empty variable is enough; whether the display answers is not tried.
    /// </summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// The first match in PATH order wins, and null means none. The name is matched as given, with
    /// no extension added.
    /// </summary>
    public static string FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would turn the candidate into a bare file name, looked up in the
            // current directory.
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs the game without a window (for options it rejects before opening one).</summary>
    public static Result Run(IEnumerable<string> args, TimeSpan limit, IDictionary<string, string> environment = null)
    {
        var info = new ProcessStartInfo(Dotnet);
        info.ArgumentList.Add(GameDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) info.Environment.Remove(k); else info.Environment[k] = v;
        return Start(info, limit);
    }

    /// <summary>Runs the game (<paramref name="dll"/>, else the built one) in a window: on the desktop if there is one, else under Xvfb.</summary>
    public static Result RunInWindow(IEnumerable<string> args, TimeSpan limit, string dll = null)
    {
        var game = new[] { Dotnet, dll ?? GameDll }.Concat(args);
        if (HasDisplay) return Start(Command(game), limit);
        string xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
            Assert.Fail("there is no display (DISPLAY / WAYLAND_DISPLAY) and no xvfb-run to make one: install Xvfb (apt-get install xvfb xauth)");
        // With -a, xvfb-run picks a free display number, so runs side by side do not collide. The
        // text after -s is one argument for the server and gives the 1280x720 screen.
        return Start(Command(new[] { xvfb, "-a", "-s", "-screen 0 1280x720x24" }.Concat(game)), limit);
    }

    static ProcessStartInfo Command(IEnumerable<string> words)
    {
        var info = new ProcessStartInfo(words.First());
        foreach (var a in words.Skip(1)) info.ArgumentList.Add(a);
        return info;
    }

    static Result Start(ProcessStartInfo info, TimeSpan limit)
    {
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var process = Process.Start(info)!;
        // Both reads start before the wait: a child that fills a pipe nobody empties would block
        // until the limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        bool exited = process.WaitForExit(limit);
        // Under xvfb-run the game is a descendant of the started process, so the whole tree has to
        // go. Kill does not wait for the end; the next call does.
        if (!exited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return new Result(exited ? process.ExitCode : -1, output.Result, errors.Result, !exited);
    }
}
