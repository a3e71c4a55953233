namespace Vantor.Engine.Platform;

/// <summary>The desktop families the game runs on; folders and openers differ between them.</summary>
public enum DesktopOs { Linux, Windows, MacOS }

public static class Desktop
{
    /// <summary>The system this process runs on. BSDs and other Unix desktops behave as Linux does.</summary>
    public static DesktopOs Os { get; } =
        OperatingSystem.IsWindows() ? DesktopOs.Windows :
        OperatingSystem.IsMacOS() ? DesktopOs.MacOS : DesktopOs.Linux;
}
