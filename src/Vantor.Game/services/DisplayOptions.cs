using System.ComponentModel.DataAnnotations;
using System.Globalization;
using Vantor.Engine.Rendering;

namespace Vantor.Game.Services;

/// <summary>How the window is shown; the desktop applies them as they change.</summary>
public sealed class DisplayOptions : ISettingsGroup
{
    /// <summary>The window sizes offered, all 16:9 like the game's picture.</summary>
    public static readonly string[] WindowSizes = { "1280x720", "1600x900", "1920x1080", "2560x1440" };
    /// <summary>Caps offered, in pictures per second with smooth motion; 0 is the display's own rate.</summary>
    public static readonly int[] FrameRateCaps = { 0, 30, 60, 120, 144 };

    public bool fullscreen;

    [AllowedValues("1280x720", "1600x900", "1920x1080", "2560x1440", ErrorMessage = "one of 1280x720, 1600x900, 1920x1080, 2560x1440")]
    public string windowSize = WindowSizes[0];

    public bool vsync = true;

    [AllowedValues(0, 30, 60, 120, 144, ErrorMessage = "one of 0 (the display's rate), 30, 60, 120 or 144")]
    public int frameRateCap;

    /// <summary>Pictures drawn between the game's steps, at the display's rate; off: one picture per step, 30 a second.</summary>
    public bool smoothMotion = true;

    public void Check(string prefix, List<string> problems) { }

    public (int Width, int Height) WindowPixels
    {
        get
        {
            int x = windowSize.IndexOf('x');
            return (int.Parse(windowSize.AsSpan(0, x), CultureInfo.InvariantCulture), int.Parse(windowSize.AsSpan(x + 1), CultureInfo.InvariantCulture));
        }
    }

    public void ApplyTo(DisplaySettings display)
    {
        var (w, h) = WindowPixels;
        display.Set(fullscreen, w, h, vsync, frameRateCap, smoothMotion);
    }
}
