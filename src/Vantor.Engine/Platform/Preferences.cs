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
/// <see cref="AutoSave"/> is on. Each write keeps the file it replaces as prefs.json.bak, the
/// previous good version, which stands in when the file itself is missing or unusable.
/// Main-thread use is expected; calls are nevertheless locked.
/// </summary>
public sealed class Preferences
{
    public const string CorruptSuffix = ".corrupt";
    public const string BackupSuffix = ".bak";

    readonly Dictionary<string, PrefEntry> mValues = new(StringComparer.Ordinal);
    readonly object mLock = new();
    // Held for a whole write, from taking the values to the file in place; taken before mLock.
    readonly object mWriteLock = new();
    readonly Log mLog;
    readonly ArrayBufferWriter<byte> mBuffer = new(1024);
    Utf8JsonWriter? mWriter;
    bool mDirty;
    // Counts changes, so a write knows whether something changed while it waited for the disk.
    int mVersion;
    // The newest state a background write was asked for, not yet taken by the writer.
    (byte[] Bytes, int Version)? mQueued;
    bool mWriteQueued;
    Task? mBackgroundWrite;
    readonly ArrayBufferWriter<byte> mSnapshotBuffer = new(1024);
    Utf8JsonWriter? mSnapshotWriter;
    bool mSaveBlocked;
    // The file on disk is damaged: the next write replaces it without making it the backup.
    bool mKeepBackup;
    readonly Action mMakeBackup;

    public Preferences(string filePath, Log? log)
    {
        mMakeBackup = MakeBackup;
        FilePath = Path.GetFullPath(filePath);
        mLog = log ?? new Log();
        Load();
    }

    public string FilePath { get; }

