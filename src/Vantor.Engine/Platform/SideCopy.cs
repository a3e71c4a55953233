namespace Vantor.Engine.Platform;

/// <summary>
/// Keeps data that could not be read beside the file it came from, so that no later write can
/// destroy the only copy of a player's progress. Copies take the first free name among
/// path + suffix, then ".1", ".2"... appended.
/// </summary>
public static class SideCopy
{
    /// <summary>
    /// Writes <paramref name="bytes"/> as a copy beside <paramref name="path"/>; an identical copy
    /// already there is not written twice. Returns the file that holds the copy, or null (logged)
    /// on failure.
    /// </summary>
    public static string? Keep(string path, string suffix, byte[] bytes, Log? log)
    {
        try
        {
            string target = path + suffix;
            for (int n = 1; File.Exists(target); n++)
            {
                if (File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes)) return target;
                target = $"{path}{suffix}.{n}";
            }
            File.WriteAllBytes(target, bytes);
            log?.Warn($"kept unreadable data aside as {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"could not keep a copy of {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Moves the file at <paramref name="path"/> to a free side name and returns it. Throws on a file-system error.</summary>
    public static string MoveAside(string path, string suffix)
    {
        string target = path + suffix;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}{suffix}.{n}";
        File.Move(path, target);
        return target;
    }
}
