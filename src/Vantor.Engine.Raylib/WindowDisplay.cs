using Raylib_cs;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Puts the player's display settings on the window whenever they change: borderless fullscreen
/// or a centred window of the chosen size, and vsync. The picture rate is the game's own 30
/// steps a second; the cap and smooth motion are kept for the drawing loop to read.
/// </summary>
public sealed class WindowDisplay
{
    readonly DisplaySettings mSettings;
    readonly Log mLog;
    int mApplied = -1;

    public WindowDisplay(DisplaySettings settings, Log log)
    {
        mSettings = settings;
        mLog = log;
    }

    /// <summary>Once a frame, before drawing: applies settings that changed since the last call.</summary>
    public void Update()
    {
        if (mSettings.Version == mApplied) return;
        mApplied = mSettings.Version;
        if (mSettings.VSync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
        if (mSettings.WindowFromCommandLine) return;

        bool fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mSettings.Fullscreen != fullscreen) RL.ToggleBorderlessWindowed();
        if (!mSettings.Fullscreen) Resize(mSettings.WindowWidth, mSettings.WindowHeight);
        mLog.Info($"display: {(mSettings.Fullscreen ? "fullscreen" : $"window {mSettings.WindowWidth}x{mSettings.WindowHeight}")}, " +
                  $"vsync {(mSettings.VSync ? "on" : "off")}");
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
