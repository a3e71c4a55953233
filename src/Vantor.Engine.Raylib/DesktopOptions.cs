namespace Vantor.Engine.Raylib;

/// <summary>How the desktop window starts and, for automated runs, when it captures and closes.</summary>
public sealed class DesktopOptions
{
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public string Title { get; set; } = "Vantor";
    /// <summary>Where F9 screenshots go (the data folder).</summary>
    public string? ScreenshotFolder { get; set; }
    /// <summary>Saves a screenshot to <see cref="ScreenshotPath"/> once this frame is drawn; 0 for none.</summary>
    public int ScreenshotAtFrame { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Closes the game after this frame; 0 to run until the window closes.</summary>
    public int QuitAtFrame { get; set; }
    /// <summary>
    /// Four samples a pixel for smooth edges. Null decides by the renderer: on, unless the last
    /// run found a software renderer (then the first run on one turns it off once it knows).
    /// </summary>
    public bool? Multisampling { get; set; }
    /// <summary>When the process started, for the start-up time in the log.</summary>
    public DateTime ProcessStart { get; set; } = DateTime.Now;
}
