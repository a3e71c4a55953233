using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vantor.Engine.Platform;

/// <summary>
/// The game's key-value preferences: ints, floats and texts kept as one JSON object in
/// prefs.json in the data folder, e.g. {"SoundOn":1,"Volume":0.5,"SAVE_GAME_DATA":"{...}"}.
/// Each value keeps its kind: reading a key with another kind's getter returns the default.
/// Changes live in memory and are written by <see cref="Save"/>, and by every change while
/// <see cref="AutoSave"/> is on. Main-thread use is expected; calls are nevertheless locked.
/// </summary>
public sealed class Preferences
{
    public const string CorruptSuffix = ".corrupt";

    enum Kind : byte { Int, Float, Text }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> mValues = new(StringComparer.Ordinal);
    readonly object mLock = new();
    readonly Log mLog;
    readonly ArrayBufferWriter<byte> mBuffer = new(1024);
    Utf8JsonWriter? mWriter;
    bool mDirty;
    bool mSaveBlocked;

    public Preferences(string filePath, Log? log)
    {
        FilePath = Path.GetFullPath(filePath);
        mLog = log ?? new Log();
        Load();
    }

    public string FilePath { get; }

    /// <summary>
    /// On by default: the profile and the sound switches are written the moment they change, so a
    /// crash or a killed window never loses progress. A write only happens when a value really
    /// changed, and a later <see cref="Save"/> with nothing new costs nothing.
    /// </summary>
    public bool AutoSave { get; set; } = true;

    /// <summary>True while there are changes not yet on disk.</summary>
    public bool IsDirty { get { lock (mLock) return mDirty; } }

    public int Count { get { lock (mLock) return mValues.Count; } }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (mLock) return Find(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (mLock) return Find(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (mLock) return Find(key, out var e) && e.Kind == Kind.Text ? e.Text ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>NaN and infinities have no JSON form and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new PreferencesException($"{value} is not a storable number (key \"{key}\")");
        Put(key, new Entry(Kind.Float, 0, value, null));
    }

    /// <summary>A null text is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Put(key, new Entry(Kind.Text, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        lock (mLock) return key != null && mValues.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (mLock)
        {
            if (key == null || !mValues.Remove(key)) return;
            Changed();
        }
    }

    public void DeleteAll()
    {
        lock (mLock)
        {
            if (mValues.Count == 0) return;
            mValues.Clear();
            Changed();
        }
    }

    /// <summary>
    /// Writes pending changes atomically. Returns false (and logs) when the file could not be
    /// written; the changes stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        lock (mLock)
        {
            if (!mDirty) return true;
            if (mSaveBlocked)
            {
                mLog.Error($"Preferences not saved: {FilePath} could not be set aside and is left untouched");
                return false;
            }
            try
            {
                Serialize();
                AtomicFile.WriteAllBytes(FilePath, mBuffer.WrittenSpan);
                mDirty = false;
                return true;
            }
            catch (Exception e)
            {
                mLog.Error($"Preferences could not be written to {FilePath}: {e.Message}");
                return false;
            }
        }
    }

    bool Find(string key, out Entry entry)
    {
        entry = default;
        return key != null && mValues.TryGetValue(key, out entry);
    }

    void Put(string key, Entry entry)
    {
        if (key == null) throw new PreferencesException("a preference needs a key");
        lock (mLock)
        {
            if (mValues.TryGetValue(key, out var old) && old == entry) return;
            mValues[key] = entry;
            Changed();
        }
    }

    void Changed()
    {
        mDirty = true;
        if (AutoSave) Save();
    }

    // ---- file form ----

    static readonly JsonWriterOptions sWriterOptions = new()
    {
        // The file is read by this game only, never embedded in a web page: keep texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    void Serialize()
    {
        mBuffer.ResetWrittenCount();
        if (mWriter == null) mWriter = new Utf8JsonWriter(mBuffer, sWriterOptions);
        else mWriter.Reset(mBuffer);

        Span<byte> number = stackalloc byte[48];
        mWriter.WriteStartObject();
        foreach (var pair in mValues)
        {
            var e = pair.Value;
            switch (e.Kind)
            {
                case Kind.Int: mWriter.WriteNumber(pair.Key, e.Int); break;
                case Kind.Text: mWriter.WriteString(pair.Key, e.Text); break;
                case Kind.Float:
                    mWriter.WritePropertyName(pair.Key);
                    mWriter.WriteRawValue(FormatFloat(e.Float, number), skipInputValidation: true);
                    break;
            }
        }
        mWriter.WriteEndObject();
        mWriter.Flush();
    }

    /// <summary>Shortest round-trip digits, always with a point or exponent so the value reads back as a float.</summary>
    static ReadOnlySpan<byte> FormatFloat(float value, Span<byte> buffer)
    {
        value.TryFormat(buffer, out int n, "R", CultureInfo.InvariantCulture);
        if (buffer[..n].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            buffer[n++] = (byte)'.';
            buffer[n++] = (byte)'0';
        }
        return buffer[..n];
    }

    void Load()
    {
        AtomicFile.DeleteStaleTemp(FilePath);
        if (!File.Exists(FilePath)) return;
        string? problem;
        try { problem = Parse(File.ReadAllBytes(FilePath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        if (problem == null) return;
        mValues.Clear();
        SetAside(problem);
    }

    /// <summary>Fills the values from the file; returns why the file is unusable, or null.</summary>
    string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e) { return "not valid JSON: " + e.Message; }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"a JSON {root.ValueKind}, not an object of preferences";
            foreach (var p in root.EnumerateObject())
            {
                var v = p.Value;
                if (v.ValueKind == JsonValueKind.String) mValues[p.Name] = new Entry(Kind.Text, 0, 0f, v.GetString());
                else if (v.ValueKind == JsonValueKind.Number && IsIntegerText(v.GetRawText()) && v.TryGetInt32(out int i)) mValues[p.Name] = new Entry(Kind.Int, i, 0f, null);
                else if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) mValues[p.Name] = new Entry(Kind.Float, 0, f, null);
                else mLog.Warn($"Preferences: key \"{p.Name}\" holds a {v.ValueKind} that is not an int, float or text; it is dropped");
            }
        }
        return null;
    }

    static bool IsIntegerText(string raw) => raw.AsSpan().IndexOfAny('.', 'e', 'E') < 0;

    /// <summary>Moves an unusable file out of the way under a free name; it is never overwritten.</summary>
    void SetAside(string reason)
    {
        string target = FilePath + CorruptSuffix;
        for (int n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{FilePath}{CorruptSuffix}.{n}";
        try
        {
            File.Move(FilePath, target);
            mLog.Error($"Preferences file {FilePath} is unusable ({reason}); it was kept as {target} and the game starts with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mSaveBlocked = true;
            mLog.Error($"Preferences file {FilePath} is unusable ({reason}) and could not be set aside ({e.Message}); preferences will not be saved over it");
        }
    }
}

/// <summary>The preference store refused a value.</summary>
public sealed class PreferencesException : Exception
{
    public PreferencesException(string detail) : base("Could not store preference value: " + detail) { }
}
