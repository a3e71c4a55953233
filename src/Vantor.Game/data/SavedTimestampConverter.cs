using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Game.Data;

/// <summary>
/// A date-time of the profile that reads whatever happens: one that does not parse (a damaged or
/// hand-edited profile) becomes now, with a log line, rather than making the whole profile
/// unreadable. Now is the careful choice for the profile's "last claimed" times: a cooldown
/// starts over and nothing is paid twice.
/// </summary>
public sealed class SavedTimestampConverter : JsonConverter<DateTime>
{
    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && reader.TryGetDateTime(out var value)) return value;
        string seen = reader.TokenType == JsonTokenType.String ? $"\"{reader.GetString()}\"" : reader.TokenType.ToString();
        var now = DateTimeHelper.Now;
        Engine.Host.Current?.Log.Warn($"profile: the time {seen} does not read; now ({now.ToString("o", CultureInfo.InvariantCulture)}) instead");
        return now;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
