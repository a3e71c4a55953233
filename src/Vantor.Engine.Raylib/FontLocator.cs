using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Vantor.Engine.Raylib;

/// <summary>
/// Finds the system's bold sans-serif through fontconfig. Started before the window opens so
/// the lookup runs while the window is being created.
/// </summary>
public static class FontLocator
{
    const int TimeoutMs = 3000;

    /// <summary>Looks up the font file on a worker; the task yields null when there is none.</summary>
    public static Task<string?> FindBoldSansAsync() => Task.Run(FindBoldSans);

    public static string? FindBoldSans()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMs)) { process.Kill(); return null; }
            string path = output.Result.Trim();
            return IsUsableFontFile(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this system
        }
    }

    /// <summary>raylib reads TrueType and OpenType outlines; collections (.ttc) it cannot.</summary>
    public static bool IsUsableFontFile([NotNullWhen(true)] string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
