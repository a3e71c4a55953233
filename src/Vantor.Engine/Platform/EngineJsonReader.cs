/*
 * Turns JSON tokens into object graphs, guided by JsonShape descriptions rather than code per
 * type. ReadRecord walks the members of one object and hands each value to ReadValue, which picks
 * a reader by kind and goes back into ReadRecord or through ReadSequence for nested data. All
 * methods share one reader passed by ref: each starts on the first token of its value and leaves
 * on the last, so the caller's next Read reaches whatever follows. Text that does not suit the
 * shape ends the whole read with an exception.
 */
#nullable disable
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Vantor.Engine.Platform;

/// <summary>Reads JSON tokens into records by their shape; the reading half of <see cref="EngineJson"/>.</summary>
internal static class EngineJsonReader
{
    /// <summary>
    /// Arrays count as levels too: a record inside a list field of a depth 0 record is read at
    /// depth 2.
    /// </summary>
    const int MaxDepth = 64;

    /// <summary>The reader stands on the record's '{'. Fields present are set; nested records are filled in place when they exist.</summary>
    public static object ReadRecord(ref Utf8JsonReader r, JsonShape shape, object target, int depth)
    {
        if (depth > MaxDepth) throw new JsonException($"JSON nests deeper than {MaxDepth} levels");
        // Fields the text leaves out keep what an existing target holds, or what the constructor
        // gave a new one. A struct arrives boxed and is filled in its box, so the caller must
        // store the returned object.
        target ??= shape.CreateRecord();
        while (true)
        {
            if (!r.Read()) throw new JsonException($"The {shape.Type.Name} object is not closed");
            if (r.TokenType == JsonTokenType.EndObject) return target;
            string name = r.GetString();
            r.Read();
            if (!shape.FieldsByName.TryGetValue(name, out var field))
            {
                // Skip passes over a whole nested object or array and stays put on a plain value;
                // either way the next Read finds a name or the closing brace.
                r.Skip();   // members this version does not know
                continue;
            }
            if (r.TokenType == JsonTokenType.Null && field.Shape.Type.IsValueType) continue;   // keep the default
            // Only records are merged with what the field holds; lists and arrays are rebuilt, so
            // their old elements go. A name given twice is set twice, and the last plain value
            // wins.
            object current = field.Shape.Kind == JsonShape.Kinds.Record ? field.Info.GetValue(target) : null;
            field.Info.SetValue(target, ReadValue(ref r, field.Shape, current, $"{shape.Type.Name}.{name}", depth + 1));
        }
    }

    static object ReadValue(ref Utf8JsonReader r, JsonShape shape, object current, string what, int depth)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            if (shape.Type.IsValueType) throw EngineJson.Mismatch(what, "a value", ref r);
            return null;
        }
        switch (shape.Kind)
        {
            // The cast decides the boxed type: a boxed long could not be stored in an int field or
            // list. ReadInteger has already kept the value within int.
            case JsonShape.Kinds.Int32: return checked((int)ReadInteger(ref r, what, int.MinValue, int.MaxValue));
            case JsonShape.Kinds.Int64: return ReadInteger(ref r, what, long.MinValue, long.MaxValue);
            case JsonShape.Kinds.Single: return (float)ReadReal(ref r, what, single: true);
            case JsonShape.Kinds.Double: return ReadReal(ref r, what, single: false);
            case JsonShape.Kinds.Boolean:
                if (r.TokenType == JsonTokenType.True) return true;
                if (r.TokenType == JsonTokenType.False) return false;
                throw EngineJson.Mismatch(what, "true or false", ref r);
            case JsonShape.Kinds.String:
                if (r.TokenType != JsonTokenType.String) throw EngineJson.Mismatch(what, "a text", ref r);
                return r.GetString();
            case JsonShape.Kinds.Enum: return ReadEnum(ref r, shape.Type, what);
            case JsonShape.Kinds.Record:
                if (r.TokenType != JsonTokenType.StartObject) throw EngineJson.Mismatch(what, "an object", ref r);
                return ReadRecord(ref r, shape, current, depth);
            default:
                return ReadSequence(ref r, shape, what, depth);
        }
    }

    static object ReadSequence(ref Utf8JsonReader r, JsonShape shape, string what, int depth)
    {
        if (r.TokenType != JsonTokenType.StartArray) throw EngineJson.Mismatch(what, "an array", ref r);
        // The length is unknown until the closing bracket, so arrays are gathered in a list first
        // as well.
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(shape.Element.Type));
        while (true)
        {
            if (!r.Read()) throw new JsonException($"The array of {what} is not closed");
            if (r.TokenType == JsonTokenType.EndArray) break;
            // Skipping a null would shift the elements after it, so it fails here, while a null
            // member in ReadRecord keeps its default.
            if (r.TokenType == JsonTokenType.Null && shape.Element.Type.IsValueType)
                throw EngineJson.Mismatch(what + "[]", "a value", ref r);
            list.Add(ReadValue(ref r, shape.Element, null, what + "[]", depth + 1));
        }
        if (shape.Kind == JsonShape.Kinds.List) return list;
        var array = Array.CreateInstance(shape.Element.Type, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    /// <summary>Whole numbers; "3.0" or "3e2" are accepted when they are whole and in range.</summary>
    static long ReadInteger(ref Utf8JsonReader r, string what, long min, long max)
    {
        if (r.TokenType != JsonTokenType.Number) throw EngineJson.Mismatch(what, "a whole number", ref r);
        // "3.0" fails TryGetInt64 and passes as the double 3; 3.5 differs from its floor and
        // throws. For an int, 3000000000 parses as a long but fails both range checks.
        if (r.TryGetInt64(out long l) && l >= min && l <= max) return l;
        double d = r.GetDouble();
        if (d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        throw new JsonException($"{what} expects a whole number in range but the text has {d.ToString(CultureInfo.InvariantCulture)}");
    }

    static double ReadReal(ref Utf8JsonReader r, string what, bool single)
    {
        // GetSingle rounds the digits straight to float; widening that to double and casting back
        // in ReadValue loses nothing.
        if (r.TokenType == JsonTokenType.Number) return single ? r.GetSingle() : r.GetDouble();
        if (r.TokenType == JsonTokenType.String)
        {
            // JSON numbers cannot express these three, so they come as texts, matched with exact
            // case; other texts fall through to the mismatch.
            switch (r.GetString())
            {
                case "NaN": return double.NaN;
                case "Infinity": return double.PositiveInfinity;
                case "-Infinity": return double.NegativeInfinity;
            }
        }
        throw EngineJson.Mismatch(what, "a number", ref r);
    }

    /// <summary>
    /// A number need not belong to a declared member, as Enum.ToObject does not check that. The
    /// unsigned attempt serves values above long.MaxValue, and a fraction such as 1.5 fails both
    /// and throws. Enum.TryParse also takes digits inside a text.
    /// </summary>
    static object ReadEnum(ref Utf8JsonReader r, Type type, string what)
    {
        if (r.TokenType == JsonTokenType.Number)
        {
            if (r.TryGetInt64(out long l)) return Enum.ToObject(type, l);
            if (r.TryGetUInt64(out ulong u)) return Enum.ToObject(type, u);
        }
        // Hand-written files may name the value.
        if (r.TokenType == JsonTokenType.String && Enum.TryParse(type, r.GetString(), ignoreCase: false, out object named)) return named;
        throw EngineJson.Mismatch(what, $"a {type.Name} number", ref r);
    }
}
