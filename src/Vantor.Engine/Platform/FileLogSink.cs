using System.Text;

namespace Vantor.Engine.Platform;

/// <summary>
/// Writes log lines to a file (log.txt in the data folder), one flushed line at a time so a crash
/// keeps everything up to its last line. The previous run's log is kept as log.prev.txt.
/// Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly object mLock = new();
    StreamWriter? mWriter;

    public FileLogSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try { if (File.Exists(FilePath)) File.Move(FilePath, PreviousPathFor(FilePath), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }   // another instance holds it: append instead
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        mWriter = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string FilePath { get; }

    /// <summary>"log.txt" → "log.prev.txt" beside it.</summary>
    public static string PreviousPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".prev" + Path.GetExtension(path));

    public void Write(LogLevel level, string line) => Write(level, line.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        lock (mLock)
        {
            if (mWriter == null) return;
            try { mWriter.WriteLine(line); }
            catch (IOException) { }   // a full disk must not stop the game
        }
    }

    public void Dispose()
    {
        lock (mLock)
        {
            mWriter?.Dispose();
            mWriter = null;
        }
    }
}
