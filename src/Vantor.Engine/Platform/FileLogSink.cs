using System.Text;

namespace Vantor.Engine.Platform;

/// <summary>
/// Writes log lines to a file (log.txt in the data folder). The calling thread only copies the
/// line into a queue: a worker of its own writes and flushes it, so a once-a-second line of a
/// fight never waits on the disk. Nor does the line wake the worker, which would cost the fight
/// a call into the system: the worker looks at the queue a few times a second, or at once when
/// the queue fills or something waits for the disk. An error line waits until it is on disk, so a crash keeps
/// everything up to its last error; closing writes out what is queued. The previous run's log is
/// kept as log.prev.txt. Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    const int InitialQueueChars = 16 * 1024;
    /// <summary>How long a line may wait in the queue before the worker writes it.</summary>
    public const int WriteEveryMs = 200;

    readonly object mLock = new();
    readonly AutoResetEvent mWake = new(false);
    readonly Thread mWorker;
    StreamWriter? mWriter;
    // Lines wait in mQueued; the worker swaps it with mWriting and writes that outside the lock.
    char[] mQueued = new char[InitialQueueChars];
    char[] mWriting = new char[InitialQueueChars];
    int mQueuedLength;
    long mLinesQueued, mLinesWritten;
    bool mClosing;

    public FileLogSink(string path)
    {
        FilePath = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try { if (File.Exists(FilePath)) File.Move(FilePath, PreviousPathFor(FilePath), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }   // another instance holds it: append instead
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        mWriter = new StreamWriter(stream, new UTF8Encoding(false));
        mWorker = new Thread(WriteQueued) { IsBackground = true, Name = "log file" };
        mWorker.Start();
    }

    public string FilePath { get; }

    /// <summary>"log.txt" → "log.prev.txt" beside it.</summary>
    public static string PreviousPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".prev" + Path.GetExtension(path));

    public void Write(LogLevel level, string line) => Write(level, line.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        string newline = Environment.NewLine;
        lock (mLock)
        {
            if (mClosing) return;
            int need = mQueuedLength + line.Length + newline.Length;
            if (need > mQueued.Length) Array.Resize(ref mQueued, Math.Max(need, mQueued.Length * 2));
            line.CopyTo(mQueued.AsSpan(mQueuedLength));
            newline.AsSpan().CopyTo(mQueued.AsSpan(mQueuedLength + line.Length));
            mQueuedLength = need;
            mLinesQueued++;
            if (mQueuedLength > InitialQueueChars / 2) mWake.Set();
        }
        if (level == LogLevel.Error) Flush();
    }

    /// <summary>Waits until every line queued so far is in the file.</summary>
    public void Flush()
    {
        lock (mLock)
        {
            long target = mLinesQueued;
            while (mLinesWritten < target && !mClosing)
            {
                mWake.Set();
                Monitor.Wait(mLock, 100);
            }
        }
    }

    void WriteQueued()
    {
        while (true)
        {
            mWake.WaitOne(WriteEveryMs);
            int length;
            long lines;
            bool closing;
            lock (mLock)
            {
                (mQueued, mWriting) = (mWriting, mQueued);
                length = mQueuedLength;
                mQueuedLength = 0;
                lines = mLinesQueued;
                closing = mClosing;
            }
            if (length > 0)
            {
                try
                {
                    mWriter!.Write(mWriting, 0, length);
                    mWriter.Flush();
                }
                catch (IOException) { }   // a full disk must not stop the game
            }
            lock (mLock)
            {
                mLinesWritten = lines;
                Monitor.PulseAll(mLock);
            }
            if (closing) return;
        }
    }

    public void Dispose()
    {
        lock (mLock)
        {
            if (mClosing) return;
            mClosing = true;
            // Lines queued before closing are in the worker's last pass.
            mWake.Set();
        }
        mWorker.Join();
        try { mWriter?.Dispose(); }
        catch (IOException) { }
        mWriter = null;
        mWake.Dispose();   // every Set is made under the lock before closing
    }
}
