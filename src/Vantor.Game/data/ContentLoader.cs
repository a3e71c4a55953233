using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Engine;

namespace Vantor.Game.Data;

/// <summary>
/// A folder of JSON data assets addressed by resource path without extension:
/// "DataTable/ConfigFighter" is &lt;root&gt;/DataTable/ConfigFighter.json.
/// </summary>
public sealed class ContentFolder
{
    /// <summary>Assets are plain records with public fields; enums may be written by name or number.</summary>
    public static readonly JsonSerializerOptions AssetJson = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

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

    /// <summary>The asset read as a T, or null (with a log line) when it is missing or does not parse.</summary>
    public T Load<T>(string path) where T : class
    {
        string file = FileOf(path);
        if (file == null || !File.Exists(file))
        {
            Host.Current?.Log.Warn($"content: asset '{path}' not found");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), AssetJson)
                   ?? throw new JsonException("the asset is empty (null)");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Host.Current?.Log.Error($"content: asset '{path}' could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }
}

/// <summary>The game's shipped content, copied next to the executable as content/.</summary>
public static class ContentLoader
{
    static ContentFolder sDefault;

    public static ContentFolder Default => sDefault ??= new ContentFolder(Path.Combine(AppContext.BaseDirectory, "content"));

    public static T Load<T>(string path) where T : class => Default.Load<T>(path);
}
