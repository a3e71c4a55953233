using System.Text;
using Vantor.Engine.Platform;

namespace Vantor.Game.Data;

/// <summary>
/// Collects the registered save sections into two files in the data folder, mandatory and
/// optional, each with a backup of its previous content ("_" + name). The bytes are scrambled
/// with the device identifier, so a file only reads on the device that wrote it.
/// A file that cannot be read, in whole or in one section, is copied aside (".unreadable")
/// before anything can overwrite it.
/// </summary>
public sealed class SaveGameManager : Singleton<SaveGameManager>
{
    public const string MANDATORY_SAVE_NAME = "pyktkjmmrumqmpmmpdqskhtoany";
    public const string OPTIONAL_SAVE_NAME = "vqhlihhksugcwdlfcxbhpfxid";
    public const string BACKUP_PREFIX = "_";
    public const string UNREADABLE_SUFFIX = ".unreadable";
    /// <summary>Scramble key when the platform reports no device identifier.</summary>
    public const string NO_DEVICE_KEY = "vantor-unknown-device";

    readonly Dictionary<string, ISaveData> mMandatory = new(StringComparer.Ordinal);
    readonly Dictionary<string, ISaveData> mOptional = new(StringComparer.Ordinal);
    // Main files found damaged at load: their copy is aside, and the next save must not rotate them over the backup.
    readonly HashSet<string> mUnreadable = new(StringComparer.Ordinal);
    string mFolder;
    string mDeviceId;
    string mKeyFor;
    byte[] mKey;

    /// <summary>Folder of the save files; the platform's data folder unless set.</summary>
    public string SaveFolder { get => mFolder ?? Host.Current.Platform.DataPath; set => mFolder = value; }

    /// <summary>The identifier that keys the scramble; the platform's device identifier unless set.</summary>
    public string DeviceId { get => mDeviceId ?? Host.Current.Platform.DeviceId; set => mDeviceId = value; }

    public IReadOnlyDictionary<string, ISaveData> Mandatory => mMandatory;
    public IReadOnlyDictionary<string, ISaveData> Optional => mOptional;

    public void RegisterMandatoryData(string name, ISaveData data) => mMandatory[name] = data;
    public void RegisterOptionalData(string name, ISaveData data) => mOptional[name] = data;

    public string PathOf(string fileName) => Path.Combine(SaveFolder, fileName);

    // ---- save ----

    public void Save(bool mandatory, bool optional)
    {
        if (mandatory) SavePart(mMandatory, MANDATORY_SAVE_NAME);
        if (optional) SavePart(mOptional, OPTIONAL_SAVE_NAME);
    }

    void SavePart(Dictionary<string, ISaveData> sections, string fileName)
    {
        var keys = new List<string>(sections.Count);
        var values = new List<string>(sections.Count);
        foreach (var (name, section) in sections)
        {
            var record = section.GetData();
            if (record == null) { Host.Current.Log.Error($"save: section '{name}' has no data"); continue; }
            keys.Add(name);
            values.Add(EngineJson.ToJson(record));
        }
        if (keys.Count == 0) return;
        SaveToFile(fileName, SaveFileFormat.Write(keys, values), true);
    }

