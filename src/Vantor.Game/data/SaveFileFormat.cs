using System.Buffers;
using System.Text.Json;

namespace Vantor.Game.Data;

/// <summary>
/// The text inside a save file: a JSON object with two arrays of equal length, "_keys" (section
/// names) and "_values" (each section's JSON as a string).
/// </summary>
public static class SaveFileFormat
{
    public static byte[] Write(List<string> keys, List<string> values)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartArray("_keys");
            foreach (var k in keys) w.WriteStringValue(k);
            w.WriteEndArray();
            w.WriteStartArray("_values");
            foreach (var v in values) w.WriteStringValue(v);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The name → text map, or null when the bytes are not a save file's text.</summary>
    public static Dictionary<string, string> Read(byte[] utf8)
    {
        try
        {
            using var doc = JsonDocument.Parse(utf8);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            bool hasKeys = root.TryGetProperty("_keys", out var keys);
            bool hasValues = root.TryGetProperty("_values", out var values);
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            if (!hasKeys && !hasValues) return map;
            if (!hasKeys || !hasValues || keys.ValueKind != JsonValueKind.Array || values.ValueKind != JsonValueKind.Array
                || keys.GetArrayLength() != values.GetArrayLength()) return null;
            for (int i = 0; i < keys.GetArrayLength(); i++)
            {
                var k = keys[i];
                var v = values[i];
                if (k.ValueKind != JsonValueKind.String) return null;
                if (v.ValueKind != JsonValueKind.String && v.ValueKind != JsonValueKind.Null) return null;
                map[k.GetString()] = v.ValueKind == JsonValueKind.Null ? null : v.GetString();
            }
            return map;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }
}
