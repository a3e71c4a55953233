namespace Vantor.Engine.Raylib;

/// <summary>
/// Opening a window without a display can crash inside the windowing library, so the runner
/// asks first and stops with a message a person can act on.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can be opened; otherwise why not.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Vantor needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
               "Start it from a desktop session, or under a virtual display: xvfb-run -a -s \"-screen 0 1280x720x24\" <command>";
    }
}
