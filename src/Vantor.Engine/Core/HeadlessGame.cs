namespace Vantor.Engine;

/// <summary>
/// A headless game of its own: a fresh data folder under the system's temporary folder, a host
/// on it and the host's log lines kept in memory. Tests, the simulator and the benchmarks start
/// their games from it; disposing it ends the game and removes the folder.
/// </summary>
public class HeadlessGame : IDisposable
{
    readonly int mSeed;
    readonly bool mKeepLog;

    /// <param name="keepLog">False where every line kept would only cost memory and time (long soak runs).</param>
    public HeadlessGame(int seed = 1, bool keepLog = true)
    {
        mSeed = seed;
        mKeepLog = keepLog;
        Dir = Directory.CreateTempSubdirectory("vantor-").FullName;
        Host = Launch();
    }

    public string Dir { get; }
    public Host Host { get; private set; }
    /// <summary>The lines of every launch on this folder, in order.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>Ends the running game and starts a fresh one on the same folder, as the player's next launch does.</summary>
    public Host Restart()
    {
        Host.Dispose();
        return Host = Launch();
    }

    Host Launch()
    {
        var host = new Host(new HostOptions { Seed = mSeed, DataDir = Dir });
        if (mKeepLog) host.Log.AddSink(Log);
        return host;
    }

    public void Step(int frames = 1) => Host.Frames(frames);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
