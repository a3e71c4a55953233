using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vantor.Engine.Platform;

/// <summary>
/// Puts a failed strict read into words: follows the exception's path through the asset and its
/// record types to say which row (by index, and by key where it has one) and which field is
/// wrong, and how. Runs only after a read has failed, so it costs a good read nothing.
/// </summary>
internal static class JsonFault
{
    static readonly JsonDocumentOptions sLenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static string Describe(JsonException e, string text, JsonTypeInfo root)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, sLenient); }
        catch (JsonException) { return $"line {(e.LineNumber ?? 0) + 1}: {Plain(e)}"; }
        using (doc)
        {
            // A text the reader cannot decode (a lone surrogate) is said by line, as a file that does not parse.
            try { return Walk(e, doc.RootElement, root); }
            catch (InvalidOperationException) { return $"line {(e.LineNumber ?? 0) + 1}: {Plain(e)}"; }
        }
    }

    static string Walk(JsonException e, JsonElement element, JsonTypeInfo type)
    {
        var where = new StringBuilder();
        JsonElement holder = default;
        string? field = null;   // the field the path has stepped into last, not yet part of `where`
        foreach (var (name, index) in Segments(e.Path))
        {
            if (field != null) { Append(where, field); field = null; }
            if (name != null)
            {
                var info = type.Kind == JsonTypeInfoKind.Object ? FieldOf(type, name) : null;
                if (info == null) return $"{At(where)}unknown field \"{name}\"";
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var child)) return At(where) + Plain(e);
                holder = element; element = child; type = type.Options.GetTypeInfo(info.PropertyType); field = name;
            }
            else
            {
                if (type.ElementType == null || element.ValueKind != JsonValueKind.Array || index >= element.GetArrayLength()) return At(where) + Plain(e);
                var row = element[index];
                where.Append('[').Append(index).Append(']').Append(KeyOf(holder, row));
                holder = element; element = row; type = type.Options.GetTypeInfo(type.ElementType);
            }
        }
        if (field != null && Count(holder, field) > 1) return $"{At(where)}field \"{field}\" is given more than once";
        string subject = field == null ? "" : $"field \"{field}\" ";
        if (!Fits(element, type)) return $"{At(where)}{subject}holds {Shorten(element.GetRawText())} where {Expected(type)} belongs";
        if (field != null) Append(where, field);
        return At(where) + (Missing(element, type) ?? Plain(e));
    }

    /// <summary>The steps of a path such as <c>$.records[3].name</c> or <c>$['odd name'][0]</c>: a field name, or an index with a null name.</summary>
    static List<(string? Name, int Index)> Segments(string? path)
    {
        var steps = new List<(string?, int)>();
        if (string.IsNullOrEmpty(path)) return steps;
        int i = path[0] == '$' ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                int end = path.IndexOfAny(new[] { '.', '[' }, i + 1);
                if (end < 0) end = path.Length;
                steps.Add((path[(i + 1)..end], -1));
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['"))
            {
                int end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) break;
                steps.Add((path[(i + 2)..end], -1));
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                int end = path.IndexOf(']', i);
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), out int index)) break;
                steps.Add((null, index));
                i = end + 1;
            }
            else break;
        }
        return steps;
    }

    /// <summary>" (id 4)" for a table row, by the table's key field; " (name "x")" for a named entry; else nothing.</summary>
    static string KeyOf(JsonElement table, JsonElement row)
    {
        if (row.ValueKind != JsonValueKind.Object) return "";
        string? key = table.ValueKind == JsonValueKind.Object && table.TryGetProperty("primaryKeyName", out var k) && k.ValueKind == JsonValueKind.String
            ? k.GetString() : "name";
        return key != null && row.TryGetProperty(key, out var v) ? $" ({key} {Shorten(v.GetRawText())})" : "";
    }

    static JsonPropertyInfo? FieldOf(JsonTypeInfo type, string name)
    {
        foreach (var p in type.Properties) if (p.Name == name) return p;
        return null;
    }

    static int Count(JsonElement holder, string name)
    {
        int n = 0;
        foreach (var p in holder.EnumerateObject()) if (p.NameEquals(name)) n++;
        return n;
    }

    static string? Missing(JsonElement element, JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object || element.ValueKind != JsonValueKind.Object) return null;
        var missing = type.Properties.Where(p => p.IsRequired && !element.TryGetProperty(p.Name, out _)).Select(p => $"\"{p.Name}\"").ToList();
        return missing.Count == 0 ? null : $"missing field{(missing.Count > 1 ? "s" : "")} {string.Join(", ", missing)}";
    }

    static bool Fits(JsonElement value, JsonTypeInfo type)
    {
        var t = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        if (value.ValueKind == JsonValueKind.Null) return !type.Type.IsValueType || t != type.Type;
        if (t.IsEnum)
            return value.ValueKind == JsonValueKind.Number ? value.TryGetInt64(out _)
                : value.ValueKind == JsonValueKind.String && Enum.TryParse(t, value.GetString(), ignoreCase: false, out _);
        if (IsWhole(t)) return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _);
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal)) return value.ValueKind == JsonValueKind.Number;
        if (t == typeof(string)) return value.ValueKind == JsonValueKind.String;
        if (t == typeof(bool)) return value.ValueKind is JsonValueKind.True or JsonValueKind.False;
        if (type.Kind == JsonTypeInfoKind.Enumerable) return value.ValueKind == JsonValueKind.Array;
        if (type.Kind == JsonTypeInfoKind.Object) return value.ValueKind == JsonValueKind.Object;
        return true;
    }

    static string Expected(JsonTypeInfo type)
    {
        var t = Nullable.GetUnderlyingType(type.Type) ?? type.Type;
        if (t.IsEnum) return $"one of {string.Join(", ", Enum.GetNames(t))}";
        if (IsWhole(t)) return "a whole number";
        if (t == typeof(float) || t == typeof(double) || t == typeof(decimal)) return "a number";
        if (t == typeof(string)) return "a text";
        if (t == typeof(bool)) return "true or false";
        return type.Kind == JsonTypeInfoKind.Enumerable ? "a list" : $"a {t.Name} object";
    }

    static bool IsWhole(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong);

    static void Append(StringBuilder where, string field) => where.Append(where.Length > 0 ? "." : "").Append(field);

    static string At(StringBuilder where) => where.Length == 0 ? "" : where + ": ";

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>The reader's own words without the path and position it appends, which the caller has already said better.</summary>
    static string Plain(JsonException e)
    {
        int cut = e.Message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut < 0 ? e.Message : e.Message[..cut];
    }
}