    /// <summary>The previous good version of the file.</summary>
    public string BackupPath => FilePath + BackupSuffix;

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
        lock (mLock) return Find(key, out var e) && e.Kind == PrefKind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (mLock) return Find(key, out var e) && e.Kind == PrefKind.Float ? e.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (mLock) return Find(key, out var e) && e.Kind == PrefKind.Text ? e.Text ?? defaultValue : defaultValue;
    }

    public void SetInt(string key, int value) => Put(key, new PrefEntry(PrefKind.Int, value, 0f, null));

    /// <summary>NaN and infinities have no JSON form and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new PreferencesException($"{value} is not a storable number (key \"{key}\")");
        Put(key, new PrefEntry(PrefKind.Float, 0, value, null));
    }

    /// <summary>A null text is stored as the empty text.</summary>
    public void SetString(string key, string? value) => Put(key, new PrefEntry(PrefKind.Text, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        lock (mLock) return key != null && mValues.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (mLock)
        {
            if (key == null || !mValues.Remove(key)) return;
            MarkChanged();
        }
        Changed();
    }

    public void DeleteAll()
    {
        lock (mLock)
        {
            if (mValues.Count == 0) return;
            mValues.Clear();
            MarkChanged();
        }
        Changed();
    }

    /// <summary>
    /// Writes pending changes atomically, after any background write asked for before. Returns
    /// false (and logs) when the file could not be written; the changes stay in memory and the
    /// next save tries again.
    /// </summary>
    public bool Save()
    {
        WaitForBackgroundWrites();
        return WritePending();
    }

    /// <summary>
    /// Like <see cref="SetString"/>, but the file is written by a background write rather than
    /// before this returns: for values changed often on the game thread (the profile after each
    /// currency change), where waiting for the disk twice would stall a frame. The state of this
    /// moment is what gets written, as safely as by <see cref="Save"/> (complete or not at all,
    /// the replaced file kept as the backup), and in order: a later save waits for it. A newer
    /// background state that comes before the write starts takes its place.
    /// </summary>
    public void SetStringInBackground(string key, string? value)
    {
        if (!Store(key, new PrefEntry(PrefKind.Text, 0, 0f, value ?? ""))) return;
        lock (mLock)
        {
            Serialize(mSnapshotBuffer, ref mSnapshotWriter);
            mQueued = (mSnapshotBuffer.WrittenSpan.ToArray(), mVersion);
            if (mWriteQueued) return;
            mWriteQueued = true;
            mBackgroundWrite = Task.Run(WriteQueued);
        }
    }

    /// <summary>Returns once every background write asked for so far is done.</summary>
    public void WaitForBackgroundWrites()
    {
        while (true)
        {
            Task? write;
            lock (mLock)
            {
                write = mBackgroundWrite;
                if (write == null || write.IsCompleted) return;
            }
            write.Wait();
        }
    }

    void WriteQueued()
    {
        lock (mWriteLock)
        {
            (byte[] Bytes, int Version)? queued;
            lock (mLock)
            {
                queued = mQueued;
                mQueued = null;
                mWriteQueued = false;
            }
            if (queued is var (bytes, version) && !Write(bytes, version))
                mLog.Warn($"Preferences: a background write of {FilePath} failed; the next save tries again");
        }
    }

    /// <summary>Writes the values as they are now, when something is not on the disk yet.</summary>
    bool WritePending()
    {
        lock (mWriteLock)
        {
            int version;
            lock (mLock)
            {
                if (!mDirty) return true;
                Serialize(mBuffer, ref mWriter);
                version = mVersion;
            }
            return Write(mBuffer.WrittenSpan, version);
        }
    }

    /// <summary>
    /// One write at a time (<see cref="mWriteLock"/> held, taken before <see cref="mLock"/>), so
    /// an older state never lands over a newer one; the disk is waited for outside
    /// <see cref="mLock"/>, so reading values never waits for it.
    /// </summary>
    bool Write(ReadOnlySpan<byte> bytes, int version)
    {
        bool keepBackup;
        lock (mLock)
        {
            if (mSaveBlocked)
            {
                mLog.Error($"Preferences not saved: {FilePath} could not be set aside and is left untouched");
                return false;
            }
            keepBackup = mKeepBackup;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, bytes, keepBackup ? null : mMakeBackup);
        }
        catch (Exception e)
        {
            mLog.Error($"Preferences could not be written to {FilePath}: {e.Message}");
            return false;
        }
        lock (mLock)
        {
            if (mVersion == version) mDirty = false;
            // Asked for while this write waited for the disk: the next write honours it.
            if (keepBackup) mKeepBackup = false;
        }
        return true;
    }

    /// <summary>The text under <paramref name="key"/> in the previous good version of the file, or null.</summary>
    public string? GetBackupString(string key)
    {
        WaitForBackgroundWrites();
        lock (mWriteLock)
        {
            var backup = PreferencesFile.Read(BackupPath);
            return backup != null && key != null && backup.Values.TryGetValue(key, out var e) && e.Kind == PrefKind.Text ? e.Text : null;
        }
    }

    /// <summary>
    /// For a caller that found a value in the file it cannot use: the file counts as damaged, and
    /// the next save replaces it without rotating it over the previous good version.
    /// </summary>
    public void KeepBackupAtNextSave()
    {
        lock (mLock) mKeepBackup = true;
    }

    // Once the new bytes are on the disk, the file they replace becomes the previous good version.
    void MakeBackup()
    {
        if (File.Exists(FilePath)) File.Move(FilePath, BackupPath, overwrite: true);
    }

    bool Find(string key, out PrefEntry entry)
    {
        entry = default;
        return key != null && mValues.TryGetValue(key, out entry);
    }

    void Put(string key, PrefEntry entry)
    {
        if (Store(key, entry)) Changed();
    }

    /// <summary>Takes the value; false when the key already held it.</summary>
    bool Store(string key, PrefEntry entry)
    {
        if (key == null) throw new PreferencesException("a preference needs a key");
        lock (mLock)
        {
            if (mValues.TryGetValue(key, out var old) && old == entry) return false;
            mValues[key] = entry;
            MarkChanged();
            return true;
        }
    }

    void MarkChanged()
    {
        mDirty = true;
        mVersion++;
    }

    // Outside the value lock: a write takes the write lock first.
    void Changed()
    {
        if (AutoSave) Save();
    }

    // ---- file form ----

    static readonly JsonWriterOptions sWriterOptions = new()
    {
        // The file is read by this game only, never embedded in a web page: keep texts readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Under mLock: it reads the values.
    void Serialize(ArrayBufferWriter<byte> buffer, ref Utf8JsonWriter? writer)
    {
        buffer.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(buffer, sWriterOptions);
        else writer.Reset(buffer);

        Span<byte> number = stackalloc byte[48];
        writer.WriteStartObject();
        foreach (var pair in mValues)
        {
            var e = pair.Value;
            switch (e.Kind)
            {
                case PrefKind.Int: writer.WriteNumber(pair.Key, e.Int); break;
                case PrefKind.Text: writer.WriteString(pair.Key, e.Text); break;
                case PrefKind.Float:
                    writer.WritePropertyName(pair.Key);
                    writer.WriteRawValue(FormatFloat(e.Float, number), skipInputValidation: true);
                    break;
            }
        }
        writer.WriteEndObject();
        writer.Flush();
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
        var file = PreferencesFile.Read(FilePath);
        if (file != null && file.Problem == null)
        {
            Take(file);
            if (file.BadKeys.Count > 0) SetAsideBadEntries(file, FilePath);
            return;
        }
        if (file?.Problem is string problem) SetAside(problem);
        // No usable file (a fresh folder, or a write stopped between its two renames): the previous good version stands in.
        var backup = PreferencesFile.Read(BackupPath);
        if (backup == null) return;
        if (backup.Problem != null)
        {
            mLog.Error($"Preferences backup {BackupPath} is unusable ({backup.Problem})");
            SideCopy.Keep(BackupPath, CorruptSuffix, backup.Bytes, mLog);
            return;
        }
        Take(backup);
        mLog.Warn($"Preferences start from the previous good version {BackupPath}");
        if (backup.BadKeys.Count > 0) SetAsideBadEntries(backup, BackupPath);
    }

    void Take(PreferencesFile file)
    {
        foreach (var (key, entry) in file.Values) mValues[key] = entry;
    }

    /// <summary>
    /// Entries that do not read are never dropped in silence: the file is copied aside with them
    /// and counts as damaged, and each such key takes its value from the previous good version
    /// where that has one.
    /// </summary>
    void SetAsideBadEntries(PreferencesFile file, string path)
    {
        string keys = string.Join(", ", file.BadKeys.Select(PreferencesFile.Describe));
        string? copy = SideCopy.Keep(path, CorruptSuffix, file.Bytes, mLog);
        mLog.Warn($"Preferences: {keys} in {path} hold no int, float or text" + (copy != null ? $"; the file was kept as {copy}" : ""));
        if (path != FilePath) return;   // the backup itself: there is nothing older to ask
        mKeepBackup = true;
        var backup = PreferencesFile.Read(BackupPath);
        if (backup == null) return;
        foreach (var key in file.BadKeys)
        {
            if (key == null || mValues.ContainsKey(key) || !backup.Values.TryGetValue(key, out var entry)) continue;
            mValues[key] = entry;
            mLog.Warn($"Preferences: {PreferencesFile.Describe(key)} is taken from the previous good version {BackupPath}");
        }
    }

    /// <summary>Moves an unusable file out of the way under a free name; it is never overwritten.</summary>
    void SetAside(string reason)
    {
        try
        {
            string target = SideCopy.MoveAside(FilePath, CorruptSuffix);
            mLog.Error($"Preferences file {FilePath} is unusable ({reason}); it was kept as {target}");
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