    /// <summary>
    /// Writes <paramref name="data"/> (scrambled in place) as the whole file. With a backup the
    /// previous file becomes "_" + name. The new bytes reach the disk before anything is
    /// rotated, so a failed write leaves both copies as they were. False (and a log line) on a
    /// file-system error.
    /// </summary>
    public bool SaveToFile(string fileName, byte[] data, bool hasBackup)
    {
        string path = PathOf(fileName);
        try
        {
            SimpleEncrypt(data);
            AtomicFile.WriteAllBytes(path, data, hasBackup ? () => MakeBackup(fileName, path) : null);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Current.Log.Error($"save: could not write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file about to be replaced becomes "_" + name.</summary>
    void MakeBackup(string fileName, string path)
    {
        if (!File.Exists(path)) return;
        if (mUnreadable.Remove(fileName))
        {
            // Its bytes are kept aside; the backup may be the only good copy, so it stays.
            File.Delete(path);
            return;
        }
        string backup = PathOf(BACKUP_PREFIX + fileName);
        if (File.Exists(backup)) File.Delete(backup);
        File.Move(path, backup);
    }

    // ---- load ----

    public void Load(bool mandatory, bool optional)
    {
        if (mandatory) LoadPart(mMandatory, MANDATORY_SAVE_NAME);
        if (optional) LoadPart(mOptional, OPTIONAL_SAVE_NAME);
    }

    /// <summary>
    /// Hands every section its text. The backup goes in first and the file's own text over it, so
    /// a section the file cannot give keeps the backup's, and a damaged backup is found before a
    /// save rotates it away. A file with any such damage is kept aside; a damaged main file is
    /// never rotated over the backup.
    /// </summary>
    void LoadPart(Dictionary<string, ISaveData> sections, string fileName)
    {
        string backupName = BACKUP_PREFIX + fileName;
        var main = ReadSaveFile(fileName, out bool mainDamaged);
        var backup = ReadSaveFile(backupName, out bool backupDamaged);
        foreach (var (name, section) in sections)
        {
            string backupText = TextOf(backup, name), mainText = TextOf(main, name);
            bool loaded = false;
            if (backupText != null)
            {
                if (TrySetData(section, name, backupText, backupName)) loaded = true;
                else backupDamaged = true;
            }
            if (mainText != null)
            {
                if (TrySetData(section, name, mainText, fileName)) loaded = true;
                else mainDamaged = true;
            }
            else if (main != null && backupText != null)
            {
                Host.Current.Log.Error($"load: {PathOf(fileName)} has lost section '{name}'; it is read from the backup");
                mainDamaged = true;
            }
            if (!loaded) section.SetData("");
        }
        if (mainDamaged)
        {
            KeepAside(fileName);
            mUnreadable.Add(fileName);
        }
        if (backupDamaged) KeepAside(backupName);
    }

    static string TextOf(Dictionary<string, string> entries, string name) =>
        entries != null && entries.TryGetValue(name, out var text) ? text : null;

    static bool TrySetData(ISaveData section, string name, string text, string source)
    {
        try
        {
            section.SetData(text);
            return true;
        }
        catch (Exception e)
        {
            Host.Current.Log.Error($"load: section '{name}' of {source} is unreadable ({e.Message})");
            return false;
        }
    }

    /// <summary>The sections of one file, or null when it is missing or does not read (<paramref name="damaged"/> then).</summary>
    Dictionary<string, string> ReadSaveFile(string fileName, out bool damaged)
    {
        damaged = false;
        if (!File.Exists(PathOf(fileName))) return null;
        damaged = true;
        if (!LoadFromFile(fileName, out var bytes, false) || bytes == null) return null;
        var map = SaveFileFormat.Read(bytes);
        if (map == null)
        {
            Host.Current.Log.Error($"load: {PathOf(fileName)} does not read as save data (written on another device?)");
            return null;
        }
        damaged = false;
        return map;
    }

    void KeepAside(string fileName)
    {
        string path = PathOf(fileName);
        if (!File.Exists(path)) return;
        try { SideCopy.Keep(path, UNREADABLE_SUFFIX, File.ReadAllBytes(path), Host.Current.Log); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Current.Log.Error($"load: could not copy {path} aside: {e.Message}");
        }
    }

    /// <summary>Reads the file, else its backup, and unscrambles it. False (and a log line) when neither reads.</summary>
    public bool LoadFromFile(string fileName, out byte[] data, bool hasBackup)
    {
        data = null;
        string path = PathOf(fileName);
        if (!File.Exists(path)) path = PathOf(BACKUP_PREFIX + fileName);
        if (!File.Exists(path)) return false;
        try
        {
            data = File.ReadAllBytes(path);
            SimpleEncrypt(data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Current.Log.Error($"load: could not read {path}: {e.Message}");
            data = null;
            return false;
        }
    }

    // ---- scramble ----

    /// <summary>XOR with the device identifier's UTF-8 bytes, repeated; its own inverse.</summary>
    public void SimpleEncrypt(byte[] data)
    {
        var key = Key();
        for (int i = 0; i < data.Length; i++) data[i] ^= key[i % key.Length];
    }

    byte[] Key()
    {
        string id = DeviceId;
        if (string.IsNullOrEmpty(id)) id = NO_DEVICE_KEY;
        if (mKey == null || mKeyFor != id) { mKey = Encoding.UTF8.GetBytes(id); mKeyFor = id; }
        return mKey;
    }

    public string StringToEncryptBase64(string data)
    {
        var bytes = Encoding.UTF8.GetBytes(data);
        SimpleEncrypt(bytes);
        return Convert.ToBase64String(bytes);
    }

    public string EncryptBase64ToString(string data)
    {
        var bytes = Convert.FromBase64String(data);
        SimpleEncrypt(bytes);
        return Encoding.UTF8.GetString(bytes);
    }

    // ---- deleting ----

    public bool DeleteSave(string fileName)
    {
        TryDelete(PathOf(fileName));
        TryDelete(PathOf(BACKUP_PREFIX + fileName));
        return true;
    }

    /// <summary>Deletes both files with their backups and forgets the mandatory sections.</summary>
    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        mMandatory.Clear();
    }

    public void DeleteAllFile() => DeleteSave(MANDATORY_SAVE_NAME);

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Current.Log.Error($"save: could not delete {path}: {e.Message}");
        }
    }
}
