using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Engine.Platform;

namespace Vantor.Engine.Animation;

/// <summary>Reads and writes skeleton data assets (bones, slots, skins, clips) as JSON; reading is strict.</summary>
public static class SkeletonJson
{
    /// <summary>Fields at their default are left out of the files; anything the records do not hold is refused.</summary>
    public static readonly JsonSerializerOptions Options = StrictJson.Of(new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        Converters = { new JsonStringEnumConverter() },
    });

    /// <summary>The skeleton in <paramref name="json"/>; errors name <paramref name="file"/>.</summary>
    public static SkeletonData Read(string json, string file = "skeleton asset") => StrictJson.Read<SkeletonData>(json, file, Options).Prepare();

    public static SkeletonData Load(string path) => Read(File.ReadAllText(path), path);

    public static string Write(SkeletonData data) => JsonSerializer.Serialize(data, Options);
}
