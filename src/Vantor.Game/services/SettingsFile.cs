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

    // Asked at every start of every game (the simulator starts one a match): looked up once per
    // type. Before sFields, which is made from it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> sFieldsOf = new();

    // Declaration order: the file reads as the class does.
    static readonly FieldInfo[] sFields = FieldsOf(typeof(GameSettings));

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
            settings.UnkeptFile = true;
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

    /// <summary>
    /// The player changed an option: writes every setting, keeping first a file the game could not
    /// copy aside at start-up. False (logged) when nothing was written.
    /// </summary>
    public static bool SaveChanged(string path, GameSettings settings, Log log)
    {
        try
        {
            if (settings.UnkeptFile)
            {
                if (SideCopy.Keep(path, KEPT_SUFFIX, File.ReadAllBytes(path), log) == null)
                {
                    log.Warn($"Settings {path}: not written, the file as it was could still not be copied aside; the change holds for this run");
                    return false;
                }
                settings.UnkeptFile = false;
            }
            Save(path, settings);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Settings {path} could not be written ({e.Message}); the change holds for this run");
            return false;
        }
    }

    /// <summary>Writes every setting, replacing the file as a whole or not at all. Throws when the disk refuses.</summary>
    public static void Save(string path, GameSettings settings)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        using (var w = new Utf8JsonWriter(buffer, sWriteOptions)) Write(w, settings, sFields);
        AtomicFile.WriteAllBytes(path, buffer.WrittenSpan);
    }

    static void Write(Utf8JsonWriter w, object from, FieldInfo[] fields)
    {
        w.WriteStartObject();
        foreach (var f in fields)
        {
            w.WritePropertyName(f.Name);
            if (IsGroup(f)) Write(w, f.GetValue(from), FieldsOf(f.FieldType));
            else JsonSerializer.Serialize(w, f.GetValue(from), f.FieldType, PropertyJson.Options);
        }
        w.WriteEndObject();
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
            return ReadMembers(root, into, sFields, "", problems);
        }
    }

    /// <summary>One object's members into <paramref name="into"/>, groups member by member; true when some text could not be used.</summary>
    static bool ReadMembers(JsonElement obj, object into, FieldInfo[] fields, string prefix, List<string> problems)
    {
        bool unusable = false;
        foreach (var f in fields)
        {
            string name = prefix + f.Name;
            if (!obj.TryGetProperty(f.Name, out var value)) problems.Add(name + " is missing");
            else if (!IsGroup(f))
            {
                if (Assign(f, name, value, into) is not string bad) continue;
                problems.Add(bad);
                unusable = true;
            }
            else if (value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{name} {value.GetRawText()} is not an object of settings");
                unusable = true;
            }
            else
            {
                var group = (ISettingsGroup)f.GetValue(into);
                unusable |= ReadMembers(value, group, FieldsOf(f.FieldType), name + ".", problems);
                int before = problems.Count;
                group.Check(name + ".", problems);
                unusable |= problems.Count > before;
            }
        }
        foreach (var member in obj.EnumerateObject())
        {
            if (Array.Exists(fields, f => f.Name == member.Name)) continue;
            problems.Add(prefix + member.Name + " is not a setting");
            unusable = true;
        }
        return unusable;
    }

    /// <summary>Sets the field from its JSON value; what is wrong with the value, or null.</summary>
    static string Assign(FieldInfo field, string name, JsonElement value, object into)
    {
        object read;
        try { read = value.Deserialize(field.FieldType, PropertyJson.Options); }
        catch (JsonException) { read = null; }
        if (read == null) return $"{name} {value.GetRawText()} is not {JsonKindOf(field.FieldType)}";
        foreach (var rule in field.GetCustomAttributes<ValidationAttribute>())
            if (!rule.IsValid(read)) return $"{name} {value.GetRawText()} is not {rule.ErrorMessage}";
        field.SetValue(into, read);
        return null;
    }

    static bool IsGroup(FieldInfo f) => typeof(ISettingsGroup).IsAssignableFrom(f.FieldType);

    static FieldInfo[] FieldsOf(Type t) =>
        sFieldsOf.GetOrAdd(t, static type => type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    static string JsonKindOf(Type t) =>
        t == typeof(string) ? "a text" : t == typeof(bool) ? "true or false" : t.IsPrimitive ? "a number"
        : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Dictionary<,>) ? "an object" : "a " + t.Name;
}
