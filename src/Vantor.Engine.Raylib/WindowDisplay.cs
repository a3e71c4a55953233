using Raylib_cs;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Puts the player's display settings on the window whenever they change: borderless fullscreen
/// or a centred window of the chosen size. The runner takes the picture settings (smooth
/// motion, vsync, the cap) when this says they changed.
/// </summary>
public sealed class WindowDisplay
{
    readonly DisplaySettings mSettings;
    readonly Log mLog;
    int mApplied = -1;
    // The window last asked for: a window the player dragged to another size keeps it until the size setting itself changes.
    (bool Fullscreen, int Width, int Height)? mWindow;

    public WindowDisplay(DisplaySettings settings, Log log)
    {
        mSettings = settings;
        mLog = log;
    }

    /// <summary>Once a step, before drawing: applies the window settings if they changed since the last call; true when they did.</summary>
    public bool Update()
    {
        if (mSettings.Version == mApplied) return false;
        mApplied = mSettings.Version;
        if (mSettings.WindowFromCommandLine) return true;

        var window = (mSettings.Fullscreen, mSettings.WindowWidth, mSettings.WindowHeight);
        if (mWindow == window) return true;
        mWindow = window;
        bool fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mSettings.Fullscreen != fullscreen) RL.ToggleBorderlessWindowed();
        if (!mSettings.Fullscreen) Resize(mSettings.WindowWidth, mSettings.WindowHeight);
        mLog.Info($"display: {(mSettings.Fullscreen ? "fullscreen" : $"window {mSettings.WindowWidth}x{mSettings.WindowHeight}")}, " +
                  (mSettings.PicturesFromCommandLine ? "pictures as the command line set them" :
                   $"smooth motion {(mSettings.SmoothMotion ? "on" : "off")}, vsync {(mSettings.VSync ? "on" : "off")}"));
        return true;
    }

    void Resize(int width, int height)
    {
        if (RL.GetScreenWidth() == width && RL.GetScreenHeight() == height) return;
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        // A size larger than the screen would put the title bar out of reach.
        if (mw > 0 && mh > 0)
        {
            width = Math.Min(width, mw);
            height = Math.Min(height, mh);
        }
        RL.SetWindowSize(width, height);
        if (mw > 0 && mh > 0) RL.SetWindowPosition((mw - width) / 2, (mh - height) / 2);
    }
}
