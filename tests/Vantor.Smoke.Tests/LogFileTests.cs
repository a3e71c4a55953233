namespace Vantor.Smoke.Tests;

/// <summary>The desktop run's log: one file per run, with the run before kept beside it.</summary>
public sealed class LogFileTests : IDisposable
{
    readonly string mData = Directory.CreateTempSubdirectory("vantor-log-").FullName;

    public void Dispose() => Directory.Delete(mData, recursive: true);

    void Run(string name)
    {
        using var host = Program.OpenHost(1, mData);
        host.Log.Info($"{name} starts");
        // The game reaches for the data folder's services as it boots and plays.
        host.Platform.Prefs.SetInt("Runs", host.Platform.Prefs.GetInt("Runs", 0) + 1);
        host.Log.Info($"{name} ends");
    }

    string Read(string file) => File.ReadAllText(Path.Combine(mData, file));

    [Fact]
    public void The_log_holds_this_run_from_its_first_line_and_log_prev_the_run_before()
    {
        Run("first run");
        Assert.False(File.Exists(Path.Combine(mData, "log.prev.txt")), "a first run has no previous log");
        Run("second run");

        Assert.Contains("second run starts", Read("log.txt"));
        Assert.Contains("second run ends", Read("log.txt"));
        Assert.DoesNotContain("first run", Read("log.txt"));
        Assert.Contains("first run starts", Read("log.prev.txt"));
        Assert.Contains("first run ends", Read("log.prev.txt"));
        Assert.DoesNotContain("second run", Read("log.prev.txt"));
    }
}
