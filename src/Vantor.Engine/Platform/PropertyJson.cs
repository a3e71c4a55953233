using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vantor.Engine.Platform;

/// <summary>
/// The general serialiser (the player profile): public properties and public fields, enums as
/// numbers, names matched case-sensitively, maps with number keys written as text keys, dates as
/// ISO 8601. Unknown members (such as type-name markers of older profiles) are ignored.
/// Malformed text throws <see cref="JsonException"/>.
/// </summary>
public static class PropertyJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.Strict,
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            // Stored in the preferences file, never embedded in a web page: keep texts readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        o.MakeReadOnly();
        return o;
    }

    public static string ToJson(object? value) =>
        value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    public static T? FromJson<T>(string? text) => (T?)FromJson(text, typeof(T));

    public static object? FromJson(string? text, Type type)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new JsonException($"No JSON text to read a {type.Name} from");
        try { return JsonSerializer.Deserialize(text, type, Options); }
        catch (NotSupportedException e) { throw new JsonException($"The JSON text cannot be read as a {type.Name}: {e.Message}", e); }
    }
}
