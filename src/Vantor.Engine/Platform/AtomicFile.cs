namespace Vantor.Engine.Platform;

/// <summary>
/// Replaces a file as a whole or not at all: the new content goes to a temporary file beside it,
/// reaches the disk, and only then takes the old file's place. A crash or a failed write leaves
/// the previous content as it was.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>
    /// On by default: each write waits until its bytes, and then the rename, are on the disk. A
    /// process whose data folders are thrown away when it ends (the simulator's matches) turns
    /// it off for the whole process: a replace stays whole-or-nothing, only the survival of a
    /// power cut, which a throwaway folder does not need, is given up.
    /// </summary>
    public static bool WaitsForDisk { get; set; } = true;

    /// <summary>
    /// Writes <paramref name="data"/> as the whole file. Throws on failure, leaving the old file
    /// intact. <paramref name="beforeReplace"/> runs once the new content is on the disk and
    /// before it takes the old file's place: the moment to move the old file to a backup.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> data, Action? beforeReplace = null)
    {
        string tmp = TempPathFor(path);
        try
        {
            using (var fs = OpenTemp(tmp))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: WaitsForDisk);
            }
            beforeReplace?.Invoke();
            Commit(tmp, path);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Lets <paramref name="write"/> produce the content; if it throws, nothing replaces the old file.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string tmp = TempPathFor(path);
        try
        {
            using (var fs = OpenTemp(tmp))
            {
                write(fs);
                fs.Flush(flushToDisk: WaitsForDisk);
            }
            Commit(tmp, path);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>
    /// Flushes the folder of <paramref name="path"/> after a rename there. A refusal is not an
    /// error: the new content is in place and only its survival of a power cut is less certain.
    /// </summary>
    static void FlushFolderOf(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) FolderFlush.Flush(folder);
    }

    static void Commit(string tmp, string path)
    {
        File.Move(tmp, path, overwrite: true);
        if (WaitsForDisk) FlushFolderOf(path);
    }

    /// <summary>Removes a temporary file a crash left behind; the real file still holds the last complete write.</summary>
    public static void DeleteStaleTemp(string path) => TryDelete(TempPathFor(path));

    static FileStream OpenTemp(string tmp) =>
        new(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 4096);

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
