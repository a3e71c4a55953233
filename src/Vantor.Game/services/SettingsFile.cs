using System.Buffers;
using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vantor.Engine.Platform;

namespace Vantor.Game.Services;

/// <summary>
/// The settings file: a JSON object with one member per <see cref="GameSettings"/> field, in
/// the fields' order. Read member by member, so a bad value costs only itself; written whole
/// with the engine's atomic write. A file that is missing or lacks settings is completed on
/// disk, so the player sees every setting there is; one whose content would be lost by that
/// (bad JSON, a bad value, a name that is no setting) is first copied aside.
/// </summary>
public static class SettingsFile
{
    /// <summary>The file as the player left it, kept when the game cannot use all of it.</summary>
    public const string KEPT_SUFFIX = ".bad";

    static readonly FieldInfo[] sFields = typeof(GameSettings)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken) // declaration order: the file reads as the class does
        .ToArray();

    static readonly JsonDocumentOptions sReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    static readonly JsonWriterOptions sWriteOptions = new()
    {
        Indented = true,
        // Edited by hand, never embedded in a web page: keep addresses readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The settings in <paramref name="path"/>, defaults for whatever is missing or bad, with one
    /// log line when anything was. Never throws for the file's sake.
    /// </summary>
    public static GameSettings Load(string path, Log log)
    {
        AtomicFile.DeleteStaleTemp(path);
        var settings = new GameSettings();
        var problems = new List<string>();
        byte[] bytes = null;
        if (!File.Exists(path))
        {
            problems.Add("there was no file");
        }
        else
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Settings {path} could not be read ({e.Message}); the defaults stand and the file is left as it is");
                return settings;
            }
        }
        bool wouldLoseText = bytes != null && Read(bytes, settings, problems);
        if (problems.Count == 0) return settings;

        string report = $"Settings {path}: {string.Join("; ", problems)}; the defaults stand for these";
        string kept = wouldLoseText ? SideCopy.Keep(path, KEPT_SUFFIX, bytes, null) : null;
        if (wouldLoseText && kept == null)
        {
            log.Warn(report + "; the file could not be copied aside, so it is left as it is");
            return settings;
        }
        try
        {
            Save(path, settings);
            report += kept != null ? $"; the file was kept as {kept} and written anew" : "; the file now lists every setting";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report += $"; the file could not be written ({e.Message})";
        }
        // Only a lost value is worth a warning; a first launch or a newly added setting is not.
        log.Write(wouldLoseText ? LogLevel.Warning : LogLevel.Info, report);
        return settings;
    }

    /// <summary>Writes every setting, replacing the file as a whole or not at all. Throws when the disk refuses.</summary>
    public static void Save(string path, GameSettings settings)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var w = new Utf8JsonWriter(buffer, sWriteOptions))
        {
            w.WriteStartObject();
            foreach (var f in sFields)
            {
                w.WritePropertyName(f.Name);
                JsonSerializer.Serialize(w, f.GetValue(settings), f.FieldType, PropertyJson.Options);
            }
            w.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(path, buffer.WrittenSpan);
    }

    /// <summary>Fills <paramref name="into"/> from the file's members; true when some of the text could not be used.</summary>
    static bool Read(byte[] bytes, GameSettings into, List<string> problems)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes, sReadOptions); }
        catch (JsonException e)
        {
            problems.Add("not valid JSON (" + e.Message + ")");
            return true;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"a JSON {root.ValueKind}, not an object of settings");
                return true;
            }
            bool unusable = false;
            foreach (var f in sFields)
            {
                if (!root.TryGetProperty(f.Name, out var value)) problems.Add(f.Name + " is missing");
                else if (Assign(f, value, into) is string bad) { problems.Add(bad); unusable = true; }
            }
            foreach (var member in root.EnumerateObject())
            {
                if (Array.Exists(sFields, f => f.Name == member.Name)) continue;
                problems.Add(member.Name + " is not a setting");
                unusable = true;
            }
            return unusable;
        }
    }

    /// <summary>Sets the field from its JSON value; what is wrong with the value, or null.</summary>
    static string Assign(FieldInfo field, JsonElement value, GameSettings into)
    {
        object read;
        try { read = value.Deserialize(field.FieldType, PropertyJson.Options); }
        catch (JsonException) { read = null; }
        if (read == null) return $"{field.Name} {value.GetRawText()} is not {JsonKindOf(field.FieldType)}";
        foreach (var rule in field.GetCustomAttributes<ValidationAttribute>())
            if (!rule.IsValid(read)) return $"{field.Name} {value.GetRawText()} is not {rule.ErrorMessage}";
        field.SetValue(into, read);
        return null;
    }

    static string JsonKindOf(Type t) =>
        t == typeof(string) ? "a text" : t == typeof(bool) ? "true or false" : t.IsPrimitive ? "a number" : "a " + t.Name;
}
