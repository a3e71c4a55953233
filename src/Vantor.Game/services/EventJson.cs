using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantor.Game.Services;

/// <summary>
/// An event as one JSON object: <c>{"time":…,"event":…,"params":{…}}</c>, the parameters in the
/// order they were given. Numbers and switches stay JSON numbers and booleans unless the back end
/// takes every value as text; anything else is written as its invariant text.
/// </summary>
public static class EventJson
{
    static readonly JsonWriterOptions sOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(IBufferWriter<byte> into, in TrackedEvent e, bool valuesAsText)
    {
        using var w = new Utf8JsonWriter(into, sOptions);
        w.WriteStartObject();
        w.WriteString("time", e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
        w.WriteString("event", e.Name);
        if (e.Parameters != null)
        {
            w.WriteStartObject("params");
            foreach (var (key, value) in e.Parameters)
            {
                w.WritePropertyName(key ?? "");
                if (valuesAsText) WriteText(w, value);
                else WriteValue(w, value);
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>The event as a string, for the collector's batches.</summary>
    public static string ToText(in TrackedEvent e, bool valuesAsText)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        Write(buffer, e, valuesAsText);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static void WriteValue(Utf8JsonWriter w, object value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            default: WriteText(w, value); break;
        }
    }

    static void WriteText(Utf8JsonWriter w, object value)
    {
        if (value == null) w.WriteNullValue();
        else w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}
