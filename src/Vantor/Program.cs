using System.Diagnostics;
using Vantor.Engine;
using Vantor.Engine.Platform;
using Vantor.Engine.Raylib;

namespace Vantor;

public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        if (!CommandLine.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine($"Vantor: {error}");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var quickMatch = CommandLine.QuickMatchOf(options);
        if (quickMatch != null && QuickMatch.Check(quickMatch) is string problem)
        {
            Console.Error.WriteLine($"Vantor: {problem}");
            return ExitUsage;
        }
        if (options.Menu != null && StartMenu.Check(options.Menu) is string noMenu)
        {
            Console.Error.WriteLine($"Vantor: --menu: {noMenu}");
            return ExitUsage;
        }

        List<Game.Art.GalleryEntry> gallery = null;
        if (options.Gallery)
        {
            gallery = Game.Art.GalleryScene.EntriesFor(options.GalleryFighter, out string galleryError);
            if (gallery == null)
            {
                Console.Error.WriteLine($"Vantor: --gallery: {galleryError}");
                return ExitUsage;
            }
        }

        string replay = options.Replay == null ? null : Path.GetFullPath(options.Replay);
        string dataDir;
        // A replay is watched in a game of its own whose profile and saves are thrown away after:
        // nothing it credits or stores can reach the player's.
        try { dataDir = replay != null ? Directory.CreateTempSubdirectory("vantor-replay-").FullName : DataFolder.Resolve(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Vantor: cannot use the data folder: {e.Message}");
            return 1;
        }

        StartUpAhead.Begin();   // while the window opens
        using var host = OpenHost(options.Seed ?? Environment.TickCount, dataDir);
        // Released after the platform services (they were made first and hold the log file in it).
        if (replay != null) host.DisposeWithHost(new ThrowawayFolder(dataDir));
        // A window asked for on the command line stands for this run, whatever the settings say.
        host.Display.WindowFromCommandLine = options.WindowSizeGiven || options.Fullscreen;
        host.Display.PicturesFromCommandLine = options.NoSmooth || options.FrameRateCap > 0;

        var runner = new DesktopRunner(host, new DesktopOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            SmoothMotion = !options.NoSmooth,
            FrameRateCap = options.FrameRateCap,
            ScreenshotFolder = dataDir,
            ScreenshotAtFrame = options.ScreenshotAfterSeconds is float s ? LaunchOptions.ToFrames(s) : 0,
            ScreenshotPath = options.ScreenshotFile == null ? null : Path.GetFullPath(options.ScreenshotFile),
            QuitAtFrame = options.QuitAfterSeconds is float q ? LaunchOptions.ToFrames(q) : 0,
            ProcessStart = processStart,
        });
        runner.Quitting += () => host.Log.Info("window closed: quitting");
        runner.FocusChanged += focused => host.Log.Info(focused ? "window focused" : "window lost the focus");
        // The game saves on these as a phone game does when it is closed or sent away.
        runner.Quitting += host.Application.ReportQuit;
        runner.FocusChanged += host.Application.ReportFocus;
        host.Application.quitRequested += runner.RequestQuit;
        runner.Ready += () =>
        {
            if (replay != null) Game.Battle.Replay.ReplayViewer.Open(host, replay);
            else if (gallery != null) Game.Art.GalleryScene.Build(host, gallery, large: options.GalleryFighter != null);
            else if (quickMatch != null) QuickMatch.Start(host, quickMatch);
            else
            {
                // The whole game: boot scene, then the first-run battle or the menu scene.
                BattleScene.Install(host);
                host.SetSlot(new Game.Battle.Replay.ReplayWatcher(path => ReplayWindow.Open(path, host.Log)));
                if (options.Autoplay) host.Input.AddSource(new Game.AI.Autopilot(host));
                if (options.Menu != null) StartMenu.Set(host, options.Menu);
                GameScenes.Boot(host);
            }
        };
        try
        {
            return runner.Run();
        }
        catch (Exception e)
        {
            // Into the log file too, so a player's crash report has it.
            host.Log.Error($"the game stopped on an error: {e}");
            return 1;
        }
    }

    /// <summary>
    /// The game's host on the desktop. Its platform services are made at once: they open the
    /// run's log file (the last run's kept as log.prev.txt), so start-up is in the log too.
    /// </summary>
    public static Host OpenHost(int seed, string dataDir)
    {
        var host = new Host(new HostOptions { Seed = seed, DataDir = dataDir, ConsoleLog = true });
        _ = host.Platform;
        return host;
    }

    /// <summary>The data folder of a watched replay, deleted when the game closes.</summary>
    sealed class ThrowawayFolder(string path) : IDisposable
    {
        public void Dispose()
        {
            try { Directory.Delete(path, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
