namespace Vantor;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string DataDir { get; set; }
    public int? Seed { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool WindowSizeGiven { get; set; }
    public bool Fullscreen { get; set; }
    public bool NoSmooth { get; set; }
    /// <summary>Pictures a second at most (--fps-cap); 0 for the display's rate.</summary>
    public int FrameRateCap { get; set; }

    public bool QuickMatch { get; set; }
    public int? Fighter { get; set; }
    public int? Opponent { get; set; }
    public int? Map { get; set; }
    public string Mode { get; set; }
    public string Difficulty { get; set; }

    public bool Autoplay { get; set; }
    public bool Gallery { get; set; }
    public string GalleryFighter { get; set; }

    public float? ScreenshotAfterSeconds { get; set; }
    public string ScreenshotFile { get; set; }
    public float? QuitAfterSeconds { get; set; }
    /// <summary>The menu screen to open straight after start-up (--menu).</summary>
    public string Menu { get; set; }
    /// <summary>A replay file to watch (--replay).</summary>
    public string Replay { get; set; }

    public bool Help { get; set; }

    /// <summary>Seconds of game time as a count of its fixed 1/30 s frames (at least the first frame).</summary>
    public static int ToFrames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Engine.GameTime.FrameRate));
}
