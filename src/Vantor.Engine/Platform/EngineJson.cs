#nullable disable
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantor.Engine.Platform;

/// <summary>
/// The engine's serialiser for plain data records (save sections, service answers): an object of
/// the record's public fields, base-class fields first and each class's fields in declaration
/// order. Supported: int, long, float, double, bool, string, enums (as their numbers), nested
/// records (classes with a parameterless constructor, or structs), lists and arrays. Readonly
/// and [NonSerialized] fields, properties and non-public fields are not stored.
/// Reading ignores unknown members and leaves missing ones at their defaults; malformed text or a
/// value of the wrong kind throws <see cref="JsonException"/>, which callers catch.
/// </summary>
public static class EngineJson
{
    const int MaxDepth = 64;

    static readonly JsonWriterOptions sWriteCompact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    static readonly JsonWriterOptions sWritePretty = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };
    static readonly JsonReaderOptions sReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = MaxDepth + 1,
    };

    public static string ToJson(object record, bool pretty = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        var shape = RecordShape(record.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, pretty ? sWritePretty : sWriteCompact))
        {
            WriteRecord(w, record, shape, 0);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T));

    public static object FromJson(string text, Type type)
    {
        var shape = RecordShape(type);
        return ReadTop(text, shape, shape.CreateRecord());
    }

    /// <summary>Reads the members present in <paramref name="text"/> into <paramref name="record"/>; the others keep their values.</summary>
    public static void FromJsonOverwrite(string text, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType().IsValueType)
            throw new ArgumentException("FromJsonOverwrite needs a class instance; a struct would be filled as a copy");
        ReadTop(text, RecordShape(record.GetType()), record);
    }

    static JsonShape RecordShape(Type type)
    {
        var shape = JsonShape.Of(type);
        if (shape.Kind != JsonShape.Kinds.Record)
            throw new ArgumentException($"The engine serialiser stores records at the top level, not {type.FullName}");
        return shape;
    }

    // ---- writing ----

    static void WriteRecord(Utf8JsonWriter w, object record, JsonShape shape, int depth)
    {
        if (depth > MaxDepth) throw new JsonException($"Record {shape.Type.Name} nests deeper than {MaxDepth} levels (a cycle?)");
        w.WriteStartObject();
        foreach (var f in shape.Fields)
        {
            w.WritePropertyName(f.EncodedName);
            WriteValue(w, f.Info.GetValue(record), f.Shape, depth + 1);
        }
        w.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter w, object value, JsonShape shape, int depth)
    {
        if (value == null) { w.WriteNullValue(); return; }
        switch (shape.Kind)
        {
            case JsonShape.Kinds.Int32: w.WriteNumberValue((int)value); break;
            case JsonShape.Kinds.Int64: w.WriteNumberValue((long)value); break;
            case JsonShape.Kinds.Single: WriteFloat(w, (float)value); break;
            case JsonShape.Kinds.Double: WriteDouble(w, (double)value); break;
            case JsonShape.Kinds.Boolean: w.WriteBooleanValue((bool)value); break;
            case JsonShape.Kinds.String: w.WriteStringValue((string)value); break;
            case JsonShape.Kinds.Enum:
                if (Enum.GetUnderlyingType(shape.Type) == typeof(ulong)) w.WriteNumberValue(Convert.ToUInt64(value));
                else w.WriteNumberValue(Convert.ToInt64(value));
                break;
            case JsonShape.Kinds.Record: WriteRecord(w, value, shape, depth); break;
            case JsonShape.Kinds.List:
            case JsonShape.Kinds.Array:
                w.WriteStartArray();
                foreach (var item in (System.Collections.IList)value) WriteValue(w, item, shape.Element, depth + 1);
                w.WriteEndArray();
                break;
        }
    }

    // JSON has no NaN or infinity; they travel as the texts .NET itself uses and read back the same.
    static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---- reading ----

    static object ReadTop(string text, JsonShape shape, object target)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new JsonException($"No JSON text to read a {shape.Type.Name} from");
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), sReadOptions);
        if (!reader.Read()) throw new JsonException($"No JSON text to read a {shape.Type.Name} from");
        if (reader.TokenType != JsonTokenType.StartObject) throw Mismatch(shape.Type.Name, "an object", ref reader);
        var result = EngineJsonReader.ReadRecord(ref reader, shape, target, 0);
        if (reader.Read()) throw new JsonException($"Unexpected text after the {shape.Type.Name} object");
        return result;
    }

    internal static JsonException Mismatch(string what, string expected, ref Utf8JsonReader r) =>
        new($"{what} expects {expected} but the text has {r.TokenType} (byte {r.TokenStartIndex})");
}
