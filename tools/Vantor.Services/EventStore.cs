/*
 * Joins each batch into one text and appends it to the file under a lock, so concurrent batches
 * cannot interleave.
 */
using System.Text;

namespace Vantor.Services;

/// <summary>The collected events: one JSON line each, appended in the order they arrived.</summary>
public sealed class EventStore
{
    public const string FILE_NAME = "events.jsonl";

    readonly object mLock = new();

    public EventStore(string path) => FilePath = path;

    public string FilePath { get; }

    public void Append(IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines) text.Append(line).Append('\n');
        lock (mLock)
        {
            // Runs on each append, so a missing folder is recreated; an empty batch still creates
            // the file.
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, text.ToString(), new UTF8Encoding(false));
        }
    }
}
