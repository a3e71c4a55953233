namespace Vantor.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>A place log lines go: the console, the log file, a test's list.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);

    /// <summary>
    /// The line as characters the logger reuses for the next one. A sink that can take them as
    /// they are (a file, the console) overrides this so logging during a fight allocates nothing.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> line) => Write(level, line.ToString());
}

/// <summary>
/// The host's logger. Lines carry the level and the local time; sinks decide where they land.
/// Messages often quote outside text (file contents, key names, paths): its control characters
/// are written as escapes, so one message is always one line and cannot pass for another.
/// </summary>
public sealed class Log
{
    readonly List<ILogSink> mSinks = new();
    readonly object mLock = new();
    char[] mLine = new char[256];

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) { lock (mLock) mSinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (mLock) mSinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A message and a number after it ("BATTLE TIMER :" and 12), put together without a string of its own.</summary>
    public void Info(string message, int number) => Write(LogLevel.Info, message, number, hasNumber: true);

    public void Write(LogLevel level, string message) => Write(level, message, 0, hasNumber: false);

    void Write(LogLevel level, string message, int number, bool hasNumber)
    {
        if (level < MinimumLevel) return;
        message ??= "";
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        lock (mLock)
        {
            if (mSinks.Count == 0) return;
            // time (12) + " [" + tag (≤5) + "] " + message + number (≤11)
            int need = 32 + LogEscape.Length(message) + 11;
            if (mLine.Length < need) mLine = new char[Math.Max(need, mLine.Length * 2)];
            var line = mLine.AsSpan();
            WallClock.SystemNow.TryFormat(line, out int n, "HH:mm:ss.fff");
            n += Put(line[n..], " [");
            n += Put(line[n..], tag);
            n += Put(line[n..], "] ");
            n += LogEscape.Put(line[n..], message);
            if (hasNumber && number.TryFormat(line[n..], out int digits)) n += digits;
            ReadOnlySpan<char> text = line[..n];
            foreach (var s in mSinks) s.Write(level, text);
        }
    }

    static int Put(Span<char> to, string text)
    {
        text.AsSpan().CopyTo(to);
        return text.Length;
    }
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<string> mLines = new();
    public void Write(LogLevel level, string line) { lock (mLines) mLines.Add(line); }
    public string[] Lines { get { lock (mLines) return mLines.ToArray(); } }
    public bool Contains(string fragment) { lock (mLines) return mLines.Exists(l => l.Contains(fragment)); }
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Write(level, line.AsSpan());

    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.Out.WriteLine(line);
    }
}
