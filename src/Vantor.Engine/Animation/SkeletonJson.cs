using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Engine.Animation;

/// <summary>Reads and writes skeleton data assets (bones, slots, skins, clips) as JSON.</summary>
public static class SkeletonJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        Converters = { new JsonStringEnumConverter() },
    };

    public static SkeletonData Read(string json)
    {
        var data = JsonSerializer.Deserialize<SkeletonData>(json, Options) ?? throw new InvalidDataException("skeleton asset is empty");
        return data.Prepare();
    }

    public static SkeletonData Load(string path) => Read(File.ReadAllText(path));

    public static string Write(SkeletonData data) => JsonSerializer.Serialize(data, Options);
}
