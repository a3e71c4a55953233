using System.Globalization;
using Vantor.Engine.Platform;

namespace Vantor.Game.Battle.Replay;

/// <summary>The "replays" folder of the data folder: one file a battle, the newest <see cref="Keep"/> kept.</summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Keep = 50;

    public static string PathOf(Host host) => host.Platform.PathOf(FolderName);

    /// <summary>The replay files, newest first (their names begin with the moment they were recorded).</summary>
    public static List<string> Files(Host host)
    {
        string dir = PathOf(host);
        if (!Directory.Exists(dir)) return new List<string>();
        var files = new List<string>(Directory.GetFiles(dir, "*" + ReplayFile.Extension));
        files.Sort(StringComparer.Ordinal);
        files.Reverse();
        return files;
    }

    /// <summary>Stores a finished battle and lets the oldest beyond the kept number go; a failure is logged and costs only this replay.</summary>
    public static string Save(Host host, ReplayFile replay)
    {
        string dir = PathOf(host);
        string name = replay.RecordedAt.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)
                      + "-" + replay.Setup.mode.ToString().ToLowerInvariant() + ReplayFile.Extension;
        string path = Path.Combine(dir, name);
        try
        {
            Directory.CreateDirectory(dir);
            AtomicFile.WriteAllBytes(path, replay.ToBytes());
            var files = Files(host);
            for (int i = Keep; i < files.Count; i++) File.Delete(files[i]);
            host.Log.Info($"replay saved: {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Error($"replay not saved ({path}): {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a replay file for playing, or the sentence that tells the player why it cannot be played.</summary>
    public static ReplayFile Load(string path, string gameVersion, out string refusal)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = $"The replay could not be read: {e.Message}";
            return null;
        }
        return ReplayFile.Read(bytes, gameVersion, out refusal);
    }
}
