using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Engine;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// A folder of JSON data assets addressed by resource path without extension:
/// "DataTable/ConfigFighter" is &lt;root&gt;/DataTable/ConfigFighter.json.
/// </summary>
public sealed class ContentFolder
{
    /// <summary>
    /// Assets are plain records with public fields; enums may be written by name or number. Reading
    /// is strict: an unknown, repeated or (on rows) missing field or a value of the wrong type makes
    /// the asset unreadable, with the file, row and field named.
    /// </summary>
    public static readonly JsonSerializerOptions AssetJson = StrictJson.Of(new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    });

    public ContentFolder(string root) { Root = Path.GetFullPath(root); }

    public string Root { get; }

    /// <summary>The file an asset path maps to, or null when the path would leave the content folder.</summary>
    public string FileOf(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string full = Path.GetFullPath(Path.Combine(Root, path + ".json"));
        string rootWithSep = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string path) { var f = FileOf(path); return f != null && File.Exists(f); }

    /// <summary>The asset read as a T, or null (with a log line) when it is missing or does not read.</summary>
    public T Load<T>(string path) where T : class
    {
        var asset = Load<T>(path, out string fault);
        if (fault == null) return asset;
        if (Exists(path)) Host.Current?.Log.Error("content: " + fault);
        else Host.Current?.Log.Warn("content: " + fault);
        return null;
    }

    /// <summary>The asset read as a T, or null with what went wrong in <paramref name="fault"/>.</summary>
    public T Load<T>(string path, out string fault) where T : class
    {
        fault = null;
        string file = FileOf(path);
        if (file == null || !File.Exists(file))
        {
            fault = $"asset '{path}' not found";
            return null;
        }
        try
        {
            return StrictJson.Read<T>(File.ReadAllText(file), path + ".json", AssetJson);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            fault = $"asset '{path}' could not be read as {typeof(T).Name}: {e.Message}";
            return null;
        }
    }
}

/// <summary>The game's shipped content, copied next to the executable as content/.</summary>
public static class ContentLoader
{
    /// <summary>One instance for the whole process, so that what is read once per folder is read once.</summary>
    public static ContentFolder Default { get; } = new(Path.Combine(AppContext.BaseDirectory, "content"));

    public static T Load<T>(string path) where T : class => Default.Load<T>(path);

    /// <summary>The content a game reads: the shipped content unless <see cref="Use"/> chose another folder for it.</summary>
    public static ContentFolder Of(Host host) => host?.GetSlot<ContentFolder>() ?? Default;

    /// <summary>Points one game at another content folder (tests, damaged copies); set before it loads anything.</summary>
    public static void Use(Host host, ContentFolder content) => host.SetSlot(content);
}
