using System.Runtime.InteropServices;

namespace Vantor.Engine.Platform;

/// <summary>
/// The host's view of the machine it runs on: the data folder with the preferences and the log
/// file, the device and application identity, the web, reachability and the URL opener.
/// Made from the host's options: <see cref="HostOptions.DataDir"/>, or the desktop's default
/// data folder when that is null.
/// </summary>
public sealed class PlatformServices : IDisposable
{
    public const string PrefsFileName = "prefs.json";
    public const string LogFileName = "log.txt";

    readonly Host mHost;
    bool mDisposed;

    public PlatformServices(Host host)
    {
        mHost = host;
        DataPath = DataFolder.Resolve(host.Options.DataDir);
        LogFile = OpenLogFile(host.Log, Path.Combine(DataPath, LogFileName));
        AppInfo = AppInfo.FromEntryAssembly();
        host.Log.Info($"{AppInfo.ProductName} {AppInfo.Version} on {DeviceModel}; data folder {DataPath}");
        Prefs = new Preferences(Path.Combine(DataPath, PrefsFileName), host.Log);
        DeviceId = Vantor.Engine.Platform.DeviceId.Get(host.Log);
        Web = new WebRequests(host);
        Reachability = new Reachability();
        UrlOpener = new UrlOpener(host.Log);
        host.DisposeWithHost(this);
    }

    /// <summary>The absolute data folder; it exists.</summary>
    public string DataPath { get; }
    public Preferences Prefs { get; }
    public string DeviceId { get; }
    public AppInfo AppInfo { get; }
    public WebRequests Web { get; }
    public Reachability Reachability { get; }
    public UrlOpener UrlOpener { get; }
    /// <summary>The run's one log file, or null when the data folder cannot be written.</summary>
    public FileLogSink? LogFile { get; }

    /// <summary>What the support mail names as the device: the system and the processor family.</summary>
    public string DeviceModel => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";

    // Opened once per run: opening it again would move this run's first lines into log.prev.txt.
    static FileLogSink? OpenLogFile(Log log, string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"no log file in {Path.GetDirectoryName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>A path inside the data folder.</summary>
    public string PathOf(string fileName) => Path.Combine(DataPath, fileName);

    /// <summary>With the host: pending preferences reach the disk, requests stop, the log closes.</summary>
    public void Dispose()
    {
        if (mDisposed) return;
        mDisposed = true;
        Prefs.Save();
        Web.Dispose();
        if (LogFile == null) return;
        mHost.Log.RemoveSink(LogFile);
        LogFile.Dispose();
    }
}
