using System.Runtime.InteropServices;

namespace Vantor.Engine.Platform;

/// <summary>
/// Makes a rename in a folder survive a power cut. On Linux and macOS a renamed file only stays
/// renamed once the folder's own entries reach the disk, and .NET has no call for that: the
/// folder is opened and flushed through the C library. Windows journals renames by itself.
/// </summary>
public static partial class FolderFlush
{
    const int O_RDONLY = 0;   // the same on Linux and macOS

    /// <summary>Flushes <paramref name="folder"/>; false when the system refused (the files themselves are in place).</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows()) return true;
        int fd = Open(folder, O_RDONLY);
        if (fd < 0) return false;
        try { return Fsync(fd) == 0; }
        finally { Close(fd); }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
