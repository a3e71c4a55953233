namespace Vantor.Engine.Platform;

/// <summary>
/// The game's private data folder: preferences, save files with their backups, logs, analytics
/// event logs and screenshots live here.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Vantor";

    /// <summary>
    /// The folder for this user on this system, or <paramref name="overrideDir"/> (the command
    /// line's --data-dir) when given. The folder is created; the path returned is absolute.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string path = Locate(overrideDir, Desktop.Os, Environment.GetEnvironmentVariable, home);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>
    /// Where the folder lies, without touching the disk: the rules of each desktop applied to the
    /// given environment and home folder.
    /// </summary>
    public static string Locate(string? overrideDir, DesktopOs os, Func<string, string?> env, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        home ??= "";
        string path;
        switch (os)
        {
            case DesktopOs.Windows:
                // A relative APPDATA would put the saves wherever the game was started from.
                string? appData = env("APPDATA");
                if (string.IsNullOrWhiteSpace(appData) || !Path.IsPathFullyQualified(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                path = Path.Combine(appData, AppFolderName);
                break;
            case DesktopOs.MacOS:
                path = Path.Combine(home, "Library", "Application Support", AppFolderName);
                break;
            default:
                // A relative XDG_DATA_HOME is invalid by the XDG rules and must be ignored.
                string? xdg = env("XDG_DATA_HOME");
                path = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                    ? Path.Combine(xdg, AppFolderName)
                    : Path.Combine(home, ".local", "share", AppFolderName);
                break;
        }
        return Path.GetFullPath(path);
    }
}
