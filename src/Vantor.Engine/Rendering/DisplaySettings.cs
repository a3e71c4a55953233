namespace Vantor.Engine.Rendering;

/// <summary>
/// How the player wants the window shown: fullscreen or a window of a given size, vsync, a cap
/// on pictures per second, and smooth motion (pictures drawn between the game's steps). The game
/// sets them from its settings; the desktop backend applies what it can whenever
/// <see cref="Version"/> grows. Headless hosts keep them as plain values.
/// </summary>
public sealed class DisplaySettings
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public bool Fullscreen { get; private set; }
    public int WindowWidth { get; private set; } = DefaultWidth;
    public int WindowHeight { get; private set; } = DefaultHeight;
    public bool VSync { get; private set; } = true;
    /// <summary>Most pictures drawn per second with smooth motion; 0 for the display's rate.</summary>
    public int FrameRateCap { get; private set; }
    /// <summary>Draw between the fixed steps, blending positions, for motion smoother than 30 pictures a second.</summary>
    public bool SmoothMotion { get; private set; } = true;

    /// <summary>
    /// The window was sized or made fullscreen on the command line: the stored window settings
    /// wait until the player changes them in this run.
    /// </summary>
    public bool WindowFromCommandLine { get; set; }

    /// <summary>Smooth motion or the cap were set on the command line: they stand for this run.</summary>
    public bool PicturesFromCommandLine { get; set; }

    public int Version { get; private set; }

    /// <summary>The player switched fullscreen on or off with the window's own keys (F11, Alt+Enter).</summary>
    public event Action<bool>? FullscreenSwitched;

    /// <summary>The window went fullscreen or back by its own keys: the setting follows, and the game hears of it to keep it.</summary>
    public void ReportFullscreen(bool fullscreen)
    {
        if (Fullscreen == fullscreen) return;
        Fullscreen = fullscreen;
        Version++;
        FullscreenSwitched?.Invoke(fullscreen);
    }

    public void Set(bool fullscreen, int width, int height, bool vsync, int frameRateCap, bool smoothMotion)
    {
        if (Fullscreen == fullscreen && WindowWidth == width && WindowHeight == height && VSync == vsync
            && FrameRateCap == frameRateCap && SmoothMotion == smoothMotion) return;
        Fullscreen = fullscreen;
        WindowWidth = width;
        WindowHeight = height;
        VSync = vsync;
        FrameRateCap = frameRateCap;
        SmoothMotion = smoothMotion;
        Version++;
    }
}
