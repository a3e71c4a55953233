namespace Vantor.Game.Data;

/// <summary>
/// Keeps data that could not be read beside the file it came from, so that no later write can
/// destroy the only copy of a player's progress.
/// </summary>
public static class SideCopy
{
    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="path"/> + <paramref name="suffix"/>; when a
    /// different copy is already there, as the first free name with ".2", ".3"... appended. An
    /// identical copy is not written twice. Returns the file that holds the copy, or null on failure.
    /// </summary>
    public static string Keep(string path, string suffix, byte[] bytes)
    {
        try
        {
            string target = path + suffix;
            for (int n = 2; File.Exists(target); n++)
            {
                if (File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes)) return target;
                target = $"{path}{suffix}.{n}";
            }
            File.WriteAllBytes(target, bytes);
            Host.Current?.Log.Warn($"kept unreadable data aside as {target}");
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Current?.Log.Error($"could not keep a copy of {path}: {e.Message}");
            return null;
        }
    }
}
