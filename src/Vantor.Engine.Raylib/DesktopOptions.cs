namespace Vantor.Engine.Raylib;

/// <summary>How the desktop window starts and, for automated runs, when it captures and closes.</summary>
public sealed class DesktopOptions
{
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>
    /// Pictures at the display's rate, each drawn between the last two steps; off draws one
    /// picture per step, 30 a second.
    /// </summary>
    public bool SmoothMotion { get; set; } = true;
    /// <summary>Waits for the display before showing a picture (smooth motion only).</summary>
    public bool VSync { get; set; } = true;
    /// <summary>The most pictures a second with smooth motion; 0 for the display's rate.</summary>
    public int FrameRateCap { get; set; }
    public string Title { get; set; } = "Vantor";
    /// <summary>Where F9 screenshots go (the data folder).</summary>
    public string? ScreenshotFolder { get; set; }
    /// <summary>Saves a screenshot to <see cref="ScreenshotPath"/> once this frame is drawn; 0 for none.</summary>
    public int ScreenshotAtFrame { get; set; }
    public string? ScreenshotPath { get; set; }
    /// <summary>Closes the game after this frame; 0 to run until the window closes.</summary>
    public int QuitAtFrame { get; set; }
    /// <summary>When the process started, for the start-up time in the log.</summary>
    public DateTime ProcessStart { get; set; } = DateTime.Now;
}
