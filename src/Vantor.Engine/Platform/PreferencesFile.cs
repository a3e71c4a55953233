using System.Text.Json;

namespace Vantor.Engine.Platform;

internal enum PrefKind : byte { Int, Float, Text }

internal readonly record struct PrefEntry(PrefKind Kind, int Int, float Float, string? Text);

/// <summary>
/// What one preferences file holds, read without trusting it. An entry this store could not have
/// written (a value of another kind, text that is not valid Unicode, a number out of range) is
/// listed in <see cref="BadKeys"/> instead of taken; a file that is no JSON object of
/// preferences at all has a <see cref="Problem"/>.
/// </summary>
internal sealed class PreferencesFile
{
    static readonly JsonDocumentOptions sOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    PreferencesFile(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }
    public Dictionary<string, PrefEntry> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>Keys of the entries that could not be read; null for a key that is not valid text itself.</summary>
    public List<string?> BadKeys { get; } = new();
    /// <summary>Why the file is unusable as a whole, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The file at <paramref name="path"/>, or null when there is none.</summary>
    public static PreferencesFile? Read(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PreferencesFile(Array.Empty<byte>()) { Problem = e.Message };
        }
        var file = new PreferencesFile(bytes);
        file.Problem = file.Parse();
        if (file.Problem != null) file.Values.Clear();
        return file;
    }

    /// <summary>A printable name of a bad key for messages.</summary>
    public static string Describe(string? key) => key == null ? "a key that is not valid text" : $"\"{key}\"";

    string? Parse()
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(Bytes, sOptions); }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"a JSON {root.ValueKind}, not an object of preferences";
            foreach (var p in root.EnumerateObject())
            {
                string name;
                // Names and texts are decoded on demand: invalid UTF-8 or a lone surrogate shows only here.
                try { name = p.Name; }
                catch (InvalidOperationException) { BadKeys.Add(null); continue; }
                if (TryEntry(p.Value, out var entry)) Values[name] = entry;
                else BadKeys.Add(name);
            }
        }
        return null;
    }

    static bool TryEntry(JsonElement v, out PrefEntry entry)
    {
        entry = default;
        switch (v.ValueKind)
        {
            case JsonValueKind.String:
                try { entry = new PrefEntry(PrefKind.Text, 0, 0f, v.GetString()); return true; }
                catch (InvalidOperationException) { return false; }
            case JsonValueKind.Number:
                // Ints are written without a point or exponent, floats always with one.
                if (IsIntegerText(v.GetRawText()))
                {
                    if (!v.TryGetInt32(out int i)) return false;
                    entry = new PrefEntry(PrefKind.Int, i, 0f, null);
                    return true;
                }
                if (!v.TryGetSingle(out float f) || !float.IsFinite(f)) return false;
                entry = new PrefEntry(PrefKind.Float, 0, f, null);
                return true;
            default:
                return false;
        }
    }

    static bool IsIntegerText(string raw) => raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0;
}
