namespace Vantor.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>A place log lines go: the console, the log file, a test's list.</summary>
public interface ILogSink { void Write(LogLevel level, string line); }

/// <summary>The host's logger. Lines carry the level; sinks decide where they land.</summary>
public sealed class Log
{
    readonly List<ILogSink> mSinks = new();
    readonly object mLock = new();

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void AddSink(ILogSink sink) { lock (mLock) mSinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (mLock) mSinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        lock (mLock) foreach (var s in mSinks) s.Write(level, line);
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
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
    }
}
