/*
 * Checks that a logged message stays on one line whatever control characters it holds, and that
 * escaping them costs no allocation.
 */
namespace Vantor.Engine.Tests.Core;

public class LogTests
{
    /// <summary>
    /// Covers line breaks that could pass for a new log entry, Unicode line and paragraph
    /// separators, and terminal escapes; quotes and printable text stay as they are.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("key \"a\n12:00:00.000 [ERROR] forged\"", "key \"a\\n12:00:00.000 [ERROR] forged\"")]
    [InlineData("cr\rtab\tbell\u0007del\u007fnext\u0085", "cr\\rtab\\tbell\\u0007del\\u007fnext\\u0085")]
    [InlineData("sep\u2028par\u2029end", "sep\\u2028par\\u2029end")]
    [InlineData("escape \u001b[31mred", "escape \\u001b[31mred")]
    public void Control_characters_of_a_message_are_written_as_escapes_on_one_line(string message, string written)
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        log.Warn(message);
        log.Info(message, 42);

        // The first 12 characters are the time. The number goes directly after the escaped
        // message, without a space.
        Assert.Equal(new[] { " [WARN] " + written, " [INFO] " + written + "42" }, sink.Lines.Select(l => l[12..]));
    }

    [Fact]
    public void Logging_an_escaped_message_allocates_nothing_once_the_line_has_room()
    {
        var log = new Log();
        log.AddSink(new SpanSink());
        string message = "bad key \"a\nb\u001b\"";
        // Lets the line buffer grow and one-time work happen before the count starts.
        log.Warn(message);
        // Counts this thread only, so tests running elsewhere do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) log.Warn(message);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    sealed class SpanSink : ILogSink
    {
        public int Chars;
        public void Write(LogLevel level, string line) => Chars += line.Length;
        public void Write(LogLevel level, ReadOnlySpan<char> line) => Chars += line.Length;
    }
}
