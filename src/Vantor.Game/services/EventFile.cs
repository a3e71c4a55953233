using System.Buffers;
using System.Globalization;

namespace Vantor.Game.Services;

/// <summary>
/// One sink's event log: a JSON line per event in <c>NAME-yyyy-MM-dd.jsonl</c>, one file per day
/// of the events' time. Only the newest <see cref="KeepDays"/> day files are kept and a day's file
/// stops taking lines at <see cref="MaxBytes"/>, so the folder never grows without bound. What is
/// already in a file is never read as events: a torn or foreign last line is closed with a line
/// break, and files whose names are not day files are left alone. Used from one thread at a time.
/// </summary>
public sealed class EventFile : IDisposable
{
    public const string EXTENSION = ".jsonl";
    const string DAY_FORMAT = "yyyy-MM-dd";

    readonly string mFolder;
    readonly string mName;
    readonly Log mLog;
    readonly ArrayBufferWriter<byte> mLine = new(512);
    FileStream mStream;
    DateTime mDay;
    bool mFullReported, mFailureReported;

    public EventFile(string folder, string name, int keepDays, long maxBytes, Log log)
    {
        mFolder = folder;
        mName = name;
        KeepDays = Math.Max(1, keepDays);
        MaxBytes = Math.Max(1, maxBytes);
        mLog = log;
    }

    public int KeepDays { get; }
    public long MaxBytes { get; }

    public string PathFor(DateTime day) => Path.Combine(mFolder, mName + "-" + day.ToString(DAY_FORMAT, CultureInfo.InvariantCulture) + EXTENSION);

    /// <summary>Appends the event to its day's file; a disk that refuses costs the line and one log line, never an exception.</summary>
    public void Append(in TrackedEvent e, bool valuesAsText)
    {
        mLine.Clear();
        EventJson.Write(mLine, e, valuesAsText);
        mLine.Write("\n"u8);
        try
        {
            if (mStream == null || e.Time.Date != mDay) Open(e.Time.Date);
            if (mStream.Length + mLine.WrittenCount > MaxBytes)
            {
                if (!mFullReported) mLog.Warn($"Analytics file {mStream.Name} reached {MaxBytes} bytes; the rest of the day's events are not written to it");
                mFullReported = true;
                return;
            }
            mStream.Write(mLine.WrittenSpan);
            mStream.Flush();
            mFailureReported = false;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            if (!mFailureReported) mLog.Error($"Analytics file for {mName} could not be written ({x.Message}); events are lost until it can");
            mFailureReported = true;
            Close();
        }
    }

    void Open(DateTime day)
    {
        Close();
        Directory.CreateDirectory(mFolder);
        var stream = new FileStream(PathFor(day), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length > 0)
        {
            // Whatever the last line was (cut short by a crash, written by someone else), ours start on a line of their own.
            stream.Seek(-1, SeekOrigin.End);
            bool ended = stream.ReadByte() == '\n';
            stream.Seek(0, SeekOrigin.End);
            if (!ended) stream.WriteByte((byte)'\n');
        }
        mStream = stream;
        mDay = day;
        mFullReported = false;
        Prune();
    }

    /// <summary>Deletes this sink's day files beyond the newest <see cref="KeepDays"/>.</summary>
    void Prune()
    {
        var days = new List<(DateTime Day, string Path)>();
        foreach (var path in Directory.EnumerateFiles(mFolder, mName + "-*" + EXTENSION))
        {
            string stem = Path.GetFileNameWithoutExtension(path);
            if (stem.Length != mName.Length + 1 + DAY_FORMAT.Length) continue;
            if (DateTime.TryParseExact(stem.AsSpan(mName.Length + 1), DAY_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                days.Add((day, path));
        }
        days.Sort((a, b) => b.Day.CompareTo(a.Day));
        for (int i = KeepDays; i < days.Count; i++)
        {
            try { File.Delete(days[i].Path); }
            catch (Exception x) when (x is IOException or UnauthorizedAccessException) { mLog.Warn($"Old analytics file {days[i].Path} could not be deleted ({x.Message})"); }
        }
    }

    void Close()
    {
        try { mStream?.Dispose(); }
        catch (IOException) { }
        mStream = null;
    }

    public void Dispose() => Close();
}
