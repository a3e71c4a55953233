/*
 * Exercises the services a Host offers through its Platform property, then the file log sink by
 * itself. The host tests run in a temporary data folder and check what is on disk after disposal
 * and after a restart, and what still works when the log's path is blocked. The sink hands lines
 * to a worker, so its tests read the file only after Dispose, Flush or an error line has pushed
 * the queue out, or else poll it under a time limit.
 */
using Vantor.Engine.Platform;

namespace Vantor.Engine.Tests.Platform;

public class PlatformServicesTests
{
    [Fact]
    public void Host_platform_lives_in_the_data_folder_and_saves_on_dispose()
    {
        using var game = new HeadlessGame();
        string data = game.Dir;
        using (var host = game.Host)
        {
            var p = host.Platform;
            Assert.Same(p, host.Platform);
            Assert.Equal(data, p.DataPath);
            Assert.Equal(Path.Combine(data, "prefs.json"), p.Prefs.FilePath);
            Assert.False(string.IsNullOrEmpty(p.DeviceId));
            Assert.Equal("com.vantor.game", p.AppInfo.Identifier);
            Assert.Equal("Vantor", p.AppInfo.ProductName);
            Assert.False(string.IsNullOrEmpty(p.AppInfo.Version));

            // With AutoSave off, SetInt changes only memory, so the 0 read back after the using
            // block shows that disposing the host saved it. The default of 1 in that read makes a
            // lost value fail.
            p.Prefs.AutoSave = false;
            p.Prefs.SetInt("MusicOn", 0);
            host.Log.Info("first run line");
        }
        Assert.Equal(0, new Preferences(Path.Combine(data, "prefs.json"), null).GetInt("MusicOn", 1));
        Assert.Contains("first run line", File.ReadAllText(Path.Combine(data, "log.txt")));

        // The restarted host begins a new log.txt, and the first run's log has to move to
        // log.prev.txt instead of being appended to or lost.
        var again = game.Restart();
        again.Log.Warn("second run line");
        // Only the line logged after this access is asserted below; nothing is claimed about the
        // one before it.
        _ = again.Platform;
        again.Log.Warn("after platform");
        again.Platform.LogFile.Flush();   // lines are written by the log's worker
        string log = File.ReadAllText(again.Platform.LogFile.FilePath);   // readable while open
        Assert.Contains("after platform", log);
        Assert.DoesNotContain("first run line", log);
        Assert.Contains("first run line", File.ReadAllText(Path.Combine(data, "log.prev.txt")));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_only_loses_the_log()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp.File("log.txt"));   // in the way of the log file
        var lines = new MemoryLogSink();
        using var host = new Host(new HostOptions { Seed = 1, DataDir = tmp.Path });
        // The sink has to be attached before Platform is first read, because the warning asserted
        // below must reach it.
        host.Log.AddSink(lines);

        Assert.Null(host.Platform.LogFile);
        Assert.True(lines.Contains("[WARN] no log file in " + tmp.Path), string.Join("\n", lines.Lines));
        host.Platform.Prefs.SetInt("MusicOn", 0);
        Assert.Equal(0, host.Platform.Prefs.GetInt("MusicOn", 1));
    }

    [Fact]
    public void File_log_is_safe_from_many_threads()
    {
        using var tmp = new TempDir();
        var sink = new FileLogSink(tmp.File("log.txt"));
        // The count of 400 shows that no line was lost, and the distinct count that none was
        // doubled or mixed with another. The order is not checked, since parallel calls have none.
        Parallel.For(0, 400, i => sink.Write(LogLevel.Info, "line " + i));
        sink.Dispose();
        sink.Write(LogLevel.Info, "after close is ignored");
        var lines = File.ReadAllLines(tmp.File("log.txt"));
        Assert.Equal(400, lines.Length);
        Assert.Equal(400, lines.Distinct().Count());
    }

    [Fact]
    public void File_log_writes_off_the_calling_thread_but_an_error_is_on_disk_when_it_returns()
    {
        using var tmp = new TempDir();
        using var sink = new FileLogSink(tmp.File("log.txt"));
        // FileShare.ReadWrite accepts that the sink still has the file open for writing.
        string Read() { using var s = new FileStream(tmp.File("log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite); return new StreamReader(s).ReadToEnd(); }

        sink.Write(LogLevel.Info, "BATTLE TIMER :12".AsSpan());
        // The info line above may still be queued, but an error returns only once it is on disk,
        // and it takes the earlier lines along in order. That is why no Flush comes before Read.
        sink.Write(LogLevel.Error, "save failed");
        Assert.Equal(new[] { "BATTLE TIMER :12", "save failed" }, Read().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        // A long line grows the queue; a burst keeps its order.
        string big = new('x', 40_000);
        // Two lines are already in the file, so entry i lands at lines[2 + i]: "burst 0" at 2, the
        // long line (i = 25) at 27, "burst 49" at 51, which makes 52 in all.
        for (int i = 0; i < 50; i++) sink.Write(LogLevel.Info, i == 25 ? big : "burst " + i);
        sink.Flush();
        var lines = Read().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(52, lines.Length);
        Assert.Equal("burst 0", lines[2]);
        Assert.Equal(big, lines[27]);
        Assert.Equal("burst 49", lines[51]);
    }

    [Fact]
    public void File_log_writes_an_info_line_soon_without_being_asked()
    {
        using var tmp = new TempDir();
        using var sink = new FileLogSink(tmp.File("log.txt"));
        string Read() { using var s = new FileStream(tmp.File("log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite); return new StreamReader(s).ReadToEnd(); }

        sink.Write(LogLevel.Info, "BATTLE TIMER :3".AsSpan());
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!Read().Contains("BATTLE TIMER :3") && waited.ElapsedMilliseconds < 5000) Thread.Sleep(10);
        Assert.Contains("BATTLE TIMER :3", Read());
        // The limit scales with the sink's own write interval, so it stays valid if WriteEveryMs
        // changes. The 5000 ms in the loop only stops a hang.
        Assert.True(waited.ElapsedMilliseconds < FileLogSink.WriteEveryMs * 5, $"the line took {waited.ElapsedMilliseconds} ms to reach the disk");
    }
}
